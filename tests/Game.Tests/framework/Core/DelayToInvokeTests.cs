/*
 * Checks the routines made by DelayToInvoke, which run an action after some frames or seconds, at
 * the end of a frame or once a condition changes. Each test starts the routine on a component in a
 * new world and steps that world by hand, so it can tell in which frame the action ran.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Core;

public class DelayToInvokeTests
{
    /// <summary>
    /// Has no behaviour of its own; it is there to own the routines, which end with it when its
    /// object is switched off.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void FrameDelayRunsAfterThatManyFrames(int frameCount, int framesUntilRun)
    {
        var world = new World { RethrowStepErrors = true };
        var host = new SceneObject(world, "host").AddComponent<Host>();
        // No frame has the number -1, so an action that never runs can't pass for one that ran in
        // frame 0.
        int ranInFrame = -1;

        host.StartRoutine(DelayToInvoke.DelayToInvokeFrame(() => ranInFrame = (int)world.Time.FrameCount, frameCount));
        for (int i = 0; i < 4; i++)
        {
            world.Frame(1 / 60f);
        }

        Assert.Equal(framesUntilRun, ranInFrame);
    }

    [Fact]
    public void ADelayOnAHostSwitchedOffEarlyNeverRunsButTheSharedHostRunsIt()
    {
        var world = new World { RethrowStepErrors = true };
        var host = new SceneObject(world, "host").AddComponent<Host>();
        bool onHost = false, onShared = false;

        host.StartRoutine(DelayToInvoke.DelayToInvokeDo(() => onHost = true, 1f));
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDo(() => onShared = true, 1f));
        // The host goes off after five frames, with 0.5 of the 1 second gone. The loop goes on to
        // 3 seconds, well past the shared routine's delay.
        for (int i = 0; i < 30; i++)
        {
            if (i == 5)
            {
                host.Object.SetActive(false);
            }

            world.Frame(0.1f);
        }

        // Switching the host on again must not revive the dropped routine, and the extra frame
        // would show it if it did.
        host.Object.SetActive(true);
        world.Frame(0.1f);

        Assert.False(onHost);
        Assert.True(onShared);
    }

    [Fact]
    public void EndOfFrameDelayRunsAfterTheFrameSteps()
    {
        var world = new World { RethrowStepErrors = true };
        var host = new SceneObject(world, "host").AddComponent<Host>();
        bool ran = false;

        host.StartRoutine(DelayToInvoke.DelayToInvokeDoEndFrame(() => ran = true));
        // The frame is run in its two halves, to look at the moment between the steps and the end.
        world.BeginFrame(0.1f);
        Assert.False(ran);
        world.EndFrame();
        Assert.True(ran);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UntilAndWhileWaitForTheCondition(bool until)
    {
        var world = new World { RethrowStepErrors = true };
        var host = new SceneObject(world, "host").AddComponent<Host>();
        bool open = false, ran = false;

        // The While form waits as long as its condition holds, so passing !open makes both cases
        // wait for the same change.
        host.StartRoutine(until
            ? DelayToInvoke.DelayToInvokeUntil(() => ran = true, () => open)
            : DelayToInvoke.DelayToInvokeWhile(() => ran = true, () => !open));
        world.Frame(0.1f);
        world.Frame(0.1f);
        Assert.False(ran);
        open = true;
        world.Frame(0.1f);
        Assert.True(ran);
    }
}
