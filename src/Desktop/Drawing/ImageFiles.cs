using SkiaSharp;
using Svg.Skia;
using Tivrania.Platform.Imaging;

namespace Tivrania.Desktop.Drawing;

/// <summary>Turns the art files of the game into raw pixels the renderer can upload.</summary>
public static class ImageFiles
{
    // A picture with a fill and a stroke, as the real art has.
    private static readonly byte[] WarmUpSvg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"2\" height=\"2\"><circle cx=\"1\" cy=\"1\" r=\"1\" fill=\"#ff8000\" stroke=\"#5a3a2a\"/></svg>"u8.ToArray();

    /// <summary>
    /// The pixels of the file at <paramref name="path"/> (RGBA, 4 bytes each, not premultiplied, top
    /// row first), <paramref name="width"/> x <paramref name="height"/> of them: an SVG is rasterised
    /// at that size, a PNG must have it. Safe to call from any thread. Throws
    /// <see cref="InvalidDataException"/> or an IO exception when the file cannot be used.
    /// </summary>
    public static unsafe byte[] ToRgba(string path, int width, int height)
    {
        CheckSize(path, width, height);
        var pixels = new byte[width * height * 4];
        fixed (byte* target = pixels)
        {
            Into(path, width, height, (nint)target, width * 4);
        }

        return pixels;
    }

    /// <summary>
    /// As <see cref="ToRgba"/>, into a fresh native buffer, so no large array lingers on the managed heap.
    /// With a <paramref name="border"/>, the buffer is that many pixels wider on every side and the
    /// border holds copies of the picture's edge (<see cref="EdgeBorder"/>). The buffer knows where
    /// the picture is opaque and where transparent (<see cref="NativePixels.Opacity"/>). With <paramref name="pieces"/>, a
    /// large picture without a border comes as the sheet of its <see cref="ArtPieces"/> where that is smaller.
    /// </summary>
    internal static NativePixels ToNative(string path, int width, int height, int border = 0, bool pieces = false)
    {
        CheckSize(path, width, height);
        int rowBytes = (width + (2 * border)) * 4;
        var pixels = new NativePixels(rowBytes * (height + (2 * border))) { Border = border };
        try
        {
            var picture = pixels.Data + (border * rowBytes) + (border * 4);
            Into(path, width, height, picture, rowBytes);
            EdgeBorder.Extrude(pixels, width, height, border);
            var opacity = Opacity.Find(picture, width, height, rowBytes);
            pixels.Opacity = opacity;
            if (pieces && border == 0 && ArtPieces.Cut(picture, width, height, rowBytes) is { } sheet)
            {
                sheet.Opacity = opacity;
                pixels.Dispose();
                return sheet;
            }

            return pixels;
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }

    private static void CheckSize(string path, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"'{path}' was asked for at {width}x{height} pixels.");
        }
    }

    /// <summary>Writes the pixels into <paramref name="target"/>: <paramref name="height"/> rows of <paramref name="width"/> x 4 bytes, <paramref name="rowBytes"/> apart.</summary>
    private static void Into(string path, int width, int height, nint target, int rowBytes)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        switch (extension)
        {
            case ".svg":
                RasteriseSvg(path, width, height, target, rowBytes);
                break;
            case ".png":
                DecodePng(path, width, height, target, rowBytes);
                break;
            default:
                throw new InvalidDataException($"'{path}' is neither an SVG nor a PNG file.");
        }
    }

    /// <summary>
    /// Rasterises a tiny picture held in memory, so the SVG reader's first-use cost is paid on the calling thread
    /// (a worker at start-up) rather than by the first frame that needs art, and nothing is left behind by a process
    /// that quits meanwhile. The drawing library's own start, which the picture's drawing needs only at its end, is made
    /// ready on a further worker meanwhile.
    /// </summary>
    public static unsafe void WarmUp()
    {
        var drawing = Task.Run(WarmUpDrawing);
        try
        {
            var pixels = stackalloc byte[2 * 2 * 4];
            using var markup = new MemoryStream(WarmUpSvg, writable: false);
            RasteriseSvg(markup, "the warm-up picture", 2, 2, (nint)pixels, 2 * 4);
        }
        catch (InvalidDataException)
        {
            // Only a head start is lost; the first real picture pays instead.
        }
        finally
        {
            // Its failure too costs only the head start.
            drawing.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        }
    }

    /// <summary>Records a small drawing and plays it into a tiny bitmap, as a rasterised picture is drawn.</summary>
    private static void WarmUpDrawing()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 2, 2));
        using (var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0x80, 0x00) })
        {
            canvas.DrawCircle(1, 1, 1, paint);
        }

        using var picture = recorder.EndRecording();
        using var bitmap = new SKBitmap(Info(2, 2));
        using var target = new SKCanvas(bitmap);
        target.DrawPicture(picture);
        target.Flush();
    }

    private static void RasteriseSvg(string path, int width, int height, nint target, int rowBytes)
    {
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
        Draw(Read(() => svg.Load(path), path), path, width, height, target, rowBytes);
    }

    /// <summary>As the file's rasterising, over SVG markup in a seekable stream that <paramref name="name"/> names in errors.</summary>
    private static void RasteriseSvg(Stream markup, string name, int width, int height, nint target, int rowBytes)
    {
        try
        {
            SvgPreflight.Check(markup, ImageLimits.Default);
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException($"'{name}' is refused: {ex.Message}", ex);
        }

        markup.Position = 0;
        using var svg = new SKSvg();
        Draw(Read(() => svg.Load(markup), name), name, width, height, target, rowBytes);
    }

    private static SKPicture? Read(Func<SKPicture?> load, string name)
    {
        try
        {
            return load();
        }
        catch (Exception ex) when (ex is not IOException and not UnauthorizedAccessException)
        {
            // The SVG reader reports bad markup with whatever its XML and CSS layers throw.
            throw new InvalidDataException($"'{name}' is not a readable SVG: {ex.Message}", ex);
        }
    }

    private static void Draw(SKPicture? picture, string name, int width, int height, nint target, int rowBytes)
    {
        var cull = picture?.CullRect ?? SKRect.Empty;
        if (picture is null || cull.Width <= 0 || cull.Height <= 0)
        {
            throw new InvalidDataException($"'{name}' is not a drawable SVG.");
        }

        var info = Info(width, height);
        using var bitmap = new SKBitmap();
        bitmap.InstallPixels(info, target, rowBytes);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
    }

    private static void DecodePng(string path, int width, int height, nint target, int rowBytes)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"'{path}' does not exist.", path);
        }

        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException($"'{path}' is not a readable PNG.");
        if (codec.Info.Width != width || codec.Info.Height != height)
        {
            throw new InvalidDataException($"'{path}' is {codec.Info.Width}x{codec.Info.Height} pixels, not the {width}x{height} asked for.");
        }

        var result = codec.GetPixels(Info(width, height), target, rowBytes, new SKCodecOptions());
        if (result is not SKCodecResult.Success and not SKCodecResult.IncompleteInput)
        {
            throw new InvalidDataException($"'{path}' could not be decoded: {result}.");
        }
    }

    private static SKImageInfo Info(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
