/*
 * Checks when a MyCollButton reports a press, a release and a click. Setup builds a world with one
 * button at the screen centre and a list that records its three events; Tap then plays a touch
 * over three frames. The tests vary the distance moved, the place of the press, the canClick
 * switch and a UI panel lying over the button, and compare the recorded events in order.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Framework.Tap;

public class MyCollButtonTests
{
    private static (GameWorld Game, MyCollButton Button, List<string> Heard) Setup(bool canClick = true)
    {
        var game = new GameWorld();
        game.BuildMain(SceneNameType.Floor1);
        var obj = new SceneObject(game.World, "Lamp");
        // One unit is 100 pixels on screen here, so the collider reaches from x 860 to 1060 around
        // the centre at 960.
        obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 1);
        var button = obj.AddComponent<MyCollButton>();
        button.canClick = canClick;
        var heard = new List<string>();
        button.OnMouseDown_ += () => heard.Add("down");
        button.OnMouseUp_ += () => heard.Add("up");
        button.OnMouseClick += () => heard.Add("click");
        game.Run(0.2);
        return (game, button, heard);
    }

    /// <summary>
    /// Each phase gets a frame of its own, because a frame sees only the touches set before it. The
    /// list is emptied at the end so that a second tap starts without a finger down.
    /// </summary>
    private static void Tap(GameWorld game, Vector2 down, Vector2 up)
    {
        game.World.Input.SetTouches([new Touch(0, down, Vector2.Zero, TouchPhase.Began)]);
        game.World.Frame(GameWorld.Step);
        game.World.Input.SetTouches([new Touch(0, up, up - down, TouchPhase.Moved)]);
        game.World.Frame(GameWorld.Step);
        game.World.Input.SetTouches([new Touch(0, up, Vector2.Zero, TouchPhase.Ended)]);
        game.World.Frame(GameWorld.Step);
        game.World.Input.SetTouches([]);
    }

    [Theory]
    [InlineData(0.29f, true)]
    [InlineData(0.31f, false)]
    [InlineData(-0.29f, true)]
    public void AReleaseWithinTheClickDistanceClicks(float moveUnits, bool clicks)
    {
        var (game, button, heard) = Setup();
        using var _ = game;
        var centre = new Vector2(960, 540);

        // 0.29 units is 29 pixels and 0.31 is 31. Both releases are still well inside the
        // collider, so only the distance can decide between them.
        Tap(game, centre, centre + new Vector2(moveUnits * 100f, 0));

        Assert.Equal(clicks ? ["down", "up", "click"] : ["down", "up"], heard);
        if (clicks)
        {
            // The position has gone to pixels and back, so it is compared to three decimals.
            Assert.Equal(moveUnits, button.clickPos_W.X, 3);
        }
    }

    [Fact]
    public void AReleaseOffTheColliderButCloseToThePressStillClicks()
    {
        var (game, _, heard) = Setup();
        using var _g = game;
        // The press at x 1055 is 5 pixels inside the right edge. The release at 1075 is 15 pixels
        // outside, but only 0.2 units from the press.
        var edge = new Vector2(960 + 95, 540);

        Tap(game, edge, edge + new Vector2(20, 0));

        Assert.Equal(["down", "up", "click"], heard);
    }

    [Fact]
    public void ASwitchedOffButtonOnlyHearsTheRelease()
    {
        var (game, _, heard) = Setup(canClick: false);
        using var _g = game;
        var centre = new Vector2(960, 540);

        Tap(game, centre, centre);

        // canClick holds back the press and the click, but not the release.
        Assert.Equal(["up"], heard);
    }

    [Fact]
    public void APressOverUIRaisesNothingButAnIgnoreUIPanelDoesNotCount()
    {
        var (game, _, heard) = Setup();
        using var _g = game;
        var canvas = new SceneObject(game.World, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject(game.World, "Panel");
        panel.Transform.SetParent(canvas.Transform);
        var rect = panel.AddComponent<UIRect>();
        // At 400 pixels square the panel covers the whole 200 pixel button.
        rect.SizeDelta = new Vector2(400, 400);
        panel.AddComponent<UIImage>();
        game.World.Frame(GameWorld.Step);
        var centre = new Vector2(960, 540);
        Assert.True(DontDestory.IsPointerHitUI(centre));

        Tap(game, centre, centre);
        Assert.Empty(heard);

        // The panel itself stays where it is; the new name alone is enough, so the name is looked
        // at when the pointer is tested.
        panel.Name = "Panel IgnoreUI";
        Assert.False(DontDestory.IsPointerHitUI(centre));
        Tap(game, centre, centre);
        Assert.Equal(["down", "up", "click"], heard);
    }
}
