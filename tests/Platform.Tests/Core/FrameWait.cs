using System.Diagnostics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tests.Core;

/// <summary>Steps a world's frames until what a worker does for it shows in the world.</summary>
public static class FrameWait
{
    /// <summary>Only a bound against a hung test: a loaded machine takes seconds for what a quiet one does in milliseconds.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Steps frames of <paramref name="delta"/> seconds until <paramref name="done"/> holds or patience runs out; answers whether it holds.</summary>
    public static bool Until(World world, float delta, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < Patience)
        {
            world.Frame(delta);
            Thread.Sleep(1);
        }

        return done();
    }
}
