/*
 * Measures a round trip through the shared pool: one round takes 1,000 objects made from a single
 * template, then hands them all back, and Setup plays a full round before measuring starts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Bench;

/// <summary>Taking 1,000 instances of one key from the pool and giving them all back.</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    private readonly List<SceneObject> taken = new(1000);
    private World world = null!;
    private GameObjectPool pool = null!;
    private SceneObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Log.Enabled = false;
        template = new SceneObject(world, "Effect");
        pool = GameObjectPool.Instance;
        GetAndReturn();
    }

    [Benchmark]
    public int GetAndReturn()
    {
        // Clearing keeps the list's capacity, so the list itself doesn't allocate during a round.
        taken.Clear();
        for (int i = 0; i < 1000; i++)
        {
            taken.Add(pool.CreateObject(template, new Vector3(i, 0, 0)));
        }

        // Returns start only after the last take, so 1,000 instances are out at once.
        foreach (var go in taken)
        {
            pool.MyDestory(go);
        }

        return taken.Count;
    }
}
