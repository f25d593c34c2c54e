/*
 * Checks scene loads whose reads run on a worker thread while the test thread runs the frames. The
 * constructor turns on ReadsOffFrame, installs a gated source and brings up Start; a read of Slow
 * then blocks until the test calls Open. Tests step frames while the gate is shut to see what goes
 * on without the scene, then open it and step until the load moves on. A held load lets frames
 * pass during its read, while one that may go live at once makes the next frame wait.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Scenes;
using Tivrania.Platform.Tests.Core;

namespace Tivrania.Platform.Tests.Scenes;

/// <summary>Scenes read on a worker: a load alongside with its activation held lets the frames go on meanwhile.</summary>
public sealed class SceneReadOffFrameTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly GatedSceneSource source;
    private readonly List<LogLine> log = [];

    public SceneReadOffFrameTests()
    {
        world.Log.AddSink(line =>
        {
            // The failed-read test takes the same lock when it looks at the list, because a List
            // must not be read while another thread adds to it.
            lock (log)
            {
                log.Add(line);
            }
        });
        world.Scenes.ReadsOffFrame = true;
        source = new GatedSceneSource(world)
            .With("Start", w => Probe.On(w, "title"))
            .With("Slow", w => Probe.On(w, "room"))
            .With("After", w => Probe.On(w, "late"));
        // Start is not gated and may go live at once, so the single frame below waits for its read
        // and title exists when a test begins.
        world.Scenes.Load("Start");
        world.Frame(0.1f);
    }

    /// <summary>
    /// The source opens both of its gates before disposing them, which releases a worker still
    /// waiting at one.
    /// </summary>
    public void Dispose() => source.Dispose();

    [Fact]
    public void TheFramesGoOnWhileTheSceneIsReadOnAWorker()
    {
        var op = world.Scenes.LoadAlongside("Slow", allowActivation: false);
        // The source notes the thread just before it waits at the gate, so from here on the read
        // is known to be under way and blocked.
        FramesUntil(() => source.ReadThread is not null);
        world.Frame(0.1f);

        Assert.Equal(0f, op.Progress);
        Assert.False(op.IsDone);
        Assert.NotNull(source.ReadThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, source.ReadThread);

        source.Open();
        FramesUntil(() => op.Progress >= 0.9f);
        Assert.Equal(0.9f, op.Progress);
        Assert.Null(world.FindObject("room"));

        op.AllowActivation = true;
        world.Frame(0.1f);
        Assert.True(op.IsDone && !op.Failed);
        Assert.True(world.FindObject("room").IsAlive());
        Assert.Equal(["Start", "Slow"], world.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void ASceneReadOnAWorkerIsPreparedOnAWorkerAndItsBuildDoesNotWaitForThePreparation()
    {
        // Must come before the load: preparations are let through by default, and a later hold
        // could miss this one.
        source.HoldPreparations();
        var op = world.Scenes.LoadAlongside("Slow", allowActivation: false);
        source.Open();
        FramesUntil(() => op.Progress >= 0.9f && source.PrepareThread is not null);
        Assert.NotEqual(Environment.CurrentManagedThreadId, source.PrepareThread);

        op.AllowActivation = true;
        world.Frame(0.1f);
        Assert.True(op.IsDone && !op.Failed);
        Assert.True(world.FindObject("room").IsAlive());
        // The entry is written only after the preparation has passed its gate, so its absence
        // while room is alive shows that the build did not wait.
        Assert.False(source.Prepared.ContainsKey("Slow"));

        source.LetPreparationsGo();
        Assert.True(SpinWait.SpinUntil(() => source.Prepared.ContainsKey("Slow"), Patience));
    }

    [Fact]
    public void AReplacementAskedForWhileTheReadRunsGoesAheadAndTheReadSceneStillComes()
    {
        // Activation is held so that the frames do not wait for the blocked read; an allowed load
        // would stall the next one.
        var slow = world.Scenes.LoadAlongside("Slow", allowActivation: false);
        world.Frame(0.1f);

        var after = world.Scenes.Load("After");
        world.Frame(0.1f);

        Assert.True(after.IsDone && !after.Failed);
        Assert.Equal(["After"], world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(world.FindObject("title").IsAlive());
        Assert.False(slow.IsDone);

        source.Open();
        FramesUntil(() => slow.Progress >= 0.9f);
        slow.AllowActivation = true;
        world.Frame(0.1f);
        Assert.True(slow.IsDone && !slow.Failed);
        // Slow was asked for first but comes last, because the replacement went ahead during its
        // read and did not cancel it.
        Assert.Equal(["After", "Slow"], world.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void ALoadAllowedBeforeItsReadEndsStillComesBeforeWhatWasAskedForAfterIt()
    {
        var built = new List<string>();
        world.Scenes.SceneLoaded += s => built.Add(s.Name);
        var slow = world.Scenes.LoadAlongside("Slow", allowActivation: false);
        world.Frame(0.1f);
        slow.AllowActivation = true;
        var after = world.Scenes.LoadAlongside("After");
        // After has no gate to hold it up, yet nothing is built in these frames: it queues behind
        // Slow, which is now allowed but still being read.
        for (int i = 0; i < 3; i++)
        {
            world.Frame(0.1f);
        }

        Assert.Empty(built);
        Assert.False(after.IsDone);

        source.Open();
        FramesUntil(() => after.IsDone);
        Assert.Equal(["Slow", "After"], built);
    }

    [Theory]
    [InlineData("Nowhere", "Scene 'Nowhere' was not found.")]
    [InlineData("Broken", "Scene 'Broken' could not be read: Broken.scene.json: unknown component type 'Nope' at 'Root'")]
    public void AFailedReadOnAWorkerEndsTheLoadAsTheSameReadOnTheFrameWould(string name, string expected)
    {
        // This world does not turn on ReadsOffFrame, so its error message is the reference that
        // the worker's message has to match word for word.
        var onFrame = new World { RethrowStepErrors = true };
        var onFrameLog = new List<LogLine>();
        onFrame.Log.AddSink(onFrameLog.Add);
        using (var sameScenes = new GatedSceneSource(onFrame) { Gated = string.Empty })
        {
            var reference = onFrame.Scenes.LoadAlongside(name, allowActivation: false);
            onFrame.Frame(0.1f);
            Assert.True(reference.IsDone && reference.Failed);
        }

        source.Gated = string.Empty;
        var op = world.Scenes.LoadAlongside(name, allowActivation: false);
        FramesUntil(() => op.IsDone);

        Assert.True(op.Failed);
        Assert.Null(op.Scene);
        Assert.Equal(onFrameLog.Single(l => l.Level == LogLevel.Error).Message, expected);
        lock (log)
        {
            Assert.Equal(expected, Assert.Single(log, l => l.Level == LogLevel.Error).Message);
        }

        Assert.Equal(["Start"], world.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ALoadThatMayGoLiveAtOnceIsReadOnAWorkerAndTheNextFrameWaitsForIt(bool alongside)
    {
        var op = alongside ? world.Scenes.LoadAlongside("Slow") : world.Scenes.Load("Slow");
        // No frame has run since the request, so the read must start with the load call itself for
        // the thread to be noted here.
        SpinWait.SpinUntil(() => source.ReadThread is not null, Patience);
        // The gate has to be opened from another thread, since the frame below blocks this one
        // until the read is finished.
        var opener = Task.Run(async () =>
        {
            // The frame below has begun waiting by now, on any but the most loaded machine; it waits either way.
            await Task.Delay(20);
            source.Open();
        });

        world.Frame(0.1f);

        Assert.True(op.IsDone && !op.Failed);
        Assert.True(world.FindObject("room").IsAlive());
        Assert.NotEqual(Environment.CurrentManagedThreadId, source.ReadThread);

        // The read was let through by the opener, but its task may not have returned from the gate yet.
        await opener.WaitAsync(Patience);
    }

    /// <summary>
    /// The number of frames a worker's read takes is not fixed, so the tests wait on a condition
    /// and fail if it is not met.
    /// </summary>
    private void FramesUntil(Func<bool> done) => Assert.True(FrameWait.Until(world, 0.1f, done), "the worker's read did not come back");
}
