namespace Tivrania.Platform.Text;

/// <summary>
/// Marks a draw-list quad as one character of a font: the host draws the codepoint's glyph from its
/// own sheet into the quad, which is the glyph's cell (pen to pen plus advance, descender to ascender).
/// </summary>
public readonly record struct TextGlyph(Font Font, int Codepoint);
