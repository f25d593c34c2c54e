/*
 * Loads toy, clothes and effect templates by path and instantiates them under the bench room's
 * root. One theory looks for the expected component type in the built tree and then reads the
 * bench log; the mask test calls the component directly, and the effect theory only lets time
 * pass. Each test builds its own ClothesBench and disposes it when it ends.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.ClothesItems;
using Tivrania.Kyv;
using Tivrania.Platform.Data;

namespace Tivrania.Game.Tests.Play.Toys;

/// <summary>The toy, clothes and effect templates load, build their kinds and say nothing is missing.</summary>
public class ToyContentTests
{
    [Theory]
    [InlineData("Toys/Hat", typeof(TouShi))]
    [InlineData("Toys/Glasses", typeof(TouShi))]
    [InlineData("Toys/EyeMask", typeof(TouShi))]
    [InlineData("Toys/FaceMask", typeof(TouShi_WithBackHair))]
    [InlineData("Toys/MakeUp", typeof(HuaZhuang))]
    [InlineData("Toys/Wings", typeof(CharaWing))]
    [InlineData("Toys/Teddy", typeof(Kyv.Toys))]
    [InlineData("Clothes/Wardrobe", typeof(WardrobeClothes))]
    [InlineData("Clothes/Rack", typeof(YijiaClothes))]
    [InlineData("Clothes/Mannequin", typeof(WardrobeClothes_CharacterLike))]
    [InlineData("FloorClothes", typeof(UndressedClothes))]
    [InlineData("DragedClothes", typeof(DragedClothes))]
    public void EachTemplateBuildsItsKindWithoutComplaint(string path, Type kind)
    {
        using var bench = new ClothesBench();
        var template = bench.World.Assets!.Load<Template>(path);
        Assert.NotNull(template);
        var obj = template.Instantiate(bench.World, bench.Room.Root);
        obj.Transform.Position = new Vector3(2f, -2f, 0f);
        // The log is read only after these two frames, so complaints raised while the object runs
        // count as well as those from building it.
        bench.Room.Frames(2);

        // The search covers the whole tree and accepts subclasses, so the kind may sit on a child
        // or be a type derived from the one in the row.
        Assert.Contains(obj.GetComponentsInChildren<Tivrania.Platform.Core.Component>(), kind.IsInstanceOfType);
        Assert.DoesNotContain(bench.Log.Lines, static l => l.Level != Tivrania.Platform.Diagnostics.LogLevel.Info);
    }

    [Fact]
    public void TheFaceMaskShowsItsBackHairOnlyWhileWorn()
    {
        using var bench = new ClothesBench();
        var mask = bench.World.Assets!.Load<Template>("Toys/FaceMask")!.Instantiate(bench.World, bench.Room.Root)
            .GetComponent<TouShi_WithBackHair>()!;
        Assert.NotNull(mask.backHair);

        mask.EnableColl(true);
        Assert.True(mask.backHair.ActiveSelf);
        mask.EnableColl(false);
        Assert.False(mask.backHair.ActiveSelf);
    }

    [Theory]
    [InlineData("Effect/ChangeClothes")]
    [InlineData("Effect/Smoke_HuaZhuang")]
    [InlineData("Effect/StarColor_")]
    [InlineData("Effect/Smoke_Chara")]
    public void EachEffectGoesAwayByItself(string path)
    {
        using var bench = new ClothesBench();
        var effect = bench.World.Assets!.Load<Template>(path)!.Instantiate(bench.World, bench.Room.Root);

        // The test never ends the effect itself: it must be destroyed within 1.5 s of running, and
        // one that lives longer fails.
        bench.Room.Run(1.5f);

        Assert.True(effect.IsDestroyed);
    }
}
