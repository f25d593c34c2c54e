using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>One whole frame of a busy room: 2,000 sprites, 500 of them with colliders, a finger dragging over them, and the draw list.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private readonly DrawListBuilder builder = new();
    private World world = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Log.Enabled = false;
        BenchScene.AddCamera(world);
        BenchScene.AddSprites(world, sprites: 2000, colliders: 500);
        world.Input.SetTouches([new Touch(0, new Vector2(960, 540), Vector2.Zero, TouchPhase.Began)]);
        world.Frame(1f / 60f);
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        // The finger sweeps to and fro across the view, so the pointer casts and drags every frame.
        frame++;
        var at = new Vector2(200f + (frame % 1500), 540f);
        world.Input.SetTouches([new Touch(0, at, new Vector2(1, 0), TouchPhase.Moved)]);
        world.Frame(1f / 60f);
        return builder.Build(world)[0].Commands.Count;
    }
}
