using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Bench;

/// <summary>
/// One drop resolved among 200 containers (a 20 × 10 grid of mixed kinds over a ground line): the ray,
/// the skip rules, the choice by kind priority and the put-in with its surface placement. Each drop is
/// then undone by hand so every call resolves the same drop.
/// </summary>
[MemoryDiagnoser]
public class DropSearchBenchmark
{
    private const int Columns = 20;
    private const int Rows = 10;

    private static readonly _MyTitleEnum[] Kinds = [_MyTitleEnum.rock, _MyTitleEnum.shelf, _MyTitleEnum.chair, _MyTitleEnum.cup, _MyTitleEnum.food];

    private World world = null!;
    private Goods item = null!;
    private Transform room = null!;

    /// <summary>Where the drop happens: over a column, inside its top container or above all of it.</summary>
    [Params(0f, 1f)]
    public float AboveTop { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        room = new SceneObject(world, "Floor1").Transform;
        var ground = new SceneObject(world, "GroundLine");
        ground.Transform.SetParent(room);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(100f, 0.1f);
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                var obj = new SceneObject(world, $"vessel{c}_{r}");
                obj.Transform.SetParent(room);
                obj.Transform.Position = new Vector3((c * 2f) - 19f, (r * 1.5f) + 1f, 0f);
                for (int p = 0; p < 3; p++)
                {
                    var point = new SceneObject(world, "P" + p);
                    point.Transform.SetParent(obj.Transform, keepWorldPose: false);
                    point.Transform.LocalPosition = new Vector3(p - 0.8f, 0.2f * p, 0f);
                }

                obj.AddComponent<BoxCollider2D>().Size = new Vector2(1.8f, 1f);
                var vessel = obj.AddComponent<Vessel>();
                vessel.Mytitle = Kinds[(c + r) % Kinds.Length];
                vessel.pointCount = 3;
                vessel.putInEase = null;
            }
        }

        var goods = new SceneObject(world, "ball");
        goods.Transform.SetParent(room);
        goods.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 1f);
        item = goods.AddComponent<SimpleGoods>();
        item.hitTitles = [_MyTitleEnum.rock, _MyTitleEnum.shelf, _MyTitleEnum.cup, _MyTitleEnum.food];
        world.Frame(1f / 60f);
    }

    [Benchmark]
    public Vessel? Drop()
    {
        item.HitVessel(new Vector2(1.2f, ((Rows - 1) * 1.5f) + 1f + AboveTop));
        var chosen = item.parentVessel;
        if (chosen is not null)
        {
            chosen.itemCount = 0;
            item.parentVessel = null;
        }

        item.wasInVessels.Clear();
        item.Transform.SetParent(room, keepWorldPose: false);
        return chosen;
    }
}
