/*
 * Drives the real scenes from the title through the loader into "Main", then through room switches
 * and a drag, by stepping a GameWorld frame by frame. The first test records the hub's events with
 * their frame and time to pin down the order of the hand-over between scenes. The others check
 * that rooms can be entered and left again in turn, and that dragging works in a room reached from
 * the title. Each test has its own world, while the game's state is read through its singletons.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real scenes, played headless from the start button to the first room of "Main".</summary>
public class StartUpScenarioTests
{
    [Fact]
    public void TheStartButtonLeadsThroughLoadingIntoTheFirstRoomOfMain()
    {
        using var game = new GameWorld();
        var world = game.World;
        Road.TapPlayOnTitle(game);
        game.Frames(2);
        Assert.Equal("Loading", world.Scenes.ActiveScene.Name);
        Assert.Contains("\"firstInGame\": true", world.Settings!.GetString("data"));

        var announced = new List<(long Frame, double Time, string What)>();
        long hubStartFrame = -1;
        // Ends as soon as both events are in; if they never come, the limit of 400 frames lets the
        // assertions below fail instead of looping forever.
        for (int i = 0; i < 400 && announced.Count < 2; i++)
        {
            world.Frame(GameWorld.Step);
            // The handlers are attached once, on the frame "Main" is first seen loaded. That is
            // early enough, since LoadSceneDone is expected exactly one frame later.
            if (hubStartFrame < 0 && world.Scenes.GetLoaded("Main") is not null)
            {
                hubStartFrame = world.Time.FrameCount;
                MyEvent.Instance.LoadSceneDone += r => announced.Add((world.Time.FrameCount, world.Time.Time, "done " + r));
                MyEvent.Instance.CloseLoading += r => announced.Add((world.Time.FrameCount, world.Time.Time, "close " + r));
            }
        }

        Assert.True(hubStartFrame > 100, "the loader counts to 100 one frame at a time before Main goes live");
        Assert.Equal(["done Main_Start", "close Main_Start"], announced.Select(a => a.What));
        Assert.Equal(hubStartFrame + 1, announced[0].Frame);
        // Compared to three decimals: loading closes half a second of game time after the scene
        // reports done.
        Assert.Equal(0.5, announced[1].Time - announced[0].Time, 3);

        game.Frames(2);
        Assert.Null(world.Scenes.GetLoaded("Loading"));
        Assert.Equal("Main", world.Scenes.ActiveScene.Name);
        Assert.Equal(SceneNameType.Main_Start, MyGlobal.Instance.ActiveScene_Enum);
        Assert.Equal(1, SaveReadInfo.Instance.DataInfo.PlayGame);

        // The services the main scene made while the loader scene was still there live on with it.
        Assert.Equal("Main", SceneProperty.Instance.Object.Scene!.Name);
        Assert.NotNull(SceneProperty.Instance.SetMainCam_Func);
        Assert.Equal("Main", SceneProperty.Instance.MainCam!.Object.Scene!.Name);
        Assert.NotEmpty(TouchFrame.Instance.touchItems);
        game.Run(1.2);
        Assert.Equal("SelectRoom_Bg", AudioManager.Instance.GetNowMusicClipName());
    }

    [Fact]
    public void TheRealMainSwitchesToEveryRoomAndBack()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.Load("Main");
        game.Run(1.0);
        var hub = MyGlobal.Instance;
        var app = DontDestory.Instance;
        // Range(3, 7) gives the enum values 3 to 9, so with the room selection in front eight
        // rooms are visited.
        var rooms = new[] { SceneNameType.SelectRoom }.Concat(Enumerable.Range(3, 7).Select(v => (SceneNameType)v));

        foreach (var room in rooms)
        {
            app.LoadSceneFakeAsync(room, true);
            game.Run(3.1);
            Assert.Equal(room, hub.ActiveScene_Enum);
            Assert.True(hub.allSceneObj[room].ActiveInHierarchy);
            Assert.False(hub.allSceneObj[SceneNameType.Loading].ActiveSelf);
            Assert.NotNull(hub.leftRange);
        }

        // One step back for each of the eight rooms entered, which must empty the layer stack and
        // end at the start room.
        for (int i = 0; i < 8; i++)
        {
            app.LoadSceneFakeAsync(SceneNameType.Nothing, false);
            game.Run(3.1);
        }

        Assert.Equal(SceneNameType.Main_Start, hub.ActiveScene_Enum);
        Assert.Empty(app.sceneNameLayer);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>Started from the title, as a child starts it: the camera of the loading scene is gone by then.</summary>
    [Fact]
    public void ACharacterDraggedInARoomReachedFromTheTitleFollowsTheFingerAndLandsWhereItIsLetGo()
    {
        using var game = new GameWorld();
        var room = Road.EnterFromTitle(game, SceneNameType.Floor5);
        var monkey = room.Children.Select(static c => c.Object.GetComponent<Character>()).First(static c => c is not null)!;
        var start = monkey.Transform.Position;
        var to = start + new Vector3(3f, 2f, 0f);

        bool shownWhileHeld = false;
        // Both ends are raised by the same 1.5, so the finger grips above the character's origin
        // while the net move stays (3, 2). The visibility is read just before release, when the
        // character is still held.
        RoomFinger.Drag(game, () => monkey.Transform.Position + new Vector3(0f, 1.5f, 0f), () => to + new Vector3(0f, 1.5f, 0f), beforeRelease: () => shownWhileHeld = monkey.Object.ActiveInHierarchy);
        game.Run(2.0);

        Assert.True(shownWhileHeld);
        Assert.True(monkey.Transform.IsChildOf(room));
        Assert.Equal(to.X, monkey.Transform.Position.X, 0.1f);
        // Let go 2 units above its start, the character must come back down to its old height and
        // keep only the sideways move.
        Assert.Equal(start.Y, monkey.Transform.Position.Y, 0.1f);
    }
}
