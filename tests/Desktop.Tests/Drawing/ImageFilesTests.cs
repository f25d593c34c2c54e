/*
 * Pins down how ImageFiles turns SVG and PNG files into RGBA bytes, four per pixel, row by row
 * from the top, with colour not multiplied by alpha. Most tests write a small picture with Write,
 * pass its path to ToRgba and read single pixels back through Pixel. The border test also calls
 * ToNative and checks its buffer against what ToRgba gives for the same file. Refusals are checked
 * by exception type, and some by the text of the message too.
 */
using SkiaSharp;
using Tivrania.Desktop.Drawing;

namespace Tivrania.Desktop.Tests.Drawing;

public sealed class ImageFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never see one another's files and
    /// may reuse names.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-images-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_svg_is_rasterised_at_the_asked_size_with_its_own_view_box_stretched_to_fit()
    {
        // Left half red, right half blue, in a 20x10 view box drawn at 80x20 pixels.
        var path = Write("halves.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="0 0 20 10">
              <rect x="0" y="0" width="10" height="10" fill="#ff0000"/>
              <rect x="10" y="0" width="10" height="5" fill="#0000ff"/>
            </svg>
            """);

        // The 20x10 view box goes to 80x20, so x grows by 4 and y by 2. Kept in proportion, the
        // picture would be 40x20 and leave at least one of the sampled columns 10 and 60 empty.
        var pixels = ImageFiles.ToRgba(path, 80, 20);

        Assert.Equal(80 * 20 * 4, pixels.Length);
        Assert.Equal(new SKColor(255, 0, 0), Pixel(pixels, 80, 20, 10));
        Assert.Equal(new SKColor(0, 0, 255), Pixel(pixels, 80, 60, 5));
        // The blue rectangle is 5 units high and so ends at row 10; row 15 below it was never
        // painted and must stay transparent.
        Assert.Equal(0, Pixel(pixels, 80, 60, 15).Alpha);
    }

    [Fact]
    public void Half_covered_pixels_keep_their_colour_and_carry_the_cover_in_alpha()
    {
        // A 50 % transparent fill must not come out darkened, as premultiplied pixels would.
        var path = Write("veil.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect width=\"4\" height=\"4\" fill=\"#ff8000\" fill-opacity=\"0.5\"/></svg>");

        var pixel = Pixel(ImageFiles.ToRgba(path, 4, 4), 4, 1, 1);

        // Multiplied by its alpha, this colour would read about (128, 64, 0). Half of 255 is
        // 127.5, so the alpha check below leaves room for rounding either way.
        Assert.Equal((255, 128, 0), (pixel.Red, pixel.Green, pixel.Blue));
        Assert.InRange(pixel.Alpha, 126, 129);
    }

    [Fact]
    public void A_png_is_decoded_to_its_own_pixels()
    {
        // Unpremul matters for the pixel set to (1, 2, 3) at alpha 4: multiplied by 4/255, those
        // channels would all round to zero and could not be recovered.
        using var source = new SKBitmap(new SKImageInfo(3, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        source.Erase(new SKColor(10, 200, 30));
        source.SetPixel(2, 1, new SKColor(1, 2, 3, 4));
        using var data = source.Encode(SKEncodedImageFormat.Png, 100);
        var path = Write("green.png", data.ToArray());

        var pixels = ImageFiles.ToRgba(path, 3, 2);

        Assert.Equal(new SKColor(10, 200, 30), Pixel(pixels, 3, 0, 0));
        Assert.Equal(new SKColor(1, 2, 3, 4), Pixel(pixels, 3, 2, 1));
    }

    [Fact]
    public void Art_nested_deeper_than_any_real_art_is_refused_before_the_svg_library_reads_it()
    {
        // Deep enough to overflow the stack inside the library, which would end the process.
        var path = Write("deep.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20">"""
            + string.Concat(Enumerable.Repeat("<g>", 8000)) + string.Concat(Enumerable.Repeat("</g>", 8000)) + "</svg>");

        var error = Assert.Throws<InvalidDataException>(() => ImageFiles.ToRgba(path, 20, 20));

        Assert.Contains("deep.svg", error.Message, StringComparison.Ordinal);
        // The file's own name contains the word, so it is cut out first; what remains of the
        // message must still say that the art is too deep.
        Assert.Contains("deep", error.Message.Replace("deep.svg", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing.svg", null)]
    [InlineData("broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect")]
    [InlineData("page.svg", "<html><body>not a picture</body></html>")]
    [InlineData("binary.svg", "\u0001\u0002PNG")]
    [InlineData("notes.txt", "hello")]
    [InlineData("missing.png", null)]
    [InlineData("text.png", "not a png at all")]
    public void A_file_that_cannot_become_an_image_throws_a_file_error_naming_it(string name, string? content)
    {
        // Null content means the file is never written, which makes the missing-file cases.
        var path = content is null ? Path.Combine(folder, name) : Write(name, content);

        var error = Assert.ThrowsAny<Exception>(() => ImageFiles.ToRgba(path, 16, 16));

        // InvalidDataException does not derive from IOException, so both have to be named; a
        // missing file's FileNotFoundException passes as an IOException.
        Assert.True(error is IOException or InvalidDataException, $"unexpected {error.GetType().Name}: {error.Message}");
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_png_of_another_size_than_asked_for_is_refused()
    {
        using var source = new SKBitmap(3, 2);
        using var data = source.Encode(SKEncodedImageFormat.Png, 100);
        var path = Write("small.png", data.ToArray());

        // 30x20 has the same proportions as 3x2, so the refusal is about size alone: a PNG is not
        // scaled, while an SVG is drawn at the size asked for.
        Assert.Throws<InvalidDataException>(() => ImageFiles.ToRgba(path, 30, 20));
    }

    [Fact]
    public void An_svg_asked_for_at_no_size_is_refused()
    {
        var path = Write("dot.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><circle cx=\"2\" cy=\"2\" r=\"2\"/></svg>");

        Assert.Throws<InvalidDataException>(() => ImageFiles.ToRgba(path, 0, 4));
    }

    [Fact]
    public void Every_demo_svg_rasterises_to_visible_pixels_at_its_own_size()
    {
        var files = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "art", "demo"), "*.svg");
        // Without this an empty folder would let the loop pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var svg = new Svg.Skia.SKSvg();
            var size = svg.Load(file)!.CullRect;

            var pixels = ImageFiles.ToRgba(file, (int)size.Width, (int)size.Height);

            int visible = Enumerable.Range(0, pixels.Length / 4).Count(i => pixels[(i * 4) + 3] > 0);
            // Length counts four bytes a pixel, so a fortieth of it is a tenth of the pixels: a
            // 100x100 picture has 40000 bytes and needs more than 1000 visible pixels.
            Assert.True(visible > pixels.Length / 40, $"{file} is mostly empty");
        }
    }

    [Theory]
    [InlineData(".svg")]
    [InlineData(".png")]
    public void A_picture_with_a_border_keeps_its_own_pixels_inside_and_copies_of_its_nearest_edge_around(string extension)
    {
        // A different colour in every corner, so a copy taken from the wrong edge shows.
        const int width = 5, height = 4, border = 2;
        string path;
        if (extension == ".svg")
        {
            path = Write("corners.svg", """
                <svg xmlns="http://www.w3.org/2000/svg" width="5" height="4">
                  <rect width="5" height="4" fill="#808080"/>
                  <rect width="1" height="1" fill="#ff0000"/><rect x="4" width="1" height="1" fill="#00ff00"/>
                  <rect y="3" width="1" height="1" fill="#0000ff"/><rect x="4" y="3" width="1" height="1" fill="#ffff00" fill-opacity="0.5"/>
                </svg>
                """);
        }
        else
        {
            using var source = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            source.Erase(new SKColor(128, 128, 128));
            source.SetPixel(0, 0, new SKColor(255, 0, 0));
            source.SetPixel(4, 0, new SKColor(0, 255, 0));
            source.SetPixel(0, 3, new SKColor(0, 0, 255));
            source.SetPixel(4, 3, new SKColor(255, 255, 0, 128));
            using var data = source.Encode(SKEncodedImageFormat.Png, 100);
            path = Write("corners.png", data.ToArray());
        }

        // The borderless result is the reference, so the test compares the two calls and does not
        // depend on how the SVG's edges were rasterised.
        var alone = ImageFiles.ToRgba(path, width, height);
        using var bordered = ImageFiles.ToNative(path, width, height, border);
        var framed = new byte[bordered.Length];
        System.Runtime.InteropServices.Marshal.Copy(bordered.Data, framed, 0, framed.Length);

        // With these sizes that is 9 x 8 pixels of 4 bytes, 288 in all.
        Assert.Equal((width + (2 * border)) * (height + (2 * border)) * 4, framed.Length);
        Assert.Equal(border, bordered.Border);
        // x and y count in the picture's own pixels, so negative values and those past the far
        // edge lie in the border.
        for (int y = -border; y < height + border; y++)
        {
            for (int x = -border; x < width + border; x++)
            {
                // Clamping finds the nearest edge pixel: (-2, -1) expects the red corner (0, 0)
                // and is read from the framed buffer at (0, 1).
                var expected = Pixel(alone, width, Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1));
                Assert.Equal(expected, Pixel(framed, width + (2 * border), x + border, y + border));
            }
        }
    }

    private static SKColor Pixel(byte[] rgba, int width, int x, int y)
    {
        // Rows are packed with no padding, so width must be that of the buffer, border included:
        // (60, 5) in an 80 wide picture starts at byte 1840.
        int i = ((y * width) + x) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private string Write(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
