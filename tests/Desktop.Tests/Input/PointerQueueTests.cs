/*
 * Runs PointerQueue and PointerTouchTracker together, as a frame loop would. Button changes go
 * into the queue, queue.Next yields one sample per frame in game coordinates, and the tracker
 * turns that sample into a Touch or null. Both objects keep state between frames, so a later call
 * to Frames carries on from the earlier one within a test.
 */
using System.Numerics;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Input;
using Tivrania.Platform.Input;

namespace Tivrania.Desktop.Tests.Input;

/// <summary>What the game sees, frame by frame, of the presses and releases a 960x540 window reported.</summary>
public sealed class PointerQueueTests
{
    /// <summary>
    /// The game view is twice the window's size and its y axis points up: window (100, 400) becomes
    /// (200, 1080 - 800) = (200, 280).
    /// </summary>
    private static readonly Letterbox Window = new(1920, 1080, 960, 540);
    private static readonly Vector2 Button = new(480, 270);
    private static readonly Vector2 Elsewhere = new(100, 400);

    private readonly PointerQueue queue = new();
    private readonly PointerTouchTracker tracker = new();

    /// <summary>Steps frames with the mouse resting at <paramref name="mouse"/>; the changes of the first frame are given first.</summary>
    private List<Touch?> Frames(int count, Vector2 mouse, params PointerChange[] firstFrame)
    {
        foreach (var change in firstFrame)
        {
            queue.Add(change);
        }

        return [.. Enumerable.Range(0, count).Select(_ => tracker.Next(queue.Next(mouse, Window.WindowToGame)))];
    }

    /// <summary>
    /// The mouse already rests elsewhere, so the touch must take its place from the recorded
    /// change. The release waits for the second frame because one sample cannot show both states.
    /// </summary>
    [Fact]
    public void A_press_and_release_inside_one_frame_become_a_tap_at_the_press()
    {
        var touches = Frames(3, Elsewhere, new(true, Button), new(false, Button));

        Assert.Equal(
            [
                new Touch(0, new Vector2(960, 540), Vector2.Zero, TouchPhase.Began),
                new Touch(0, new Vector2(960, 540), Vector2.Zero, TouchPhase.Ended),
                null,
            ],
            touches);
    }

    /// <summary>
    /// Four changes need four frames, one each, and the fifth is empty. The first press at (200,
    /// 100) maps to (400, 880).
    /// </summary>
    [Fact]
    public void Two_clicks_inside_one_frame_become_two_taps_in_order()
    {
        var first = new Vector2(200, 100);
        var second = new Vector2(700, 500);

        var touches = Frames(5, second, new(true, first), new(false, first), new(true, second), new(false, second));

        Assert.Equal(
            [TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended],
            touches.Take(4).Select(t => t!.Value.Phase));
        Assert.Equal(new Vector2(400, 880), touches[0]!.Value.Position);
        Assert.Equal(new Vector2(1400, 80), touches[2]!.Value.Position);
        Assert.Null(touches[4]);
    }

    /// <summary>
    /// The release point is clamped to the window's top right corner, (1920, 1080) in the game. The
    /// held touch was at (1800, 540), hence the delta (120, 540).
    /// </summary>
    [Fact]
    public void A_release_outside_the_window_ends_the_touch_at_the_edge_of_the_view()
    {
        var held = Frames(2, new Vector2(900, 270), new PointerChange(true, Button));
        var released = Frames(2, new Vector2(1500, -80), new PointerChange(false, new Vector2(1500, -80)));

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved], held.Select(t => t!.Value.Phase));
        Assert.Equal(new Touch(0, new Vector2(1920, 1080), new Vector2(120, 540), TouchPhase.Ended), released[0]);
        Assert.Null(released[1]);
    }

    /// <summary>
    /// The second press report does not use up a frame: the next one already follows the mouse to
    /// (200, 280).
    /// </summary>
    [Fact]
    public void A_held_button_follows_the_mouse_and_a_repeated_report_changes_nothing()
    {
        var touches = Frames(3, Elsewhere, new(true, Button), new(true, Button));
        var after = Frames(1, Button);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary], touches.Select(t => t!.Value.Phase));
        Assert.Equal(new Vector2(200, 280), touches[1]!.Value.Position);
        Assert.Equal(TouchPhase.Moved, after[0]!.Value.Phase);
    }

    /// <summary>
    /// Follow is given the current button state each frame instead of a change. Repeating "down" at
    /// a new place therefore yields Moved, not a second Began.
    /// </summary>
    [Fact]
    public void A_state_read_once_a_frame_gives_a_press_only_when_it_changes()
    {
        queue.Follow(false, Button);
        var up = tracker.Next(queue.Next(Button, Window.WindowToGame));
        queue.Follow(true, Button);
        var down = tracker.Next(queue.Next(Button, Window.WindowToGame));
        queue.Follow(true, Elsewhere);
        var held = tracker.Next(queue.Next(Elsewhere, Window.WindowToGame));

        Assert.Null(up);
        Assert.Equal(TouchPhase.Began, down!.Value.Phase);
        Assert.Equal(TouchPhase.Moved, held!.Value.Phase);
    }
}
