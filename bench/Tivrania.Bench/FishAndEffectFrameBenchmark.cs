/*
 * Builds a small room in a fresh world and times one simulated frame of it. Setup assembles the
 * fish and the effect items, warms the scene up through the same Step method the benchmark calls,
 * then throws if the fish or the emitters are not running, so an idle scene is never timed. The
 * frame counter carries on from the warm-up into the measured frames, which keeps the circular
 * motion continuous.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// One frame step of a bathroom: 20 fish swimming about a tank area and 10 held effect items, each
/// moving in a circle and emitting from its particle system over time and over distance.
/// </summary>
[MemoryDiagnoser]
public class FishAndEffectFrameBenchmark
{
    private const int FishCount = 20;
    private const int EffectCount = 10;

    private readonly List<Transform> effects = [];
    private World world = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Log.Enabled = false;
        BenchScene.AddCamera(world);
        var room = new SceneObject(world, "Floor2").Transform;
        var range = Child(room, "Range", Vector3.Zero).AddComponent<FishMoveRange>();
        // The corners span x from -8 to 8 and y from -4 to 0; the left and right points below
        // repeat two opposite corners. Fish start at y = -2, with x from -7.6 to 7.6, so all begin
        // inside.
        range.range_Tfs = [.. new Vector2[] { new(-8f, -4f), new(8f, -4f), new(8f, 0f), new(-8f, 0f) }
            .Select(p => Child(room, "p", new Vector3(p, 0f)).Transform)];
        range.lRangePoint = Child(room, "l", new Vector3(-8f, -4f, 0f)).Transform;
        range.rRangePoint = Child(room, "r", new Vector3(8f, 0f, 0f)).Transform;
        for (int i = 0; i < FishCount; i++)
        {
            // Kept inactive until its components and its range are set, so activation meets a
            // complete fish.
            var obj = Child(room, "Fish" + i, new Vector3((i * 0.8f) - 7.6f, -2f, -1f), active: false);
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 1f);
            obj.AddComponent<FishMove>().fishMoveRange = range;
            obj.SetActive(true);
        }

        for (int i = 0; i < EffectCount; i++)
        {
            var obj = Child(room, "Sponge" + i, new Vector3((i * 1.6f) - 7f, 2f, -1f), active: false);
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 1f);
            var goods = obj.AddComponent<SimpleGoods>();
            var bubbles = Child(obj.Transform, "Bubbles", Vector3.Zero).AddComponent<ParticleSystem>();
            bubbles.MaxParticles = 100;
            bubbles.Emission.RateOverTime = 40f;
            bubbles.Emission.RateOverDistance = 5f;
            bubbles.StartLifetime = new FloatRange(0.5f, 1.5f);
            bubbles.Shape.Kind = EmitterShape.Circle;
            bubbles.Gravity = -0.5f;
            obj.AddComponent<Spa_DragShowEffect>();
            obj.SetActive(true);
            // Raised by hand in place of a finger, and only after activation. With no subscriber
            // the call does nothing; the emitter check below would then catch an item left without
            // particles.
            goods.MyOnTouchDown?.Invoke();
            effects.Add(obj.Transform);
        }

        // 120 steps are two seconds, longer than the longest particle lifetime of 1.5, so the
        // first particles have died and been replaced before timing starts.
        for (int i = 0; i < 120; i++)
        {
            Step();
        }

        if (world.FindAll<FishMove>().Count(static f => f.moveTween is not null) != FishCount)
        {
            throw new InvalidOperationException("Not every fish swims.");
        }

        if (world.FindAll<ParticleSystem>().Any(static p => p.ParticleCount == 0))
        {
            throw new InvalidOperationException("An effect item does not emit.");
        }
    }

    [Benchmark]
    public float FrameStep()
    {
        Step();
        return world.Time.DeltaTime;
    }

    private void Step()
    {
        frame++;
        for (int i = 0; i < effects.Count; i++)
        {
            // Each item turns 0.1 radian a frame on a circle of radius 1, about 63 frames a round,
            // and runs one radian ahead of the item before it.
            float a = (frame * 0.1f) + i;
            effects[i].Position = new Vector3((i * 1.6f) - 7f + MathF.Cos(a), 2f + MathF.Sin(a), -1f);
        }

        world.Frame(1f / 60f);
    }

    private static SceneObject Child(Transform parent, string name, Vector3 position, bool active = true)
    {
        var obj = new SceneObject(parent.Object.World, name);
        obj.SetActive(active);
        // Parent first, position second: taking a parent without keeping the world pose could move
        // an object that was already placed.
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.Position = position;
        return obj;
    }
}
