using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Platform.Core;

namespace Tivrania.Bench;

/// <summary>2D ray casts straight down among 500 box, circle and polygon colliders, as the drop search does.</summary>
[MemoryDiagnoser]
public class Raycast2DBenchmark
{
    private static readonly Vector2 Origin = new(0.5f, 6f);

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        BenchScene.AddSprites(world, sprites: 500, colliders: 500);
    }

    [Benchmark]
    public int RaycastAll() => world.Physics2D.RaycastAll(Origin, -Vector2.UnitY).Count;

    [Benchmark]
    public float Raycast() => world.Physics2D.Raycast(Origin, -Vector2.UnitY)?.Distance ?? -1f;

    [Benchmark]
    public int OverlapPointAll() => world.Physics2D.OverlapPointAll(new Vector2(0.5f, 0f)).Count;
}
