/*
 * Checks that coroutines started through the static IEnumeratorCenter run on one shared host
 * object in the persistent scene. A World is created before the first start, and frames are then
 * run by hand to advance the tasks.
 */
using System.Collections;
using Tivrania.Kyv.Tools;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class IEnumeratorCenterTests
{
    /// <summary>
    /// Never ends by itself, so the recorded numbers show how often it was advanced.
    /// </summary>
    private static IEnumerator Count(List<int> steps)
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void TasksRunOnOnePersistentHostAndStop()
    {
        var world = new World { RethrowStepErrors = true };
        var a = new List<int>();
        var b = new List<int>();

        var first = IEnumeratorCenter.StartCoroutineTask(Count(a));
        IEnumeratorCenter.StartCoroutineTask(Count(b));
        world.Frame(0.02f);
        IEnumeratorCenter.StopCoroutineTask(first);
        world.Frame(0.02f);

        var host = Assert.Single(world.FindAll<InnerCoroutine>());
        Assert.Equal("CoroutineManager", host.Name);
        Assert.Same(world.Scenes.PersistentScene, host.Object.Scene);
        // The first step runs at the start call itself and one more follows per frame, so a task
        // stopped after one frame holds 0 and 1.
        Assert.Equal([0, 1], a);
        Assert.Equal([0, 1, 2], b);

        IEnumeratorCenter.StopAllCoroutineTask();
        world.Frame(0.02f);
        Assert.Equal([0, 1, 2], b);
    }

    [Fact]
    public void ADestroyedHostIsReplaced()
    {
        var world = new World { RethrowStepErrors = true };
        var steps = new List<int>();
        IEnumeratorCenter.StartCoroutineTask(Count(steps));
        world.FindAll<InnerCoroutine>().Single().Object.Destroy();

        // Stopping null with the host gone must do no harm, and the next start has to create a new
        // host.
        IEnumeratorCenter.StopCoroutineTask(null);
        IEnumeratorCenter.StartCoroutineTask(Count(steps));
        world.Frame(0.02f);

        // The first 0 comes from the destroyed host's task; 0 and 1 come from the task on its
        // replacement.
        Assert.Equal([0, 0, 1], steps);
        Assert.Single(world.FindAll<InnerCoroutine>());
    }
}
