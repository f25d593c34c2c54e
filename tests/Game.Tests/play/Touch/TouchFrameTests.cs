/*
 * Checks how the touch frame routes each finger: to an item under it, to camera panning through
 * MoveCam.Instance, or to neither when UI or an already held item is in the way. Each test builds
 * a PlayRoom, places items, and sends one Room.Touches call per frame, with an empty call meaning
 * that no finger is left. Results are read from the item's FingerID, from the fingerCount of
 * TouchFrame.Instance and from the panning finger, where -1 stands for no finger. RecordingItem
 * logs its events in order, so tests can tell a plain release from a click.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using static Tivrania.Game.Tests.Play.PlayRoom;

namespace Tivrania.Game.Tests.Play;

/// <summary>Binding fingers to items, handing the rest to panning, clicks and the release paths.</summary>
public class TouchFrameTests
{
    private static readonly Vector3 At = new(2f, 0f, 0f);

    [Fact]
    public void ATouchOnAnItemBindsItAndDoesNotPan()
    {
        using var room = new PlayRoom();
        var item = room.Item<RecordingItem>("ball", At);

        // Finger 3 is used instead of 0 so that a matching FingerID proves the touch's own number
        // was stored, not a default or a list index.
        room.Touches(Finger(3, room.Screen(At), TouchPhase.Began));

        Assert.Equal(3, item.FingerID);
        Assert.True(item.touchOn);
        Assert.Equal(1, TouchFrame.Instance.fingerCount);
        Assert.Equal(["down"], item.Events);
        Assert.Equal(-1, MoveCam.Instance.fingerID);
    }

    [Fact]
    public void ATouchOnNothingDraggableGoesToPanning()
    {
        using var room = new PlayRoom();
        var item = room.Item("ball", At);

        // The press lands 3 units to the right of the item, on empty ground, so the finger falls
        // through to panning.
        room.Touches(Finger(2, room.Screen(At + new Vector3(3f, 0f, 0f)), TouchPhase.Began));

        Assert.Equal(-1, item.FingerID);
        Assert.Equal(2, MoveCam.Instance.fingerID);
    }

    /// <summary>
    /// With ignoreUI false the item stays at -1 and notes hitUI; with true it takes finger 0 and
    /// hitUI stays false. Panning remains idle in both cases, because a touch over UI is not passed
    /// on to it.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 0)]
    public void ATouchOverUIBindsOnlyItemsThatIgnoreUIAndNeverPans(bool ignoreUI, int boundFinger)
    {
        using var room = new PlayRoom();
        var item = room.Item("ball", At);
        item.ignoreUI = ignoreUI;
        room.UIPanel(room.Screen(At), new Vector2(200f, 200f));

        room.Touches(Finger(0, room.Screen(At), TouchPhase.Began));

        Assert.Equal(boundFinger, item.FingerID);
        Assert.Equal(!ignoreUI, item.hitUI);
        Assert.Equal(-1, MoveCam.Instance.fingerID);
    }

    [Fact]
    public void AnEndedPanningTouchReachesPanningWhileAnotherFingerHoldsAnItem()
    {
        using var room = new PlayRoom();
        var item = room.Item("ball", At);
        var empty = room.Screen(At + new Vector3(4f, 0f, 0f));
        room.Touches(Finger(0, room.Screen(At), TouchPhase.Began), Finger(1, empty, TouchPhase.Began));
        Assert.Equal(1, MoveCam.Instance.fingerID);

        // Both fingers are reported in one frame: the held item must not swallow the end of finger
        // 1, or panning would stay tied to a finger that has gone.
        room.Touches(Finger(0, room.Screen(At), TouchPhase.Stationary), Finger(1, empty, TouchPhase.Ended));

        Assert.Equal(-1, MoveCam.Instance.fingerID);
        Assert.Equal(0, item.FingerID);
    }

    [Fact]
    public void ASecondFingerOnAHeldItemNeitherRebindsNorPans()
    {
        using var room = new PlayRoom();
        var item = room.Item("ball", At);
        var p = room.Screen(At);
        room.Touches(Finger(0, p, TouchPhase.Began));

        // Finger 1 lands on the same point as finger 0. The held item absorbs it: the binding
        // stays with finger 0, the count stays 1, and panning does not pick the finger up as if it
        // had hit nothing.
        room.Touches(Finger(0, p, TouchPhase.Stationary), Finger(1, p, TouchPhase.Began));

        Assert.Equal(0, item.FingerID);
        Assert.Equal(1, TouchFrame.Instance.fingerCount);
        Assert.Equal(-1, MoveCam.Instance.fingerID);
    }

    /// <summary>
    /// Distance decides, not the touch phase: the 0 pixel case also sends a Moved frame and still
    /// clicks, while 3 pixels is already too far. The touch-up comes before the click.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { "down", "up", "click" })]
    [InlineData(3f, new[] { "down", "up" })]
    public void APressAndReleaseInPlaceClicksAndAMoveDoesNot(float movePixels, string[] expected)
    {
        using var room = new PlayRoom();
        var item = room.Item<RecordingItem>("ball", At);
        item.canMove = false;
        var p = room.Screen(At);
        var q = p + new Vector2(movePixels, 0f);

        room.Touches(Finger(0, p, TouchPhase.Began));
        room.Touches(Finger(0, q, TouchPhase.Moved));
        room.Touches(Finger(0, q, TouchPhase.Ended));

        // Drag entries are filtered out because the hook can run on several frames and its count
        // is not what this test is about.
        Assert.Equal(expected, item.Events.Where(e => e != "drag"));
        Assert.Equal(-1, item.FingerID);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void ACameraScrollUnderAStillFingerIsNoClick()
    {
        using var room = new PlayRoom();
        var item = room.Item<RecordingItem>("ball", At);
        item.canMove = false;
        var p = room.Screen(At);
        room.Touches(Finger(0, p, TouchPhase.Began));
        var camTf = room.Cam.Transform;
        // The finger keeps its pixel, but the world point beneath it shifts by 1 unit, which is
        // enough to rule out a click.
        camTf.Position += new Vector3(1f, 0f, 0f);
        // A still frame after the scroll lets the touch frame see the shifted view before the
        // finger lifts.
        room.Touches(Finger(0, p, TouchPhase.Stationary));

        room.Touches(Finger(0, p, TouchPhase.Ended));

        Assert.DoesNotContain("click", item.Events);
    }

    [Fact]
    public void ACanceledTouchKeepsTheItemUntilTheLastTouchIsGoneThenReleasesWithoutClick()
    {
        using var room = new PlayRoom();
        var item = room.Item<RecordingItem>("ball", At);
        var p = room.Screen(At);
        room.Touches(Finger(0, p, TouchPhase.Began));

        // A cancel does not release the item by itself; the binding lasts until a frame arrives
        // without touches.
        room.Touches(Finger(0, p, TouchPhase.Canceled));
        Assert.Equal(0, item.FingerID);

        // This empty frame is what frees the item. It raises the touch-up but no click, even
        // though the finger never moved.
        room.Touches();
        Assert.Equal(-1, item.FingerID);
        Assert.Equal(["down", "up"], item.Events.Where(e => e != "drag"));
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void SwitchingTouchReadingOffReleasesAHeldItemInTheSameFrameWithoutClick()
    {
        using var room = new PlayRoom();
        var item = room.Item<RecordingItem>("ball", At);
        var p = room.Screen(At);
        room.Touches(Finger(0, p, TouchPhase.Began));

        TouchFrame.Instance.SetTouchItemCanUse(false);
        // The finger is still supplied here, yet touchCount reads 0 once reading is off, so the
        // held item is released as if no touch were left.
        room.Touches(Finger(0, p, TouchPhase.Stationary));

        Assert.Equal(-1, item.FingerID);
        Assert.Equal(0, TouchFrame.Instance.touchCount);
        Assert.Equal(["down", "up"], item.Events.Where(e => e != "drag"));
    }

    [Fact]
    public void AHeldItemFollowsItsFingerWithItsOffsetAndKeepsItsZ()
    {
        using var room = new PlayRoom();
        var item = room.Item("ball", At);
        item.ignoreUI = true;
        var target = new Vector3(5f, 1f, 0f);
        room.Touches(Finger(0, room.Screen(At), TouchPhase.Began));
        // Z is read after the press, so the final check compares depth across the drag alone.
        float z = item.Transform.Position.Z;

        room.Touches(Finger(0, room.Screen(target), TouchPhase.Moved));

        var p = item.Transform.Position;
        Assert.Equal(target.X, p.X, 3);
        // A held item floats 0.2 above its finger: a finger at Y 1 puts the item at Y 1.2, while X
        // matches exactly.
        Assert.Equal(target.Y + 0.2f, p.Y, 3);
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void AnItemThatCannotMoveStaysButStillRunsItsDragHook()
    {
        using var room = new PlayRoom();
        var item = room.Item<RecordingItem>("ball", At);
        item.canMove = false;
        room.Touches(Finger(0, room.Screen(At), TouchPhase.Began));
        // Clearing the log drops entries from the press frame, so a "drag" found below must come
        // from the move.
        item.Events.Clear();

        room.Touches(Finger(0, room.Screen(At + new Vector3(3f, 2f, 0f)), TouchPhase.Moved));

        Assert.Equal(At.X, item.Transform.Position.X, 3);
        Assert.Contains("drag", item.Events);
    }

    [Fact]
    public void AFingerLandingOnItUnderUIStopsAnotherFingersDragAndClick()
    {
        using var room = new PlayRoom();
        var item = room.Item<RecordingItem>("ball", At);
        var p = room.Screen(At);
        room.Touches(Finger(0, p, TouchPhase.Began));
        // The panel is added only after finger 0 holds the item, so finger 1 alone lands on the
        // item with UI over it.
        room.UIPanel(p, new Vector2(100f, 100f));
        room.Touches(Finger(0, p, TouchPhase.Stationary), Finger(1, p, TouchPhase.Began));
        // The position is taken after the second finger lands, since the item may already have
        // shifted to its place above finger 0.
        var before = item.Transform.Position;

        room.Touches(Finger(0, p + new Vector2(300f, 0f), TouchPhase.Moved), Finger(1, p, TouchPhase.Stationary));
        Assert.Equal(before, item.Transform.Position);

        // Finger 0 lifts exactly where it pressed, and still no click follows while finger 1 rests
        // there.
        room.Touches(Finger(0, p, TouchPhase.Ended), Finger(1, p, TouchPhase.Stationary));
        Assert.DoesNotContain("click", item.Events);
    }

    [Fact]
    public void AnItemThatCannotBeDraggedIsMissedByNewTouchesButStaysHeld()
    {
        using var room = new PlayRoom();
        var held = room.Item("held", At);
        var other = room.Item("other", At + new Vector3(3f, 0f, 0f));
        var p = room.Screen(At);
        room.Touches(Finger(0, p, TouchPhase.Began));

        // Both items are switched off for dragging, but only one is held. Finger 0 keeps its item,
        // whereas the new finger 1 misses the other one and goes to panning.
        held.SetCanDrag(false);
        other.SetCanDrag(false);
        room.Touches(Finger(0, p, TouchPhase.Stationary), Finger(1, room.Screen(other.Transform.Position), TouchPhase.Began));

        Assert.Equal(0, held.FingerID);
        Assert.Equal(-1, other.FingerID);
        Assert.Equal(1, MoveCam.Instance.fingerID);
    }

    [Fact]
    public void AnItemSwitchedOffWhileHeldIsNotCountedAndIsReleasedWhenBackWithNoTouches()
    {
        using var room = new PlayRoom();
        var item = room.Item<RecordingItem>("ball", At);
        var p = room.Screen(At);
        room.Touches(Finger(0, p, TouchPhase.Began));

        item.Object.SetActive(false);
        // The count covers active items only: it falls to 0 although the item still stores finger
        // 0.
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
        room.Touches(Finger(0, p, TouchPhase.Ended));
        // Neither the end of the touch nor an empty frame reaches an inactive item, so the stale
        // binding survives both.
        room.Touches();
        Assert.Equal(0, item.FingerID);

        item.Object.SetActive(true);
        Assert.Equal(1, TouchFrame.Instance.fingerCount);
        // Once the item is active again it counts as held, and the next frame without touches
        // releases it with a single touch-up and no click.
        room.Touches();

        Assert.Equal(-1, item.FingerID);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
        Assert.Equal(["down", "up"], item.Events.Where(e => e != "drag"));
    }

    /// <summary>An item that notes its touch events and drag hooks in order.</summary>
    private sealed class RecordingItem : Goods
    {
        public List<string> Events { get; } = [];

        public override void OnTouchDrag() => Events.Add("drag");

        /// <summary>
        /// The handlers are attached at start, so an item must have started before its first press
        /// for "down" to be logged.
        /// </summary>
        protected override void OnStart()
        {
            base.OnStart();
            MyOnTouchDown += () => Events.Add("down");
            MyOnTouchUp += () => Events.Add("up");
            MyOnTouchClick += () => Events.Add("click");
        }
    }
}
