using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// One frame of the real main scene from its scene file, standing in one of its floors with everything
/// the floor holds, plus the draw list the window would paint.
/// </summary>
[MemoryDiagnoser]
public class MainSceneFrameBenchmark
{
    private readonly DrawListBuilder builder = new();
    private BenchWorld bench = null!;
    private World world = null!;

    [Params(SceneNameType.Floor1, SceneNameType.Floor5, SceneNameType.Floor7)]
    public SceneNameType Room { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWorld.InRoom(Room);
        world = bench.World;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bench.Delete();
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        world.Frame(1f / 60f);
        return builder.Build(world)[0].Commands.Count;
    }
}
