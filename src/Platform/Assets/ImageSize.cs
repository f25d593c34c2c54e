using System.Buffers.Binary;
using Tivrania.Platform.Imaging;

namespace Tivrania.Platform.Assets;

/// <summary>
/// Reads the pixel size of an image file without decoding it: an SVG's root width and height
/// (or its viewBox) after its preflight, a PNG's IHDR header. The host decodes the pixels itself.
/// </summary>
internal static class ImageSize
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size in pixels, or null when the file does not say.</summary>
    public static (int Width, int Height)? Read(string filePath) =>
        filePath.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? ReadPng(filePath) : ReadSvg(filePath);

    public static (int Width, int Height)? ReadPng(string filePath)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(filePath);
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header[..8].SequenceEqual(PngSignature)
            || !header[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>The size an SVG gives once <see cref="SvgPreflight"/> has passed the whole file; throws <see cref="InvalidDataException"/> when it does not.</summary>
    public static (int Width, int Height)? ReadSvg(string filePath) => SvgPreflight.Check(filePath, ImageLimits.Default);
}
