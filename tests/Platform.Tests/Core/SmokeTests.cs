/*
 * Gives a quick check of the component lifecycle with a timed routine, and of Euler angle reading,
 * using a private Probe that logs to its own list instead of the shared journal.
 */
using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Platform.Tests.Core;

public class SmokeTests
{
    private sealed class Probe : Component
    {
        public List<string> Log = [];

        protected internal override void OnCreate() => Log.Add("create");

        protected internal override void OnSwitchOn() => Log.Add("on");

        protected internal override void OnStart()
        {
            Log.Add("start");
            StartRoutine(Wait());
        }

        protected internal override void OnFrame() => Log.Add("frame");

        protected internal override void OnSwitchOff() => Log.Add("off");

        private IEnumerator Wait()
        {
            yield return new WaitSeconds(0.25f);
            Log.Add("waited");
        }
    }

    [Fact]
    public void LifecycleRunsInOrder()
    {
        var world = new World { RethrowStepErrors = true };
        var probe = new SceneObject(world, "a").AddComponent<Probe>();
        Assert.Equal(["create", "on"], probe.Log);
        for (int i = 0; i < 4; i++)
        {
            world.Frame(0.1f);
        }

        // The wait begins in the first frame and counts from the next: 0.1, 0.2, then 0.3 seconds,
        // which passes 0.25 in the fourth. Routines resume after OnFrame, so "waited" follows the
        // last "frame".
        Assert.Equal(["create", "on", "start", "frame", "frame", "frame", "frame", "waited"], probe.Log);
        probe.Object.SetActive(false);
        Assert.Equal("off", probe.Log[^1]);
    }

    [Fact]
    public void EulerReadsBackInRange()
    {
        var world = new World();
        var t = new SceneObject(world, "a").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, -15);
        // -15 degrees reads back as 360 - 15 = 345.
        Assert.Equal(345f, t.LocalEulerAngles.Z, 3);
    }
}
