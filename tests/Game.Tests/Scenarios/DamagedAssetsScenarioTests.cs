/*
 * Plays the scenes over a copy of the assets in which one file is cut short or missing, and checks
 * both what is logged and where the child ends up. DamagedAssets supplies the folder and GameWorld
 * reads from it. The damage grows from test to test: a single template or room, then a switch into
 * the broken room, then the whole main scene. In the first two the game carries on inside Main,
 * while in the last it returns to the title.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real scenes played headless over a copy of the assets with one file broken: the game goes on.</summary>
public class DamagedAssetsScenarioTests
{
    /// <summary>
    /// The text breaks off inside the root object, so the parser reaches the end of the file with
    /// braces still open.
    /// </summary>
    private const string BrokenJson = """{ "version": 1, "root": { "name": "Bread", """;

    /// <summary>
    /// Each row holds the file, its new content and a part of the expected error. Null content
    /// stands for a missing file, which is why the same template appears twice: once unreadable,
    /// once not found.
    /// </summary>
    public static TheoryData<string, string?, string> DamagedFiles => new()
    {
        { "Food/hamburger_Bread.template.json", BrokenJson, "assets/Food/hamburger_Bread.template.json: not valid JSON" },
        { "Food/hamburger_Bread.template.json", null, "template 'Food/hamburger_Bread' not found" },
        { "scenes/Main/Floor3.scene.json", BrokenJson, "assets/scenes/Main/Floor3.scene.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void MainIsBuiltWithoutWhatTheBrokenFileWouldHaveMadeAndTheChildPlaysOn(string file, string? content, string reason)
    {
        using var assets = new DamagedAssets(file, content);
        // Declared after the assets, so it is disposed before them and the folder outlives the
        // game that reads from it.
        using var game = new GameWorld(assetsFolder: assets.Folder);
        var load = game.World.Scenes.Load("Main");
        game.Run(1.0);

        // A broken part does not fail the load as a whole; the error log alone tells what was left
        // out.
        Assert.True(load.IsDone && !load.Failed);
        Assert.Contains(game.Log.Errors, l => l.Message.StartsWith("Scene 'Main': ", StringComparison.Ordinal)
            && l.Message.Contains(reason, StringComparison.Ordinal));
        var hub = MyGlobal.Instance;
        Assert.Equal(SceneNameType.Main_Start, hub.ActiveScene_Enum);

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor1, true);
        // Long enough for the switch to finish, as the hidden loading room below confirms.
        game.Run(3.1);
        Assert.Equal(SceneNameType.Floor1, hub.ActiveScene_Enum);
        Assert.True(hub.allSceneObj[SceneNameType.Floor1].ActiveSelf);
        Assert.False(hub.allSceneObj[SceneNameType.Loading].ActiveSelf);
    }

    [Fact]
    public void ASwitchIntoARoomThatCouldNotBeReadLeavesTheChildWhereTheyAre()
    {
        using var assets = new DamagedAssets("scenes/Main/Floor3.scene.json", BrokenJson);
        using var game = new GameWorld(assetsFolder: assets.Folder);
        game.World.Scenes.Load("Main");
        game.Run(1.0);
        var hub = MyGlobal.Instance;
        var app = DontDestory.Instance;
        // Moves off the opening room first, so that staying put can be told apart from falling
        // back to the start.
        app.LoadSceneFakeAsync(SceneNameType.SelectRoom, true);
        game.Run(3.1);
        // A copy, because the live stack is compared with it after the refused switch. The broken
        // file has already been logged by now, so the error count is noted too and only later
        // lines are examined.
        var stack = app.sceneNameLayer.ToArray();
        int before = game.Log.Errors.Count();

        app.LoadSceneFakeAsync(SceneNameType.Floor3, true);

        // No frame has run since the call, so the refusal must come at once, before the loading
        // room or the mask is shown.
        Assert.False(hub.allSceneObj[SceneNameType.Loading].ActiveSelf);
        Assert.False(hub.LoadingMask!.Object.ActiveSelf);
        // Waits as long as a normal switch takes, to show that nothing was left pending that would
        // still change the room.
        game.Run(3.1);
        Assert.Equal(SceneNameType.SelectRoom, hub.ActiveScene_Enum);
        Assert.True(hub.allSceneObj[SceneNameType.SelectRoom].ActiveSelf);
        Assert.Equal(stack, app.sceneNameLayer);
        var line = Assert.Single(game.Log.Errors.Skip(before));
        Assert.Equal("Room Floor3 cannot be shown; staying in SelectRoom.", line.Message);

        // The other rooms still open.
        app.LoadSceneFakeAsync(SceneNameType.Floor2, true);
        game.Run(3.1);
        Assert.Equal(SceneNameType.Floor2, hub.ActiveScene_Enum);
    }

    [Fact]
    public void AMainSceneThatCannotBeReadTakesTheChildBackToTheTitle()
    {
        using var assets = new DamagedAssets("scenes/Main.scene.json", BrokenJson);
        using var game = new GameWorld(assetsFolder: assets.Folder);
        Road.TapPlayOnTitle(game);
        game.Frames(3);
        // The game does set out for Main: the loading scene is up after three frames, and only
        // then is the failure met.
        Assert.Equal("Loading", game.World.Scenes.ActiveScene.Name);

        Road.UntilTitle(game);

        // Neither scene may stay loaded behind the title, or its objects would live on there.
        Assert.Null(game.World.Scenes.GetLoaded("Main"));
        Assert.Null(game.World.Scenes.GetLoaded("Loading"));
        // Exactly one error may start this way, so a repeated attempt to read the scene would fail
        // the test.
        Assert.Single(game.Log.Errors, l => l.Message.StartsWith("Scene 'Main' could not be read: assets/scenes/Main.scene.json: not valid JSON", StringComparison.Ordinal));
    }
}
