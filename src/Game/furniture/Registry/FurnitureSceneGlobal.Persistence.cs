using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Kyv;

/// <summary>Rebuilding the room's pieces from the save record and writing them back.</summary>
public sealed partial class FurnitureSceneGlobal
{
    /// <summary>Where a piece is made before its saved place is given to it.</summary>
    public static readonly Vector3 OffStage = new(-500f, 0f, 0f);

    /// <summary>The template path of an entry: the name up to its first "_", "/", the whole name.</summary>
    public static string TemplatePath(furnitureType type)
    {
        var name = type.ToString();
        int cut = name.IndexOf('_', StringComparison.Ordinal);
        return (cut < 0 ? name : name[..cut]) + "/" + name;
    }

    /// <summary>
    /// Names the art of the pieces saved for <paramref name="room"/>, so it is prepared before they are rebuilt as the
    /// room is first shown. Their templates are read on a worker, which leaves them loaded for the rebuild.
    /// </summary>
    public static void PrepareSavedArt(World world, SceneNameType room)
    {
        if (world.Assets is not { } assets
            || !SaveReadInfo.Instance.DataInfo.furnitureDatas.TryGetValue(room.ToString(), out var records)
            || records is not { Count: > 0 })
        {
            return;
        }

        var paths = records
            .Where(r => r is not null && r.furnitureType >= 0 && Enum.IsDefined((furnitureType)r.furnitureType))
            .Select(r => TemplatePath((furnitureType)r.furnitureType))
            .Distinct()
            .ToArray();
        _ = Task.Run(() =>
        {
            foreach (var path in paths)
            {
                if (assets.Load<Template>(path) is { } template)
                {
                    world.Graphics.PrepareArt(template.Art);
                }
            }
        });
    }

    /// <summary>
    /// How many saved pieces are made again in one frame when the room is first shown: the room appears
    /// only when the loading picture lifts, well after a full room's pieces are back.
    /// </summary>
    public const int RebuildsPerFrame = 5;

    /// <summary>The rebuild started when the room was first shown, while pieces are still to be made.</summary>
    private IEnumerator<int>? rebuilding;

    /// <summary>
    /// Makes the room's saved pieces again, in record order, each at its saved parent, world position,
    /// sorting order and footprint. A record that cannot be rebuilt is skipped with one log line.
    /// </summary>
    public void InitFurniture(SceneNameType sceneType)
    {
        using var steps = Rebuilds(sceneType, int.MaxValue);
        while (steps.MoveNext())
        {
        }
    }

    /// <summary>Writes the room's placed pieces (site lists in value order) into the save record and saves it.</summary>
    public void SaveAllFurnitureData(SceneNameType sceneType)
    {
        // Pieces not made again yet are still only in the record: make them first, or the save would drop them.
        FinishRebuild();
        World.Log.Info("SaveData-------------");
        var records = new List<furnitureData>();
        foreach (var list in Furnitures_InScene.Values)
        {
            foreach (var piece in list)
            {
                records.Add(piece.GetFurnitureData());
            }
        }

        var save = SaveReadInfo.Instance;
        save.DataInfo.furnitureDatas[sceneType.ToString()] = records;
        save.CreateJson();
    }

    /// <summary>Starts rebuilding the room's saved pieces, <see cref="RebuildsPerFrame"/> of them in each frame from this one.</summary>
    private void StartRebuild(SceneNameType sceneType)
    {
        rebuilding = Rebuilds(sceneType, RebuildsPerFrame);
        RebuildSome();
    }

    /// <summary>One frame's share of a started rebuild.</summary>
    private void RebuildSome()
    {
        if (rebuilding is { } steps && !steps.MoveNext())
        {
            steps.Dispose();
            rebuilding = null;
        }
    }

    private void FinishRebuild()
    {
        while (rebuilding is not null)
        {
            RebuildSome();
        }
    }

    /// <summary>Rebuilds the room's saved pieces, pausing after every <paramref name="perFrame"/> of them.</summary>
    private IEnumerator<int> Rebuilds(SceneNameType sceneType, int perFrame)
    {
        World.Log.Info("InitData-------------");
        var datas = SaveReadInfo.Instance.DataInfo.furnitureDatas;
        var key = sceneType.ToString();
        if (!datas.TryGetValue(key, out var records) || records is null)
        {
            records = [];
            datas[key] = records;
        }

        int made = 0;
        foreach (var record in records.ToArray())
        {
            if (Rebuild(record, sceneType) is { } piece)
            {
                Furnitures_InScene[piece.siteType].Add(piece);
                AddStuffCount(1);
            }

            if (++made % perFrame == 0)
            {
                yield return made;
            }
        }
    }

    private Furniture? Rebuild(furnitureData? record, SceneNameType room)
    {
        var problem = Refuse(record);
        if (problem is not null)
        {
            World.Log.Warning($"{room}: a saved furniture piece is skipped: {problem}.");
            return null;
        }

        var type = (furnitureType)record!.furnitureType;
        var path = TemplatePath(type);
        if (World.Assets?.Load<Template>(path) is not { } template)
        {
            World.Log.Warning($"{room}: a saved furniture piece is skipped: no template '{path}'.");
            return null;
        }

        var obj = GameObjectPool.Instance.CreateObject(path, OffStage, Quaternion.Identity, null, p => template.Instantiate(World, p));
        if (obj.GetComponent<Furniture>() is not { } piece)
        {
            World.Log.Warning($"{room}: a saved furniture piece is skipped: '{path}' is no furniture piece.");
            GameObjectPool.Instance.MyDestory(obj);
            return null;
        }

        piece.furnitureType = type;
        piece.siteType = (FurnitureSiteType)record.siteType;
        piece.SetFurnitureData(record);
        return piece;
    }

    /// <summary>Why a record cannot be rebuilt in this room, or null when it can.</summary>
    private string? Refuse(furnitureData? record)
    {
        if (record is null)
        {
            return "the record is empty";
        }

        if (!Enum.IsDefined((furnitureType)record.furnitureType) || record.furnitureType < 0)
        {
            return $"unknown entry {record.furnitureType}";
        }

        if (record.siteType is < (int)FurnitureSiteType.InGround or > (int)FurnitureSiteType.Ceiling)
        {
            return $"site type {record.siteType} is no piece's";
        }

        var bounds = record.endBounds;
        if (!Finite(record.pos_W) || bounds is null || !Finite(bounds.center) || !Finite(bounds.size))
        {
            return "a number is not finite";
        }

        if (string.IsNullOrEmpty(record.parentPath) || FindHelper.FindChild(Object, record.parentPath) is null)
        {
            return $"no parent '{record.parentPath}' in the room";
        }

        return null;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
