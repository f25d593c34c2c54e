/*
 * Checks how a vertical scroll view moves its content while dragged, after release and when set
 * from code. The constructor builds one viewport with a tall column for all tests, and each test
 * then plays touches frame by frame and reads the content's position, its distance out of range
 * and its speed. The content's y runs from -1200, showing the top, to 0, showing the bottom, and
 * dragging upwards raises it. Time passes only through the fixture's frames of a sixtieth of a
 * second.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.UI;

public class UIScrollViewTests
{
    private readonly UiFixture ui = new();
    private readonly UIScrollView scroll;
    private readonly UIRect content;

    /// <summary>A 400x400 viewport at (100, 100) over a 400x1600 column whose top starts at the viewport's top.</summary>
    public UIScrollViewTests()
    {
        var viewport = ui.Image("Viewport", 100, 100, 400, 400);
        viewport.Object.AddComponent<UIRectMask>();
        scroll = viewport.Object.AddComponent<UIScrollView>();
        scroll.Horizontal = false;
        // Positions count from the viewport's lower-left corner, so at -1200 the 1600 tall column
        // ends at 400, level with the viewport's top.
        content = ui.Box("Content", 0, 400 - 1600, 400, 1600, viewport.Object);
        content.Object.AddComponent<UIImage>();
        scroll.Content = content;
        // Lets the view settle at its start, so the first frame's work does not mix with what a
        // test measures.
        ui.Frames(1);
    }

    [Fact]
    public void PulledPastItsEdgeTheContentSpringsBackIntoRangeAfterRelease()
    {
        // The list already shows its top, so the finger's 200 downwards can only pull it out of
        // range.
        ui.Gesture(new Vector2(300, 300), new Vector2(300, 200), new Vector2(300, 100));
        float pulled = scroll.OutOfRange.Y;
        Assert.True(pulled > 0f, "dragging down past the top should leave the content out of range");
        Assert.True(-pulled < 200f, "the pull should meet resistance");

        // One second of frames without a touch. The spring has to have finished by then, as the
        // speed is compared with exactly zero.
        ui.Frames(60);

        Assert.Equal(0f, scroll.OutOfRange.Y, 0.5f);
        Assert.Equal(-1200f, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void AFlingCarriesOnAfterReleaseAndSlowsDown()
    {
        // Moves 60 units a frame, which is 3600 a second, so a speed above 1000 after release
        // leaves room for smoothing and slowing.
        ui.Gesture(new Vector2(300, 120), new Vector2(300, 180), new Vector2(300, 240), new Vector2(300, 300));
        float atRelease = content.AnchoredPosition.Y;
        ui.Frames(1);
        float early = scroll.Velocity.Y;
        float afterOne = content.AnchoredPosition.Y;
        ui.Frames(20);
        float later = scroll.Velocity.Y;

        Assert.True(early > 1000f, $"the fling should leave a speed, got {early}");
        Assert.True(afterOne > atRelease, "the content should keep moving up after release");
        Assert.True(content.AnchoredPosition.Y > afterOne);
        Assert.True(later > 0f && later < early * 0.8f, $"the speed should fall: {early} then {later}");
    }

    [Fact]
    public void WithoutInertiaTheContentStopsWhereItIsLetGo()
    {
        scroll.Inertia = false;
        ui.Gesture(new Vector2(300, 120), new Vector2(300, 180), new Vector2(300, 240), new Vector2(300, 300));
        float atRelease = content.AnchoredPosition.Y;
        ui.Frames(10);

        // Compared without a tolerance: with inertia off not even a small drift is allowed.
        Assert.Equal(atRelease, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ClampedContentNeverLeavesTheRange()
    {
        scroll.MovementType = UIScrollMovement.Clamped;
        ui.Gesture(new Vector2(300, 300), new Vector2(300, 200), new Vector2(300, 50));

        Assert.Equal(-1200f, content.AnchoredPosition.Y);
        Assert.Equal(Vector2.Zero, scroll.OutOfRange);
    }

    [Fact]
    public void TheNormalizedPositionRunsFromBottomToTopAndIsReportedWhenItChanges()
    {
        var reported = new List<Vector2>();
        scroll.ValueChanged += reported.Add;
        // The start reads 1 at position -1200. A value v sits at -1200 * (1 - (1 - v)) = -1200 *
        // v, so 0.25 gives -300.
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        scroll.NormalizedPosition = new Vector2(0f, 0f);
        ui.Frames(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0f, 0.25f);
        ui.Frames(1);

        Assert.Equal(-300f, content.AnchoredPosition.Y, 3);
        // Two changes give two reports. The starting value is missing because the constructor's
        // frame ran before the subscription.
        Assert.Equal([0f, 0.25f], reported.Select(v => MathF.Round(v.Y, 3)));
    }

    [Fact]
    public void AButtonInTheListDoesNotClickWhenTheListIsDragged()
    {
        // Bottom edge at -1100 + 1500 = 400 on the screen, so the item spans y 400 to 500. The
        // drag from 450 to 480 never leaves it, which means only the drag itself can have stopped
        // the click; the one click counted is the later press.
        var item = ui.Image("Item", 0, 1500, 400, 100, content.Object).Object.AddComponent<UIButton>();
        int clicks = 0;
        item.Clicked += () => clicks++;

        ui.Touch(TouchPhase.Began, 300, 450);
        ui.Touch(TouchPhase.Moved, 300, 480);
        ui.Touch(TouchPhase.Ended, 300, 480);
        ui.Gesture(new Vector2(300, 450));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LetGoTheContentStopsFollowingTheStillHeldFingerAndRestsInRangeBeforeItLifts(bool pastTheEdge)
    {
        var ends = 0;
        scroll.Object.AddComponent<EndDragCounter>().Ended = () => ends++;
        if (!pastTheEdge)
        {
            // Moves the list to -600 so that it has room both ways and the upward drag stays in
            // range.
            scroll.NormalizedPosition = new Vector2(0f, 0.5f);
            ui.Frames(1);
        }

        // Down past the top when the list is at its start, up the list when it is half way.
        float step = pastTheEdge ? -60f : 60f;
        var at = new Vector2(300, 300);
        ui.Touch(TouchPhase.Began, at.X, at.Y);
        for (int i = 0; i < 3; i++)
        {
            at.Y += step;
            ui.Touch(TouchPhase.Moved, at.X, at.Y);
        }

        float letGoAt = content.AnchoredPosition.Y;
        // Guards the setup: the pull must really have left the range in one case and stayed within
        // it in the other.
        Assert.Equal(pastTheEdge, scroll.OutOfRange.Y != 0f);
        scroll.LetGo();

        float wasOut = MathF.Abs(scroll.OutOfRange.Y);
        // The finger stays down throughout, moving on for ten frames and then resting for thirty.
        // Past the edge the content may only come closer to its range, with 0.01 allowed for
        // rounding; in range it must not move at all, so letting go leaves no fling either.
        for (int i = 0; i < 40; i++)
        {
            at.Y += i < 10 ? step : 0f;
            ui.Touch(i < 10 ? TouchPhase.Moved : TouchPhase.Stationary, at.X, at.Y);
            Assert.False(scroll.IsDragging);
            Assert.True(MathF.Abs(scroll.OutOfRange.Y) <= wasOut + 0.01f, "the content must not be pulled further");
            wasOut = MathF.Abs(scroll.OutOfRange.Y);
            if (!pastTheEdge)
            {
                Assert.Equal(letGoAt, content.AnchoredPosition.Y);
            }
        }

        Assert.Equal(0f, scroll.OutOfRange.Y, 0.5f);
        float beforeLift = content.AnchoredPosition.Y;
        ui.Touch(TouchPhase.Ended, at.X, at.Y);
        ui.Frames(30);
        Assert.Equal(beforeLift, content.AnchoredPosition.Y, 0.5f);
        // The later lift must not reach the view's object as the end of a drag, since the drag was
        // given up at `LetGo`.
        Assert.Equal(0, ends);

        // The next press drags the list again.
        ui.Gesture(new Vector2(300, 200), new Vector2(300, 240), new Vector2(300, 280));
        Assert.True(content.AnchoredPosition.Y > beforeLift + 30f);
    }

    private sealed class EndDragCounter : Component, IUIEndDragHandler
    {
        /// <summary>
        /// May be null, because the component is added before the test can assign the callback.
        /// </summary>
        public Action? Ended;

        public void OnEndDrag(UIPointerEvent pointer) => Ended?.Invoke();
    }
}
