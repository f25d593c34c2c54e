using System.Globalization;
using System.Xml;

namespace Tivrania.Platform.Imaging;

/// <summary>
/// The gate every SVG file passes before anything draws it: the file must be an SVG that gives its
/// pixel size within <see cref="ImageLimits"/> and whose elements nest no deeper than
/// <see cref="MaxDepth"/>. The SVG library parses and draws recursively, so a file nested thousands
/// deep would overflow the stack and end the process; this reads the markup as a stream, without
/// recursion, and refuses such a file first.
/// </summary>
public static class SvgPreflight
{
    /// <summary>How deep elements may nest, the root counting as 1. The game's own art nests 4 deep.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// How many elements a file may draw, each use of another element counting as a copy of it: a few
    /// uses of uses double and double again, and the library would draw them all. The game's art
    /// draws at most a few hundred and uses no element twice.
    /// </summary>
    public const int MaxDrawnElements = 100_000;

    /// <summary>
    /// How many drawing commands the outlines of one file may take: the library strokes a long
    /// outline that crosses itself in time that grows faster than its length. The game's art takes
    /// at most a few hundred.
    /// </summary>
    public const int MaxPathCommands = 5000;

    /// <summary>
    /// The pixel size of the SVG at <paramref name="filePath"/> after the whole file was checked.
    /// Throws <see cref="InvalidDataException"/> naming the fault when the file is not usable art,
    /// and an IO exception when it cannot be read.
    /// </summary>
    public static (int Width, int Height) Check(string filePath, ImageLimits limits)
    {
        long bytes = new FileInfo(filePath).Length;
        if (bytes > limits.MaxBytes)
        {
            throw new InvalidDataException($"the SVG file is {bytes} bytes, more than the {limits.MaxBytes} an image may have");
        }

        using var stream = File.OpenRead(filePath);
        return Check(stream, limits);
    }

    /// <summary>The same check over SVG markup in a stream.</summary>
    public static (int Width, int Height) Check(Stream stream, ImageLimits limits)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            MaxCharactersInDocument = limits.MaxBytes,
        };
        try
        {
            using var reader = XmlReader.Create(stream, settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                throw new InvalidDataException("the file is not an SVG");
            }

            var size = ReadSize(reader) ?? throw new InvalidDataException("the SVG does not give its size");
            if ((long)size.Width * size.Height > limits.MaxPixels)
            {
                throw new InvalidDataException($"the image is {size.Width}x{size.Height} pixels, more than the {limits.MaxPixels} an image may have");
            }

            var elements = new ElementGraph();
            elements.Add(reader);
            long commands = PathCommands(reader);
            while (reader.Read())
            {
                // Depth counts from 0 at the root; an empty element still opens a level.
                if (reader.NodeType == XmlNodeType.Element && reader.Depth + 1 > MaxDepth)
                {
                    throw new InvalidDataException($"the SVG nests elements more than {MaxDepth} deep");
                }

                if (reader.NodeType == XmlNodeType.Element)
                {
                    elements.Add(reader);
                    commands += PathCommands(reader);
                    if (commands > MaxPathCommands)
                    {
                        throw new InvalidDataException($"the SVG's outlines take more than {MaxPathCommands} drawing commands");
                    }
                }
                else if (reader.NodeType == XmlNodeType.EndElement)
                {
                    elements.Close();
                }
            }

            if (elements.Drawn(MaxDrawnElements) > MaxDrawnElements)
            {
                throw new InvalidDataException($"the SVG draws more than {MaxDrawnElements} elements once its uses of other elements are counted");
            }

            return size;
        }
        catch (XmlException ex)
        {
            throw new InvalidDataException($"the SVG is not well-formed: {ex.Message}", ex);
        }
    }

    /// <summary>The drawing commands of the element's outline: the letters of its "d", the points of its "points".</summary>
    private static long PathCommands(XmlReader element)
    {
        long count = 0;
        if (element.GetAttribute("d") is { } d)
        {
            foreach (char c in d)
            {
                // Every letter of path data is a command but the exponent of a number.
                count += char.IsAsciiLetter(c) && c is not ('e' or 'E') ? 1 : 0;
            }
        }

        if (element.GetAttribute("points") is { } points)
        {
            count += points.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries).Length / 2;
        }

        return count;
    }

    /// <summary>The root's width and height in pixels, else its viewBox size; null when it gives neither.</summary>
    private static (int Width, int Height)? ReadSize(XmlReader root)
    {
        var width = Length(root.GetAttribute("width"));
        var height = Length(root.GetAttribute("height"));
        if (width is > 0 && height is > 0)
        {
            return Pixels(width.Value, height.Value);
        }

        var box = root.GetAttribute("viewBox")?.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (box is { Length: 4 }
            && double.TryParse(box[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var boxWidth)
            && double.TryParse(box[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var boxHeight)
            && boxWidth > 0 && boxHeight > 0)
        {
            return Pixels(boxWidth, boxHeight);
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

    /// <summary>Whole pixels, or null when a side rounds to none; a side past any int is clamped so the pixel cap refuses it.</summary>
    private static (int Width, int Height)? Pixels(double width, double height)
    {
        int w = Round(width), h = Round(height);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    private static int Round(double v) => (int)Math.Clamp(Math.Round(v, MidpointRounding.AwayFromZero), 0, int.MaxValue);
}
