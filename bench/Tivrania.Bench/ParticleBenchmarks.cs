/*
 * Times particle simulation and draw-list building separately on the same world. Setup fills the
 * systems by running whole frames, then keeps the simulation so that Step can advance it without
 * the rest of a frame. Neither benchmark calls World.Frame, so Step reuses the time left by the
 * last warm-up frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>20 full particle systems of 100 particles each: one simulation step, and their quads on the draw list.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const int SystemCount = 20;
    private const int ParticlesEach = 100;
    private readonly DrawListBuilder builder = new();
    private World world = null!;
    private ParticleSimulation simulation = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        BenchScene.AddCamera(world);
        for (int i = 0; i < SystemCount; i++)
        {
            var obj = new SceneObject(world, $"effect{i}");
            // Integer division makes rows of five: x from -2 to 2, y from -2 to 1.
            obj.Transform.Position = new Vector3((i % 5) - 2f, (i / 5) - 2f, 0f);
            var system = obj.AddComponent<ParticleSystem>();
            system.MaxParticles = ParticlesEach;

            // Emitting faster than particles die keeps every system full.
            system.Emission.RateOverTime = ParticlesEach * 4f;
            system.StartLifetime = new FloatRange(0.5f, 1.5f);
            system.Shape.Kind = EmitterShape.Circle;
            system.Shape.Spread = 360f;
            system.Gravity = 1f;
            system.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
            system.ColorOverLifetime = ColorGradient.Linear(Color.White, Color.Clear);
        }

        // One second of frames; at 400 particles a second, 100 are reached in about a quarter of
        // that.
        for (int i = 0; i < 60; i++)
        {
            world.Frame(1f / 60f);
        }

        simulation = world.GetSystem<ParticleSimulation>()!;
    }

    [Benchmark]
    public void Step() => simulation.Advance(world.Time);

    [Benchmark]
    public int BuildDrawList() => builder.Build(world)[0].Commands.Count;
}
