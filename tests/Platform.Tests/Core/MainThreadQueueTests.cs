/*
 * Checks the queue that carries work from other threads to the thread that runs the world's
 * frames. Actions go in through MainThread.Post, and a later call to Frame runs them before the
 * component steps. The tests cover order, posting during a drain, failing actions with and without
 * RethrowStepErrors, and shutdown. Worker threads are joined before Frame is called, so all their
 * posts are waiting by then.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public void WorkPostedFromAnotherThreadRunsAtTheTopOfTheNextFrameOnTheFrameThreadInOrder()
    {
        var world = new World { RethrowStepErrors = true };
        var journal = Probe.Journal(world);
        var probe = Probe.On(world, "probe");
        world.Frame(0.1f);
        journal.Clear();
        int frameThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();

        var worker = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // A for loop has one variable for all its passes, so without this copy the actions
                // would all read its final value, 3.
                int n = i;
                world.MainThread.Post(() =>
                {
                    ranOn.Add(Environment.CurrentManagedThreadId);
                    journal.Add("posted:" + n + "@" + world.Time.FrameCount);
                });
            }
        });
        worker.Start();
        worker.Join();

        Assert.Empty(journal);
        // The frame count goes up before the queue is drained, so the actions see the new number.
        long frame = world.Time.FrameCount + 1;
        world.Frame(0.1f);

        Assert.Equal([$"posted:0@{frame}", $"posted:1@{frame}", $"posted:2@{frame}", "probe:frame"], journal);
        Assert.All(ranOn, id => Assert.Equal(frameThread, id));
        Assert.Equal(0, world.MainThread.Count);
    }

    [Fact]
    public void EveryPostFromManyThreadsRunsOnceAndEachThreadKeepsItsOrder()
    {
        var world = new World { RethrowStepErrors = true };
        var seen = new List<(int Thread, int Index)>();
        // ToList fixes the four threads, so those started are also those joined.
        var workers = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                int index = i;
                // The list needs no lock, since the actions run one after another inside Frame and
                // not on the workers.
                world.MainThread.Post(() => seen.Add((t, index)));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        world.Frame(0.1f);

        Assert.Equal(2000, seen.Count);
        // GroupBy keeps the source order within a group, so each group must read 0 to 499; how the
        // threads interleave is left open.
        foreach (var group in seen.GroupBy(s => s.Thread))
        {
            Assert.Equal(Enumerable.Range(0, 500), group.Select(s => s.Index));
        }
    }

    [Fact]
    public void WorkPostedWhileTheQueueDrainsWaitsForTheNextFrame()
    {
        var world = new World { RethrowStepErrors = true };
        var frames = new List<long>();
        void Again()
        {
            frames.Add(world.Time.FrameCount);
            // If a drain also took work posted during it, this would keep the first frame from
            // ever ending.
            world.MainThread.Post(Again);
        }

        world.MainThread.Post(Again);
        world.Frame(0.1f);
        world.Frame(0.1f);
        world.Frame(0.1f);

        Assert.Equal([1L, 2L, 3L], frames);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheOthersStillRun()
    {
        var world = new World();
        var log = new LogRecorder();
        world.Log.AddSink(log.Record);
        var ran = new List<string>();
        world.MainThread.Post(() => ran.Add("first"));
        world.MainThread.Post(() => throw new InvalidOperationException("broken callback"));
        world.MainThread.Post(() => ran.Add("third"));

        world.Frame(0.1f);

        Assert.Equal(["first", "third"], ran);
        Assert.Single(log.Errors, l => l.Message.Contains("broken callback", StringComparison.Ordinal));
    }

    [Fact]
    public void WithStepErrorsRethrownAFailingActionSurfacesAndTheRestRunNextFrame()
    {
        var world = new World { RethrowStepErrors = true };
        var ran = new List<string>();
        world.MainThread.Post(() => throw new InvalidOperationException("broken callback"));
        world.MainThread.Post(() => ran.Add("second"));

        // The exception leaves Frame before the second action runs. The failed action is already
        // off the queue, or the next frame would throw again.
        Assert.Throws<InvalidOperationException>(() => world.Frame(0.1f));
        Assert.Empty(ran);

        world.Frame(0.1f);
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void AfterShutdownWaitingAndLaterWorkIsDropped()
    {
        var world = new World { RethrowStepErrors = true };
        int runs = 0;
        world.MainThread.Post(() => runs++);

        // Shutdown discards the waiting action, and the one posted afterwards is not kept either.
        world.Shutdown();
        world.MainThread.Post(() => runs++);
        world.Frame(0.1f);

        Assert.Equal(0, runs);
        Assert.Equal(0, world.MainThread.Count);
    }
}
