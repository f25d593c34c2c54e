/*
 * Simulates a restart with two game worlds that share one data folder. The first world loads
 * "Main", gets furniture records written into its save data, stores them and shuts down. The
 * second is pointed at the same folder before it loads "Main", then enters floors and is compared
 * with what was saved. The later tests fill one floor to the limit to watch the rebuild, which is
 * spread over several frames.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Storage;

namespace Tivrania.Game.Tests.Furniture;

/// <summary>The real "Main" with saved furniture in every floor: a new start rebuilds each floor the first time it is entered.</summary>
public class RestartScenarioTests
{
    /// <summary>
    /// One piece for each kind of site used here. The index in this array also feeds the sorting
    /// order, so moving an entry changes the expected values along with the saved ones.
    /// </summary>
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
            // X and the sorting order are shifted by the level so that floors cannot be mistaken
            // for each other: bedroom_0 is saved at X = 2 + 4 = 6 on Floor4, with order 0 + 4 = 4.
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

        // The record must be turned into JSON, and the store flushed after shutdown, before
        // another world opens the folder; otherwise the second world could start without the
        // furniture.
        SaveReadInfo.Instance.CreateJson();
        first.Frames(1);
        first.World.Shutdown();
        first.World.Settings!.Flush();

        // Disposal runs in reverse order, so this world goes before the first one, whose folder it
        // uses.
        using var second = new GameWorld();
        var world = second.World;
        // Replaced before "Main" is loaded, because the save record is read from these settings.
        world.Settings = new SettingsStore(first.DataFolder, world.Log);
        world.Scenes.Load("Main");
        second.Run(1.0);
        world.Log.Enabled = true;
        for (int level = 1; level <= 7; level++)
        {
            // The enum values of the floors start at 3, so level 1 becomes 3 and level 7 becomes
            // 9.
            var room = (SceneNameType)(level + 2);
            DontDestory.Instance.LoadSceneFakeAsync(room, true);
            // Long enough for the loading picture and for the pieces to be made a few per frame.
            second.Run(3.1);
            Assert.Equal(room, MyGlobal.Instance.ActiveScene_Enum);
            var root = MyGlobal.Instance.ActiveScene_Tf!;
            var registry = root.Object.GetComponent<FurnitureSceneGlobal>()!;
            Assert.Same(registry, FurnitureGlobal.Instance.furnitureSceneGlobal);
            // Both lists are sorted by site because the order of objects in the hierarchy is not
            // part of what is promised. Each site occurs once, so the sorted order is unambiguous.
            var built = root.Object.GetComponentsInChildren<Kyv.Furniture>()
                .Select(f => (f.furnitureType, f.siteType, f.GetParentPath(), f.Transform.Position, f.ThisSortingOrder))
                .OrderBy(f => f.siteType).ToList();
            var expected = Pieces.Select((p, i) => (p.Type, p.Site, p.Parent, p.Pos + new Vector3(level, 0f, 0f), i + level))
                .OrderBy(p => p.Site).ToList();
            Assert.Equal(expected, built);
            Assert.Equal(Pieces.Length, registry.createdFurnitureCount);
            // Outlines are rebuilt with the pieces but stay hidden outside edit mode.
            Assert.All(root.Object.GetComponentsInChildren<Kyv.Furniture>(), f => Assert.False(f.border!.Object.ActiveSelf));
        }

        Assert.Empty(second.Log.Errors);
    }

    [Fact]
    public void A_full_room_comes_back_a_few_pieces_a_frame_behind_the_loading_picture_and_a_save_meanwhile_keeps_them_all()
    {
        using var first = new GameWorld();
        using var second = RestartedWithAFullFourthFloor(first);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor4, true);
        var root = MyGlobal.Instance.allSceneObj[SceneNameType.Floor4].Transform;
        var counts = new List<int>();
        // Steps one frame at a time and stops at the first frame in which the active floor has any
        // piece. The Count check must come before counts[^1], which would throw on an empty list.
        while (!root.Object.ActiveSelf || counts.Count == 0 || counts[^1] == 0)
        {
            second.Frames(1);
            if (root.Object.ActiveSelf)
            {
                counts.Add(root.Object.GetComponentsInChildren<Kyv.Furniture>().Count);
            }
        }

        var registry = root.Object.GetComponent<FurnitureSceneGlobal>()!;
        // The last count is the first one above zero, so it shows how much one step makes; up to
        // two batches are accepted.
        Assert.InRange(counts[^1], 1, 2 * FurnitureSceneGlobal.RebuildsPerFrame);
        Assert.True(root.Object.GetComponentsInChildren<Kyv.Furniture>().Count < FurnitureGlobal.maxFurnitureCountEachScene);
        // No frame runs between the check above and those below. The save call itself therefore
        // has to make the remaining pieces, or the record would lose the ones still waiting.
        registry.SaveAllFurnitureData(SceneNameType.Floor4);
        Assert.Equal(FurnitureGlobal.maxFurnitureCountEachScene, SaveReadInfo.Instance.DataInfo.furnitureDatas["Floor4"].Count);
        Assert.Equal(FurnitureGlobal.maxFurnitureCountEachScene, registry.createdFurnitureCount);
        Assert.Equal(FurnitureGlobal.maxFurnitureCountEachScene, root.Object.GetComponentsInChildren<Kyv.Furniture>().Count);
    }

    [Fact]
    public void Pieces_made_a_few_a_frame_are_all_back_before_the_loading_picture_lifts()
    {
        using var first = new GameWorld();
        using var second = RestartedWithAFullFourthFloor(first);
        // Stays -1 if CloseLoading is never raised, so a missing event fails the test as well.
        int piecesWhenShown = -1;
        // Counts inside the event, at the moment the picture lifts; counting after the run would
        // hide pieces that arrived late.
        MyEvent.Instance.CloseLoading += room => piecesWhenShown = MyGlobal.Instance.ActiveScene_Tf!.Object.GetComponentsInChildren<Kyv.Furniture>().Count;
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor4, true);
        second.Run(3.5);

        Assert.Equal(FurnitureGlobal.maxFurnitureCountEachScene, piecesWhenShown);
    }

    /// <summary>Saves the room limit of beds in the fourth floor in <paramref name="first"/>, then starts a new world on its folder with "Main" loaded.</summary>
    private static GameWorld RestartedWithAFullFourthFloor(GameWorld first)
    {
        first.World.Scenes.Load("Main");
        first.Run(1.0);
        // One record per allowed piece, set one unit apart from X = -8, with the index as the
        // sorting order.
        SaveReadInfo.Instance.DataInfo.furnitureDatas["Floor4"] = [.. Enumerable.Range(0, FurnitureGlobal.maxFurnitureCountEachScene).Select(i => new furnitureData
        {
            furnitureType = (int)furnitureType.bedroom_0,
            siteType = (int)FurnitureSiteType.OnGround,
            parentPath = "FurnitureFloor",
            pos_W = new Vector3(-8f + i, -4f, -4f),
            SortingOrder = i,
            endBounds = new BoundsData { center = new Vector3(-8f + i, -4f, 0f), size = new Vector3(1f, 0.5f, 0f) },
        })];
        SaveReadInfo.Instance.CreateJson();
        first.Frames(1);
        first.World.Shutdown();
        first.World.Settings!.Flush();

        // The caller owns this world and must dispose it; the first is already shut down but its
        // folder must remain while this one is in use.
        var second = new GameWorld();
        second.World.Settings = new SettingsStore(first.DataFolder, second.World.Log);
        second.World.Scenes.Load("Main");
        second.Run(1.0);
        return second;
    }
}
