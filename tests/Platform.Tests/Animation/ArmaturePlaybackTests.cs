/*
 * Plays the animations of the walker fixture frame by frame and checks event order, arm position,
 * fading, time scales, stopping and error handling. A test creates its own ArmatureFixture, starts
 * a play through Animation, advances the world and then reads the recorded events or the returned
 * state. The expected numbers depend on the fixture file: "loop", "forever" and "back" last 1
 * second a pass and "move" lasts 2, so changing that file means working them out again.
 */
namespace Tivrania.Platform.Tests.Animation;

public class ArmaturePlaybackTests
{
    /// <summary>
    /// The step must not affect the events. At 0.4 the frames do not line up with the end of a
    /// pass, and at 5 a single frame covers both passes, yet the order and count stay the same.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void TwoPlaysRaiseEachFrameEventPerPassThenLoopCompleteAndCompleteOnce(float step)
    {
        var f = new ArmatureFixture();
        f.Animation.Play("loop");
        f.Run(4f, step);

        // The last pass raises Complete in place of LoopComplete, so two plays give one of each.
        Assert.Equal(["Start:loop", "a", "b", "LoopComplete:loop", "a", "b", "Complete:loop"], f.Events);
        Assert.True(f.Animation.IsCompleted);
        Assert.False(f.Animation.IsPlaying);
        Assert.Equal("loop", f.Animation.LastAnimationName);
    }

    /// <summary>
    /// With -1 the play count from the file applies, and 0 asks for endless looping whatever the
    /// file says. Ten seconds of a 1 second animation give ten LoopComplete events.
    /// </summary>
    [Theory]
    [InlineData("forever", -1)]
    [InlineData("loop", 0)]
    public void PlayTimesZeroLoopsForever(string name, int playTimes)
    {
        var f = new ArmatureFixture();
        f.Animation.Play(name, playTimes);
        f.Run(10f, 0.5f);

        Assert.Equal(10, f.Events.Count(e => e == $"LoopComplete:{name}"));
        Assert.DoesNotContain($"Complete:{name}", f.Events);
        Assert.True(f.Animation.IsPlaying);
        Assert.False(f.Animation.IsCompleted);
    }

    // "back" moves the arm from x 1 (rest, first frame) to x 11 (last frame) over 1 s.
    [Theory]
    [InlineData(1f, 1, 11f, 8.5f, new[] { "Start:back", "last", "first", "Complete:back" })]
    [InlineData(0f, 1, 11f, 8.5f, new[] { "Start:back", "last", "first", "Complete:back" })]
    [InlineData(0.5f, 1, 6f, 3.5f, new[] { "Start:back", "first", "Complete:back" })]
    [InlineData(1f, 2, 11f, 8.5f, new[] { "Start:back", "last", "first", "LoopComplete:back", "last", "first", "Complete:back" })]
    public void ReversePlayRunsFromProgressToTheFirstFrame(float progress, int playTimes, float startX, float quarterX, string[] events)
    {
        var f = new ArmatureFixture();
        // Progress 1 starts at x 11, and a quarter second backwards leaves 0.75 of the way: 1 + 10
        // * 0.75 = 8.5. Progress 0 is treated as a start from the end, as its row expects the same
        // values. Progress 0.5 starts at x 6, past the "last" event, which is therefore not
        // raised.
        var state = f.Animation.GotoAndPlayByProgress_BACK("back", progress, playTimes)!;
        Assert.Equal(startX, f.Arm.LocalPosition.X, 4);

        f.World.Frame(0.25f);
        Assert.Equal(quarterX, f.Arm.LocalPosition.X, 4);

        f.Run(3f, 0.25f);
        Assert.Equal(events, f.Events);
        Assert.True(state.IsCompleted);
        // A finished reverse play rests at time 0, the first frame, and not at the duration.
        Assert.Equal(0f, state.CurrentTime);
        Assert.Equal(1f, f.Arm.LocalPosition.X, 4);
    }

