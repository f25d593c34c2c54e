/*
 * Covers the path from a device locale to a displayed text: DeviceInfo.FromLocale turns the locale
 * into a SystemLanguage, and LocalizationConfig picks a table by that language and answers keys
 * from it. Further tests check that the shipped tables hold every LocalizationKey and that an
 * unreadable table falls back to the key names. The device language, and in the last test the
 * asset store too, must be set before LocalizationConfig.Instance is first read.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Language;

public class LocalizationTests
{
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "Chinese")]
    [InlineData(SystemLanguage.ChineseTraditional, "ChineseTraditional")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Russian, "en")]
    [InlineData(SystemLanguage.German, "German")]
    public void TheTableFollowsTheDeviceLanguageWhileThePlayLanguageStaysEnglish(SystemLanguage device, string table)
    {
        using var game = new GameWorld();
        game.World.Device.Language = device;

        var config = LocalizationConfig.Instance;

        Assert.Equal(table, config.TableName);
        // A key with no text is answered by its own name, so getting anything but "Games" shows
        // that the table was really loaded.
        Assert.NotEqual("Games", config.Get(LocalizationKey.Games));
        Assert.Equal(SystemLanguage.English, DontDestory.MyLanguage);
        Assert.False(DontDestory.Iszh);
    }

    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData(null, SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void TheDeviceLanguageIsReadFromTheLocale(string? locale, SystemLanguage language) =>
        Assert.Equal(language, DeviceInfo.FromLocale(locale));

    [Fact]
    public void EveryLanguageHasATableWithEveryKey()
    {
        var store = new AssetStore(AssetStore.FindAssetsFolder()!, new World().Log);
        // English is appended because supportedLangs is not relied on to list the "en" table.
        foreach (var lang in LocalizationConfig.supportedLangs.Append("en"))
        {
            var text = store.Load<TextAsset>($"general/config/binary/langs/{lang}-lang")?.Text;
            Assert.NotNull(text);
            foreach (var key in Enum.GetNames<LocalizationKey>())
            {
                // The quotes stop a key from matching as part of a longer one; the search is over
                // the raw text, not parsed JSON.
                Assert.Contains($"\"{key}\"", text);
            }
        }
    }

    /// <summary>
    /// The rows are a missing file, valid JSON of the wrong shape, a syntax error, and a string
    /// whose escape is a lone surrogate, which is no valid character.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[\"not\", \"an object\"]")]
    [InlineData("{ broken")]
    [InlineData("{\"Updates\": \"\\ud800\"}")]
    public void AMissingOrBrokenTableAnswersTheKeysNames(string? table)
    {
        using var game = new GameWorld(withAssets: false);
        var folder = Path.Combine(game.DataFolder, "assets");
        Directory.CreateDirectory(folder);
        if (table is not null)
        {
            Directory.CreateDirectory(Path.Combine(folder, "general/config/binary/langs"));
            File.WriteAllText(Path.Combine(folder, "general/config/binary/langs/en-lang.json"), table);
        }

        game.World.Assets = new AssetStore(folder, game.World.Log);
        game.World.Device.Language = SystemLanguage.English;

        Assert.Equal("Updates", LocalizationConfig.Instance.Get(LocalizationKey.Updates));
        Assert.Equal("gamename", LocalizationConfig.Instance.Get("gamename"));
        Assert.Equal("Nonsense", LocalizationConfig.Instance.Get("Nonsense"));
        // Falling back must also leave a line in the log, so a broken table does not go unnoticed.
        Assert.NotEmpty(game.Log.Lines);
    }
}
