/*
 * Each test loads "Main" into a GameWorld, moves simulated time on with Run and taps the screen
 * points of real objects. Results are read from ActiveScene_Enum, the room now shown, and from
 * sceneNameLayer, the rooms to go back through. A room change passes through the "Loading" room,
 * so the tests run about three seconds after a tap before they check where it led.
 * Road.AsReturningChild must come before the load when a test wants to skip the first run's
 * behaviour.
 */
using Tivrania.Game.Tests.Rooms.SelectRoom;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms;

/// <summary>The real "Main", played headless: start room, room selection, every floor by its tile and back.</summary>
public class NavigationScenarioTests
{
    [Fact]
    public void TheChildWalksFromTheStartRoomThroughTheSelectionViewTilesIntoEveryFloorAndBack()
    {
        using var game = new GameWorld();
        var world = game.World;
        var codec = new FakePictureCodec();
        world.Graphics.Images = codec;
        // Textures from the web side go through the same fake codec as the other pictures; bytes
        // it cannot decode give no texture.
        world.Web.TextureDecoder = (bytes, name) =>
            codec.Decode(bytes, name, ImageLimits.Default) is { } image ? Texture.FromImage(image, name) : null;
        Road.AsReturningChild();
        world.Scenes.Load("Main");
        game.Run(1.0);
        world.Log.Enabled = true;
        var hub = MyGlobal.Instance;
        Assert.Equal(SceneNameType.Main_Start, hub.ActiveScene_Enum);
        var back = world.FindObject("MyUI/TopCanvas/Back_Btn")!;
        Assert.False(back.ActiveSelf);

        ScreenFinger.TapCentreOf(world, world.FindObject("Main_Start/StartCanvas/Play")!);
        // This covers the whole loading room, which is still showing about 2.1 s after a tap and
        // gone by 3.1 s.
        game.Run(3.1);
        Assert.Equal(SceneNameType.SelectRoom, hub.ActiveScene_Enum);
        Assert.False(back.ActiveSelf);

        var floors = world.FindObject("SelectRoom/SelectView/ScrollView_IgnoreUI/Content/Building/Floors")!;
        for (int level = 1; level <= 7; level++)
        {
            var tile = floors.Transform.Find($"Floor{level}")!;
            // The enum value of a floor is its level plus 2, so level 1 is Floor1 and level 7 is
            // Floor7.
            var room = (SceneNameType)(level + 2);
            Assert.Contains(SelectRoomGlobal.Instance.floorItems, item => item.transform == tile && item.SceneType == room);
            ScreenFinger.Tap(world, ScreenFinger.OnScreen(world, tile.Position));
            // The tap itself brings up the loading room and names the target, before any time is
            // run.
            Assert.True(world.FindObject("Loading")!.ActiveSelf);
            Assert.Equal(room, DontDestory.Instance.nextSceneName);
            game.Run(3.1);
            Assert.Equal(room, hub.ActiveScene_Enum);
            // Going back takes this entry off again, so the next turn of the loop finds one entry
            // and not two.
            Assert.Equal([SceneNameType.SelectRoom], DontDestory.Instance.sceneNameLayer);

            ScreenFinger.TapCentreOf(world, back);
            game.Run(3.1);
            Assert.Equal(SceneNameType.SelectRoom, hub.ActiveScene_Enum);
            // Visiting a floor leaves its picture in the data folder, named by the level, which
            // the tile then shows as its thumbnail.
            Assert.True(File.Exists(Path.Combine(game.DataFolder, level + ".mpng")));
            var thumb = tile.Find("thumb")!.Object.GetComponent<SpriteRenderer>()!;
            // The picture is decoded in the background, so frames are run until its pixels arrive;
            // checking the size at once could still see the earlier sprite.
            BackgroundWork.FramesUntil(world, () => thumb.Sprite!.Texture.Pixels is not null);

            Assert.Equal((872, 212), (thumb.Sprite!.Texture.Width, thumb.Sprite.Texture.Height));
        }

        ScreenFinger.TapCentreOf(world, world.FindObject("MyUI/TopCanvas/PlayStart")!);
        game.Run(3.1);
        Assert.Equal(SceneNameType.Main_Start, hub.ActiveScene_Enum);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void WhileTheLoadingRoomShowsItCoversTheTopButtonsAndTapsOnThemChangeNothing()
    {
        using var game = new GameWorld();
        var world = game.World;
        Road.AsReturningChild();
        world.Scenes.Load("Main");
        game.Run(1.0);
        world.Log.Enabled = true;
        ScreenFinger.TapCentreOf(world, world.FindObject("Main_Start/StartCanvas/Play")!);
        game.Run(3.1);
        var home = world.FindObject("MyUI/TopCanvas/PlayStart")!;
        Assert.True(home.ActiveSelf);
        // The centres are taken while the buttons are in view, so the same points can be tapped
        // once the loading room lies over them.
        var buttons = new[] { ScreenFinger.CentreOf(home), ScreenFinger.CentreOf(world.FindObject("MyUI/TopCanvas/Back_Btn")!) };
        var loading = world.FindObject("Loading")!;

        var tile = world.FindObject("SelectRoom/SelectView/ScrollView_IgnoreUI/Content/Building/Floors/Floor3")!;
        ScreenFinger.Tap(world, ScreenFinger.OnScreen(world, tile.Transform.Position));
        // The three rounds fall at about 0, 0.7 and 1.4 s after the tile was tapped, all within
        // the loading time.
        for (int moment = 0; moment < 3; moment++)
        {
            foreach (var at in buttons)
            {
                // The first raycast hit is the topmost one, so it has to belong to the loading
                // room for the buttons to be covered.
                Assert.True(world.UI.RaycastAll(at)[0].Object.Transform.IsChildOf(loading.Transform), $"the top UI shows over the loading room at {world.Time.Time:0.0} s");
                ScreenFinger.Tap(world, at);
            }

            game.Run(0.7);
        }

        Assert.True(loading.ActiveSelf);
        game.Run(1.0);
        Assert.False(loading.ActiveSelf);
        Assert.Equal(SceneNameType.Floor3, MyGlobal.Instance.ActiveScene_Enum);
        // A tap that had reached the back or home button would have led elsewhere or changed this
        // list.
        Assert.Equal([SceneNameType.SelectRoom], DontDestory.Instance.sceneNameLayer);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// A child past the first run can enter a floor from the first frame the building shows; on the first run every
    /// tile waits until the hand points at the fourth floor, so a tap a second after the building shows does nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0, SceneNameType.Floor3)]
    [InlineData(false, 1.0, SceneNameType.Floor3)]
    [InlineData(true, 1.0, SceneNameType.SelectRoom)]
    [InlineData(true, 8.0, SceneNameType.Floor4)]
    public void ATileTappedSoonAfterTheBuildingShowsEntersItsFloorUnlessTheFirstRunsHandIsStillToCome(bool firstRun, double after, SceneNameType entered)
    {
        using var game = new GameWorld();
        var world = game.World;
        if (!firstRun)
        {
            Road.AsReturningChild();
        }

        world.Scenes.Load("Main");
        game.Run(1.0);
        ScreenFinger.TapCentreOf(world, world.FindObject("Main_Start/StartCanvas/Play")!);
        var loading = world.FindObject("Loading")!;
        game.Run(1.0);
        // Stepping one frame at a time stops on the first frame without the loading room, so the
        // delay that follows counts from when the building shows. The limit of 600 frames keeps a
        // stuck load from hanging the test.
        for (int i = 0; i < 600 && loading.ActiveSelf; i++)
        {
            game.Frames(1);
        }

        Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);
        game.Run(after);
        // The first run is tested on the fourth floor, the one the hand points at. After 1 s the
        // tap is still ignored; after 8 s it enters.
        var floor = firstRun ? "Floor4" : "Floor3";
        var tile = world.FindObject("SelectRoom/SelectView/ScrollView_IgnoreUI/Content/Building/Floors/" + floor)!;
        ScreenFinger.Tap(world, ScreenFinger.OnScreen(world, tile.GetComponent<BoxCollider>()!.Bounds.Center));
        game.Run(7.0);

        Assert.Equal(entered, MyGlobal.Instance.ActiveScene_Enum);
    }

    [Fact]
    public void TheFloorDoorsLeadUpTheBuildingAndTheBackDoorsLeadDownAgain()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.Load("Main");
        game.Run(1.0);
        world.Log.Enabled = true;
        var hub = MyGlobal.Instance;
        var app = DontDestory.Instance;
        // Floor1 is entered straight from the start room, which makes Main_Start the bottom entry
        // of the way back.
        app.LoadSceneFakeAsync(SceneNameType.Floor1, true);
        game.Run(3.1);

        // The first tap opens the door without leaving the room, and the second one goes through.
        // The camera is moved first because the door's screen point depends on where the camera
        // stands.
        void TapDoorTwice(string path, float cameraX)
        {
            var cam = Camera.Main(world)!;
            cam.Transform.Position = cam.Transform.Position with { X = cameraX };
            var door = world.FindObject(path)!.Transform.Position;
            ScreenFinger.Tap(world, ScreenFinger.OnScreen(world, door));
            Assert.True(world.FindObject(path + "/Open")!.ActiveSelf);
            Assert.False(world.FindObject("Loading")!.ActiveSelf);
            ScreenFinger.Tap(world, ScreenFinger.OnScreen(world, door));
            game.Run(3.1);
        }

        for (int level = 1; level < 7; level++)
        {
            TapDoorTwice($"Floor{level}/DoorToFloor{level + 1}", 38.4f);
            // The door leads one floor up, so the value is level + 1 + 2: from level 1 it is 4,
            // Floor2.
            Assert.Equal((SceneNameType)(level + 3), hub.ActiveScene_Enum);
        }

        // The start room and floors 1 to 6 are waiting; Floor7 is the current room and not in the
        // list.
        Assert.Equal(7, app.sceneNameLayer.Count);
        for (int level = 7; level > 1; level--)
        {
            TapDoorTwice($"Floor{level}/BackDoor", 0f);
            // One floor down is level - 1 + 2, so from level 7 it is 8, Floor6.
            Assert.Equal((SceneNameType)(level + 1), hub.ActiveScene_Enum);
            // The door opened on the way up must be shut on return, or the two-tap rule would not
            // hold for it.
            Assert.False(world.FindObject($"Floor{level - 1}/DoorToFloor{level}/Open")!.ActiveSelf);
        }

        Assert.Equal([SceneNameType.Main_Start], app.sceneNameLayer);
        Assert.Empty(game.Log.Errors);
    }
}
