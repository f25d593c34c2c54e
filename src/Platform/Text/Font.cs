using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Text;

/// <summary>
/// A TrueType font file and the glyph measures text layout needs. Sizes are pixel heights from the
/// font's ascender to its descender, so a glyph's cell at size s is s pixels tall. A font whose file
/// cannot be read still lays text out with fixed advances; the host then draws what it can.
/// </summary>
public sealed class Font : IAsset
{
    private const float FallbackAscent = 0.8f;

    /// <summary>Larger than any font the game or a system ships with one script; a larger file is not read.</summary>
    private const long MaxFileBytes = 64L * 1024 * 1024;
    private readonly FontMetrics? metrics;

    private Font(string name, string? sourcePath, FontMetrics? metrics)
    {
        Name = name;
        SourcePath = sourcePath;
        this.metrics = metrics;
        Sheet = new Texture("font " + name, 1, 1);
    }

    public string Name { get; }

    /// <summary>The TTF file the host draws glyphs from, or null for the built-in fallback.</summary>
    public string? SourcePath { get; }

    /// <summary>False when the file could not be read and layout uses fixed advances.</summary>
    public bool HasMetrics => metrics is not null;

    /// <summary>Stands for the host's glyph sheet of this font on the draw list; its pixels are never set.</summary>
    public Texture Sheet { get; }

    /// <summary>How far above the baseline the cell reaches, as a fraction of the size.</summary>
    public float Ascent => metrics is null ? FallbackAscent : metrics.Ascender / (float)Height(metrics);

    /// <summary>The distance between baselines at <paramref name="size"/>, with the font's line gap.</summary>
    public float LineHeight(float size) => metrics is null ? size : size * (Height(metrics) + metrics.LineGap) / Height(metrics);

    public bool HasGlyph(int codepoint) => metrics?.HasGlyph(codepoint) ?? false;

    /// <summary>
    /// How far the pen moves after <paramref name="codepoint"/> at <paramref name="size"/>. Codepoints
    /// the font lacks get a full cell when they are wide (CJK and the like), else half of one.
    /// </summary>
    public float Advance(int codepoint, float size)
    {
        if (metrics?.Advance(codepoint) is int units)
        {
            return size * units / Height(metrics);
        }

        return IsWide(codepoint) ? size : size * 0.5f;
    }

    /// <summary>Reads a TTF file; a file that cannot be read gives a font with fixed advances and one error line.</summary>
    public static Font Load(string file, string name, Logger log)
    {
        try
        {
            long bytes = new FileInfo(file).Length;
            if (bytes > MaxFileBytes)
            {
                throw new InvalidDataException($"the file is {bytes} bytes, more than the {MaxFileBytes} a font may have");
            }

            return new Font(name, file, TrueTypeReader.Read(File.ReadAllBytes(file)));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error($"Font '{name}' from '{file}' cannot be read ({ex.Message}); text uses fixed advances.");
            return new Font(name, file, null);
        }
    }

    /// <summary>A font with fixed advances and no file, for texts whose font is missing.</summary>
    public static Font Fallback { get; } = new("fallback", null, null);

    internal static Font FromMetrics(string name, FontMetrics metrics) => new(name, null, metrics);

    internal static bool IsWide(int codepoint) => codepoint is
        (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3) or
        (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60) or
        (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFD);

    private static int Height(FontMetrics m) => Math.Max(1, m.Ascender - m.Descender);

    public override string ToString() => Name;
}
