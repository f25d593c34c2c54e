/*
 * Covers touch scripts from JSON text to played-back touches. TouchScript.Parse checks the text
 * and yields ordered steps, and TouchScriptPlayer.Sample turns the steps due at a given time into
 * one pointer sample for a finger. Sampling uses up steps, so times are passed in rising or equal
 * order and IsFinished changes as a result. Some tests pass the samples on to PointerTouchTracker
 * to check the phases a game would see.
 */
using System.Numerics;
using Tivrania.Desktop.Input;
using Tivrania.Platform.Input;

namespace Tivrania.Desktop.Tests.Input;

public sealed class TouchScriptTests
{
    /// <summary>
    /// Two steps may share a time and keep their written order. Unknown fields such as "note" are
    /// ignored, and coordinates are kept as written.
    /// </summary>
    [Fact]
    public void A_script_reads_times_positions_and_phases_in_order()
    {
        var script = TouchScript.Parse(
            """
            [
              {"t": 0.5, "x": 960, "y": 540, "phase": "Began"},
              {"t": 0.75, "x": 1000.5, "y": 500, "phase": "Moved"},
              {"t": 0.75, "x": 1000.5, "y": 500, "phase": "Stationary"},
              {"t": 1, "x": 1100, "y": 20, "phase": "Ended", "note": "ignored"}
            ]
            """,
            "drag.json");

        Assert.Equal(
            [
                new ScriptedTouch(0.5, new Vector2(960, 540), TouchPhase.Began),
                new ScriptedTouch(0.75, new Vector2(1000.5f, 500), TouchPhase.Moved),
                new ScriptedTouch(0.75, new Vector2(1000.5f, 500), TouchPhase.Stationary),
                new ScriptedTouch(1, new Vector2(1100, 20), TouchPhase.Ended),
            ],
            script.Steps);
    }

    /// <summary>
    /// Steps are counted from 0 in the messages. Phases must match by exact name, so "began", the
    /// text "1" and the number 0 are refused. An id may be left out, but when present it must be a
    /// whole JSON number from 0 to 9. Times may repeat but not go back.
    /// </summary>
    [Theory]
    [InlineData("", "not JSON")]
    [InlineData("[{\"t\":0,", "not JSON")]
    [InlineData("{\"t\":0}", "expected a list")]
    [InlineData("[3]", "touch 0: expected an object")]
    [InlineData("[{\"x\":1,\"y\":1,\"phase\":\"Began\"}]", "touch 0: 't' must be a number")]
    [InlineData("[{\"t\":\"0\",\"x\":1,\"y\":1,\"phase\":\"Began\"}]", "touch 0: 't' must be a number")]
    [InlineData("[{\"t\":-1,\"x\":1,\"y\":1,\"phase\":\"Began\"}]", "must not be negative")]
    [InlineData("[{\"t\":0,\"y\":1,\"phase\":\"Began\"}]", "'x' must be a number")]
    [InlineData("[{\"t\":0,\"x\":1,\"phase\":\"Began\"}]", "'y' must be a number")]
    [InlineData("[{\"t\":0,\"x\":1,\"y\":1}]", "phase must be one of")]
    [InlineData("[{\"t\":0,\"x\":1,\"y\":1,\"phase\":\"began\"}]", "phase must be one of")]
    [InlineData("[{\"t\":0,\"x\":1,\"y\":1,\"phase\":\"1\"}]", "phase must be one of")]
    [InlineData("[{\"t\":0,\"x\":1,\"y\":1,\"phase\":0}]", "phase must be one of")]
    [InlineData("[{\"t\":0,\"id\":10,\"x\":1,\"y\":1,\"phase\":\"Began\"}]", "'id' must be a whole number from 0 to 9")]
    [InlineData("[{\"t\":0,\"id\":-1,\"x\":1,\"y\":1,\"phase\":\"Began\"}]", "'id' must be a whole number from 0 to 9")]
    [InlineData("[{\"t\":0,\"id\":1.5,\"x\":1,\"y\":1,\"phase\":\"Began\"}]", "'id' must be a whole number from 0 to 9")]
    [InlineData("[{\"t\":0,\"id\":\"1\",\"x\":1,\"y\":1,\"phase\":\"Began\"}]", "'id' must be a whole number from 0 to 9")]
    [InlineData("[{\"t\":1,\"x\":1,\"y\":1,\"phase\":\"Began\"},{\"t\":0.5,\"x\":1,\"y\":1,\"phase\":\"Ended\"}]", "touch 1 at t=0.5 comes before")]
    public void A_broken_script_is_refused_naming_the_file_and_the_step(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => TouchScript.Parse(json, "drag.json"));

