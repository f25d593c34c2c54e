using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real scenes read on a worker, as the desktop host reads a scene loaded behind the loading picture.</summary>
public class OffFrameReadScenarioTests
{
    [Theory]
    [InlineData("Start")]
    [InlineData("Loading")]
    [InlineData("Main")]
    public void ASceneReadOnAWorkerIsBuiltAsTheSameReadOnTheFrame(string scene)
    {
        var onFrame = BuildHeld(scene, offFrame: false);
        var offFrame = BuildHeld(scene, offFrame: true);

        Assert.NotEmpty(onFrame);
        Assert.Equal(onFrame, offFrame);
    }

    [Fact]
    public void TheStartUpLoaderWaitsForTheReadAndBringsInMain()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.ReadsOffFrame = true;
        Road.TapPlayOnTitle(game);
        game.Frames(2);
        Assert.Equal("Loading", world.Scenes.ActiveScene.Name);

        BackgroundWork.FramesUntil(world, () => world.Scenes.GetLoaded("Loading") is null);

        Assert.Equal("Main", world.Scenes.ActiveScene.Name);
        Assert.Equal(SceneNameType.Main_Start, MyGlobal.Instance.ActiveScene_Enum);
        Assert.True(world.FindObject("Main_Start")!.ActiveSelf);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == Tivrania.Platform.Diagnostics.LogLevel.Error);
    }

    private static List<string> BuildHeld(string name, bool offFrame)
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.ReadsOffFrame = offFrame;
        List<string>? dump = null;
        world.Scenes.SceneLoaded += s => dump ??= s.Name == name ? SceneDump.Of(s) : null;
        var load = world.Scenes.LoadAlongside(name, allowActivation: false);
        BackgroundWork.FramesUntil(world, () => load.Progress >= 0.9f);
        Assert.Equal(0.9f, load.Progress);
        load.AllowActivation = true;
        game.Frames(1);
        Assert.True(load.IsDone && !load.Failed, string.Join("\n", game.Log.Lines));
        return dump!;
    }
}
