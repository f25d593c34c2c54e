/*
 * Enters floors of the real game through Road.Enter and inspects the objects placed there by name.
 * The tests send no input and look at the state right after arrival: which renderers are on, which
 * sprites are shown and where they lie. The last test works from the renderers' world bounds,
 * turning pixel positions in the art into fractions of the height so that the scale does not
 * matter.
 */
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
        var room = Road.Enter(game, SceneNameType.Floor5);

        // Head wear has one renderer for the held look and one for the worn look. Nobody wears
        // these pieces yet, so just the held one may be enabled.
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
        var room = Road.Enter(game, SceneNameType.Floor4);

        // The same kind of set uses different art by place: the _jia sprite when hanging and the
        // _hold sprite when lying.
        var hanging = room.Find("Wardrobe/Clothes0")!.Object.GetComponent<SpriteRenderer>()!;
        Assert.Equal("pyjamaBlue_jia", hanging.Sprite?.Name);
        var lying = room.Find("LyingDress")!.Object.GetComponent<UndressedClothes>()!;
        Assert.Equal("dressYellow_hold", lying.this_SR!.Sprite?.Name);
        Assert.DoesNotContain(game.Log.Lines, static l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheWardrobesSetsHangInsideItsFrameWithTheirHooksOnItsRail()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor4);
        var wardrobe = room.Find("Wardrobe")!;
        // As an example, a frame 3.2 units tall has its rail 3.2 * 60 / 320 = 0.6 below its top.
        var frame = wardrobe.Object.GetComponent<SpriteRenderer>()!.WorldBounds;
        // The frame's art draws its rail 60 of its 320 pixels below its top.
        float rail = frame.Max.Y - (frame.Size.Y * 60f / 320f);

        foreach (var hanging in wardrobe.Object.GetComponentsInChildren<WardrobeClothes>())
        {
            // The set's top edge lies slightly above the rail, because the hook's tip is what has
            // to meet it: for a set 1.84 units tall the tip is 0.08 below the top. The match may
            // be off by 0.05.
            var box = hanging.clothes_SR!.WorldBounds;
            Assert.InRange(box.Center.X, frame.Min.X, frame.Max.X);
            Assert.InRange(box.Min.Y, frame.Min.Y, rail);
            // A hanging set's art has its hook's tip 8 of its 184 pixels below its top.
            Assert.Equal(rail, box.Max.Y - (box.Size.Y * 8f / 184f), 0.05f);
        }
    }
}
