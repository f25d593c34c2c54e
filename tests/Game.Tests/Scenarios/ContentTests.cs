/*
 * Loads scenes without playing them and checks that the placed objects, names and distances fit
 * what the game's code relies on. Each test opens its own GameWorld, loads a scene and steps one
 * frame before it reads the result. Rooms are reached through MyGlobal's allSceneObj, keyed by
 * SceneNameType, and searches include inactive objects because just one root is active after
 * loading. A failure here usually points at scene data, so several asserts name the room or object
 * at fault.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>Checks on the app's data: the scenes load cleanly and hold what the game looks for.</summary>
public class ContentTests
{
    [Theory]
    [InlineData("Start")]
    [InlineData("Loading")]
    [InlineData("Main")]
    public void EverySceneLoadsWithoutWarningsAndEverySpriteIsFound(string scene)
    {
        using var game = new GameWorld();
        var load = game.World.Scenes.Load(scene);
        game.Frames(1);

        Assert.True(load.IsDone);
        Assert.False(load.Failed);
        // Any line that is not plain Info fails the test, unless it mentions one of these three
        // words. The match is case-sensitive, so a warning spelled otherwise is not let through.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info
            && !l.Message.Contains("yifu", StringComparison.Ordinal)
            && !l.Message.Contains("Clothes", StringComparison.Ordinal)
            && !l.Message.Contains("Sounds_en", StringComparison.Ordinal));
        // Inactive objects are included, so art in rooms that are hidden at the start is checked
        // as well.
        foreach (var renderer in game.World.FindAll<Tivrania.Platform.Rendering.SpriteRenderer>(includeInactive: true))
        {
            // An armature builds its slots' renderers itself; a slot hidden by its animation shows nothing.
            if (renderer.Object.GetComponentInParent<Tivrania.Platform.Animation.Armature>(includeInactive: true) is not null)
            {
                continue;
            }

            Assert.True(renderer.Sprite is not null, $"'{renderer.Object.Path}' has no sprite");
        }
    }

    /// <summary>
    /// The camera climbs and dips with each room's camera path as it pans; wherever it can stand between the
    /// marks, the room's own background art fills the view's top and bottom edges,
    /// so no strip of sky or empty colour shows above the wall or below the floor.
    /// </summary>
    [Theory]
    [InlineData(SceneNameType.Floor1)]
    [InlineData(SceneNameType.Floor2)]
    [InlineData(SceneNameType.Floor3)]
    [InlineData(SceneNameType.Floor4)]
    [InlineData(SceneNameType.Floor5)]
    [InlineData(SceneNameType.Floor6)]
    [InlineData(SceneNameType.Floor7)]
    public void TheBackgroundFillsTheViewAlongTheWholeCameraPath(SceneNameType room)
    {
        using var game = new GameWorld();
        game.World.Scenes.Load("Main");
        game.Frames(1);
        var root = MyGlobal.Instance.allSceneObj[room].Transform;
        // Sprites that carry MoveBg do not count as cover, so the rest of the background must fill
        // the view without them. Bounds are measured once, before the camera heights are tried.
        var tiles = root.Find("Background")!.Object.GetComponentsInChildren<Tivrania.Platform.Rendering.SpriteRenderer>(includeInactive: true)
            .Where(static r => r.GetComponent<MoveBg>() is null)
            .Select(static r => r.WorldBounds)
            .ToList();
        var moveCam = MoveCam.Instance;
        // The room is never entered here, so its path is handed to MoveCam by hand before
        // GetYPosInLine is asked for heights.
        moveCam.camPath_Tf = root.Find("CamPath");
        float half = SceneProperty.Instance.HalfScreenWidth_World;
        float halfHeight = SceneProperty.Instance.MainCam!.OrthographicSize;
        // The camera's centre stays half a view inside each mark. With marks at -15 and 15 and a
        // half width of 9.6 it runs from -5.4 to 5.4. The marks must be at least one view apart
        // for this range to hold anything, which EveryRoomRootExistsWithItsMarks checks.
        float from = root.Find("Left")!.Position.X + half;
        float to = root.Find("Right")!.Position.X - half;

        for (float x = from; x <= to; x += 0.4f)
        {
            float y = moveCam.GetYPosInLine(x);
            // Samples lie one unit apart, starting 0.05 inside the left edge. For a half width of
            // 9.6 that makes 20 points, from x - 9.55 to x + 9.45.
            for (float sx = x - half + 0.05f; sx < x + half; sx += 1f)
            {
                // The two rows sit 0.01 inside the top and bottom edges, so art that ends exactly
                // at the edge of the view still passes.
                foreach (float sy in new[] { y + halfHeight - 0.01f, y - halfHeight + 0.01f })
                {
                    Assert.True(tiles.Exists(b => b.Min.X <= sx && sx <= b.Max.X && b.Min.Y <= sy && sy <= b.Max.Y),
                        $"{room}: with the camera at ({x:0.0}, {y:0.00}) no background art covers ({sx:0.0}, {sy:0.00})");
                }
            }
        }
    }

    [Fact]
    public void EveryRoomRootExistsWithItsMarks()
    {
        using var game = new GameWorld();
        game.World.Scenes.Load("Main");
        game.Frames(1);
        var hub = MyGlobal.Instance;

        // Takes in every enum value but Nothing, so a newly added room must have a root of the
        // same name in the scene or this test fails.
        foreach (var room in Enum.GetValues<SceneNameType>().Where(r => r != SceneNameType.Nothing))
        {
            Assert.True(hub.allSceneObj.TryGetValue(room, out var root), $"no room root {room}");
            Assert.Equal(room.ToString(), root!.Name);
            // The loading room has no camera marks; it is checked for its own components and then
            // left out of the checks below.
            if (room == SceneNameType.Loading)
            {
                Assert.NotNull(root.GetComponent<Tivrania.Kyv.Loading>());
                Assert.Equal(7, root.GetComponent<Load_ShowAnim>()!.animObjs.Count);
                continue;
            }

            foreach (var child in new[] { "GroundLine", "Left", "Right", "CamPath" })
            {
                Assert.True(root.Transform.Find(child) is not null, $"{room} has no {child}");
            }

            // Two points are the least that make a line along which a camera height can be found.
            Assert.True(root.Transform.Find("CamPath")!.ChildCount >= 2, $"{room}'s camera path has fewer than two points");
            // 19.2 is the full width of the view. With less between the marks, the camera could
            // not keep both edges of its view inside them.
            Assert.True(root.Transform.Find("Right")!.Position.X - root.Transform.Find("Left")!.Position.X >= 19.2f,
                $"{room} is narrower than the view");

            // Drops are raised to at least the marks' height, so a floor must reach that far down or a
            // character let go low finds no floor below it and stays where the finger left it.
            if (root.Transform.Find("GroundLine")!.Object.GetComponent<Tivrania.Platform.Physics.Collider2D>() is { } floor)
            {
                // The lower of the two marks is the one the floor must reach. With marks at -3 and
                // -4, the floor's bottom edge has to be at -4 or below. A GroundLine without a
                // collider skips this check.
                float lowest = Math.Min(root.Transform.Find("Left")!.Position.Y, root.Transform.Find("Right")!.Position.Y);
                Assert.True(floor.Bounds.Min.Y <= lowest, $"{room}'s floor ends at {floor.Bounds.Min.Y}, above its marks at {lowest}");
            }
        }

        // Exactly one room is active once the scene has loaded; the others wait hidden in the same
        // scene.
        Assert.Single(hub.allSceneObj.Values, r => r.ActiveSelf);
        Assert.NotNull(hub.referenceCamera);
        Assert.NotNull(SceneProperty.Instance.MainCam!.Object.Transform.Find("LoadingMask"));
    }

    [Fact]
    public void EachDoorUpTakesACharacterWhoComesInByTheNextFloorsBackDoor()
    {
        using var game = new GameWorld();
        game.World.Scenes.Load("Main");
        game.Frames(1);
        var hub = MyGlobal.Instance;

        // Runs over floors 1 to 6, each paired with the one above, so Floor7 is only ever an
        // arrival.
        for (int floor = 1; floor < 7; floor++)
        {
            var room = hub.allSceneObj[Enum.Parse<SceneNameType>($"Floor{floor}")];
            var next = Enum.Parse<SceneNameType>($"Floor{floor + 1}");
            var door = room.Transform.Find($"DoorToFloor{floor + 1}")!.Object;
            Assert.Equal(next, door.GetComponent<DoorType>()!.nextSceneNameType);
            Assert.NotNull(door.GetComponent<DragInDoor>());

            var arrival = hub.allSceneObj[next].GetComponentsInChildren<CharacterThroughDoorPoint>(includeInactive: true);
            // Exactly one arrival point may list the room just left. With none, or with two, the
            // place where the character comes in would not be settled.
            var point = Assert.Single(arrival, p => p.lastSceneName.Contains(Enum.Parse<SceneNameType>(room.Name)));
            var backDoor = hub.allSceneObj[next].Transform.Find("BackDoor")!;
            // The point must lie 0.5 to 3 units to the right of the back door: for a door at x =
            // -8, between -7.5 and -5.
            Assert.InRange(point.Transform.Position.X - backDoor.Position.X, 0.5f, 3f);
        }
    }

    [Fact]
    public void TheScienceRoomFishSwimInFrontOfTheirTankAndNeverOutOfItsWater()
    {
        using var game = new GameWorld();
        game.World.Scenes.Load("Main");
        game.Frames(1);
        var room = MyGlobal.Instance.allSceneObj[SceneNameType.Floor7].Transform;
        var tank = room.Find("FishTank")!.Object.GetComponent<Tivrania.Platform.Rendering.SpriteRenderer>()!;
        var range = room.Find("FishRange")!.Object.GetComponent<FishMoveRange>()!;
        var bounds = tank.WorldBounds;
        // The tank's glass and rim lie in the outer part of its picture.
        float glassX = bounds.Size.X * 0.04f, rimY = bounds.Size.Y * 0.1f;

        var fish = room.Object.GetComponentsInChildren<FishMove>(includeInactive: true);
        Assert.Equal(2, fish.Count);
        foreach (var one in fish)
        {
            // The order must be strictly higher, since an equal one would not settle which of the
            // two is drawn in front.
            Assert.True(tank.SortingOrder < one.GetComponent<Tivrania.Platform.Rendering.SpriteRenderer>()!.SortingOrder);
            // Half the collider's size is added to each corner, because the range marks where a
            // fish's centre goes while its body reaches further. For a tank 10 wide, glassX is
            // 0.4, so a fish with a half width of 0.5 needs corners at least 0.9 from either side.
            var half = one.GetComponent<Tivrania.Platform.Physics.BoxCollider>()!.Bounds.Extents;
            foreach (var corner in range.range_Tfs.Select(t => t.Position))
            {
                // A fish bobs 0.1 above the point it swam to.
                Assert.InRange(corner.X - half.X, bounds.Min.X + glassX, bounds.Max.X - glassX);
                Assert.InRange(corner.X + half.X, bounds.Min.X + glassX, bounds.Max.X - glassX);
                Assert.InRange(corner.Y + 0.1f + half.Y, bounds.Min.Y, bounds.Max.Y - rimY);
            }
        }
    }
}
