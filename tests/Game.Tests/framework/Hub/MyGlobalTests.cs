/*
 * Runs the main scene in a GameWorld and checks what the MyGlobal hub does around rooms: music,
 * effect templates, play and room counters, camera position and drop limits. StartMain builds the
 * scene and lets its first room open; SwitchTo then moves between rooms through DontDestory and
 * runs the world until the switch is over. Results are read from shared Instance objects such as
 * AudioManager and SaveReadInfo, which the tests touch only after creating their GameWorld.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Hub;

public class MyGlobalTests
{
    /// <summary>
    /// With no rooms given, four default rooms are built. The caller owns the returned GameWorld
    /// and must dispose it, hence the using on the deconstructed value in the tests.
    /// </summary>
    private static (GameWorld Game, MyGlobal Hub) StartMain(params SceneNameType[] rooms)
    {
        var game = new GameWorld();
        var hub = game.BuildMain(rooms.Length == 0
            ? [SceneNameType.SelectRoom, SceneNameType.Floor2, SceneNameType.Floor3, SceneNameType.Main_Start]
            : rooms);
        game.Run(1.0);
        return (game, hub);
    }

    /// <summary>
    /// A switch closes 3.0 seconds after the call, so 3.1 seconds leaves it finished before the
    /// caller asserts.
    /// </summary>
    private static void SwitchTo(GameWorld game, SceneNameType room, bool entering = true)
    {
        DontDestory.Instance.LoadSceneFakeAsync(room, entering);
        game.Run(3.1);
    }

    [Theory]
    [InlineData(SceneNameType.Floor2, "Floor2_Bg")]
    [InlineData(SceneNameType.Main_Start, "SelectRoom_Bg")]
    [InlineData(SceneNameType.SelectRoom, "SelectRoom_Bg")]
    public void EachRoomPlaysItsMusic(SceneNameType room, string music)
    {
        var (game, _) = StartMain(SceneNameType.Floor3, SceneNameType.Floor2, SceneNameType.Main_Start, SceneNameType.SelectRoom);
        using var _g = game;
        SwitchTo(game, room);
        game.Run(1.1);
        Assert.Equal(music, AudioManager.Instance.GetNowMusicClipName());
    }

    [Theory]
    [InlineData(nameof(MyGlobal.Smoke_Food), "Smoke_Food")]
    [InlineData(nameof(MyGlobal.ChangeClothes_Effect), "ChangeClothes")]
    [InlineData(nameof(MyGlobal.HotSmoke_Effect), "HotSmoke")]
    [InlineData(nameof(MyGlobal.StarColor_Effect), "StarColor_")]
    [InlineData(nameof(MyGlobal.SmokeChara_Effect), "Smoke_Chara")]
    [InlineData(nameof(MyGlobal.Smoke_HuaZhuang), "Smoke_HuaZhuang")]
    public void EachEffectOfTheHubIsItsTemplateLoadedOnce(string property, string template)
    {
        var (game, hub) = StartMain();
        using var _g = game;
        var effect = typeof(MyGlobal).GetProperty(property)!;

        var first = (Tivrania.Platform.Data.Template?)effect.GetValue(hub);

        Assert.Equal(template, first?.Name);
        Assert.Same(first, effect.GetValue(hub));
    }

    [Fact]
    public void EnteringTheRoomWhoseMusicIsPlayingDoesNotRestartIt()
    {
        var (game, _) = StartMain();
        using var _g = game;
        game.Run(1.0);
        var music = AudioManager.Instance.musicAudioSource!;
        Assert.Equal("SelectRoom_Bg", AudioManager.Instance.GetNowMusicClipName());
        SwitchTo(game, SceneNameType.Main_Start);
        var before = music.Time;

        // The event is raised directly, without a switch, while SelectRoom_Bg is already playing
        // for Main_Start. A restart would set Time back below the value just read.
        MyEvent.Instance._LoadSceneDone(SceneNameType.SelectRoom);
        game.Run(0.3);

        Assert.Equal(1f, music.Volume, 3);
        Assert.True(music.Time > before);
    }

    [Fact]
    public void TheRoomCountersMoveAsTheChildEntersRooms()
    {
        var (game, _) = StartMain();
        using var _g = game;
        var record = SaveReadInfo.Instance.DataInfo;
        Assert.Equal(0, record.RoomIndex);
        Assert.Equal(1, record.GetInRoom);

        // RoomIndex goes 0, 1, 2 and then stays at 2 on the third switch. GetInRoom starts at 1
        // and reaches 2, 3 and 4 with the three entering switches; the two switches back with
        // entering false add nothing.
        SwitchTo(game, SceneNameType.Floor2);
        Assert.Equal(1, record.RoomIndex);
        SwitchTo(game, SceneNameType.SelectRoom, entering: false);
        Assert.Equal(2, record.RoomIndex);
        Assert.Equal(2, record.GetInRoom);
        SwitchTo(game, SceneNameType.Floor3);
        Assert.Equal(2, record.RoomIndex);
        Assert.Equal(3, record.GetInRoom);
        SwitchTo(game, SceneNameType.SelectRoom, entering: false);
        SwitchTo(game, SceneNameType.Floor2);
        Assert.Equal(4, record.GetInRoom);
        Assert.Contains("\"GetInRoom\": 4", game.World.Settings!.GetString("data"));
    }

    [Fact]
    public void ASecondStartAfterTheFirstRoomEntryCountsThePlayTwiceOnce()
    {
        using var game = new GameWorld();
        // The saved record has to be in place before BuildMain, because the start reads it.
        // PlayGame then goes from 1 to 3, two steps in a single start.
        SaveReadInfo.Instance.CreateJson(new MyDataInfo { PlayGame = 1, RoomIndex = 1 });
        game.BuildMain(SceneNameType.SelectRoom);
        game.Run(0.2);
        Assert.Equal(3, SaveReadInfo.Instance.DataInfo.PlayGame);
    }

    [Fact]
    public void TheCameraStartsAtTheLeftMarkAndComesBackToWhereItWasLeft()
    {
        var (game, hub) = StartMain();
        using var _g = game;
        var cam = SceneProperty.Instance.MainCam!;
        var path = new SceneObject(game.World, "CamPath");
        path.Transform.SetParent(hub.allSceneObj[SceneNameType.Floor2].Transform);
        // The marks lie at x -20, 20 and 60. The camera height is interpolated between neighbours:
        // at x 0, halfway from the first to the second, y is -0.5; at x 7.5 it is 27.5 / 40 of the
        // way, so -0.6875.
        foreach (var (x, y) in new[] { (-20f, 0f), (20f, -1f), (60f, 1f) })
        {
            var p = new SceneObject(game.World, "P");
            p.Transform.SetParent(path.Transform);
            p.Transform.Position = new Vector3(x, y, 0);
        }

        SwitchTo(game, SceneNameType.Floor2);
        Assert.Equal(0f, cam.Transform.Position.X, 3);
        Assert.Equal(-0.5f, cam.Transform.Position.Y, 3);

        cam.Transform.Position = new Vector3(7.5f, 0, -10);
        // Leaving Floor2 stores the camera's x for that room, and the return with entering false
        // restores it instead of going to the start position.
        SwitchTo(game, SceneNameType.Floor3);
        SwitchTo(game, SceneNameType.Floor2, entering: false);

        Assert.Equal(7.5f, cam.Transform.Position.X, 3);
        Assert.Equal(-0.6875f, cam.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The first three rows put one coordinate outside the room and expect only that one to be
    /// clamped: x to -9.6 or 48, y to -4.6. The last point is inside and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, -9.6f, 0f)]
    [InlineData(60f, 0f, 48f, 0f)]
    [InlineData(5f, -8f, 5f, -4.6f)]
    [InlineData(5f, 2f, 5f, 2f)]
    public void DropPointsAreKeptInsideTheRoom(float x, float y, float fitX, float fitY)
    {
        var (game, hub) = StartMain();
        using var _g = game;
        var fit = hub.Fit_InScene(new Vector3(x, y, 0));
        Assert.Equal(fitX, fit.X, 3);
        Assert.Equal(fitY, fit.Y, 3);
    }

    [Fact]
    public void MoveYTweensTheCameraHeightAndANewCallReplacesTheOld()
    {
        var (game, hub) = StartMain();
        using var _g = game;
        var cam = SceneProperty.Instance.MainCam!;

        hub.MoveY(true, 0.3f);
        game.Run(0.15);
        // The second call comes halfway through the first tween, which would otherwise still be
        // heading for -1.3. Running 0.35 seconds outlasts the new 0.3 second tween, so the camera
        // must rest at 0.
        hub.MoveY(false, 0.3f);
        game.Run(0.35);
        Assert.Equal(0f, cam.Transform.Position.Y, 3);

        hub.MoveY(true, 0.3f);
        game.Run(0.35);
        Assert.Equal(-1.3f, cam.Transform.Position.Y, 3);
    }
}
