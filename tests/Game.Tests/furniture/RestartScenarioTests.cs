using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Storage;
using Xunit;

namespace Tivrania.Game.Tests.Furniture;

/// <summary>The real "Main" with saved furniture in every floor: a new start rebuilds each floor the first time it is entered.</summary>
public class RestartScenarioTests
{
    private static readonly (furnitureType Type, FurnitureSiteType Site, string Parent, Vector3 Pos)[] Pieces =
    [
        (furnitureType.bedroom_0, FurnitureSiteType.OnGround, "FurnitureFloor", new Vector3(2f, -4f, -4f)),
        (furnitureType.bedroom_3, FurnitureSiteType.InGround, "FurnitureFloor", new Vector3(6f, -4.2f, 0f)),
        (furnitureType.bedroom_4, FurnitureSiteType.FrontWall, "FrontWall", new Vector3(4f, 2f, 2f)),
        (furnitureType.bedroom_5, FurnitureSiteType.Ceiling, "Ceiling", new Vector3(8f, 5.4f, 0.5f)),
    ];

    [Fact]
    public void Every_floor_is_rebuilt_from_the_save_record_after_a_restart()
    {
        using var first = new GameWorld();
        first.World.Scenes.Load("Main");
        first.Run(1.0);
        var record = SaveReadInfo.Instance.DataInfo;
        for (int level = 1; level <= 7; level++)
        {
            record.furnitureDatas["Floor" + level] = [.. Pieces.Select((p, i) => new furnitureData
            {
                furnitureType = (int)p.Type,
                siteType = (int)p.Site,
                parentPath = p.Parent,
                pos_W = p.Pos + new Vector3(level, 0f, 0f),
                SortingOrder = i + level,
                endBounds = new BoundsData { center = p.Pos, size = new Vector3(1f, 0.5f, 0f) },
            })];
        }

        SaveReadInfo.Instance.CreateJson();
        first.Frames(1);
        first.World.Shutdown();
        first.World.Settings!.Flush();

        using var second = new GameWorld();
        var world = second.World;
        world.Settings = new SettingsStore(first.DataFolder, world.Log);
        world.Scenes.Load("Main");
        second.Run(1.0);
        world.Log.Enabled = true;
        for (int level = 1; level <= 7; level++)
        {
            var room = (SceneNameType)(level + 2);
            DontDestory.Instance.LoadSceneFakeAsync(room, true);
            second.Run(3.1);
            Assert.Equal(room, MyGlobal.Instance.ActiveScene_Enum);
            var root = MyGlobal.Instance.ActiveScene_Tf!;
            var registry = root.Object.GetComponent<FurnitureSceneGlobal>()!;
            Assert.Same(registry, FurnitureGlobal.Instance.furnitureSceneGlobal);
            var built = root.Object.GetComponentsInChildren<Kyv.Furniture>()
                .Select(f => (f.furnitureType, f.siteType, f.GetParentPath(), f.Transform.Position, f.ThisSortingOrder))
                .OrderBy(f => f.siteType).ToList();
            var expected = Pieces.Select((p, i) => (p.Type, p.Site, p.Parent, p.Pos + new Vector3(level, 0f, 0f), i + level))
                .OrderBy(p => p.Site).ToList();
            Assert.Equal(expected, built);
            Assert.Equal(Pieces.Length, registry.createdFurnitureCount);
            Assert.All(root.Object.GetComponentsInChildren<Kyv.Furniture>(), f => Assert.False(f.border!.Object.ActiveSelf));
        }

        Assert.Empty(second.Log.Errors);
    }
}
