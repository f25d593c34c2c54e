/*
 * Drives a world frame by frame over scenes made in code, and checks when loads and unloads take
 * effect, which scene owns a new object and what a failure leaves behind. The constructor
 * registers Start, Loading and Main; a test asks world.Scenes for a change, and world.Frame then
 * carries it out. Probes write "name:step" entries into a journal, which the tests clear just
 * before the steps they want to judge. The test framework makes a new instance for each test case,
 * so the world, source and log start fresh.
 */
using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Scenes;
using Tivrania.Platform.Tests.Core;

namespace Tivrania.Platform.Tests.Scenes;

public class SceneManagerTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly FakeSceneSource source;
    private readonly List<LogLine> log = [];

    public SceneManagerTests()
    {
        world.Log.AddSink(log.Add);
        source = new FakeSceneSource(world)
            .With("Start", w =>
            {
                var title = Probe.On(w, "title");
                Probe.On(w, "button", title.Object);
            })
            .With("Loading", w => Probe.On(w, "spinner"))
            .With("Main", w =>
            {
                var room = Probe.On(w, "Floor1");
                Probe.On(w, "GroundLine", room.Object);
                // Switched off from the outset, so it adds neither a create nor an on entry to the
                // journal that the SceneLoaded test compares in full.
                Probe.On(w, "Loading", active: false);
            });
    }

    private List<string> Journal => Probe.Journal(world);

    /// <summary>
    /// One frame is enough because an allowed load is carried out in the next frame. The assertion
    /// stops the test on a failed load, so callers may rely on the returned scene. A load with its
    /// activation held would not pass here.
    /// </summary>
    private Scene LoadNow(string name)
    {
        var op = world.Scenes.Load(name);
        world.Frame(0.1f);
        Assert.True(op.IsDone && !op.Failed, $"{name} did not load");
        return op.Scene!;
    }

    [Fact]
    public void LoadReplacesEveryLoadedSceneAtTheNextFrame()
    {
        LoadNow("Start");
        var title = world.FindObject("title")!;
        world.Scenes.LoadAlongside("Loading");
        world.Frame(0.1f);

        var op = world.Scenes.Load("Main");
        // Asking for a load changes nothing by itself: the old scene lives on, with progress at 0,
        // until the next frame.
        Assert.True(title.IsAlive());
        Assert.Equal(0f, op.Progress);
        // Cleared here so that the off and destroyed entries checked below can only come from the
        // frame that replaces the scenes.
        Journal.Clear();
        world.Frame(0.1f);

        Assert.False(title.IsAlive());
        Assert.Null(world.FindObject("spinner"));
        Assert.Equal(["Main"], world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Same(op.Scene, world.Scenes.ActiveScene);
        Assert.Equal(1f, op.Progress);
        Assert.Contains("title:off", Journal);
        Assert.Contains("button:destroyed", Journal);
        Assert.NotNull(world.FindObject("Floor1/GroundLine"));
        Assert.Same(op.Scene, world.FindObject("Floor1")!.Scene);
    }

    [Fact]
    public void PersistentObjectsSurviveAReplaceAndKeepRunning()
    {
        LoadNow("Start");
        var keeper = Probe.On(world, "keeper");
        var ticks = new List<long>();
        // Started while the keeper still belongs to Start, so the test also covers a routine that
        // is already running when its object moves to the persistent scene.
        keeper.StartRoutine(Tick());
        world.Scenes.MarkPersistent(keeper.Object);
        // The child gets no mark of its own; it has to survive through its parent.
        Probe.On(world, "child", keeper.Object);

        LoadNow("Main");
        Journal.Clear();
        world.Frame(0.1f);

        Assert.True(keeper.IsAlive());
        Assert.Same(world.Scenes.PersistentScene, keeper.Object.Scene);
        Assert.Contains("keeper:frame", Journal);
        Assert.Contains("child:frame", Journal);
        Assert.Contains(world.Time.FrameCount, ticks);
        Assert.Same(keeper, world.FindAll<Probe>().Find(p => p.Name == "keeper"));

        IEnumerator Tick()
        {
            while (true)
            {
                ticks.Add(world.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void AHeldLoadIsReadAtTheNextFrameAndWaitsAtNinetyPercentUntilAllowed()
    {
        LoadNow("Start");
        var op = world.Scenes.LoadAlongside("Main", allowActivation: false);
        Assert.Equal(0f, op.Progress);
        Assert.DoesNotContain(source.Reads, r => r.StartsWith("Main", StringComparison.Ordinal));

        world.Frame(0.1f);
        // Taken right after the frame that should do the read. The whole list is compared later,
        // so a second read in one of the five held frames would fail the test as surely as a late
        // one.
        long readFrame = world.Time.FrameCount;
        for (int i = 0; i < 5; i++)
        {
            world.Frame(0.1f);
        }

        Assert.Equal([$"Main@{readFrame}"], source.Reads.Where(r => r.StartsWith("Main", StringComparison.Ordinal)));
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Null(world.FindObject("Floor1"));

        op.AllowActivation = true;
        // Giving permission builds nothing on the spot; the objects appear in the frame that
        // follows.
        Assert.Null(world.FindObject("Floor1"));
        world.Frame(0.1f);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(world.FindObject("Floor1/GroundLine"));
        Assert.Equal(["Start", "Main"], world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Start", world.Scenes.ActiveScene.Name);
        Assert.True(world.FindObject("title").IsAlive());
    }

    [Fact]
    public void ARoutineCanWaitOnALoad()
    {
        LoadNow("Start");
        var loader = world.FindObject("title")!.GetComponent<Probe>()!;
        var seen = new List<string>();
        loader.StartRoutine(Body());

        for (int i = 0; i < 4; i++)
        {
            world.Frame(0.1f);
        }

        Assert.Equal(["0.9", "built"], seen);

        IEnumerator Body()
        {
            var op = world.Scenes.LoadAlongside("Main", allowActivation: false);
            while (op.Progress < 0.9f)
            {
                yield return null;
            }

            // The invariant culture keeps the text at "0.9" on machines that write decimals with a
            // comma.
            seen.Add(op.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            op.AllowActivation = true;
            // Yielding the operation suspends the routine until the load is done, so Floor1 must
            // exist on the next line; resuming too early would record "missing".
            yield return op;
            seen.Add(world.FindObject("Floor1") is null ? "missing" : "built");
        }
    }

    [Fact]
    public void UnloadingTheActiveSceneMakesTheFirstRemainingLoadedSceneActive()
    {
        LoadNow("Start");
        world.Scenes.LoadAlongside("Loading");
        world.Scenes.LoadAlongside("Main");
        world.Frame(0.1f);
        var loading = world.Scenes.GetLoaded("Loading")!;
        // Loading stands second among Start, Loading and Main. Making it active means the unload
        // has to pick a successor, and the first scene left in load order is Start.
        world.Scenes.SetActiveScene(loading);
        var spinner = world.FindObject("spinner")!;

        var op = world.Scenes.Unload("Loading");
        Assert.True(spinner.IsAlive());
        world.Frame(0.1f);

        Assert.True(op.IsDone);
        Assert.False(spinner.IsAlive());
        Assert.False(loading.IsLoaded);
        Assert.Equal("Start", world.Scenes.ActiveScene.Name);
        Assert.Equal(["Start", "Main"], world.Scenes.LoadedScenes.Select(s => s.Name));
        // A new object joins the active scene, which shows that the switch also counts for
        // ownership.
        Assert.Same(world.Scenes.ActiveScene, new SceneObject(world, "new").Scene);
    }

    [Fact]
    public void SceneLoadedComesAfterTheCreationStepsAndBeforeAnyStart()
    {
        var atLoaded = new List<string>();
        // Copies the journal at the moment of the event, so a start step that ran too early would
        // show up in the copy.
        world.Scenes.SceneLoaded += s => atLoaded.AddRange(Journal.Select(j => $"{s.Name} {j}"));

        LoadNow("Main");

        Assert.Equal(
            ["Main Floor1:create", "Main Floor1:on", "Main GroundLine:create", "Main GroundLine:on"],
            atLoaded);
        Assert.Contains("Floor1:start", Journal);
    }

    [Fact]
    public void ObjectsMadeDuringABuildBelongToTheSceneBeingBuilt()
    {
        LoadNow("Start");
        var op = world.Scenes.LoadAlongside("Main");
        world.Frame(0.1f);

        Assert.Same(op.Scene, world.FindObject("Floor1")!.Scene);
        Assert.Same(op.Scene, world.FindObject("Loading")!.Scene);
        // Made outside a build, so it goes to the active scene, Start, although Main was loaded
        // later.
        Assert.Equal("Start", new SceneObject(world, "later").Scene!.Name);
    }

    [Theory]
    [InlineData("Nowhere", "was not found")]
    [InlineData("Broken", "unknown component type 'Nope'")]
    public void AMissingOrBrokenSceneIsLoggedAndLeavesTheLoadedScenesAlone(string name, string message)
    {
        LoadNow("Start");

        // A replacing load is used on purpose: if the old scenes were taken down before the read
        // had succeeded, title would be gone.
        var op = world.Scenes.Load(name);
        world.Frame(0.1f);

        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.Contains(log, l => l.Level == LogLevel.Error && l.Message.Contains(name, StringComparison.Ordinal) && l.Message.Contains(message, StringComparison.Ordinal));
        Assert.True(world.FindObject("title").IsAlive());
        Assert.Equal("Start", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ShutdownGivesEveryLiveActiveObjectItsSwitchOffStepOnce()
    {
        LoadNow("Main");
        var keeper = Probe.On(world, "keeper");
        world.Scenes.MarkPersistent(keeper.Object);
        var resting = Probe.On(world, "resting");
        resting.Object.SetActive(false);
        world.Frame(0.1f);
        // Drops the off entry that resting wrote when it was switched off above, so that it cannot
        // pass for a shutdown step.
        Journal.Clear();

        world.Shutdown();
        // The second call must add nothing; a repeated step would put duplicates in the exact list
        // below. That list is sorted, so the order of the steps is not tested.
        world.Shutdown();

        Assert.Equal(
            ["Floor1:off", "GroundLine:off", "keeper:off"],
            Journal.Where(j => j.EndsWith(":off", StringComparison.Ordinal)).Order());
        Assert.True(world.HasEnded);
        Assert.False(keeper.IsAlive());
        Assert.Empty(world.FindAll<Probe>(includeInactive: true));
    }

    [Fact]
    public void AFailingStepDuringABuildIsLoggedAndTheRestOfTheSceneStillComesUp()
    {
        // A world of its own, without RethrowStepErrors, because the error has to end in the log
        // and not in the test.
        var lenient = new World();
        var errors = new List<string>();
        lenient.Log.AddSink(l => errors.Add(l.Message));
        new FakeSceneSource(lenient).With("Main", w =>
        {
            // The hook is set after On has returned and still fires, since the creation steps wait
            // while a scene is being built.
            Probe.On(w, "bad").WhenCreated = _ => throw new InvalidOperationException("bad create");
            Probe.On(w, "good");
        });

        lenient.Scenes.Load("Main");
        lenient.Frame(0.1f);

        Assert.Contains(errors, e => e.Contains("bad create", StringComparison.Ordinal));
        Assert.Contains("good:start", Probe.Journal(lenient));
    }

    /// <summary>
    /// Makes an object in the middle of its own teardown, when the scene it belonged to is already
    /// going down.
    /// </summary>
    private sealed class MakesOnTheWayOut : Component
    {
        protected internal override void OnDestroyed() => new SceneObject(World, "made on the way out");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectsMadeWhileAnActiveSceneGoesDownJoinTheSceneThatBecomesActive(bool unload)
    {
        LoadNow("Start");
        world.Scenes.LoadAlongside("Loading");
        world.Frame(0.1f);
        world.FindObject("title")!.AddComponent<MakesOnTheWayOut>();

        // Unloading Start leaves Loading to become active, while loading Main replaces both
        // scenes. The cast gives the conditional one type, whatever each call returns.
        _ = unload ? (object)world.Scenes.Unload("Start") : world.Scenes.Load("Main");
        world.Frame(0.1f);

        var made = world.FindObject("made on the way out");
        Assert.NotNull(made);
        Assert.Same(world.Scenes.ActiveScene, made.Scene);
        Assert.Equal(unload ? "Loading" : "Main", made.Scene!.Name);
        Assert.True(made.Scene.IsLoaded);
    }

    [Fact]
    public void ABuildThatFailsPartWayIsLoggedAndTheFrameGoesOn()
    {
        var lenient = new World();
        var errors = new List<string>();
        lenient.Log.AddSink(l => errors.Add(l.Message));
        new FakeSceneSource(lenient).With("Main", w =>
        {
            Probe.On(w, "first");
            throw new InvalidDataException("bad field 'speed' at 'Room/Cat'");
        });
        var loadedScenes = new List<string>();
        lenient.Scenes.SceneLoaded += s => loadedScenes.Add(s.Name);
        // Added after the recording listener, so the name is already noted when this one throws;
        // its error must be logged without stopping the frame.
        lenient.Scenes.SceneLoaded += _ => throw new InvalidOperationException("listener broke");

        var op = lenient.Scenes.Load("Main");
        lenient.Frame(0.1f);

        Assert.True(op.IsDone);
        // Unlike a failed read, a build that throws leaves what it has made: the load counts as
        // failed, yet SceneLoaded is raised and the object made before the throw gets its start
        // step.
        Assert.True(op.Failed);
        Assert.Contains(errors, e => e.Contains("Main", StringComparison.Ordinal) && e.Contains("bad field 'speed'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("listener broke", StringComparison.Ordinal));
        Assert.Equal(["Main"], loadedScenes);
        Assert.Contains("first:start", Probe.Journal(lenient));
    }
}
