using BenchmarkDotNet.Running;

namespace Tivrania.Bench;

internal static class BenchProgram
{
    /// <summary>
    /// "road ..." plays a road in the real window (see <see cref="Roads.RoadRun"/>), "firstframe ..."
    /// compares the title's first frame with a bare window's (<see cref="Roads.FirstFrameRun"/>),
    /// "draws" counts a room's draw calls (<see cref="DrawCallCount"/>); anything else picks benchmarks.
    /// </summary>
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "road")
        {
            return Roads.RoadRun.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "firstframe")
        {
            return Roads.FirstFrameRun.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "draws")
        {
            return DrawCallCount.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }
}
