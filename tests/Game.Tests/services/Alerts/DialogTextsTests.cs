/*
 * Checks the dialog text tables in two ways. One test picks a device language and looks a text up
 * through DialogTexts; the other reads the JSON tables straight from the assets folder and
 * compares each with the fallback table, so a translation that lacks a key or a placeholder is
 * found without opening a dialog.
 */
using System.Text.Json;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Services.Alerts;

public sealed class DialogTextsTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Agree")]
    [InlineData(SystemLanguage.ChineseSimplified, "同意")]
    [InlineData(SystemLanguage.Chinese, "同意")]
    [InlineData(SystemLanguage.ChineseTraditional, "同意")]
    [InlineData(SystemLanguage.German, "Agree")]
    [InlineData(SystemLanguage.Unknown, "Agree")]
    public void TheTextsFollowTheDeviceLanguageWithEnglishForLanguagesWithoutATable(SystemLanguage language, string agree)
    {
        using var game = new GameWorld();
        // Set before the texts are first asked for, since the table is chosen by this language.
        game.World.Device.Language = language;

        var texts = DialogTexts.Of(game.World);

        Assert.Equal(agree, texts["privacy.agree"]);
        // An unknown key comes back as itself, so a missing text shows up on screen instead of
        // throwing.
        Assert.Equal("no.such.key", texts["no.such.key"]);
        // Languages without a table, such as German here, must reach English without a failed
        // asset load being logged.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("Missing asset", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryTableHoldsTheTextsOfTheEnglishOneWithTheSamePlacesToFill()
    {
        var folder = Path.Combine(AssetStore.FindAssetsFolder()!, DialogTexts.Folder);
        var english = Read(Path.Combine(folder, DialogTexts.Fallback + ".json"));
        var others = Directory.GetFiles(folder, "*.json").Where(f => Path.GetFileNameWithoutExtension(f) != DialogTexts.Fallback).ToList();

        // Guards the loop: with no other tables it would pass without checking anything.
        Assert.NotEmpty(others);
        foreach (var file in others)
        {
            var table = Read(file);
            // Both sides are sorted, so the order of keys within a file does not matter.
            Assert.Equal(english.Keys.Order(), table.Keys.Order());
            Assert.All(english, pair => Assert.Equal(Places(pair.Value), Places(table[pair.Key])));
            Assert.Contains(Path.GetFileNameWithoutExtension(file), LocalizationConfig.supportedLangs);
        }
    }

    private static Dictionary<string, string> Read(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;

    /// <summary>
    /// Joins the placeholders in the order they occur: "{0} of {1}" gives "{0}{1}". A translation
    /// that swaps them gives "{1}{0}" and fails. Just single digits in plain braces are matched.
    /// </summary>
    private static string Places(string text) =>
        string.Concat(System.Text.RegularExpressions.Regex.Matches(text, @"\{\d\}").Select(m => m.Value));
}
