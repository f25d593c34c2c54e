/*
 * Checks in what order a World creates, switches on, starts, steps and switches off its
 * components, and how batches and switched-off objects hold those steps back. The tests build
 * objects through Probe, drive the world by hand with Frame, and compare the "object:step" entries
 * the probes leave in the world's journal. The frame stage test uses Stages instead, one component
 * that hooks into several parts of a frame and keeps its own list. xUnit makes a new instance of
 * the class for each test, so world and journal start fresh.
 */
using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tests.Scenes;

namespace Tivrania.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Rethrowing lets an exception inside a step fail the test instead of only reaching the log.
    /// </summary>
    private readonly World world = new() { RethrowStepErrors = true };

    /// <summary>
    /// This is the live list the probes write to, so clearing it restarts the recording.
    /// </summary>
    private List<string> Journal => Probe.Journal(world);

    [Fact]
    public void BatchCreatesEveryComponentBeforeAnyStartLowestOrderFirst()
    {
        world.Scenes.CreateScene("S", w =>
        {
            var a = Probe.On(w, "a");
            Probe.On(w, "a1", a.Object);
            // Order can still be set after the probe is added, because creation waits for the
            // scene callback to return. The two hubs tie at -10 and keep the order they were made
            // in.
            Probe.On(w, "hub").Order = -10;
            Probe.On(w, "late").Order = 5;
            Probe.On(w, "b");
            Probe.On(w, "second hub").Order = -10;
        });

        Assert.DoesNotContain(Journal, s => s.EndsWith(":start", StringComparison.Ordinal));
        world.Frame(0.1f);

        var creates = Journal.Where(s => s.EndsWith(":create", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["hub:create", "second hub:create", "a:create", "a1:create", "b:create", "late:create"], creates);
        int lastCreate = Journal.FindLastIndex(s => s.EndsWith(":create", StringComparison.Ordinal));
        int firstStart = Journal.FindIndex(s => s.EndsWith(":start", StringComparison.Ordinal));
        Assert.True(lastCreate < firstStart, string.Join(", ", Journal));
    }

    [Fact]
    public void AComponentAddedInABatchToAnOlderObjectIsCreatedWithTheBatchInItsOrder()
    {
        var older = new SceneObject(world, "older");

        using (world.BeginBatch())
        {
            Probe.On(world, "new");
            // Order -1 comes before the default 0 of "new", so this probe is created first
            // although it was added second.
            older.AddComponent<Probe>().Order = -1;
            Assert.Empty(Journal);
        }

        Assert.Equal(["older:create", "older:on", "new:create", "new:on"], Journal);
    }

    [Fact]
    public void StartNowStartsTheWaitingSwitchedOnComponentsOfAnObjectAndItsChildrenOnlyOnce()
    {
        world.Frame(0.1f);
        var item = Probe.On(world, "item");
        Probe.On(world, "part", item.Object);
        Probe.On(world, "off", item.Object, active: false);
        Probe.On(world, "other");

        // "other" lies outside the item's tree and starts only with the next frame, while "off"
        // gets no start as long as it is switched off.
        world.StartNow(item.Object);
        Assert.Equal(["item:start", "part:start"], Journal.Where(s => s.EndsWith(":start", StringComparison.Ordinal)));
        world.Frame(0.1f);

        Assert.Equal(["item:start", "part:start", "other:start"], Journal.Where(s => s.EndsWith(":start", StringComparison.Ordinal)));
    }

    [Fact]
    public void ObjectsAuthoredOffAreCreatedWhenFirstSwitchedOnInsideTheCall()
    {
        Probe room = null!;
        world.Scenes.CreateScene("S", w =>
        {
            room = Probe.On(w, "room", active: false);
            Probe.On(w, "lamp", room.Object);
            Probe.On(w, "hidden", room.Object, active: false);
        });
        world.Frame(0.1f);
        Assert.Empty(Journal);

        // The lamp is on itself and was held back only by its parent, so it comes up in the same
        // call. "hidden" has its own switch off and stays uncreated.
        room.Object.SetActive(true);

        Assert.Equal(["room:create", "room:on", "lamp:create", "lamp:on"], Journal);
        world.Frame(0.1f);
        Assert.Contains("room:start", Journal);
        Assert.DoesNotContain(Journal, s => s.StartsWith("hidden:", StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchingOnAChildOfASwitchedOffParentCreatesNothingUntilTheParentComesOn()
    {
        var parent = Probe.On(world, "parent", active: false);
        var child = Probe.On(world, "child", parent.Object, active: false);

        // This sets only the child's own switch; it takes effect once the parent is on too.
        child.Object.SetActive(true);
        Assert.Empty(Journal);
        Assert.False(child.Object.ActiveInHierarchy);

        parent.Object.SetActive(true);
        Assert.Equal(["parent:create", "parent:on", "child:create", "child:on"], Journal);
    }

    [Fact]
    public void SwitchingToTheCurrentStateDoesNothing()
    {
        var probe = Probe.On(world, "a");
        world.Frame(0.1f);
        Journal.Clear();

        probe.Object.SetActive(true);
        Assert.Empty(Journal);

        probe.Object.SetActive(false);
        probe.Object.SetActive(false);
        Assert.Equal(["a:off"], Journal);
    }

    [Fact]
    public void SwitchingOffAndOnAgainRunsSwitchStepsButNeverCreateOrStartTwice()
    {
        var parent = Probe.On(world, "p");
        Probe.On(world, "c", parent.Object);
        world.Frame(0.1f);
        Journal.Clear();

        parent.Object.SetActive(false);
        Assert.Equal(["p:off", "c:off"], Journal);
        parent.Object.SetActive(true);
        world.Frame(0.1f);

        Assert.Equal(["p:off", "c:off", "p:on", "c:on", "p:frame", "c:frame"], Journal);
    }

    [Fact]
    public void ADisabledComponentIsCreatedWithItsObjectButSwitchedOnOnlyWhenEnabled()
    {
        var obj = new SceneObject(world, "a");
        // On an active object AddComponent would create the probe and switch it on at once, before
        // Enabled could be cleared.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        probe.Enabled = false;

        obj.SetActive(true);
        world.Frame(0.1f);
        Assert.Equal(["a:create"], Journal);

        probe.Enabled = true;
        Assert.Equal(["a:create", "a:on"], Journal);
        world.Frame(0.1f);
        Assert.Equal(["a:create", "a:on", "a:start", "a:frame"], Journal);
    }

    private sealed class Stages : Component, IFrameSystem, IInputStage
    {
        public List<string> Seen { get; } = [];

        public void Advance(Clock clock) => Seen.Add("systems");

        public void ProcessInput(World world) => Seen.Add("input");

        protected internal override void OnStart()
        {
            Seen.Add("start");
            StartRoutine(EveryFrame());
        }

        protected internal override void OnFrame() => Seen.Add("frame");

        protected internal override void OnLateFrame() => Seen.Add("late");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Started in the first frame, the routine stops here and goes on in the second, so
                // "routine" is missing from the first frame's entries.
                yield return null;
                Seen.Add("routine");
                yield return WaitEndOfFrame.Instance;
                Seen.Add("end of frame");
            }
        }
    }

    [Fact]
    public void AFrameRunsItsStagesInOrder()
    {
        var stages = new SceneObject(world, "stages").AddComponent<Stages>();
        world.AddInputStage(stages);
        world.AddSystem(stages);
        // The object has to outlive the load of "Next" to record the stages that follow it.
        world.Scenes.MarkPersistent(stages.Object);
        var loaded = false;
        new FakeSceneSource(world).With("Next", _ => stages.Seen.Add("scene requests"));
        world.Scenes.Load("Next").Completed += _ => loaded = true;

        world.Frame(0.1f);
        // The second frame is split in two so that "drawn" marks the caller's drawing, between the
        // late step and the end of frame.
        world.BeginFrame(0.1f);
        stages.Seen.Add("drawn");
        world.EndFrame();

        Assert.True(loaded);
        Assert.Equal(
            ["scene requests", "input", "start", "frame", "systems", "late",
             "input", "frame", "routine", "systems", "late", "drawn", "end of frame"],
            stages.Seen);
    }
}
