/*
 * Loads a world with tweens that loop without end, half moves and half scales, so their number
 * does not fall while StepTweens is measured. Setup runs one whole frame before the measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Bench;

/// <summary>One frame of the tween stage with 2,000 live tweens: endless yo-yo moves and scales on scene objects.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 2000;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (int i = 0; i < TweenCount; i++)
        {
            var transform = new SceneObject(world, $"item{i}").Transform;
            if (i % 2 == 0)
            {
                transform.TweenLocalPosition(new Vector3(i % 7, 1f, 0f), 1f + (i % 5 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                transform.TweenScale(1.2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }

        world.Frame(1f / 60f);
    }

    /// <summary>
    /// Nothing here calls Frame again, so Advance gets the time as the setup frame left it.
    /// </summary>
    [Benchmark]
    public void StepTweens() => world.Tweens.Advance(world.Time);
}
