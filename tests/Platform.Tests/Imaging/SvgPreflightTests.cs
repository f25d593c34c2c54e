/*
 * Checks the limits that SVG art must meet before it is drawn: nesting depth, drawn elements,
 * outline commands, file size, a usable picture size and well-formed markup. The nesting tests go
 * through AssetStore, where a refusal shows up as a null sprite and one logged error; the others
 * call SvgPreflight.Check, which returns the picture's size or throws InvalidDataException with
 * the reason. Limits are mostly tested in pairs, one input at or under the cap and one just over
 * it. Art is built in memory or written to a temporary folder that Dispose removes after each
 * test.
 */
using System.Text;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tests.Assets;

namespace Tivrania.Platform.Tests.Imaging;

public sealed class SvgPreflightTests : IDisposable
{
    private readonly TempAssets assets = new();
    private readonly Logger log = new();
    private readonly LogRecorder recorder = new();

    /// <summary>
    /// The recorder must be attached before a test loads anything, or the errors it counts would be
    /// missed.
    /// </summary>
    public SvgPreflightTests() => log.AddSink(recorder.Record);

    public void Dispose() => assets.Dispose();

    /// <summary>An SVG whose root holds <paramref name="depth"/> - 1 groups, each inside the one before.</summary>
    internal static string Nested(int depth, bool emptyInnermost = false)
    {
        var svg = new StringBuilder("""<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20">""");
        // The root counts as level 1, so the groups start at i = 1. With emptyInnermost the
        // rectangle takes the deepest level and one group fewer is written: depth 4 gives svg, g,
        // g, rect. This shows that a self-closing element counts towards the depth too.
        for (int i = 1; i < depth - (emptyInnermost ? 1 : 0); i++)
        {
            svg.Append("<g>");
        }

        if (emptyInnermost)
        {
            svg.Append("<rect width=\"5\" height=\"5\"/>");
        }

        // Must use the same bounds as the opening loop, otherwise the markup is not well-formed
        // and would be refused for the wrong reason.
        for (int i = 1; i < depth - (emptyInnermost ? 1 : 0); i++)
        {
            svg.Append("</g>");
        }

        return svg.Append("</svg>").ToString();
    }

    [Theory]
    [InlineData(SvgPreflight.MaxDepth + 1, false)]
    [InlineData(SvgPreflight.MaxDepth + 1, true)]
    [InlineData(8000, false)]
    public void ArtNestedDeeperThanTheCapIsRefusedWithOneLineBeforeAnythingDrawsIt(int depth, bool emptyInnermost)
    {
        assets.Write("art/deep.svg", Nested(depth, emptyInnermost));

        // The store answers null instead of throwing, so the reason for the refusal has to be
        // found in the log.
        Assert.Null(new AssetStore(assets.Folder, log).Load<Sprite>("art/deep"));

        var error = Assert.Single(recorder.Errors);
        Assert.Contains("art/deep", error.Message, StringComparison.Ordinal);
        Assert.Contains($"more than {SvgPreflight.MaxDepth} deep", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(SvgPreflight.MaxDepth, false)]
    [InlineData(SvgPreflight.MaxDepth, true)]
    public void ArtNestedRightUpToTheCapLoads(int depth, bool emptyInnermost)
    {
        assets.Write("art/deep.svg", Nested(depth, emptyInnermost));

        Assert.NotNull(new AssetStore(assets.Folder, log).Load<Sprite>("art/deep"));
        Assert.Empty(recorder.Errors);
    }

    /// <summary>
    /// Each row pairs a broken document with a word that its own message must contain, so a refusal
    /// for some other reason does not pass. The two "well-formed" rows are an unclosed group and a
    /// second root element.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="0.2" height="30"/>""", "size")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="Infinity" height="30"/>""", "pixels")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><g></svg>""", "well-formed")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"/><svg/>""", "well-formed")]
    [InlineData("""<html width="20" height="20"/>""", "not an SVG")]
    public void ArtThePreflightCannotPassIsRefusedWithItsReason(string svg, string reason)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(svg));

        var error = Assert.Throws<InvalidDataException>(() => SvgPreflight.Check(stream, ImageLimits.Default));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>Groups each drawing the next one twice, <paramref name="levels"/> deep: 2^levels rectangles.</summary>
    private static string Doubling(int levels) =>
        """<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="20" height="20"><defs>"""
        + string.Concat(Enumerable.Range(0, levels).Select(i => $"""<g id="g{i}"><use href="#g{i + 1}"/><use xlink:href="#g{i + 1}"/></g>"""))
        + $"""<rect id="g{levels}" width="1" height="1"/></defs><use href="#g0"/></svg>""";