    /// <summary>
    /// A negative fade time uses the one from the file, which comes to 0.5 seconds here, as half of
    /// it is 0.25.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.25f)]
    [InlineData(1f, 0.5f)]
    public void FadeInCrossfadesAndThenDropsTheOutgoingPlay(float fadeInTime, float half)
    {
        var f = new ArmatureFixture();
        f.Animation.Play("left");
        f.World.Frame(0.5f);
        Assert.Equal(-1f, f.Arm.LocalPosition.X, 4);

        var right = f.Animation.FadeIn("right", fadeInTime)!;
        // The outgoing play comes first in the list while both are active.
        var left = f.Animation.States[0];
        f.World.Frame(half);
        Assert.Equal(0.5f, left.Weight, 4);
        Assert.Equal(0.5f, right.Weight, 4);
        // With equal weights the arm stands midway between the two poses: 0.5 * -1 + 0.5 * 3 = 1.
        Assert.Equal(1f, f.Arm.LocalPosition.X, 4);

        f.World.Frame(half);
        Assert.Equal([right], f.Animation.States);
        Assert.Null(f.Animation.GetState("left"));
        Assert.Equal(3f, f.Arm.LocalPosition.X, 4);
        Assert.Equal("right", f.Animation.LastAnimationName);
    }

    [Fact]
    public void OutgoingPlayRaisesNothingWhileItFadesOut()
    {
        var f = new ArmatureFixture();
        f.Animation.Play("loop");
        f.World.Frame(0.125f);
        f.Animation.FadeIn("forever", 1f, 1);
        f.Run(1f, 0.25f);

        // The fade lasts a full second, in which "loop" would have reached its events and the end
        // of its pass. Just its Start, raised before the fade, may appear.
        Assert.Equal(["Start:loop", "Start:forever", "Complete:forever"], f.Events);
    }

    public static TheoryData<string> ScaleSources => ["armature", "animation", "state", "clock"];

