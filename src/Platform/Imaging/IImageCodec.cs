namespace Tivrania.Platform.Imaging;

/// <summary>
/// Turns images into PNG bytes and encoded files (PNG, JPEG, ...) back into images. Nothing here
/// throws on bad input: a failure answers null and logs why, naming <c>source</c>.
/// </summary>
public interface IImageCodec
{
    /// <summary>PNG bytes of the image (8-bit RGBA), or null when it cannot be encoded.</summary>
    byte[]? EncodePng(ImageData image);

    /// <summary>The image in <paramref name="data"/>, or null when it is broken or beyond <paramref name="limits"/>.</summary>
    ImageData? Decode(ReadOnlySpan<byte> data, string source, ImageLimits limits);

    /// <summary>
    /// Reads <paramref name="stream"/> (a download, a file) to its end and decodes it; a stream longer
    /// than <see cref="ImageLimits.MaxBytes"/> is refused as soon as it passes the cap.
    /// </summary>
    ImageData? Decode(Stream stream, string source, ImageLimits limits);
}
