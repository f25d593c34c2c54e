using System.Numerics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Text;

/// <summary>
/// One character of laid-out text: its cell's corners in the text's own space (pixels, the rectangle's
/// pivot at the origin, y up), its colour and the font that draws it. Line breaks get a zero-width quad at the end of their
/// line, so there is one quad per character of the string (per codepoint for characters beyond the
/// basic plane).
/// </summary>
public struct GlyphQuad
{
    /// <summary>Where the character starts in the string.</summary>
    public int Index;

    public int Codepoint;

    /// <summary>The text's own font, or the fallback font where only that one has the character.</summary>
    public Font Font;

    public int Line;

    public Vector2 BottomLeft;

    public Vector2 BottomRight;

    public Vector2 TopRight;

    public Vector2 TopLeft;

    public Color Color;

    /// <summary>Moves all four corners.</summary>
    public void Offset(Vector2 by)
    {
        BottomLeft += by;
        BottomRight += by;
        TopRight += by;
        TopLeft += by;
    }
}
