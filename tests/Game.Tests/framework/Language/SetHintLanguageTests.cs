/*
 * Checks that SetHintLanguage, after one frame, shows the English hint objects and hides the
 * Chinese ones, but only when both lists have the same length.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Language;

public class SetHintLanguageTests
{
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 1, false)]
    public void EnglishHintsShowAndChineseOnesHideUnlessTheListsDiffer(int english, int chinese, bool applied)
    {
        using var game = new GameWorld(withAssets: false);
        SceneObject[] Make(string prefix, int count) =>
            Enumerable.Range(0, count).Select(i => new SceneObject(game.World, prefix + i)).ToArray();
        var en = Make("en", english);
        var zh = Make("zh", chinese);
        // English hints start off and Chinese ones on, the reverse of the expected result, so with
        // lists of 2 and 1 an untouched state is told apart from an applied one.
        foreach (var o in en)
        {
            o.SetActive(false);
        }

        var hint = new SceneObject(game.World, "hint").AddComponent<SetHintLanguage>();
        hint.englishs = en;
        hint.chineses = zh;
        game.Frames(1);

        Assert.All(en, o => Assert.Equal(applied, o.ActiveSelf));
        Assert.All(zh, o => Assert.Equal(!applied, o.ActiveSelf));
        Assert.Equal(!applied, game.Log.Contains("中英文个数不一样"));
    }
}
