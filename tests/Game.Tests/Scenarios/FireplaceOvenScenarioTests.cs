/*
 * Taps the oven twice in one running game and reads the horizontal scale of the armature's door
 * bone after each wait, so what is checked is the drawn door and not a flag.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The living room's fireplace oven with its real armature: what the child sees of its door.</summary>
public class FireplaceOvenScenarioTests
{
    [Fact]
    public void TheDoorStaysOpenWhileTheFireBurnsAndClosesOnTheNextTap()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor3);
        var oven = room.Find("Fireplace_Oven")!;
        var door = oven.Object.GetComponentInChildren<Armature>()!.GetBone("door")!;
        var cam = SceneProperty.Instance.MainCam!;
        // The tap needs a point inside the view, so the camera goes to the oven's X first.
        cam.Transform.Position = cam.Transform.Position with { X = oven.Position.X };
        game.Run(0.5);
        Assert.Equal(1f, door.LocalScale.X, 2);

        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(game.World, oven.Position));
        game.Run(3.0);
        // Checked three seconds after the tap, so a door that had swung shut by then would fail.
        Assert.Equal(0.15f, door.LocalScale.X, 2);

        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(game.World, oven.Position));
        game.Run(1.5);
        Assert.Equal(1f, door.LocalScale.X, 2);
    }
}
