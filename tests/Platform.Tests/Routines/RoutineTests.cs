/*
 * Tests when routines resume and what ends them. A routine is an iterator started on a host
 * component: StartRoutine runs it at once up to its first unmet wait, and later frames carry it
 * on. Many tests start Then, which makes one wait and writes a note to seen, advance the world
 * with Frames, and compare the notes so far. Where the order within a frame matters, BeginFrame
 * and EndFrame are called separately.
 */
using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tests.Core;

namespace Tivrania.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly List<string> seen = [];

    private Probe Host(string name = "host") => Probe.On(world, name);

    /// <summary>
    /// An iterator's body runs when the routine is advanced, not when Then is called, so a note in
    /// seen proves that the wait ended. A null wait lasts until the next frame.
    /// </summary>
    private IEnumerator Then(object? wait, string note)
    {
        yield return wait;
        seen.Add(note);
    }

    private void Frames(int count, float dt = 0.1f)
    {
        for (int i = 0; i < count; i++)
        {
            world.Frame(dt);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void WaitFramesResumesThatManyFramesLaterAndZeroRunsInsideStart(int frames)
    {
        var host = Host();
        Frames(1);

        host.StartRoutine(Then(new WaitFrames(frames), "done"));
        if (frames > 0)
        {
            // For 5, four frames must leave seen empty and the fifth resumes the routine. For 0
            // this is skipped, as the note is there when StartRoutine returns.
            Frames(frames - 1);
            Assert.Empty(seen);
            Frames(1);
        }

        Assert.Equal(["done"], seen);
    }

    [Fact]
    public void WaitFramesStartedInsideAFrameStepCountsFromThatFrame()
    {
        var host = Host();
        host.EachFrame = p =>
        {
            // Cleared first, so the step starts one routine instead of another in each later
            // frame.
            p.EachFrame = null;
            p.StartRoutine(Body());
        };

        Frames(4);

        // The frame it starts in does not count as waited: two frames on from frame 1 is frame 3.
        Assert.Equal(["started in 1", "done in 3"], seen);

        IEnumerator Body()
        {
            seen.Add($"started in {world.Time.FrameCount}");
            yield return new WaitFrames(2);
            seen.Add($"done in {world.Time.FrameCount}");
        }
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 4)]
    public void WaitSecondsCountsScaledTimeUnlessAskedForRealTime(bool unscaled, int frames)
    {
        var host = Host();
        world.Time.TimeScale = 0.5f;

        host.StartRoutine(Then(new WaitSeconds(1f, unscaled), "done"));
        // At scale 0.5 a frame of 0.25 s adds 0.125 s, so one second takes 8 frames; in real time
        // it takes 4. These values are exact in binary, so rounding cannot shift the last frame.
        Frames(frames - 1, 0.25f);
        Assert.Empty(seen);
        Frames(1, 0.25f);

        Assert.Equal(["done"], seen);
    }

    [Fact]
    public void WaitSecondsNeverEndsWhileTimeIsPaused()
    {
        var host = Host();
        world.Time.TimeScale = 0f;

        host.StartRoutine(Then(new WaitSeconds(0.1f), "done"));
        // Two real seconds pass, twenty times the wait, but scaled time adds zero per frame.
        Frames(20);

        Assert.Empty(seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConditionWaitsResumeInTheFrameAfterTheConditionTurns(bool until)
    {
        var host = Host();
        bool flag = false;
        // Both waits end when flag turns true, since WaitWhile gets the negated condition.
        object wait = until ? new WaitUntil(() => flag) : new WaitWhile(() => !flag);
        host.StartRoutine(Then(wait, "done"));

        Frames(3);
        Assert.Empty(seen);
        flag = true;
        Frames(1);

        Assert.Equal(["done"], seen);
    }

    [Fact]
    public void EndOfFrameWaitsRunInEndFrameAfterTheFrameWasDrawn()
    {
        var host = Host();
        host.EachFrame = p =>
        {
            p.EachFrame = null;
            p.StartRoutine(Then(WaitEndOfFrame.Instance, "end of frame"));
        };

        world.BeginFrame(0.1f);
        // The routine started in this frame's step, so its wait is pending when BeginFrame
        // returns, and EndFrame of the same frame must release it.
        Assert.Empty(seen);
        world.EndFrame();

        Assert.Equal(["end of frame"], seen);
    }

    [Fact]
    public void ARoutineThatWaitsForTheEndOfFrameAgainWaitsForTheNextFrame()
    {
        var host = Host();
        host.StartRoutine(Twice());
        world.BeginFrame(0.1f);
        world.EndFrame();
        Assert.Equal(["first 1"], seen);
        world.BeginFrame(0.1f);
        world.EndFrame();

        Assert.Equal(["first 1", "second 2"], seen);

        IEnumerator Twice()
        {
            yield return WaitEndOfFrame.Instance;
            seen.Add($"first {world.Time.FrameCount}");
            // Asked for while EndFrame is resuming waiters. It must not be served in that same
            // pass, or both notes would show frame 1.
            yield return WaitEndOfFrame.Instance;
            seen.Add($"second {world.Time.FrameCount}");
        }
    }

    [Fact]
    public void NestedIteratorsRunInsideTheirRoutine()
    {
        var host = Host();

        host.StartRoutine(Outer());
        // No frame has run yet: the start alone goes through Outer into Inner, up to its first
        // null.
        Assert.Equal(["outer", "inner"], seen);
        Frames(2);

        Assert.Equal(["outer", "inner", "inner waited", "outer again"], seen);

        IEnumerator Outer()
        {
            seen.Add("outer");
            // Yielding an iterator makes the routine step through it first. Outer goes on in the
            // frame in which Inner ends, so the two nulls cost two frames in all.
            yield return Inner();
            seen.Add("outer again");
        }

        IEnumerator Inner()
        {
            seen.Add("inner");
            yield return null;
            yield return null;
            seen.Add("inner waited");
        }
    }

    [Fact]
    public void ARoutineCanWaitForAnotherToEnd()
    {
        var host = Host();
        var other = Host("other");
        var slow = other.StartRoutine(Then(new WaitFrames(3), "slow"));

        host.StartRoutine(Then(slow, "after slow"));
        Frames(2);
        Assert.Empty(seen);
        // The three-frame wait ends in the first of these; the second leaves room for the waiter
        // to notice.
        Frames(2);

        Assert.Equal(["slow", "after slow"], seen);
        Assert.False(slow.IsRunning);
    }

    public enum HostFate
    {
        SwitchedOff,
        SwitchedOffAndOnAgain,
        ParentSwitchedOff,
        Destroyed,
    }

    [Theory]
    [InlineData(HostFate.SwitchedOff)]
    [InlineData(HostFate.SwitchedOffAndOnAgain)]
    [InlineData(HostFate.ParentSwitchedOff)]
    [InlineData(HostFate.Destroyed)]
    public void ARoutineWhoseHostGoesOffNeverResumes(HostFate fate)
    {
        var parent = Host("parent");
        var host = Probe.On(world, "host", parent.Object);
        var bystander = Host("bystander");
        var routine = host.StartRoutine(Then(new WaitSeconds(1f), "host"));
        bystander.StartRoutine(Then(new WaitSeconds(1f), "bystander"));
        // Half of the one-second wait is over when the host's fate strikes, and the other half
        // passes before the objects are switched on again.
        Frames(5);

        switch (fate)
        {
            case HostFate.SwitchedOff:
                host.Object.SetActive(false);
                break;
            case HostFate.SwitchedOffAndOnAgain:
                host.Object.SetActive(false);
                host.Object.SetActive(true);
                break;
            case HostFate.ParentSwitchedOff:
                parent.Object.SetActive(false);
                break;
            case HostFate.Destroyed:
                host.Object.Destroy();
                break;
        }

        Frames(5);
        // Switching on again must not revive the routine: 20 more frames are two seconds, enough
        // for a wait that had merely been paused to end. The bystander's note shows that time did
        // run.
        host.Object.SetActive(true);
        parent.Object.SetActive(true);
        Frames(20);

        Assert.Equal(["bystander"], seen);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ARoutineKeepsRunningWhileOnlyItsComponentIsDisabled()
    {
        var host = Host();
        host.StartRoutine(Then(new WaitFrames(2), "done"));

        // Disabling the component leaves its object active, and it is the object going off that
        // ends routines.
        host.Enabled = false;
        Frames(2);

        Assert.Equal(["done"], seen);
    }

    [Fact]
    public void StartingOnASwitchedOffHostRunsNothingAndLogsAWarning()
    {
        var host = Host();
        var warnings = new List<string>();
        world.Log.AddSink(l => warnings.Add(l.Message));
        host.Object.SetActive(false);

        // A handle comes back even so, and it already reports that it is not running.
        var routine = host.StartRoutine(Body());
        Frames(2);

        Assert.Empty(seen);
        Assert.False(routine.IsRunning);
        Assert.Contains(warnings, w => w.Contains("'host'", StringComparison.Ordinal));

        IEnumerator Body()
        {
            seen.Add("ran");
            yield break;
        }
    }

    [Fact]
    public void StoppingByHandleOrAllOnAHostEndsOnlyThoseRoutines()
    {
        var host = Host();
        var a = host.StartRoutine(Then(null, "a"));
        host.StartRoutine(Then(null, "b"));
        var other = Host("other");
        other.StartRoutine(Then(null, "c"));

        host.StopRoutine(a);
        Frames(1);
        Assert.Equal(["b", "c"], seen);

        host.StartRoutine(Then(null, "d"));
        other.StartRoutine(Then(null, "e"));
        // Stops d, while e, started at the same moment on another host, goes on to its note.
        host.StopAllRoutines();
        Frames(1);
        Assert.Equal(["b", "c", "e"], seen);
    }

    [Fact]
    public void ARoutineThatStopsItsOwnHostEndsAtThatPoint()
    {
        var host = Host();

        host.StartRoutine(Body());
        Frames(3);

        Assert.Equal(["before"], seen);

        IEnumerator Body()
        {
            seen.Add("before");
            // This runs inside StartRoutine. The iterator cannot be cut off in mid-step, so it
            // goes on to the yield and is not resumed from there.
            host.Object.SetActive(false);
            yield return null;
            seen.Add("after");
        }
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEndsWithoutStoppingTheFrame()
    {
        // A separate world, since the shared one rethrows errors and the frame would throw instead
        // of logging.
        var lenient = new World();
        var host = Probe.On(lenient, "host");
        var errors = new List<string>();
        lenient.Log.AddSink(l => errors.Add(l.Message));

        var routine = host.StartRoutine(Faulty());
        lenient.Frame(0.1f);

        Assert.False(routine.IsRunning);
        Assert.Contains(errors, e => e.Contains("broken on purpose", StringComparison.Ordinal));
        // The host's own step ran in the one frame played, the same in which its routine failed.
        Assert.Contains("host:frame", Probe.Journal(lenient));

        static IEnumerator Faulty()
        {
            // This yield makes the throw happen during the frame and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken on purpose");
        }
    }
}
