using SkiaSharp;
using Svg.Skia;
using Tivrania.Platform.Imaging;

namespace Tivrania.Desktop.Drawing;

/// <summary>Turns the art files of the game into PNG bytes the renderer can load.</summary>
public static class ImageFiles
{
    /// <summary>
    /// PNG bytes of the file at <paramref name="path"/>: an SVG is rasterised at
    /// <paramref name="width"/> x <paramref name="height"/>, a PNG is read as it is.
    /// Throws <see cref="InvalidDataException"/> or an IO exception when the file cannot be used.
    /// </summary>
    public static byte[] ToPng(string path, int width, int height)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        return extension switch
        {
            ".svg" => RasteriseSvg(path, width, height),
            ".png" => File.ReadAllBytes(path),
            _ => throw new InvalidDataException($"'{path}' is neither an SVG nor a PNG file."),
        };
    }

    private static byte[] RasteriseSvg(string path, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"'{path}' was asked for at {width}x{height} pixels.");
        }

        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"'{path}' does not exist.", path);
        }

        try
        {
            SvgPreflight.Check(path, ImageLimits.Default);
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException($"'{path}' is refused: {ex.Message}", ex);
        }

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(path);
        }
        catch (Exception ex) when (ex is not IOException and not UnauthorizedAccessException)
        {
            // The SVG reader reports bad markup with whatever its XML and CSS layers throw.
            throw new InvalidDataException($"'{path}' is not a readable SVG: {ex.Message}", ex);
        }

        var cull = picture?.CullRect ?? SKRect.Empty;
        if (picture is null || cull.Width <= 0 || cull.Height <= 0)
        {
            throw new InvalidDataException($"'{path}' is not a drawable SVG.");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
