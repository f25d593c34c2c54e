/*
 * Times DrawListBuilder.Build on a world that Setup fills once and nothing steps afterwards, so
 * each call gets the same input; returning the first list's command count keeps the result in use.
 */
using BenchmarkDotNet.Attributes;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>Collecting, sorting and converting 5,000 sprites into the camera's draw list.</summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private readonly DrawListBuilder builder = new();
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        BenchScene.AddCamera(world);
        BenchScene.AddSprites(world, sprites: 5000, colliders: 0);
    }

    [Benchmark]
    public int Build() => builder.Build(world)[0].Commands.Count;
}