    /// <summary>
    /// 13 levels make 8192 rectangles and pass, 14 make 16384 and do not. 30 levels would draw over
    /// a billion from a short file, so the count has to stop or be computed without visiting every
    /// drawn element.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(14, false)]
    [InlineData(13, true)]
    [InlineData(3, true)]
    public void ArtWhoseUsesDrawMoreElementsThanTheCapIsRefused(int levels, bool passes)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(Doubling(levels)));

        if (passes)
        {
            Assert.Equal((20, 20), SvgPreflight.Check(stream, ImageLimits.Default));
        }
        else
        {
            var error = Assert.Throws<InvalidDataException>(() => SvgPreflight.Check(stream, ImageLimits.Default));
            Assert.Contains($"more than {SvgPreflight.MaxDrawnElements} elements", error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A group using itself, two groups using each other, and targets that are absent or in another
    /// file. The check must finish and return the size as if these uses were not there.
    /// </summary>
    [Theory]
    [InlineData("""<g id="a"><use href="#a"/></g>""")]
    [InlineData("""<g id="a"><use href="#b"/></g><g id="b"><use href="#a"/></g>""")]
    [InlineData("""<use href="#nowhere"/><use href="elsewhere.svg#a"/>""")]
    public void UsesThatLoopOrLeadNowhereAddNothing(string body)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes($"""<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20">{body}</svg>"""));

        Assert.Equal((20, 20), SvgPreflight.Check(stream, ImageLimits.Default));
    }

    /// <summary>
    /// A path step holds two commands, L and Q, and M and Z add two more: Max / 2 steps exceed the
    /// cap, one step fewer just fits. The e in 6e1 is an exponent and must not count as a command.
    /// Points count one each, so the polygon has Max + 1. The polyline's Max - 2 points and the
    /// path's M and Z together reach exactly Max.
    /// </summary>
    [Theory]
    [InlineData("<path d=\"M0 0{0}Z\"/>", " L130 6e1 Q104 128 96 1130", SvgPreflight.MaxPathCommands / 2, false)]
    [InlineData("<path d=\"M0 0{0}Z\"/>", " L130 6e1 Q104 128 96 1130", (SvgPreflight.MaxPathCommands / 2) - 1, true)]
    [InlineData("<polygon points=\"0,0{0}\"/>", " 10,10", SvgPreflight.MaxPathCommands, false)]
    [InlineData("<polyline points=\"0,0{0}\"/><path d=\"M0 0Z\"/>", " 10 10", SvgPreflight.MaxPathCommands - 3, true)]
    public void OutlinesOfMoreDrawingCommandsThanTheCapAreRefused(string shape, string step, int steps, bool passes)
    {
        var body = string.Format(System.Globalization.CultureInfo.InvariantCulture, shape, string.Concat(Enumerable.Repeat(step, steps)));
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes($"""<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20">{body}</svg>"""));

        if (passes)
        {
            Assert.Equal((20, 20), SvgPreflight.Check(stream, ImageLimits.Default));
        }
        else
        {
            var error = Assert.Throws<InvalidDataException>(() => SvgPreflight.Check(stream, ImageLimits.Default));
            Assert.Contains($"more than {SvgPreflight.MaxPathCommands} drawing commands", error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AFileLargerThanTheImageLimitIsRefusedWithoutBeingRead()
    {
        // Valid apart from its length: the padding pushes it past the 1000 bytes allowed below, so
        // size is the one reason to refuse it.
        assets.Write("art/long.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20">""" + new string(' ', 2000) + "</svg>");

        var error = Assert.Throws<InvalidDataException>(() =>
            SvgPreflight.Check(Path.Combine(assets.Folder, "art/long.svg"), ImageLimits.Default with { MaxBytes = 1000 }));

        Assert.Contains("bytes", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryPieceOfTheGamesArtPasses()
    {
        var root = AssetStore.FindAssetsFolder()!;
        var files = Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).ToList();

        // Without this, an assets folder holding no SVG files would let the loop pass without
        // checking anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var stream = File.OpenRead(file);
            Assert.True(SvgPreflight.Check(stream, ImageLimits.Default) is { Width: > 0, Height: > 0 }, file);
        }
    }
}
