/*
 * Checks how the floor tiles of the selection view react to taps, how the elevator rides to them
 * and how far the building scrolls. Each test builds a SelectView, taps or moves something in its
 * world, steps game time and reads back positions, flags and the next scene. Plain tiles send the
 * elevator first and load the room afterwards; the select items go to the loading screen without a
 * ride. The waits are worked out from a ride at 5 units a second, a pause of 0.3 s after it and a
 * loading time that 3.1 s covers.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Rooms.SelectRoom;

/// <summary>Floor tiles: the elevator ride before entering, blocking while a room is entered, tap rules, scrolling.</summary>
public class FloorTileTests
{
    /// <summary>
    /// Matches by prefix and without regard to case, because SelectView calls the same tile
    /// "Floor3Tile" or "floor3". A floor without a tile makes First throw.
    /// </summary>
    private static Vector3 TileCentre(SelectView view, SceneNameType floor) =>
        view.Holder.Transform.Children.First(c => c.Object.Name.StartsWith(floor.ToString(), StringComparison.OrdinalIgnoreCase)).Position;

    /// <summary>
    /// The elevator starts at y = -2 and Floor3's stop is at y = 3, so the ride takes 5 / 5 = 1.0 s
    /// and the loading begins 0.3 s later.
    /// </summary>
    [Fact]
    public void TheElevatorTakesTheChildToTheFloorItShows()
    {
        using var view = new SelectView();
        var text = new SceneObject(view.World, "FloorText").AddComponent<UIText>();
        view.Elevator.floorLevelText = text;
        var app = DontDestory.Instance;

        view.Tap(TileCentre(view, SceneNameType.Floor3));

        Assert.Equal("3", text.Text);
        Assert.False(view.World.FindObject("Loading")!.ActiveSelf);
        // At 1.2 s the ride is over but the pause isn't, so the loading screen must still be off.
        view.Game.Run(1.0 + 0.2);
        Assert.False(view.World.FindObject("Loading")!.ActiveSelf);
        Assert.Equal(3f, view.Elevator.Transform.Position.Y, 3);
        // Brings the total to 1.45 s, past the 1.3 s at which the loading starts.
        view.Game.Run(0.25);
        Assert.Equal(SceneNameType.Floor3, app.nextSceneName);
        Assert.True(view.World.FindObject("Loading")!.ActiveSelf);
        view.Game.Run(3.1);
        Assert.Equal(SceneNameType.Floor3, MyGlobal.Instance.ActiveScene_Enum);
    }

    [Fact]
    public void WhileARoomIsBeingEnteredNoTileReactsUntilTheViewIsEnteredAgain()
    {
        using var view = new SelectView();
        // OfType drops the null that "NoRoomHere" gives, as that child has a collider but no
        // SR_FloorItem.
        var tiles = view.Holder.Transform.Children.Select(c => c.Object.GetComponent<SR_FloorItem>()).OfType<SR_FloorItem>().ToList();
        var scroll = view.Scroll;

        view.Tap(TileCentre(view, SceneNameType.Floor3));
        // The second tap falls into the first ride; if it counted, the elevator would turn round
        // and Floor1 would be entered.
        view.Tap(TileCentre(view, SceneNameType.Floor1));
        Assert.All(tiles, t => Assert.False(t.canClick));
        Assert.False(scroll.Enabled);
        view.Game.Run(1.5 + 3.1);
        Assert.Equal(SceneNameType.Floor3, MyGlobal.Instance.ActiveScene_Enum);

        // Going back runs the view's entry again, and that must undo the block on tiles and
        // scrolling.
        view.Switch(SceneNameType.Nothing, false);
        Assert.All(tiles, t => Assert.True(t.canClick));
        Assert.True(scroll.Enabled);
        Assert.Empty(DontDestory.Instance.sceneNameLayer);
    }

    /// <summary>
    /// A start far outside the view is moved to its edge first: from -30 the elevator jumps to
    /// -10.9 and rides 13.9 units in 2.78 s, from 20 it jumps to 5.7. A start at -1 is in view and
    /// stays, which leaves 2 units or 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(-30f, 3f, -10.9f, 13.9f / 5f)]
    [InlineData(20f, 1f, 5.7f, 4.7f / 5f)]
    [InlineData(-1f, 1f, -1f, 2f / 5f)]
    public void TheElevatorEntersFromJustOutsideTheViewAndRidesAtFiveUnitsASecond(float startY, float targetY, float entryY, float rideSeconds)
    {
        using var view = new SelectView();
        var elevator = view.Elevator;
        elevator.Transform.Position = new Vector3(0f, startY, 0f);
        var target = new SceneObject(view.World, "Target");
        target.Transform.Position = new Vector3(0f, targetY, 0f);
        double arrivedAt = -1;
        double start = view.World.Time.Time;

        elevator.ElevatorMove(target.Transform, () => arrivedAt = view.World.Time.Time - start);

        // Checked before a frame has run, so the jump must happen within ElevatorMove itself.
        Assert.Equal(entryY, elevator.Transform.Position.Y, 3);
        view.Game.Run(rideSeconds + 0.5);
        Assert.Equal(targetY, elevator.Transform.Position.Y, 3);
        // The callback comes 0.3 s after the ride's end; the upper margin of 0.06 s allows for
        // whole frames.
        Assert.InRange(arrivedAt, rideSeconds + 0.3 - 0.01, rideSeconds + 0.3 + 0.06);
    }

    [Fact]
    public void ANewRideStopsTheOneUnderWayWithoutFinishingIt()
    {
        using var view = new SelectView();
        var first = new SceneObject(view.World, "First");
        first.Transform.Position = new Vector3(0f, 4f, 0f);
        var second = new SceneObject(view.World, "Second");
        second.Transform.Position = new Vector3(0f, -4f, 0f);
        var arrived = new List<string>();

        view.Elevator.ElevatorMove(first.Transform, () => arrived.Add("first"));
        // The ride from -2 to 4 would take 1.2 s, so after 0.5 s it is still under way when the
        // second one replaces it.
        view.Game.Run(0.5);
        view.Elevator.ElevatorMove(second.Transform, () => arrived.Add("second"));
        // Long enough for both rides, so a first ride that lived on would have reported by now.
        view.Game.Run(3.0);

        Assert.Equal(["second"], arrived);
        Assert.Equal(-4f, view.Elevator.Transform.Position.Y, 3);
    }

    /// <summary>
    /// A name that contains "Ignore" lets the tap through, wherever the word stands. One object
    /// without it blocks the tap, even beside an ignored one, and no UI at all counts as free.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "Background_Ignore" }, true)]
    [InlineData(new[] { "IgnoreA", "B_Ignore" }, true)]
    [InlineData(new[] { "Panel" }, false)]
    [InlineData(new[] { "Back_Ignore", "Panel" }, false)]
    public void ASelectItemTapOverUICountsOnlyWhenEveryUIObjectThereIsIgnored(string[] uiNames, bool enters)
    {
        using var view = new SelectView(withSelectItems: true);
        var canvas = new SceneObject(view.World, "Canvas").AddComponent<Canvas>();
        canvas.Object.AddComponent<UIRect>();
        foreach (var name in uiNames)
        {
            var panel = new SceneObject(view.World, name);
            panel.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            // Large enough to cover the tapped tile, so each named panel lies under the finger.
            panel.AddComponent<UIRect>().SizeDelta = new Vector2(4000f, 4000f);
            panel.AddComponent<UIImage>();
        }

        // SelectView adds no click component to these tiles; the items come from SelectRoomGlobal,
        // in floor order and without one for "NoRoomHere".
        Assert.Equal([SceneNameType.Floor1, SceneNameType.Floor3], view.Global.floorItems.Select(i => i.SceneType));
        Assert.Equal([1, 3], view.Global.floorItems.Select(i => i.floorLevel));
        Assert.Equal("Floor3", view.Global.floorItems[1].name);
        view.Tap(TileCentre(view, SceneNameType.Floor3));

        // Read straight after the tap: this kind of tile has no ride to wait for.
        Assert.Equal(enters, view.World.FindObject("Loading")!.ActiveSelf);
        Assert.Equal(enters ? SceneNameType.Floor3 : SceneNameType.Nothing, DontDestory.Instance.nextSceneName);
    }

    [Fact]
    public void ASelectItemSwitchedOffByTheTutorialDoesNotReact()
    {
        using var view = new SelectView(withSelectItems: true);
        int roomClicks = 0;
        view.Global.onRoomClick += () => roomClicks++;
        // Index 1 is Floor3. Floor1 keeps its flag and is tapped below to show that the switch
        // works per item.
        view.Global.floorItems[1].canClick = false;

        view.Tap(TileCentre(view, SceneNameType.Floor3));
        Assert.Equal(0, roomClicks);
        Assert.False(view.World.FindObject("Loading")!.ActiveSelf);

        view.Tap(TileCentre(view, SceneNameType.Floor1));
        Assert.Equal(1, roomClicks);
        Assert.Equal(SceneNameType.Floor1, DontDestory.Instance.nextSceneName);
    }

    [Fact]
    public void ASelectItemPressThatSlidesAwayIsNoTap()
    {
        using var view = new SelectView(withSelectItems: true);
        var screen = Camera.Main(view.World)!.WorldToScreen(TileCentre(view, SceneNameType.Floor3));
        var at = new Vector2(screen.X, screen.Y);
        view.World.Input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Began)]);
        view.World.Frame(0.05f);
        // The same finger lifts 3 pixels from where it went down, which is already too far for a
        // tap.
        view.World.Input.SetTouches([new Touch(0, at + new Vector2(3f, 0f), new Vector2(3f, 0f), TouchPhase.Ended)]);
        view.World.Frame(0.05f);

        Assert.False(view.World.FindObject("Loading")!.ActiveSelf);
        // The item must let go of the finger (-1 means none), or it would stay bound to a press
        // that has ended.
        Assert.Equal(-1, view.Global.floorItems[1].fingerId);
    }

    /// <summary>
    /// The content's y is held between -22.5 and 33; a value inside, such as 10, stays as it is.
    /// </summary>
    [Theory]
    [InlineData(50f, 33f)]
    [InlineData(-30f, -22.5f)]
    [InlineData(10f, 10f)]
    public void ScrollingKeepsTheBuildingInItsRange(float scrolledTo, float kept)
    {
        using var view = new SelectView();

        view.Content.AnchoredPosition = new Vector2(7f, scrolledTo);
        view.Game.Frames(2);

        // The x of 7 must come through unchanged, since the limit concerns the height alone.
        Assert.Equal(new Vector2(7f, kept), view.Content.AnchoredPosition);
    }
}
