/*
 * Checks font loading, line layout and the drawing of UIText. The font tests read the bundled font
 * file or deliberately damaged ones and look at the recorded log. The layout tests use
 * Font.Fallback at size 20, whose fixed advances (10 for Latin letters, 20 for Chinese characters)
 * let positions be worked out by hand. The last two tests go through UIText inside a UiFixture,
 * one of them as far as the draw list. Y grows upwards, so later lines have smaller Y values.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;
using Tivrania.Platform.UI;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Platform.Tests.UI;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// If the assets folder is not found, Path.Combine throws on the null and the whole class fails
    /// in its static initialiser.
    /// </summary>
    private static readonly string FontFile = Path.Combine(AssetStore.FindAssetsFolder()!, "Fonts", "Quicksand-Bold.ttf");
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-font-").FullName;
    private readonly LogRecorder log = new();
    private readonly Logger logger = new();
    private readonly TextLayout layout = new();

    public TextTests() => logger.AddSink(log.Record);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheGamesFontIsMeasuredFromItsOwnTables()
    {
        var font = Font.Load(FontFile, "Quicksand", logger);

        Assert.True(font.HasMetrics);
        Assert.Empty(log.Lines);
        Assert.True(font.HasGlyph('A') && font.HasGlyph('é') && font.HasGlyph(' '));
        Assert.False(font.HasGlyph('中'));
        Assert.True(font.Advance('W', 100) > 1.5f * font.Advance('i', 100), "W should be far wider than i");
        // Advances grow in proportion to the font size.
        Assert.Equal(2f * font.Advance('m', 50), font.Advance('m', 100), 3);
        // A character the font lacks still takes up space: this one advances by the full font
        // size.
        Assert.Equal(100f, font.Advance('中', 100));
        Assert.InRange(font.Ascent, 0.6f, 0.95f);
        Assert.True(font.LineHeight(100) >= 100f);
    }

    public enum Damage
    {
        Missing,
        Empty,
        CutShort,
        Garbage,
    }

    [Theory]
    [InlineData(Damage.Missing)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Garbage)]
    public void AnUnreadableFontFileFallsBackToFixedAdvancesWithOneErrorLine(Damage damage)
    {
        var file = Path.Combine(folder, "bad.ttf");
        // Missing has no case on purpose: no file is written, so Load meets a path that does not
        // exist.
        switch (damage)
        {
            case Damage.Empty: File.WriteAllBytes(file, []); break;
            case Damage.CutShort: File.WriteAllBytes(file, File.ReadAllBytes(FontFile)[..300]); break;
            case Damage.Garbage: File.WriteAllBytes(file, Enumerable.Range(0, 4000).Select(i => (byte)(i * 37)).ToArray()); break;
        }

        var font = Font.Load(file, "bad", logger);

        Assert.False(font.HasMetrics);
        // Without metrics a Latin letter advances by half the font size.
        Assert.Equal(10f, font.Advance('a', 20));
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 100f)]
    [InlineData(TextAlignment.UpperCenter, 35f, 100f)]
    [InlineData(TextAlignment.MiddleRight, 70f, 60f)]
    [InlineData(TextAlignment.LowerCenter, 35f, 20f)]
    public void ALineIsPlacedByItsAlignment(TextAlignment alignment, float left, float top)
    {
        // "abc" is 30 wide and 20 high in a 100 x 100 box. Centred it starts at (100 - 30) / 2 =
        // 35, right-aligned at 70; in the middle its top is at 50 + 10 = 60, at the bottom it is
        // at 20.
        layout.Layout("abc", Font.Fallback, 20, new RectangleF(0, 0, 100, 100), alignment, wrap: true, 1f, Color.White);

        Assert.Equal(new Vector2(left, top), layout.Glyphs[0].TopLeft);
        Assert.Equal(new Vector2(left + 30, top - 20), layout.Glyphs[2].BottomRight);
    }

    [Theory]
    [InlineData("aaa bbb ccc", 55f, new[] { 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2 })]
    [InlineData("aaa bbb ccc", 75f, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1 })]
    [InlineData("aaa bbb ccc", 200f, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("abcdefgh", 35f, new[] { 0, 0, 0, 1, 1, 1, 2, 2 })]
    [InlineData("ab\ncd", 200f, new[] { 0, 0, 0, 1, 1 })]
    [InlineData("中文字a", 45f, new[] { 0, 0, 1, 1 })]
    public void LinesBreakAtNewlinesAndWhereTheWidthRunsOut(string text, float width, int[] lines)
    {
        // At width 55, "aaa bbb" needs 70, so the line breaks after the space, which stays on the
        // line it ends. At 75 those words fit, and the space after them may overhang. A word with
        // no space is cut where the width runs out, three letters at 35. Chinese text may break
        // between any two of these characters, two at 45.
        layout.Layout(text, Font.Fallback, 20, new RectangleF(0, 0, width, 200), TextAlignment.UpperLeft, wrap: true, 1f, Color.White);

        Assert.Equal(lines, layout.Glyphs.Select(g => g.Line));
        foreach (var g in layout.Glyphs)
        {
            Assert.Equal(200f - (g.Line * 20f), g.TopLeft.Y);
        }

        // The last line starts at the left edge, so no space is carried over to its front.
        Assert.Equal(0f, layout.Glyphs.First(g => g.Line == lines[^1]).TopLeft.X);
    }

    [Fact]
    public void ALineBreakGetsAZeroWidthQuadAtTheEndOfItsLine()
    {
        layout.Layout("ab\ncd", Font.Fallback, 20, new RectangleF(0, 0, 200, 200), TextAlignment.UpperCenter, wrap: false, 1f, Color.White);

        var newline = layout.Glyphs[2];
        Assert.Equal(2, newline.Index);
        Assert.Equal(newline.BottomLeft.X, newline.BottomRight.X);
        Assert.Equal(layout.Glyphs[1].BottomRight.X, newline.BottomLeft.X);
        // "cd" is 20 wide, so centring starts it at (200 - 20) / 2 = 90.
        Assert.Equal(90f, layout.Glyphs[3].BottomLeft.X);
    }

    [Fact]
    public void TheGlyphHookChangesWhatIsDrawnAndEachCharacterHasAQuad()
    {
        var ui = new UiFixture();
        var text = ui.Box("Label", 100, 100, 400, 100).Object.AddComponent<UIText>();
        text.Text = "a bc";
        text.FontSize = 20;
        // Starts at -1 so that a hook that is never called fails the count below.
        int quads = -1;
        text.ModifyGlyphs += (t, glyphs) =>
        {
            quads = glyphs.Length;
            for (int k = 0; k < glyphs.Length; k++)
            {
                glyphs[k].Offset(new Vector2(2 * k, 0));
                glyphs[k].Color = Color.Black;
            }
        };

        var builder = new DrawListBuilder();
        builder.Build(ui.World);

        Assert.Equal(4, quads);
        Assert.Equal(['a', 'b', 'c'], builder.Overlay.Select(c => (char)c.Glyph!.Value.Codepoint));
        // The hook sees four quads, the space included, but the space is not drawn. Its index
        // still counts: b stands at 100 + 20 and moves by 2 * 2 to 124, c at 130 moves by 6 to
        // 136.
        Assert.Equal([100f, 124f, 136f], builder.Overlay.Select(c => c.TopLeft.X));
        Assert.All(builder.Overlay, c => Assert.Equal(Color.Black, c.Color));
        Assert.All(builder.Overlay, c => Assert.Same(Font.Fallback, c.Glyph!.Value.Font));
    }

    [Fact]
    public void AMissingFontIsLoggedAndTheTextStillLaysOut()
    {
        var ui = new UiFixture();
        ui.World.Log.AddSink(log.Record);
        // The store logs to the world's log, which the recorder listens to, so the warning about
        // the font path can be seen below.
        ui.World.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, ui.World.Log);
        var text = ui.Box("Label", 0, 0, 400, 100).Object.AddComponent<UIText>();
        text.Text = "hi";
        Assert.True(text.Font.HasMetrics, "the default font should come from the assets");

        text.FontPath = "Fonts/NoSuchFont";

        Assert.Same(Font.Fallback, text.Font);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Fonts/NoSuchFont", StringComparison.Ordinal));
        // Two fallback letters of 20 each and one line of 40 correspond to the default font size
        // of 40.
        Assert.Equal(new Vector2(40, 40), text.PreferredSize);
    }
}