    /// <summary>
    /// Wherever the factor of 2 is set, the result must be equal. One 0.25 second frame moves
    /// "move" on by 0.5 seconds to x 3, two more bring it to 1.5 of its 2 seconds, and the fourth
    /// completes it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScaleSources))]
    public void TimeScaleTwoHalvesTheTime(string source)
    {
        var f = new ArmatureFixture();
        var state = f.Animation.Play("move")!;
        switch (source)
        {
            case "armature": f.Armature.TimeScale = 2f; break;
            case "animation": f.Animation.TimeScale = 2f; break;
            case "state": state.TimeScale = 2f; break;
            default: f.World.Time.TimeScale = 2f; break;
        }

        f.World.Frame(0.25f);
        Assert.Equal(3f, f.Arm.LocalPosition.X, 4);
        f.Run(0.5f, 0.25f);
        Assert.False(state.IsCompleted);
        f.World.Frame(0.25f);
        Assert.True(state.IsCompleted);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheFirstFrame()
    {
        var f = new ArmatureFixture();
        f.Animation.Play("back", 1)!.TimeScale = 0f;
        f.Run(2f, 0.5f);

        Assert.Equal(1f, f.Arm.LocalPosition.X, 4);
        Assert.True(f.Animation.IsPlaying);
        // The event on the first frame is raised even though time stands still, and just once over
        // the four frames.
        Assert.Equal(["Start:back", "first"], f.Events);
    }

    [Fact]
    public void SwitchedOffArmatureDoesNotAdvance()
    {
        var f = new ArmatureFixture();
        var state = f.Animation.Play("move")!;
        f.Armature.Object.SetActive(false);
        f.Run(1f, 0.25f);
        f.Armature.Object.SetActive(true);
        f.World.Frame(0.25f);

        // The second that passed while the object was off is not caught up later; just the one
        // frame after it counts.
        Assert.Equal(0.25f, state.CurrentTime, 4);
    }

    [Fact]
    public void StopHoldsThePoseAndPlayResumes()
    {
        var f = new ArmatureFixture();
        var state = f.Animation.Play("move")!;
        f.World.Frame(0.5f);
        f.Animation.Stop();
        f.Run(1f, 0.25f);
        Assert.False(f.Animation.IsPlaying);
        Assert.Equal(3f, f.Arm.LocalPosition.X, 4);

        // Playing the state again goes on from where it stopped: 0.5 seconds gave x 3, and another
        // 0.5 gives x 5. A restart would have given 3 again.
        state.Play();
        f.World.Frame(0.5f);
        Assert.Equal(5f, f.Arm.LocalPosition.X, 4);
    }

    public static TheoryData<string> Calls =>
        ["Play", "FadeIn", "GotoAndPlayByTime", "GotoAndPlayByProgress", "GotoAndStopByTime", "GotoAndStopByProgress", "GotoAndPlayByProgress_BACK"];

    [Theory]
    [MemberData(nameof(Calls))]
    public void MissingAnimationIsLoggedAndChangesNothing(string call)
    {
        var f = new ArmatureFixture();
        var playing = f.Animation.Play("forever")!;
        var a = f.Animation;
        // The names in Calls must match these cases, because an unknown name falls through to the
        // reverse call.
        var result = call switch
        {
            "Play" => a.Play("nope"),
            "FadeIn" => a.FadeIn("nope", 0.2f),
            "GotoAndPlayByTime" => a.GotoAndPlayByTime("nope", 0.5f),
            "GotoAndPlayByProgress" => a.GotoAndPlayByProgress("nope", 0.5f),
            "GotoAndStopByTime" => a.GotoAndStopByTime("nope", 0.5f),
            "GotoAndStopByProgress" => a.GotoAndStopByProgress("nope", 0.5f),
            _ => a.GotoAndPlayByProgress_BACK("nope", 1f, 1),
        };

        Assert.Null(result);
        Assert.True(f.Log.Contains("'prop'") && f.Log.Contains("no animation 'nope'"));
        Assert.Equal("forever", a.LastAnimationName);
        // The current play must remain the one state at full weight, so a failed call may not
        // begin a fade or clear the list before it has found the animation.
        Assert.Equal([playing], a.States);
        Assert.Equal(1f, playing.Weight);
        Assert.True(playing.IsPlaying);
    }

    [Fact]
    public void DurationAndNamesAnswerForTheFile()
    {
        var f = new ArmatureFixture();
        Assert.Equal(2f, f.Animation.GetDuration("move"));
        // An unknown name has duration 0 and does not throw, so HasAnimation is the way to tell it
        // from an animation with no length.
        Assert.Equal(0f, f.Animation.GetDuration("nope"));
        Assert.True(f.Animation.HasAnimation("loop"));
        Assert.False(f.Animation.HasAnimation("nope"));
        Assert.Equal(["move", "loop", "forever", "back", "left", "right"], f.Animation.AnimationNames);
    }

    [Fact]
    public void CompleteListenersRunInOrderAndMayStartTheNextAnimation()
    {
        var f = new ArmatureFixture();
        var order = new List<string>();
        f.Armature.Complete += e => order.Add("first:" + e.AnimationName);
        f.Armature.Complete += e =>
        {
            order.Add("second:" + e.AnimationName);
            if (e.AnimationName == "back")
            {
                // Starts a play from inside the event that ends the previous one. The new play
                // must survive the rest of that frame's handling and raise its own Complete.
                f.Animation.Play("move");
            }
        };
        f.Animation.Play("back");
        // "back" takes 1 second and "move" 2, so 3.5 seconds leave one frame to spare.
        f.Run(3.5f, 0.5f);

        Assert.Equal(["first:back", "second:back", "first:move", "second:move"], order);
        Assert.Equal("move", f.Animation.LastAnimationName);
    }

    [Fact]
    public void FailingListenerIsLoggedAndTheNextStillRuns()
    {
        var f = new ArmatureFixture();
        // The fixture rethrows errors from a frame by default, which would end the test before the
        // log and the second listener could be checked.
        f.World.RethrowStepErrors = false;
        bool reached = false;
        f.Armature.Complete += _ => throw new InvalidOperationException("listener broke");
        f.Armature.Complete += _ => reached = true;
        f.Animation.Play("back");
        f.Run(1f, 0.5f);

        Assert.True(reached);
        Assert.Contains(f.Log.Errors, l => l.Message.Contains("listener broke", StringComparison.Ordinal));
    }
}
