using SkiaSharp;
using Tivrania.Desktop.Drawing;

namespace Tivrania.Desktop.Tests.Drawing;

public sealed class ImageFilesTests : IDisposable
{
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

        using var bitmap = SKBitmap.Decode(ImageFiles.ToPng(path, 80, 20));

        Assert.Equal((80, 20), (bitmap.Width, bitmap.Height));
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(20, 10));
        Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(60, 5));
        Assert.Equal(0, bitmap.GetPixel(60, 15).Alpha);
    }

    [Fact]
    public void A_png_is_passed_through_as_it_is()
    {
        using var source = new SKBitmap(3, 2);
        source.Erase(new SKColor(10, 200, 30));
        using var data = source.Encode(SKEncodedImageFormat.Png, 100);
        var path = Write("green.png", data.ToArray());

        var png = ImageFiles.ToPng(path, 3, 2);

        Assert.Equal(data.ToArray(), png);
    }

    [Fact]
    public void Art_nested_deeper_than_any_real_art_is_refused_before_the_svg_library_reads_it()
    {
        // Deep enough to overflow the stack inside the library, which would end the process.
        var path = Write("deep.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20">"""
            + string.Concat(Enumerable.Repeat("<g>", 8000)) + string.Concat(Enumerable.Repeat("</g>", 8000)) + "</svg>");

        var error = Assert.Throws<InvalidDataException>(() => ImageFiles.ToPng(path, 20, 20));

        Assert.Contains("deep.svg", error.Message, StringComparison.Ordinal);
        Assert.Contains("deep", error.Message.Replace("deep.svg", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing.svg", null)]
    [InlineData("broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect")]
    [InlineData("page.svg", "<html><body>not a picture</body></html>")]
    [InlineData("binary.svg", "\u0001\u0002PNG")]
    [InlineData("notes.txt", "hello")]
    [InlineData("missing.png", null)]
    public void A_file_that_cannot_become_an_image_throws_a_file_error_naming_it(string name, string? content)
    {
        var path = content is null ? Path.Combine(folder, name) : Write(name, content);

        var error = Assert.ThrowsAny<Exception>(() => ImageFiles.ToPng(path, 16, 16));

        Assert.True(error is IOException or InvalidDataException, $"unexpected {error.GetType().Name}: {error.Message}");
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_svg_asked_for_at_no_size_is_refused()
    {
        var path = Write("dot.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><circle cx=\"2\" cy=\"2\" r=\"2\"/></svg>");

        Assert.Throws<InvalidDataException>(() => ImageFiles.ToPng(path, 0, 4));
    }

    [Fact]
    public void Every_demo_svg_rasterises_to_visible_pixels_at_its_own_size()
    {
        var files = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "art", "demo"), "*.svg");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var svg = new Svg.Skia.SKSvg();
            var size = svg.Load(file)!.CullRect;

            using var bitmap = SKBitmap.Decode(ImageFiles.ToPng(file, (int)size.Width, (int)size.Height));

            Assert.True(bitmap.Pixels.Count(p => p.Alpha > 0) > bitmap.Pixels.Length / 10, $"{file} is mostly empty");
        }
    }

    private string Write(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
