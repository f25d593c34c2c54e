using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Bench;

/// <summary>
/// The partner searches a dropped food runs among 100 foods lying in a room (mixed kinds, every fourth
/// a bun): combining and stacking where no partner lies, so every candidate is looked at, and the
/// overlap list a drag builds each frame over a crowded spot.
/// </summary>
[MemoryDiagnoser]
public class FoodHitBenchmark
{
    private const int Foods = 100;

    private static readonly FoodEnum[] Kinds = [FoodEnum.hamburger_Bread, FoodEnum.hamburger_Piece, FoodEnum.water, FoodEnum.other];

    private static readonly List<FoodEnum> AllKinds = [.. Kinds];

    private static readonly Dictionary<FoodEnum, FoodEnum> Partners = Kinds.ToDictionary(static k => k, static _ => FoodEnum.stackFood);

    private World world = null!;
    private HitSth hitSth = null!;
    private BoxCollider dragged = null!;
    private StackFood_FoodItem filling = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Log.Enabled = false;
        var room = new SceneObject(world, "Floor1").Transform;
        for (int i = 0; i < Foods; i++)
        {
            // Ten piles of ten, overlapping within a pile; x from -9 to 9.
            var at = new Vector3(((i / 10) * 2f) - 9f, -4f + ((i % 10) * 0.1f), -4.4f + (i * 0.01f));
            var food = Food(room, "Food" + i, at, Kinds[i % Kinds.Length]);
            if (i % 4 == 0)
            {
                food.AddComponent<StackFood_StackTarget>();
            }
        }

        var held = Food(room, "Held", new Vector3(0f, 3f, -4.4f), FoodEnum.hamburger_Piece);
        dragged = held.GetComponent<BoxCollider>()!;
        filling = held.AddComponent<StackFood_FoodItem>();
        world.Frame(1f / 60f);
        filling.compoundTarget = Partners;
        hitSth = HitSth.Instance;
        if (DontDestory.AllFoodTitleColl.Values.Sum(static l => l.Count) != Foods + 1)
        {
            throw new InvalidOperationException("The foods did not register their colliders.");
        }
    }

    [Benchmark]
    public bool CombineSearch() => hitSth._CompoundFood(dragged, 1f, Partners, null);

    [Benchmark]
    public bool StackSearch() => hitSth._StackFood(filling, null);

    [Benchmark]
    public int DragOverlaps()
    {
        // Over the middle pile for the drag, back above them all for the searches.
        dragged.Transform.Position = new Vector3(1f, -3.6f, -4.4f);
        int count = hitSth._HitSthOnDrag(dragged, AllKinds).Count;
        dragged.Transform.Position = new Vector3(0f, 3f, -4.4f);
        return count;
    }

    private static SceneObject Food(Transform room, string name, Vector3 at, FoodEnum kind)
    {
        var obj = new SceneObject(room.Object.World, name);
        obj.SetActive(false);
        obj.Transform.SetParent(room, keepWorldPose: false);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.5f, 1f);
        obj.AddComponent<FoodTitle>().foodType = kind;
        obj.SetActive(true);
        return obj;
    }
}
