namespace Tivrania.Platform.Text;

/// <summary>The measures of a font in its own design units, as read from the font file.</summary>
internal sealed class FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, int> glyphs)
{
    public int UnitsPerEm { get; } = unitsPerEm;

    public int Ascender { get; } = ascender;

    /// <summary>Below the baseline, so usually negative.</summary>
    public int Descender { get; } = descender;

    public int LineGap { get; } = lineGap;

    public bool HasGlyph(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The advance of a codepoint in design units, or null when the font has no glyph for it.</summary>
    public int? Advance(int codepoint)
    {
        if (!glyphs.TryGetValue(codepoint, out int glyph))
        {
            return null;
        }

        // Glyphs past the metric count share the last advance.
        return advances[Math.Min(glyph, advances.Length - 1)];
    }
}
