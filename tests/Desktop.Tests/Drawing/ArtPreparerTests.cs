/*
 * Exercises ArtPreparer with SVG files written to a temporary folder: textures are queued with
 * Want, then fetched either at once with Take or later by polling TryTakeFinished until Pending
 * reaches zero. Each texture's name holds its expected colour as a decimal number, so ColourOf can
 * check the first pixel without a lookup table. Log lines are gathered in a list, which the tests
 * read to see whether errors were reported.
 */
using System.Runtime.InteropServices;
using Tivrania.Desktop.Drawing;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>Pictures of one flat colour each, so a picture that reaches the wrong texture shows.</summary>
public sealed class ArtPreparerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-art-").FullName;
    private readonly Logger log = new();
    private readonly List<LogLine> lines = [];
    private readonly ArtPreparer art;

    public ArtPreparerTests()
    {
        log.AddSink(lines.Add);
        art = new ArtPreparer(log);
    }

    public void Dispose()
    {
        art.Dispose();
        // Goes after the preparer is disposed, because the queued pictures are read from this
        // folder.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_wanted_picture_comes_back_once_with_its_own_pixels_even_when_the_frame_takes_some_first()
    {
        var textures = Enumerable.Range(0, 40).Select(Picture).ToList();
        foreach (var texture in textures)
        {
            art.Want(texture);
            // Asking twice must still yield one result; a second one would fail the taken.Add
            // check below.
            art.Want(texture);
        }

        // The last ones are still queued behind the others: the frame rasterises them itself.
        var taken = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var texture in textures.TakeLast(5))
        {
            using var pixels = art.Take(texture);
            Assert.Equal(ColourOf(texture), First(pixels));
            // Recorded here so that a picture the frame took itself also fails the test if the
            // queue hands it out again.
            taken.Add(texture);
        }

        // A picture that never finishes ends the loop after a minute and fails the count below
        // instead of hanging the run.
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (art.Pending > 0 && DateTime.UtcNow < deadline)
        {
            if (art.TryTakeFinished(out var texture, out var pixels))
            {
                using (pixels)
                {
                    Assert.True(taken.Add(texture), $"{texture.Name} came back twice");
                    Assert.Equal(ColourOf(texture), First(pixels));
                }
            }
            else
            {
                Thread.Sleep(1);
            }
        }

        Assert.Equal(textures.Count, taken.Count);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_missing_file_gives_no_pixels_and_one_error_naming_it()
    {
        var missing = new Texture("missing", 4, 4, Path.Combine(folder, "missing.svg"));
        art.Want(missing);

        Assert.Null(art.Take(missing));
        var line = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("missing.svg", line.Message, StringComparison.Ordinal);
    }

    private static uint ColourOf(Texture texture) => 0xff000000u | (uint)int.Parse(texture.Name, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first pixel as its bytes in memory read little-endian: red lowest.</summary>
    private static uint First(NativePixels? pixels)
    {
        Assert.NotNull(pixels);
        return (uint)Marshal.ReadInt32(pixels.Data);
    }

    private Texture Picture(int index)
    {
        // At most 39 * 5 = 195, so it fits one byte and two hex digits.
        int red = index * 5;
        var path = Path.Combine(folder, $"p{index}.svg");
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"><rect width=\"64\" height=\"64\" fill=\"#{red:x2}4080\"/></svg>");
        // Index 1 gives fill #054080 and 0x804005, named "8404997"; ColourOf adds full alpha for
        // 0xff804005.
        int abgr = (0x80 << 16) | (0x40 << 8) | red;
        return new Texture(abgr.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, 64, path);
    }
}
