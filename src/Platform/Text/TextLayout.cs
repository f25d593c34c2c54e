using System.Drawing;
using System.Numerics;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Platform.Text;

/// <summary>
/// Lays text out in a rectangle: lines break at "\n" and, when wrapping, at spaces or beside wide
/// (CJK) characters where a line would grow past the width; a word longer than the width breaks
/// where it must. Lines are aligned by their width without trailing spaces. Text that does not fit
/// vertically runs over the rectangle. A character the font lacks is measured and drawn with the
/// fallback font when that one has it; lines keep the measures of the text's own font. A font whose
/// file could not be read has no fallback: its text keeps the fixed advances.
/// </summary>
public sealed class TextLayout
{
    private readonly List<GlyphQuad> glyphs = [];
    private readonly List<float> advances = [];
    private readonly List<(int Start, int Count, float Width)> lines = [];

    public List<GlyphQuad> Glyphs => glyphs;

    public int LineCount => lines.Count;

    /// <summary>The widest line's width, after the last <see cref="Layout"/>.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines, after the last <see cref="Layout"/>.</summary>
    public float Height { get; private set; }

    /// <param name="fallback">Gives the fallback font, or null; asked only when a character needs it.</param>
    public void Layout(
        string text, Font font, float size, RectangleF rect, TextAlignment alignment, bool wrap, float lineSpacing, Color color, Func<Font?>? fallback = null)
    {
        glyphs.Clear();
        advances.Clear();
        lines.Clear();
        Collect(text, font, fallback, size, color);
        BreakLines(rect.Width, wrap);
        Place(font, size, rect, alignment, lineSpacing);
    }

    private void Collect(string text, Font font, Func<Font?>? fallback, float size, Color color)
    {
        int index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            var face = font;
            if (cp > ' ' && fallback is not null && font.HasMetrics && !font.HasGlyph(cp) && fallback() is { } other && other.HasGlyph(cp))
            {
                face = other;
            }

            glyphs.Add(new GlyphQuad { Index = index, Codepoint = cp, Font = face, Color = color });
            advances.Add(cp is '\n' or '\r' ? 0f : face.Advance(cp, size));
            index += rune.Utf16SequenceLength;
        }
    }

    private void BreakLines(float maxWidth, bool wrap)
    {
        int start = 0;
        float width = 0f;
        int breakAt = -1;
        for (int i = 0; i < glyphs.Count; i++)
        {
            int cp = glyphs[i].Codepoint;
            if (cp == '\n')
            {
                EndLine(start, i + 1 - start);
                start = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }

            bool wide = Font.IsWide(cp);
            if (wrap && cp != ' ' && width + advances[i] > maxWidth && i > start)
            {
                int cut = wide ? i : (breakAt > start ? breakAt : i);
                EndLine(start, cut - start);
                start = cut;
                width = Sum(start, i);
                breakAt = -1;
            }

            width += advances[i];
            if (cp == ' ' || wide)
            {
                breakAt = i + 1;
            }
        }

        if (start < glyphs.Count || lines.Count == 0 || glyphs[^1].Codepoint == '\n')
        {
            EndLine(start, glyphs.Count - start);
        }
    }

    private void EndLine(int start, int count)
    {
        int visible = count;
        while (visible > 0 && glyphs[start + visible - 1].Codepoint is ' ' or '\n' or '\r')
        {
            visible--;
        }

        lines.Add((start, count, Sum(start, start + visible)));
    }

    private float Sum(int from, int to)
    {
        float sum = 0f;
        for (int i = from; i < to; i++)
        {
            sum += advances[i];
        }

        return sum;
    }

    private void Place(Font font, float size, RectangleF rect, TextAlignment alignment, float lineSpacing)
    {
        float lineHeight = font.LineHeight(size) * lineSpacing;
        Height = lines.Count == 0 ? 0f : ((lines.Count - 1) * lineHeight) + size;
        Width = 0f;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.Bottom,
            1 => rect.Y + ((rect.Height + Height) * 0.5f),
            _ => rect.Y + Height,
        };

        // Rectangles here have y up: Y is the bottom edge and Bottom (Y + Height) the top one.
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, count, width) = lines[l];
            Width = MathF.Max(Width, width);
            float pen = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) * 0.5f),
                _ => rect.Right - width,
            };
            float cellTop = top - (l * lineHeight);
            float cellBottom = cellTop - size;
            for (int i = start; i < start + count; i++)
            {
                var g = glyphs[i];
                float right = pen + advances[i];
                g.Line = l;
                g.BottomLeft = new Vector2(pen, cellBottom);
                g.BottomRight = new Vector2(right, cellBottom);
                g.TopRight = new Vector2(right, cellTop);
                g.TopLeft = new Vector2(pen, cellTop);
                glyphs[i] = g;
                pen = right;
            }
        }
    }
}
