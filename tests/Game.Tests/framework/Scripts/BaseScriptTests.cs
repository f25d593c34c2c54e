/*
 * Checks that disposing a script runs its OnDestroy clean-up at most once, and that instance
 * numbers rise as scripts are made. Probe counts the clean-ups and opens up the protected
 * Dispose(false) path.
 */
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Framework.Scripts;

public class BaseScriptTests
{
    private sealed class Probe : BaseScript
    {
        public int Cleanups { get; private set; }

        public void DisposeWithoutCleanup() => Dispose(false);

        protected override void OnDestroy() => Cleanups++;
    }

    [Fact]
    public void CleanUpRunsOnceHoweverOftenTheScriptIsDisposed()
    {
        var probe = new Probe();

        probe.Dispose();
        probe.Dispose();

        Assert.Equal(1, probe.Cleanups);
        Assert.True(probe.disposedValue);
    }

    [Fact]
    public void DisposingWithoutTheFlagMarksTheScriptButSkipsItsCleanUp()
    {
        var probe = new Probe();

        // The first call sets disposedValue without cleaning up, so the full Dispose after it
        // finds the script already disposed and the count stays at 0.
        probe.DisposeWithoutCleanup();
        probe.Dispose();

        Assert.Equal(0, probe.Cleanups);
        Assert.True(probe.disposedValue);
    }

    [Fact]
    public void InstanceNumbersGrowInCreationOrder()
    {
        var first = new Probe();
        var second = new Probe();

        Assert.True(second.instanceId > first.instanceId);
    }
}