        // The name given to Parse leads the message, so a user can tell which script is broken.
        Assert.StartsWith("drag.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Positions jump from step to step and are not blended: at 0.9 the finger is still at (100,
    /// 100), although a move to (200, 150) is due at 1.0. Before the first step the sample is
    /// unpressed at zero. The release sample carries the position of the Ended step.
    /// </summary>
    [Fact]
    public void Playback_follows_the_clock_and_holds_the_last_position()
    {
        var player = Player(
            (0.5, 100, 100, TouchPhase.Began),
            (1.0, 200, 150, TouchPhase.Moved),
            (2.0, 300, 150, TouchPhase.Ended));

        Assert.Equal(new PointerSample(Vector2.Zero, false), player.Sample(0.25));
        Assert.Equal(new PointerSample(new Vector2(100, 100), true), player.Sample(0.5));
        Assert.Equal(new PointerSample(new Vector2(100, 100), true), player.Sample(0.9));
        Assert.Equal(new PointerSample(new Vector2(200, 150), true), player.Sample(1.5));
        Assert.False(player.IsFinished);
        Assert.Equal(new PointerSample(new Vector2(300, 150), false), player.Sample(2.0));
        Assert.True(player.IsFinished);
    }

    /// <summary>
    /// Moves leave the button state alone, so the three that fall due between the samples can be
    /// merged; only the last, (40, 10), is seen.
    /// </summary>
    [Fact]
    public void Moves_due_in_one_frame_collapse_into_the_latest()
    {
        var player = Player(
            (0.0, 10, 10, TouchPhase.Began),
            (0.1, 20, 10, TouchPhase.Moved),
            (0.2, 30, 10, TouchPhase.Moved),
            (0.3, 40, 10, TouchPhase.Moved));

        Assert.Equal(new PointerSample(new Vector2(10, 10), true), player.Sample(0.0));
        Assert.Equal(new PointerSample(new Vector2(40, 10), true), player.Sample(1.0));
    }

    /// <summary>
    /// Unlike moves, a press or release ends the step-taking for that sample, otherwise the tracker
    /// would miss the tap. Time stays at 1.0, so the first four calls give down, up, down, up, and
    /// the last two find nothing new.
    /// </summary>
    [Fact]
    public void A_tap_shorter_than_a_frame_still_presses_and_releases_in_separate_frames()
    {
        var player = Player(
            (0.10, 50, 60, TouchPhase.Began),
            (0.11, 50, 60, TouchPhase.Ended),
            (0.12, 70, 80, TouchPhase.Began),
            (0.13, 70, 80, TouchPhase.Ended));
        var tracker = new PointerTouchTracker();

        var phases = new List<TouchPhase>();
        // Every step is due by the first frame.
        for (int frame = 0; frame < 6; frame++)
        {
            // Frames without a touch give null, which this pattern skips.
            if (tracker.Next(player.Sample(1.0)) is Touch touch)
            {
                phases.Add(touch.Phase);
            }
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], phases);
        Assert.True(player.IsFinished);
    }

    /// <summary>
    /// Finger 9 presses and releases at 0.5, so its release is held back to the next frame, at 0.6,
    /// while finger 0 rests. Finger 3 joins at 1.0, when finger 9 is already gone.
    /// </summary>
    [Fact]
    public void Fingers_named_by_id_play_at_once_each_on_its_own_and_a_missing_id_is_finger_0()
    {
        var player = new TouchScriptPlayer(TouchScript.Parse(
            """
            [
              {"t": 0.5, "x": 100, "y": 100, "phase": "Began"},
              {"t": 0.5, "id": 9, "x": 900, "y": 100, "phase": "Began"},
              {"t": 0.5, "id": 9, "x": 900, "y": 100, "phase": "Ended"},
              {"t": 1.0, "id": 0, "x": 150, "y": 120, "phase": "Moved"},
              {"t": 1.0, "id": 3, "x": 500, "y": 500, "phase": "Began"},
              {"t": 2.0, "id": 0, "x": 150, "y": 120, "phase": "Ended"},
              {"t": 2.0, "id": 3, "x": 520, "y": 500, "phase": "Ended"}
            ]
            """,
            "pinch.json"));
        // Every finger gets its own tracker, because a tracker remembers only one previous sample.
        var trackers = player.FingerIds.ToDictionary(id => id, id => new PointerTouchTracker(id));
        // Steps all fingers by one frame and drops those without a touch, so the list follows the
        // order of FingerIds.
        List<Touch> Frame(double time) =>
            [.. player.FingerIds.Select(id => trackers[id].Next(player.Sample(time, id))).OfType<Touch>()];

        // The frames must run in this order, since both the player and the trackers advance with
        // each call.
        var atHalf = Frame(0.5);
        var afterTap = Frame(0.6);
        var atOne = Frame(1.0);
        var atTwo = Frame(2.0);

        // The ids come out sorted, although finger 9 appears before finger 3 in the script.
        Assert.Equal([0, 3, 9], player.FingerIds);
        Assert.Equal([(0, TouchPhase.Began), (9, TouchPhase.Began)], atHalf.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal([(0, TouchPhase.Stationary), (9, TouchPhase.Ended)], afterTap.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal([(0, TouchPhase.Moved), (3, TouchPhase.Began)], atOne.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(new Vector2(500, 500), atOne[1].Position);
        Assert.Equal([(0, TouchPhase.Ended), (3, TouchPhase.Ended)], atTwo.Select(t => (t.FingerId, t.Phase)));
        Assert.True(player.IsFinished);
    }

    /// <summary>
    /// Builds a player from tuples by writing them as JSON, so these steps pass the same checks as
    /// a script file. No id is written, which makes them finger 0.
    /// </summary>
    private static TouchScriptPlayer Player(params (double T, float X, float Y, TouchPhase Phase)[] steps)
    {
        // Invariant formatting keeps the decimal point: a culture with decimal commas would write
        // 0.5 as "0,5" and break the JSON.
        var json = "[" + string.Join(",", steps.Select(s =>
            FormattableString.Invariant($"{{\"t\":{s.T},\"x\":{s.X},\"y\":{s.Y},\"phase\":\"{s.Phase}\"}}"))) + "]";
        return new TouchScriptPlayer(TouchScript.Parse(json, "test"));
    }
}
