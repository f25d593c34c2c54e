/*
 * Multiplies, blends and parses colours as immutable values. No operation clamps, so a channel can
 * leave 0 to 1 when the inputs or the blend factor do.
 */
using System.Globalization;

namespace Tivrania.Platform.Rendering;

/// <summary>A colour with alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        // The hash is optional, since only leading ones are trimmed.
        var h = hex.TrimStart('#');
        if (h.Length == 3)
        {
            // Each digit is doubled, so "abc" becomes "aabbcc" and then takes the six-digit path.
            h = string.Concat(h.Select(ch => new string(ch, 2)));
        }

        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour; expected #rrggbb or #rrggbbaa.");
        }

        if (h.Length == 6)
        {
            // Six digits carry no alpha, so 336699 becomes 336699FF: opaque, and in the layout the
            // unpacking below expects.
            v = (v << 8) | 0xFF;
        }

        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
