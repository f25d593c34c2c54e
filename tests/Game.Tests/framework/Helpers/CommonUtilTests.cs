/*
 * Checks the language test and scene switching of CommonUtil against a simulated World. The
 * CommonUtil calls take no World argument, so a test has to create and set up its World before
 * calling them. Scene tests go through ThreeScenes, then run a frame before reading which scenes
 * are loaded.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Util;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class CommonUtilTests
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.ChineseSimplified, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Japanese, false)]
    [InlineData(SystemLanguage.Unknown, false)]
    public void IsChineseFollowsTheDeviceLanguage(SystemLanguage device, bool chinese)
    {
        var world = new World();
        world.Device.Language = device;

        Assert.Equal(chinese, CommonUtil.IsChinese());
    }

    [Theory]
    [InlineData(0, "Start")]
    [InlineData(1, "Loading")]
    [InlineData(2, "Main")]
    public void ToSceneByIndexLoadsTheSceneAtThatBuildPosition(int index, string expected)
    {
        var (world, _) = ThreeScenes();

        CommonUtil.ToScene(index);
        world.Frame(0.02f);

        Assert.Equal([expected], world.Scenes.LoadedScenes.Select(s => s.Name));
    }

    /// <summary>
    /// The build list has indices 0 to 2, so -1 and 3 lie just outside either end. Main is loaded
    /// by name first, so that there is a known scene to keep.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ToSceneOutsideTheBuildListLogsAndKeepsTheScene(int index)
    {
        var (world, log) = ThreeScenes();
        CommonUtil.ToScene("Main");
        world.Frame(0.02f);

        CommonUtil.ToScene(index);
        world.Frame(0.02f);

        Assert.Equal(["Main"], world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Single(log.Errors);
    }

    private static (World World, LogRecorder Log) ThreeScenes()
    {
        var world = new World { RethrowStepErrors = true };
        var log = new LogRecorder();
        world.Log.AddSink(log.Record);
        var source = new CodeSceneSource();
        foreach (var name in BuildScenes.Names)
        {
            source.Add(name, w => _ = new SceneObject(w, name + " root"));
        }

        world.Scenes.Source = source;
        return (world, log);
    }
}
