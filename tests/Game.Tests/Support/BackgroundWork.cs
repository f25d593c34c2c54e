using System.Diagnostics;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Support;

/// <summary>Steps a world while work on other threads (picture files read and written) comes back.</summary>
internal static class BackgroundWork
{
    /// <summary>Long enough for a worker thread to be scheduled on a machine busy with other builds.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Steps frames until the condition holds or the patience runs out; the caller asserts what it expected.</summary>
    public static void FramesUntil(World world, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < Patience)
        {
            world.Frame(GameWorld.Step);
            Thread.Sleep(1);
        }
    }
}
