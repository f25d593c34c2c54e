using System.Collections;
using Tivrania.Game.Tests.Framework.Scripts;
using Tivrania.Kyv;
using Tivrania.Kyv.Core;
using Tivrania.Kyv.Tools;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.App;

public class PerWorldStateTests
{
    [Fact]
    public void DayAndNightAndTheLoaderSceneBelongToTheWorldThatSetThem()
    {
        var first = new World();
        DontDestory.isDay = false;
        scenename.SceneName = "Main";
        scenename.needClone = true;

        // From here the same static members answer for the second world, which must show starting
        // values and not what was just written.
        var second = new World();
        Assert.True(DontDestory.isDay);
        Assert.Equal("", scenename.SceneName);
        Assert.False(scenename.needClone);

        first.MakeCurrent();
        Assert.False(DontDestory.isDay);
        Assert.Equal("Main", scenename.SceneName);
        Assert.True(scenename.needClone);
    }

    [Fact]
    public void WorldsOnParallelThreadsNeverSeeEachOthersDay()
    {
        int mixUps = 0;
        // Both threads write, then both read: a flag shared by the two worlds holds only the last write.
        using var step = new Barrier(2);
        var workers = new[] { true, false }.Select(mine => new Thread(() =>
        {
            // Made inside the thread, so that it is the current world there.
            _ = new World();
            for (int i = 0; i < 50; i++)
            {
                DontDestory.isDay = mine;
                step.SignalAndWait();
                if (DontDestory.isDay != mine)
                {
                    Interlocked.Increment(ref mixUps);
                }

                // Both have read before either writes again, so a write of the next round can't
                // slip in ahead of the other thread's read.
                step.SignalAndWait();
            }
        })).ToList();

        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.Equal(0, mixUps);
    }

    [Fact]
    public void AScriptStandInBindsOnlyInTheWorldThatMadeIt()
    {
        var first = new World();
        using var standIn = TivraniaHelper.StandIn(TivraCustomScript.Clock, typeof(FirstScript));
        Assert.Equal(typeof(FirstScript), TivraniaHelper.ScriptTypeOf(TivraCustomScript.Clock));

        _ = new World();
        Assert.NotEqual(typeof(FirstScript), TivraniaHelper.ScriptTypeOf(TivraCustomScript.Clock));

        first.MakeCurrent();
        // Disposed while its own world is current. The using disposes it once more at the end of
        // the test, so a second Dispose must do no harm.
        standIn.Dispose();
        Assert.NotEqual(typeof(FirstScript), TivraniaHelper.ScriptTypeOf(TivraCustomScript.Clock));
    }

    [Fact]
    public void EachWorldRunsItsTasksOnItsOwnHost()
    {
        static IEnumerator Count(List<int> steps)
        {
            for (int i = 0; ; i++)
            {
                steps.Add(i);
                yield return null;
            }
        }

        var first = new World { RethrowStepErrors = true };
        var firstSteps = new List<int>();
        IEnumeratorCenter.StartCoroutineTask(Count(firstSteps));
        var second = new World { RethrowStepErrors = true };
        var secondSteps = new List<int>();
        IEnumeratorCenter.StartCoroutineTask(Count(secondSteps));

        // Starting a task runs it to its first yield, so both lists hold 0 already. The stop
        // reaches only the host of the first world, which stays at [0], while the second world's
        // frame adds 1.
        first.MakeCurrent();
        IEnumeratorCenter.StopAllCoroutineTask();
        first.Frame(0.02f);
        second.Frame(0.02f);

        Assert.Equal([0], firstSteps);
        Assert.Equal([0, 1], secondSteps);
    }
}
