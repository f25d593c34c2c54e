using System.Buffers.Binary;
using System.Globalization;
using System.Xml;

namespace Tivrania.Platform.Assets;

/// <summary>
/// Reads the pixel size of an image file without decoding it: an SVG's root width and height
/// (or its viewBox), a PNG's IHDR header. The host decodes the pixels itself.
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

    public static (int Width, int Height)? ReadSvg(string filePath)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(filePath, settings);
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
        {
            return null;
        }

        var width = Length(reader.GetAttribute("width"));
        var height = Length(reader.GetAttribute("height"));
        if (width is > 0 && height is > 0)
        {
            return (Round(width.Value), Round(height.Value));
        }

        var box = reader.GetAttribute("viewBox")?.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (box is { Length: 4 }
            && double.TryParse(box[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var boxWidth)
            && double.TryParse(box[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var boxHeight)
            && boxWidth > 0 && boxHeight > 0)
        {
            return (Round(boxWidth), Round(boxHeight));
        }

        return null;
    }

    /// <summary>A length in pixels: unitless or "px"; other units (%, mm, em, ...) say nothing about pixels.</summary>
    private static double? Length(string? text)
    {
        if (text is null)
        {
            return null;
        }

        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal))
        {
            t = t[..^2];
        }

        return double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static int Round(double v) => (int)Math.Round(v, MidpointRounding.AwayFromZero);
}
