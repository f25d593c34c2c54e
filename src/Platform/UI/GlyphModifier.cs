using Tivrania.Platform.Text;

namespace Tivrania.Platform.UI;

/// <summary>Changes a text's glyph quads (positions in the text's own space, colours) before they are drawn.</summary>
public delegate void GlyphModifier(UIText text, Span<GlyphQuad> glyphs);
