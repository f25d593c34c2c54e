/*
 * Lays out shipped texts with a real UIText and asks the font chosen for each glyph whether it has
 * that character. Texts come from two sources: the JSON tables that Tables finds on disk, and the
 * prompts built in code by PromptTexts and TivraUtils. Both tests end in AssertDrawable, which
 * sets the device language first, because the choice of font depends on it.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.UI;
using TivraFWK.Utils;

namespace Tivrania.Game.Tests.Framework.Language;

/// <summary>
/// Every character the game shows has a glyph in the fonts it is drawn with on a device of the
/// text's language: the text's own font or the CJK font that language picks. A text that gains a
/// character no shipped font has fails here until the fonts are made again (scripts/make_cjk_fonts.py).
/// </summary>
public sealed class ShippedTextGlyphTests
{
    private const string Arabic = "general/config/binary/langs/Arabic-lang.json";

    private static readonly string[] TableFolders = ["config/dialogs", "general/config/binary/langs"];

    /// <summary>
    /// Reads the folders when the tests are discovered, so a new table is covered without a change
    /// here. The ordinal sort keeps the order of cases the same on each machine.
    /// </summary>
    public static TheoryData<string> Tables()
    {
        var assets = AssetStore.FindAssetsFolder()!;
        var data = new TheoryData<string>();
        foreach (var folder in TableFolders)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(assets, folder), "*.json").Order(StringComparer.Ordinal))
            {
                // Forward slashes make the path comparable with the Arabic constant on Windows
                // too.
                var table = Path.GetRelativePath(assets, file).Replace('\\', '/');
                if (table != Arabic)
                {
                    data.Add(table);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    [InlineData(Arabic, Skip = "Arabic letters join and run right to left, which the text layout does not do; a font alone would draw them wrong")]
    public void EveryCharacterOfATextTableHasAGlyph(string table)
    {
        // The file name decides the language: "German-lang.json" gives "German", which must be the
        // exact name of a SystemLanguage member, or Enum.Parse throws. Only "en" is mapped by
        // hand.
        var name = Path.GetFileNameWithoutExtension(table).Replace("-lang", "", StringComparison.Ordinal);
        var texts = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(AssetStore.FindAssetsFolder()!, table)))!;

        AssertDrawable(name == "en" ? SystemLanguage.English : Enum.Parse<SystemLanguage>(name), texts.Values);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.English)]
    public void EveryCharacterOfThePromptsHasAGlyph(SystemLanguage language)
    {
        var rating = PromptTexts.Rating(language);
        var update = PromptTexts.Update(language != SystemLanguage.English);
        var alerts = language == SystemLanguage.English
            ? new[] { TivraUtils.rateUsEn, TivraUtils.newVersionEn }
            : [TivraUtils.rateUsZh, TivraUtils.newVersionZh];

        AssertDrawable(language, [
            rating.Title, rating.Message, rating.Later, rating.Go,
            update.Title, update.Message, update.Later, update.Go,
            .. alerts.SelectMany(a => new[] { a.title, a.message, a.btnYes, a.btnNo })]);
    }

    /// <summary>
    /// Gathers the missing characters of all texts before failing, so that one run names everything
    /// the fonts lack.
    /// </summary>
    private static void AssertDrawable(SystemLanguage language, IEnumerable<string> texts)
    {
        using var game = new GameWorld();
        game.World.Device.Language = language;
        var canvas = new SceneObject(game.World, "Canvas");
        canvas.AddComponent<Canvas>();
        var label = new SceneObject(game.World, "Label");
        label.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var text = label.AddComponent<UIText>();

        var missing = new List<string>();
        foreach (var value in texts)
        {
            text.Text = value;
            foreach (var glyph in text.LayoutGlyphs(new System.Drawing.RectangleF(0, 0, 2000, 200)))
            {
                // Spaces and control characters such as line breaks lie at or below ' ' and need
                // no glyph.
                if (glyph.Codepoint > ' ' && !glyph.Font.HasGlyph(glyph.Codepoint))
                {
                    missing.Add($"'{char.ConvertFromUtf32(glyph.Codepoint)}' (U+{glyph.Codepoint:X4}) in \"{value}\"");
                }
            }
        }

        // Distinct drops a character repeated within one text, but the same character is listed
        // again for a different text, since the entry quotes the text.
        Assert.True(missing.Count == 0, $"No {language} font has: " + string.Join(", ", missing.Distinct()));
        // A font that could not be loaded would be reported in the log, and this catches it even
        // if another font supplied the glyphs.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("Font", StringComparison.Ordinal));
    }
}
