/*
 * Converts between ImageData's RGBA bytes and encoded image files through SkiaSharp; refused or
 * unreadable input ends in a log line and null. The stream overload of Decode reads the bytes
 * under the size limit and passes them to the span overload. That one checks byte count, format
 * and pixel count in this order, and only then allocates the pixel buffer. Both directions use
 * unpremultiplied RGBA with 8 bits per channel, so colours under transparent pixels are not scaled
 * by alpha.
 */
using SkiaSharp;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Imaging;

namespace Tivrania.Desktop.Imaging;

/// <summary>
/// Encodes PNG and decodes whatever the image library reads (PNG, JPEG, WebP, ...). The size of a
/// file is checked before it is parsed and the image's pixel count from its header before it is
/// decoded, so a hostile download cannot make the game allocate without bound.
/// </summary>
public sealed class SkiaImageCodec(Logger log) : IImageCodec
{
    public byte[]? EncodePng(ImageData image)
    {
        if (image.Width == 0 || image.Height == 0)
        {
            log.Error($"An empty {image.Width}x{image.Height} image cannot be written as PNG.");
            return null;
        }

        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = new SKPixmap();
        unsafe
        {
            // The pixmap holds only an address, so the array must stay pinned until encoding is
            // done; ToArray then copies the PNG out before the native data is disposed.
            fixed (byte* data = image.Rgba)
            {
                // RowBytes is the width times 4, so rows must follow each other without padding: a
                // 10-pixel row takes 40 bytes.
                pixmap.Reset(info, (nint)data, info.RowBytes);
                using var encoded = pixmap.Encode(SKEncodedImageFormat.Png, 100);
                if (encoded is null)
                {
                    log.Error($"A {image.Width}x{image.Height} image could not be encoded as PNG.");
                    return null;
                }

                return encoded.ToArray();
            }
        }
    }

    public ImageData? Decode(Stream stream, string source, ImageLimits limits)
    {
        byte[]? data;
        try
        {
            // Null here means the stream exceeded MaxBytes, which is logged apart from a failed
            // read.
            data = CappedReader.ReadAll(stream, limits.MaxBytes);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or NotSupportedException)
        {
            log.Error($"Image '{source}' could not be read: {ex.Message}");
            return null;
        }

        if (data is null)
        {
            log.Error($"Image '{source}' is refused: it is larger than {limits.MaxBytes} bytes.");
            return null;
        }

        return Decode(data, source, limits);
    }

    public ImageData? Decode(ReadOnlySpan<byte> data, string source, ImageLimits limits)
    {
        if (data.Length > limits.MaxBytes)
        {
            log.Error($"Image '{source}' is refused: {data.Length} bytes is more than {limits.MaxBytes}.");
            return null;
        }

        using var skData = SKData.CreateCopy(data);
        using var codec = skData is null ? null : SKCodec.Create(skData);
        if (codec is null)
        {
            log.Error($"Image '{source}' is not a readable image ({data.Length} bytes).");
            return null;
        }

        var size = codec.Info;
        // Multiplied as long because an int product could wrap: 65536 x 65536 would become 0 and
        // pass the limit.
        if (size.Width <= 0 || size.Height <= 0 || (long)size.Width * size.Height > limits.MaxPixels)
        {
            log.Error($"Image '{source}' is refused: {size.Width}x{size.Height} pixels is more than {limits.MaxPixels}.");
            return null;
        }

        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        SKCodecResult result;
        unsafe
        {
            fixed (byte* target = pixels)
            {
                result = codec.GetPixels(info, (nint)target);
            }
        }

        // Anything but Success is dropped, so a truncated file yields null even if some of its
        // rows were already written to the buffer.
        if (result != SKCodecResult.Success)
        {
            log.Error($"Image '{source}' could not be decoded: {result}.");
            return null;
        }

        return new ImageData(size.Width, size.Height, pixels);
    }
}
