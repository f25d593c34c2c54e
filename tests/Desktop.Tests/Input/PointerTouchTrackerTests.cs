/*
 * Checks how PointerTouchTracker turns successive pointer samples, a position and a pressed flag,
 * into touches. The tracker compares each sample with the one before, so samples must be passed in
 * frame order, once per frame.
 */
using System.Numerics;
using Tivrania.Desktop.Input;
using Tivrania.Platform.Input;

namespace Tivrania.Desktop.Tests.Input;

public sealed class PointerTouchTrackerTests
{
    /// <summary>
    /// The move from (10, 20) to (40, 10) gives the delta (30, -10). A release that also moves is
    /// reported as Ended and still carries its delta, here (5, 0). Unpressed samples before the
    /// press and after the release give null.
    /// </summary>
    [Fact]
    public void A_press_hold_move_and_release_become_one_finger_with_deltas()
    {
        var tracker = new PointerTouchTracker();
        var frames = new[]
        {
            new PointerSample(new Vector2(5, 5), false),
            new PointerSample(new Vector2(10, 20), true),
            new PointerSample(new Vector2(10, 20), true),
            new PointerSample(new Vector2(40, 10), true),
            new PointerSample(new Vector2(45, 10), false),
            new PointerSample(new Vector2(90, 90), false),
        };

        var touches = frames.Select(tracker.Next).ToList();

        Assert.Equal(
            [
                null,
                new Touch(0, new Vector2(10, 20), Vector2.Zero, TouchPhase.Began),
                new Touch(0, new Vector2(10, 20), Vector2.Zero, TouchPhase.Stationary),
                new Touch(0, new Vector2(40, 10), new Vector2(30, -10), TouchPhase.Moved),
                new Touch(0, new Vector2(45, 10), new Vector2(5, 0), TouchPhase.Ended),
                null,
            ],
            touches);
    }

    /// <summary>
    /// No idle sample lies between release and press, yet the delta is zero rather than (500, 300).
    /// </summary>
    [Fact]
    public void A_new_press_after_a_release_begins_again_without_a_delta_from_the_old_finger()
    {
        var tracker = new PointerTouchTracker();
        tracker.Next(new PointerSample(new Vector2(0, 0), true));
        tracker.Next(new PointerSample(new Vector2(0, 0), false));

        var again = tracker.Next(new PointerSample(new Vector2(500, 300), true));

        Assert.Equal(new Touch(0, new Vector2(500, 300), Vector2.Zero, TouchPhase.Began), again);
    }
}
