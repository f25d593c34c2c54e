using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// The furniture of a full floor: rebuilding its 50 saved pieces; one release of a floor piece whose
/// overlap search runs against the placed pieces; and one frame step with the draw list of the room
/// holding the 50 pieces, 10 characters and 200 items.
/// </summary>
[MemoryDiagnoser]
public class FurnitureBenchmarks
{
    private static readonly string[] Animals = ["mao", "lu", "shizi", "tuzi", "houzi", "niao", "hema", "gou", "mao", "gou"];

    private FurnishedFloor floor = null!;
    private Kyv.Furniture dropped = null!;
    private readonly DrawListBuilder drawLists = new();

    [GlobalSetup]
    public void Setup()
    {
        floor = new FurnishedFloor();
        var w = floor.World;
        var ball = w.Assets!.LoadSprite("art/items/ball", new Vector2(0.5f, 0f));
        for (int i = 0; i < 200; i++)
        {
            var item = FurnishedFloor.Child(floor.Room, "Item" + i, new Vector3(-9f + (i * 0.28f), -4.4f, -4.4f));
            item.AddComponent<SpriteRenderer>().Sprite = ball;
            item.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 1f);
            item.AddComponent<SimpleGoods>();
        }

        for (int i = 0; i < Animals.Length; i++)
        {
            var chara = w.Assets.Load<Template>("Characters/" + Animals[i])!.Instantiate(w, floor.Room);
            chara.Transform.Position = new Vector3(-8f + (i * 1.8f), -4.4f, -5f);
        }

        var template = w.Assets.Load<Template>(FurnitureSceneGlobal.TemplatePath(furnitureType.bedroom_2))!;
        dropped = template.Instantiate(w, floor.Room).GetComponent<Kyv.Furniture>()!;
        for (int i = 0; i < 3; i++)
        {
            w.Frame(1f / 60f);
            floor.DrainGraphics();
        }

        if (floor.Registry.createdFurnitureCount != FurnishedFloor.PieceCount)
        {
            throw new InvalidOperationException($"The room rebuilt {floor.Registry.createdFurnitureCount} pieces, not {FurnishedFloor.PieceCount}.");
        }
    }

    /// <summary>Rebuilds the 50 pieces into a second registry's lists, then takes them away again.</summary>
    [Benchmark]
    public int RebuildRoomOf50()
    {
        var registry = floor.Registry;
        var before = registry.World.FindAll<Kyv.Furniture>();
        registry.InitFurniture(SceneNameType.Floor1);
        floor.World.Frame(1f / 60f);
        floor.DrainGraphics();
        int made = 0;
        foreach (var piece in floor.World.FindAll<Kyv.Furniture>().Except(before))
        {
            registry.Furnitures_InScene[piece.siteType].Remove(piece);
            piece.Object.Destroy();
            made++;
        }

        registry.AddStuffCount(-made);
        return made;
    }

    /// <summary>A floor piece released among the placed ones: the solver's overlap search and placement, undone afterwards.</summary>
    [Benchmark]
    public Vector3 ReleaseAmong50()
    {
        var tf = dropped.Transform;
        tf.SetParent(floor.Room, keepWorldPose: false);
        tf.Position = new Vector3(-2.5f, -4.1f, 0f);
        dropped.HitVessel();
        var placed = dropped.endBounds.Center;
        floor.Registry.Furnitures_InScene[FurnitureSiteType.OnGround].Remove(dropped);
        FloatFurniture.Instance.RemoveFloatFurniture(dropped);
        dropped.move_Tween?.Kill();
        return placed;
    }

    /// <summary>One frame step of the furnished floor and its sorted draw list.</summary>
    [Benchmark]
    public int FrameAndDrawList()
    {
        floor.World.Frame(1f / 60f);
        floor.DrainGraphics();
        int entries = 0;
        foreach (var list in drawLists.Build(floor.World))
        {
            entries += list.Commands.Count;
        }

        return entries;
    }
}
