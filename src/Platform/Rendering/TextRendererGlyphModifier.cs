using Tivrania.Platform.Text;

namespace Tivrania.Platform.Rendering;

/// <summary>Changes a world text's glyph quads (positions in the object's space, colours) before they are drawn.</summary>
public delegate void TextRendererGlyphModifier(TextRenderer text, Span<GlyphQuad> glyphs);
