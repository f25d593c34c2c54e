/*
 * Puts the playroom's wings on the monkey in a full GameWorld and checks the depth order in the
 * main camera's draw list. The drag and one second of running must come first, because the list is
 * built from the world's state at that moment. Positions in that list then stand for depth: a
 * later command is drawn over an earlier one.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Toys;

/// <summary>The real playroom's wings put on the monkey, looked at in the drawn frame.</summary>
public class PlayroomWingsScenarioTests
{
    [Fact]
    public void WingsPutOnTheMonkeyAreDrawnBehindItsBodyAndArms()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor5);
        var monkey = room.Children.Select(static c => c.Object.GetComponent<Character>()).First(static c => c is not null)!;
        var place = monkey.Object.GetComponentInChildren<CharaWingVessel>()!;
        var wings = room.Find("Wings")!.Object.GetComponent<CharaWing>()!;

        RoomFinger.Drag(game, () => wings.Transform.Position, () => place.Transform.Position);
        game.Run(1.0);

        Assert.Same(place, wings.parentVessel);
        var drawn = new DrawListBuilder().Build(game.World).Single(l => l.Camera == SceneProperty.Instance.MainCam).Commands;
        // Matches texture and source rectangle together, since sprites cut from one texture differ
        // only in the rectangle. Returns -1 when the sprite is not drawn.
        int At(SceneObject obj)
        {
            var sprite = obj.GetComponent<SpriteRenderer>()!.Sprite!;
            return drawn.FindIndex(c => c.Texture == sprite.Texture && c.Source == sprite.Rect);
        }

        int wingsAt = At(wings.Object);
        // Without this check a missing pair of wings would give -1, and the ranges below would
        // start at 0 and accept any drawn body part.
        Assert.True(wingsAt >= 0, "the worn wings are not drawn");
        Assert.InRange(At(monkey.Transform.Find("Body")!.Object), wingsAt + 1, int.MaxValue);
        Assert.InRange(At(monkey.lArm_Hand!.Object), wingsAt + 1, int.MaxValue);
        Assert.InRange(At(monkey.rArm_Hand!.Object), wingsAt + 1, int.MaxValue);
    }
}
