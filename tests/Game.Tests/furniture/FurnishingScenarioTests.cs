/*
 * Furnishes a floor end to end by touch: each test walks from the title into the fourth floor,
 * pulls catalogue entries into the room, then starts a second world on the first world's data
 * folder and compares the two rooms. The walk has to come first, and the catalogue must be open
 * before PullOut or ScrollList can find their entries on screen. Pieces reads the live furniture
 * under the room, and Placed turns it into plain values that stay comparable across worlds. One
 * test ends with a proper shutdown, the other with unsaved edits left behind.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Storage;

namespace Tivrania.Game.Tests.Furniture;

/// <summary>
/// A child furnishes the fourth floor from the catalogue with the finger, starting at the title, and
/// finds the room as left after the game starts again on the same data folder.
/// </summary>
public sealed class FurnishingScenarioTests
{
    /// <summary>The bedroom tab's entries pulled out, and the screen point each is let go at.</summary>
    private static readonly (string Entry, FurnitureSiteType Site, Vector2 DropAt)[] Furnishing =
    [
        ("bedroom_0", FurnitureSiteType.OnGround, new(420f, 170f)),
        ("bedroom_3", FurnitureSiteType.InGround, new(900f, 120f)),
        ("bedroom_4", FurnitureSiteType.FrontWall, new(700f, 760f)),
        ("bedroom_5", FurnitureSiteType.Ceiling, new(1000f, 900f)),
        ("bedroom_7", FurnitureSiteType.OnGround, new(1180f, 190f)),
    ];

    /// <summary>
    /// Kept out of Furnishing because pulling it out yields a toy item, not a furniture piece: it
    /// appears neither in Pieces nor in createdFurnitureCount.
    /// </summary>
    private const string ToyEntry = "bedroom_10";

    /// <summary>
    /// Looked up at each use rather than stored, so a helper that runs for the second world does
    /// not hold on to a panel taken in the first.
    /// </summary>
    private static Banshi_Furniture Panel => Banshi_Furniture.Instance;

    [Fact]
    public void A_floor_furnished_by_touch_from_the_title_is_found_the_same_after_a_restart()
    {
        using var first = new GameWorld();
        var room = WalkIntoTheFourthFloor(first);
        OpenCatalogue(first);
        foreach (var (entry, _, dropAt) in Furnishing.Take(4))
        {
            PullOut(first, entry, dropAt);
        }

        // The floor lamp and the teddy lie further down the list: the child scrolls it up first.
        ScrollList(first, 600f);
        PullOut(first, Furnishing[4].Entry, Furnishing[4].DropAt);
        PullOut(first, ToyEntry, new Vector2(760f, 300f));

        // The teddy is checked through its entry's toy_TCT, since Pieces looks for Furniture
        // components and would not show it.
        var teddy = Entry(ToyEntry).GetComponent<BanshiItem_Toy>()!.toy_TCT;
        Assert.True(teddy.IsAlive());
        Assert.True(teddy!.Transform.IsChildOf(room));
        var built = Pieces(room);
        // Entry names double as furnitureType members, so "bedroom_0" parses to
        // furnitureType.bedroom_0. Both sides are sorted because the pieces come in hierarchy
        // order, which need not be the order of pulling.
        Assert.Equal(Furnishing.Select(f => (Enum.Parse<furnitureType>(f.Entry), f.Site)).Order(),
            built.Select(p => (p.Type, p.Site)).Order());
        var registry = room.Object.GetComponent<FurnitureSceneGlobal>()!;
        // Six entries were pulled out but the count is five, as the toy is not furniture.
        Assert.Equal(Furnishing.Length, registry.createdFurnitureCount);

        CloseCatalogue(first);
        // ToList takes the values now; a lazy query would read the transforms after the shutdown
        // below.
        var left = built.Select(Placed).ToList();
        first.World.Shutdown();
        // Flushed after the shutdown, so that what the shutdown stores is on disk before the
        // second world reads the folder.
        first.World.Settings!.Flush();
        Assert.Empty(first.Log.Errors);

        using var second = new GameWorld();
        // Has to be in place before the walk, which runs the game's start and the loading of the
        // room on these settings. The first world is disposed after the second, because using
        // variables are released in reverse order.
        second.World.Settings = new SettingsStore(first.DataFolder, second.World.Log);
        var again = WalkIntoTheFourthFloor(second);

        AssertSameRoom(left, Pieces(again).Select(Placed).ToList());
        Assert.Equal(Furnishing.Length, again.Object.GetComponent<FurnitureSceneGlobal>()!.createdFurnitureCount);
        Assert.Empty(second.Log.Errors);
    }

    [Fact]
    public void A_game_killed_while_the_catalogue_is_open_comes_back_with_the_room_of_the_last_close()
    {
        using var first = new GameWorld();
        var room = WalkIntoTheFourthFloor(first);
        OpenCatalogue(first);
        PullOut(first, "bedroom_0", new Vector2(420f, 170f));
        PullOut(first, "bedroom_4", new Vector2(700f, 760f));
        CloseCatalogue(first);
        // The state expected back: two pieces, with the bed where it stood at this close.
        var saved = Pieces(room).Select(Placed).ToList();

        OpenCatalogue(first);
        PullOut(first, "bedroom_3", new Vector2(900f, 120f));
        var bed = Pieces(room).Single(p => p.Type == furnitureType.bedroom_0).Piece;
        // Moves the bed 5 units to the right, gripping it half a unit above its origin. No close
        // follows, so neither this move nor bedroom_3 may turn up in the second world.
        ScreenFinger.Drag(first.World, SceneProperty.Instance.MainCam!, bed.Transform.Position + new Vector3(0f, 0.5f, 0f),
            bed.Transform.Position + new Vector3(5f, 0.5f, 0f), moves: 12);
        first.Run(1.0);
        // Proves that the unsaved third piece really stood in the room; without this the final
        // comparison could pass with nothing to lose.
        Assert.Equal(3, Pieces(room).Count);

        // Killed: no shutdown step runs; only what reached the disk counts.
        first.World.Settings!.Flush();

        using var second = new GameWorld();
        second.World.Settings = new SettingsStore(first.DataFolder, second.World.Log);
        var again = WalkIntoTheFourthFloor(second);

        AssertSameRoom(saved, Pieces(again).Select(Placed).ToList());
        Assert.Empty(second.Log.Errors);
    }

    /// <summary>From the title through the start room and the selection view's fourth tile, as a child past the first run.</summary>
    private static Transform WalkIntoTheFourthFloor(GameWorld game)
    {
        Road.ToStartRoom(game);
        Road.ToSelectionView(game);
        Road.FinishTutorial(game);
        var tile = game.World.FindObject("SelectRoom/SelectView/ScrollView_IgnoreUI/Content/Building/Floors/Floor4")!;
        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(game.World, tile.GetComponent<BoxCollider>()!.Bounds.Center));
        game.Run(6.0);
        Assert.Equal(SceneNameType.Floor4, MyGlobal.Instance.ActiveScene_Enum);
        return MyGlobal.Instance.ActiveScene_Tf!;
    }

    /// <summary>
    /// The same button opens and closes the catalogue, so calls must alternate with CloseCatalogue.
    /// The check on isEditingFurniture catches a tap that missed or toggled the wrong way.
    /// </summary>
    private static void OpenCatalogue(GameWorld game)
    {
        ScreenFinger.TapCentreOf(game.World, Panel.furniture_Btn!.Object);
        game.Run(1.5);
        Assert.True(FurnitureGlobal.Instance.isEditingFurniture);
    }

    private static void CloseCatalogue(GameWorld game)
    {
        ScreenFinger.TapCentreOf(game.World, Panel.furniture_Btn!.Object);
        game.Run(1.5);
        Assert.False(FurnitureGlobal.Instance.isEditingFurniture);
    }

    private static SceneObject Entry(string name) =>
        FindHelper.FindChild(Panel.furnitureContent[0].Object, "floor4/" + name)!;

    /// <summary>Presses the entry, pulls it left out of the catalogue to <paramref name="dropAt"/>, holds a moment and lets go.</summary>
    private static void PullOut(GameWorld game, string entry, Vector2 dropAt)
    {
        var from = ScreenFinger.CentreOf(Entry(entry));
        // An entry scrolled out of view fails here, at its cause, instead of later as a piece that
        // never appeared.
        Assert.InRange(from.Y, 40f, 860f);
        ScreenFinger.Frame(game.World, from, TouchPhase.Began);
        const int moves = 12;
        // Fifteen moving frames: the finger travels in twelfths, so i = 6 is halfway, and from i =
        // 12 to 15 Math.Min holds it at dropAt.
        for (int i = 1; i <= moves + 3; i++)
        {
            ScreenFinger.Frame(game.World, Vector2.Lerp(from, dropAt, Math.Min(i, moves) / (float)moves), TouchPhase.Moved);
        }

        ScreenFinger.Frame(game.World, dropAt, TouchPhase.Ended);
        // Empties the touch list before time runs on, so the lifted finger is not reported again
        // while the piece settles.
        game.World.Input.SetTouches([]);
        game.Run(1.0);
    }

    /// <summary>Drags the list straight up by <paramref name="pixels"/>, holds still so it does not glide on, and lets go.</summary>
    private static void ScrollList(GameWorld game, float pixels)
    {
        // The drag starts on bedroom_3, which therefore has to be in view when the scroll begins.
        var from = ScreenFinger.CentreOf(Entry("bedroom_3"));
        // Frame 0 presses, frames 1 to 10 move by a tenth each (60 pixels for a pull of 600), and
        // frames 11 to 13 stay at the end point.
        for (int i = 0; i <= 13; i++)
        {
            var phase = i == 0 ? TouchPhase.Began : TouchPhase.Moved;
            ScreenFinger.Frame(game.World, from + new Vector2(0f, pixels * Math.Min(i, 10) / 10f), phase);
        }

        ScreenFinger.Frame(game.World, from + new Vector2(0f, pixels), TouchPhase.Ended);
        game.World.Input.SetTouches([]);
        game.Run(1.5);
    }

    private static List<(furnitureType Type, FurnitureSiteType Site, Kyv.Furniture Piece)> Pieces(Transform room) =>
        [.. room.Object.GetComponentsInChildren<Kyv.Furniture>().Select(f => (f.furnitureType, f.siteType, f))];

    /// <summary>
    /// The parent is kept as a path because transforms of two different worlds could not be
    /// compared.
    /// </summary>
    private static (furnitureType Type, FurnitureSiteType Site, string Parent, Vector3 Position, int Order) Placed(
        (furnitureType Type, FurnitureSiteType Site, Kyv.Furniture Piece) p) =>
        (p.Type, p.Site, p.Piece.GetParentPath(), p.Piece.Transform.Position, p.Piece.ThisSortingOrder);

    /// <summary>
    /// Pairs the pieces by type, which is unambiguous as long as a room holds no two pieces of the
    /// same type, as in both tests here.
    /// </summary>
    private static void AssertSameRoom(
        List<(furnitureType Type, FurnitureSiteType Site, string Parent, Vector3 Position, int Order)> expected,
        List<(furnitureType Type, FurnitureSiteType Site, string Parent, Vector3 Position, int Order)> actual)
    {
        // Checked first because Zip stops at the shorter list and would pass over a missing or
        // extra piece.
        Assert.Equal(expected.Count, actual.Count);
        foreach (var (want, got) in expected.OrderBy(p => p.Type).Zip(actual.OrderBy(p => p.Type)))
        {
            Assert.Equal((want.Type, want.Site, want.Parent, want.Order), (got.Type, got.Site, got.Parent, got.Order));
            // Positions get a small tolerance, unlike the exact comparison above, so float
            // rounding on the way through the save does not fail the test.
            Assert.True(Vector3.Distance(want.Position, got.Position) < 1e-4f, $"{want.Type}: {want.Position} came back at {got.Position}");
        }
    }
}
