using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// One idle frame and its draw list in every floor with all its animated props, lights and clocks, by
/// day and by night (night pictures, the darkness overlay with the night share).
/// </summary>
[MemoryDiagnoser]
public class PropsDayNightBenchmark
{
    private readonly DrawListBuilder builder = new();
    private BenchWorld bench = null!;
    private World world = null!;

    [Params(SceneNameType.Floor1, SceneNameType.Floor2, SceneNameType.Floor3, SceneNameType.Floor4, SceneNameType.Floor5, SceneNameType.Floor6, SceneNameType.Floor7)]
    public SceneNameType Room { get; set; }

    [Params(false, true)]
    public bool Night { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWorld.InRoom(Room, day: !Night);
        world = bench.World;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bench.Delete();
    }

    [Benchmark]
    public int IdleFrameAndDrawList()
    {
        world.Frame(1f / 60f);
        return builder.Build(world)[0].Commands.Count;
    }
}
