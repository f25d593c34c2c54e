/*
 * Checks which font draws the characters that a text's own font lacks. A test points the world at
 * an asset folder, either the shipped one or a temporary one with chosen fonts, sets the device
 * language, and looks at the glyphs from the layout or from a built draw list. The recorded log
 * shows whether a font was looked for in vain.
 */
using System.Numerics;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tests.UI;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.Text;

/// <summary>
/// Characters the text's own font lacks come from the CJK font of the device language, in the
/// layout and on the draw list; without that font the text keeps its own font and one log line says why.
/// </summary>
public sealed class FallbackFontTests : IDisposable
{
    /// <summary>
    /// The shipped fonts are needed by these tests, so they rely on the assets folder being found
    /// from where the tests run.
    /// </summary>
    private static readonly string ShippedAssets = AssetStore.FindAssetsFolder()!;
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-fallback-").FullName;
    private readonly LogRecorder log = new();
    private readonly UiFixture ui = new();

    public FallbackFontTests() => ui.World.Log.AddSink(log.Record);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Public because public test methods take it as a parameter. The two kinds reach the draw list
    /// by different routes, which Drawn hides.
    /// </summary>
    public enum TextKind
    {
        Canvas,
        World,
    }

    /// <summary>
    /// Chinese without a script and English, which names no CJK script, both end at the simplified
    /// Chinese font.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "Fonts/NotoSansCJK-SC-Bold")]
    [InlineData(SystemLanguage.Chinese, "Fonts/NotoSansCJK-SC-Bold")]
    [InlineData(SystemLanguage.ChineseTraditional, "Fonts/NotoSansCJK-TC-Bold")]
    [InlineData(SystemLanguage.Japanese, "Fonts/NotoSansCJK-JP-Bold")]
    [InlineData(SystemLanguage.Korean, "Fonts/NotoSansCJK-KR-Bold")]
    [InlineData(SystemLanguage.English, "Fonts/NotoSansCJK-SC-Bold")]
    public void TheDeviceLanguagePicksTheFontOfTheCharactersTheTextsFontLacks(SystemLanguage language, string expected)
    {
        ui.World.Assets = new AssetStore(ShippedAssets, ui.World.Log);
        ui.World.Device.Language = language;
        var text = Label("A時 B");

        var glyphs = text.LayoutGlyphs(new System.Drawing.RectangleF(0, 0, 1000, 100)).ToArray();

        // Index 1 is the Han character, right after 'A'. The rest of the text must stay in its own
        // font, so the fallback works per character and not per text.
        var han = glyphs[1].Font;
        Assert.Equal(expected, han.Name);
        Assert.True(han.HasGlyph('時'));
        Assert.All(glyphs.Where(g => g.Codepoint != '時'), g => Assert.Same(text.Font, g.Font));

        // The cell is as wide as the CJK font's own advance, not the fixed stand-in's full cell.
        Assert.Equal(han.Advance('時', 40f), glyphs[1].BottomRight.X - glyphs[1].BottomLeft.X, 3);
        Assert.NotEqual(40f, han.Advance('時', 40f), 1);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The text itself is not touched between the two draws, so a layout or font kept from the
    /// first draw must be dropped when the language changes.
    /// </summary>
    [Theory]
    [InlineData(TextKind.Canvas)]
    [InlineData(TextKind.World)]
    public void ChangingTheDeviceLanguageChangesTheFontOfADrawnText(TextKind kind)
    {
        ui.World.Assets = new AssetStore(ShippedAssets, ui.World.Log);
        ui.World.Device.Language = SystemLanguage.Japanese;
        var draw = Drawn(kind, "時間");

        Assert.All(draw(), g => Assert.Equal("Fonts/NotoSansCJK-JP-Bold", g.Font.Name));

        ui.World.Device.Language = SystemLanguage.ChineseTraditional;

        Assert.All(draw(), g => Assert.Equal("Fonts/NotoSansCJK-TC-Bold", g.Font.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAReadableCjkFontTheTextKeepsItsOwnFontAndOneLineSaysWhy(bool broken)
    {
        // The temporary folder gets the text's own font but no CJK font. Depending on the case,
        // that font stays missing or exists as a file that cannot be read.
        Directory.CreateDirectory(Path.Combine(folder, "Fonts"));
        File.Copy(Path.Combine(ShippedAssets, "Fonts", "Quicksand-Bold.ttf"), Path.Combine(folder, "Fonts", "Quicksand-Bold.ttf"));
        if (broken)
        {
            // The bytes run 0, 37, 74 and so on, cut to eight bits, which is no font header.
            File.WriteAllBytes(Path.Combine(folder, "Fonts", "NotoSansCJK-SC-Bold.ttf"), Enumerable.Range(0, 4000).Select(i => (byte)(i * 37)).ToArray());
        }

        ui.World.Assets = new AssetStore(folder, ui.World.Log);
        ui.World.Device.Language = SystemLanguage.ChineseSimplified;
        var draw = Drawn(TextKind.Canvas, "隐私 ok");

        // Three builds, because a failed search must be remembered: looking again each frame would
        // add a line each time.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.All(draw(), g => Assert.Equal("Fonts/Quicksand-Bold", g.Font.Name));
        }

        var line = Assert.Single(log.Lines);
        // A missing file is a warning, a file that is there but unreadable an error.
        Assert.Equal(broken ? LogLevel.Error : LogLevel.Warning, line.Level);
        Assert.Contains("NotoSansCJK-SC-Bold", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// This folder has no CJK font, so a search for one would leave a warning as in the test
    /// before. The empty log therefore shows that no search took place.
    /// </summary>
    [Fact]
    public void ATextItsOwnFontCoversNeverLooksForTheCjkFont()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Fonts"));
        File.Copy(Path.Combine(ShippedAssets, "Fonts", "Quicksand-Bold.ttf"), Path.Combine(folder, "Fonts", "Quicksand-Bold.ttf"));
        ui.World.Assets = new AssetStore(folder, ui.World.Log);

        Assert.All(Drawn(TextKind.Canvas, "Hallo, Zoë")(), g => Assert.Equal("Fonts/Quicksand-Bold", g.Font.Name));
        Assert.Empty(log.Lines);
    }

    private UIText Label(string value)
    {
        var text = ui.Box("Label", 0, 0, 1000, 100).Object.AddComponent<UIText>();
        text.Text = value;
        return text;
    }

    /// <summary>Puts a text of <paramref name="kind"/> in view; the call gives the glyphs the draw list holds.</summary>
    private Func<List<Tivrania.Platform.Text.TextGlyph>> Drawn(TextKind kind, string value)
    {
        // Captured by the returned function and reused for each call, as in a frame loop, so
        // whatever the builder keeps between builds is part of the test.
        var builder = new DrawListBuilder();
        if (kind == TextKind.Canvas)
        {
            Label(value);
            return () =>
            {
                builder.Build(ui.World);
                // Copied into a new list, so the result does not change when the builder runs
                // again. The label is the sole thing placed on the canvas here, so the overlay
                // commands are expected to be glyphs and Value throws if one is not.
                return [.. builder.Overlay.Select(c => c.Glyph!.Value)];
            };
        }

        var camera = new SceneObject(ui.World, "Camera");
        // The text stays at the origin, so the camera is moved back by 10 to have it in view.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var text = new SceneObject(ui.World, "Text").AddComponent<TextRenderer>();
        text.Text = value;
        return () => [.. builder.Build(ui.World).SelectMany(list => list.Commands).Where(c => c.Glyph is not null).Select(c => c.Glyph!.Value)];
    }
}
