/*
 * Drives a simulated finger over buttons, toggles and nested panels and checks which object gets
 * each pointer message and when a click results. Every touch goes through the fixture, which feeds
 * it to the world and runs one frame, so the messages of a step have arrived by the time the next
 * line runs. Recorder components write what they receive into the shared list `heard`, whose order
 * the assertions compare. xUnit builds a new instance per test, so neither the world nor the list
 * carries over.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.UI;

public class UIPointerEventTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> heard = [];

    /// <summary>
    /// The button spans x 100 to 300 and y 100 to 200. Leaving it is allowed if the finger comes
    /// back before lifting, since nothing here handles drags: 150 to 400 to 150 still clicks, while
    /// 400 to 150 does not because the press began outside.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 150, 150 }, true)]
    [InlineData(new float[] { 150, 150, 156, 154, 150, 150 }, true)]
    [InlineData(new float[] { 150, 150, 280, 150 }, true)]
    [InlineData(new float[] { 150, 150, 400, 150 }, false)]
    [InlineData(new float[] { 150, 150, 400, 150, 150, 150 }, true)]
    [InlineData(new float[] { 400, 150, 150, 150 }, false)]
    public void AClickNeedsTheDownAndTheUpOnTheButton(float[] path, bool clicked)
    {
        var button = ui.Image("Button", 100, 100, 200, 100).Object.AddComponent<UIButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;

        ui.Gesture(Points(path));

        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void ADragPastTheThresholdGoesToTheNearestDragHandlerAndNoClickFollows()
    {
        var list = ui.Image("List", 0, 0, 800, 800);
        list.Object.AddComponent<Recorder>().Heard = heard;
        var button = ui.Image("Item", 100, 100, 200, 100, list.Object).Object.AddComponent<UIButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;

        // The first move is 5 pixels from the press and stays below the drag threshold; the second
        // is 20 away and crosses it.
        ui.Gesture(new Vector2(150, 150), new Vector2(155, 150), new Vector2(170, 150), new Vector2(400, 150));

        Assert.Equal(0, clicks);
        // The begin message carries the press position, not the point where the threshold was
        // crossed. Each delta counts from the previous frame's position, so the first drag reads
        // 170 - 155 = 15 rather than 20.
        Assert.Equal(["begin (150, 150)", "drag (170, 150) by (15, 0)", "drag (400, 150) by (230, 0)", "end (400, 150)"], heard.Where(IsDragMessage));
    }

    [Fact]
    public void MessagesFindTheNearestParentThatHandlesThemAndUpGoesWhereDownWent()
    {
        var panel = ui.Image("Panel", 0, 0, 1000, 1000);
        panel.Object.AddComponent<Recorder>().Heard = heard;
        var icon = ui.Image("Icon", 100, 100, 100, 100, panel.Object);
        ui.Image("Elsewhere", 500, 500, 100, 100);

        ui.Touch(TouchPhase.Began, 150, 150);
        // Pressed is the object whose component took the message, while Hovered is the graphic
        // actually under the finger. They differ here because Icon has no handler and its parent
        // does.
        Assert.Same(panel.Object, ui.World.UI.Pressed);
        Assert.Same(icon.Object, ui.World.UI.Hovered);
        ui.Touch(TouchPhase.Ended, 550, 550);

        // The panel hears the up although the finger lifts over Elsewhere, which is not its child;
        // the event's hit still names the graphic under the finger. Drag messages are filtered out
        // because the jump from 150 to 550 is not what is being checked.
        Assert.Equal(["enter Icon", "down Icon", "up Elsewhere", "exit"], heard.Where(h => !IsDragMessage(h)));
    }

    [Fact]
    public void APressedButtonIsTintedOnlyWhileThePointerIsOverItAndADisabledOneNeverClicks()
    {
        var image = ui.Image("Button", 100, 100, 200, 100);
        var button = image.Object.AddComponent<UIButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;

        ui.Touch(TouchPhase.Began, 150, 150);
        Assert.Equal(button.PressedColor, image.Tint);
        // y 400 is above the button's top edge at 200, so the tint falls back while the finger is
        // still down, and the lift there must not click.
        ui.Touch(TouchPhase.Moved, 150, 400);
        Assert.Equal(button.NormalColor, image.Tint);
        ui.Touch(TouchPhase.Ended, 150, 400);

        button.Interactable = false;
        ui.Gesture(new Vector2(150, 150));
        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsCheckmarkOnlyWhenOn()
    {
        var toggle = ui.Image("Toggle", 100, 100, 100, 100).Object.AddComponent<UIToggle>();
        var check = ui.Image("Check", 10, 10, 80, 80, toggle.Object);
        // The checkmark covers 110 to 190 on both axes, so it would be the topmost hit at (150,
        // 150) if it stayed a raycast target.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;
        // Puts the toggle in a known off state and refreshes the checkmark without adding an entry
        // to `changes`.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);

        ui.Gesture(new Vector2(150, 150));
        Assert.True(check.Enabled);
        ui.Gesture(new Vector2(150, 150));
        // The second click has already switched the toggle off, so this assignment changes nothing
        // and must not raise a third event.
        toggle.IsOn = false;

        Assert.Equal([true, false], changes);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheGameGoesOn()
    {
        // The fixture turns rethrowing on, which would let the handler's exception escape from the
        // frame and end the test before the log could be read.
        ui.World.RethrowStepErrors = false;
        var button = ui.Image("Button", 100, 100, 200, 100).Object.AddComponent<UIButton>();
        button.Clicked += () => throw new InvalidOperationException("boom");
        var log = new Diagnostics.LogRecorder();
        ui.World.Log.AddSink(log.Record);

        ui.Gesture(new Vector2(150, 150));

        Assert.Contains(log.Lines, l => l.Message.Contains("boom", StringComparison.Ordinal) && l.Message.Contains("Button", StringComparison.Ordinal));
    }

    private static bool IsDragMessage(string heardLine) => heardLine.Split(' ')[0] is "begin" or "drag" or "end";

    /// <summary>
    /// Attribute arguments cannot be vectors, so paths are written as flat x, y pairs: 150, 150,
    /// 280, 150 becomes (150, 150) and (280, 150).
    /// </summary>
    private static Vector2[] Points(float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[(2 * i) + 1])).ToArray();

    private sealed class Recorder : Component, IUIPointerDownHandler, IUIPointerUpHandler, IUIPointerEnterHandler, IUIPointerExitHandler, IUIBeginDragHandler, IUIDragHandler, IUIEndDragHandler
    {
        public List<string> Heard { get; set; } = [];

        public void OnPointerDown(UIPointerEvent pointer) => Heard.Add("down " + pointer.Hit?.Object.Name);

        public void OnPointerUp(UIPointerEvent pointer) => Heard.Add("up " + pointer.Hit?.Object.Name);

        public void OnPointerEnter(UIPointerEvent pointer) => Heard.Add("enter " + pointer.Hit?.Object.Name);

        public void OnPointerExit(UIPointerEvent pointer) => Heard.Add("exit");

        public void OnBeginDrag(UIPointerEvent pointer) => Heard.Add($"begin ({pointer.Position.X}, {pointer.Position.Y})");

        public void OnDrag(UIPointerEvent pointer) => Heard.Add($"drag ({pointer.Position.X}, {pointer.Position.Y}) by ({pointer.Delta.X}, {pointer.Delta.Y})");

        public void OnEndDrag(UIPointerEvent pointer) => Heard.Add($"end ({pointer.Position.X}, {pointer.Position.Y})");
    }
}
