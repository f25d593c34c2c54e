using Tivrania.Game.Tests.Scenarios;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.ClothesItems;

/// <summary>The real main scene: the playroom's toys and head wear, the bedroom's wardrobe and lying clothes.</summary>
public class BedroomAndPlayroomScenarioTests
{
    [Fact]
    public void ThePlayroomHoldsEveryKindOfToyLookingHeld()
    {
        using var game = new GameWorld();
        var room = RoomFinger.Enter(game, SceneNameType.Floor5);

        foreach (var name in new[] { "Hat", "Glasses", "EyeMask", "FaceMask" })
        {
            var piece = room.Find(name)!.Object.GetComponent<TouShi>()!;
            Assert.True(piece.hold_SR!.Enabled);
            Assert.False(piece.head_SR!.Enabled);
        }

        Assert.NotNull(room.Find("MakeUp")!.Object.GetComponent<HuaZhuang>()!.huaZhuangPoint);
        Assert.NotNull(room.Find("Wings")!.Object.GetComponent<CharaWing>());
        Assert.NotNull(room.Find("Teddy")!.Object.GetComponent<Kyv.Toys>());
        Assert.DoesNotContain(game.Log.Lines, static l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheBedroomWardrobeShowsItsHangingSetsAndTheLyingClothesTheirOwn()
    {
        using var game = new GameWorld();
        var room = RoomFinger.Enter(game, SceneNameType.Floor4);

        var hanging = room.Find("Wardrobe/Clothes0")!.Object.GetComponent<SpriteRenderer>()!;
        Assert.Equal("pyjamaBlue_jia", hanging.Sprite?.Name);
        var lying = room.Find("LyingDress")!.Object.GetComponent<UndressedClothes>()!;
        Assert.Equal("dressYellow_hold", lying.this_SR!.Sprite?.Name);
        Assert.DoesNotContain(game.Log.Lines, static l => l.Level == LogLevel.Error);
    }
}
