using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;

namespace Tivrania.Platform.UI;

/// <summary>
/// A string laid out in its rectangle with a font from the assets (path without extension, such as
/// "Fonts/Quicksand-Bold"). A missing font is logged once and the text is measured with fixed advances.
/// Characters the font lacks come from the device language's CJK font where that one has them.
/// </summary>
public sealed class UIText : UIGraphic
{
    public const string DefaultFont = "Fonts/Quicksand-Bold";

    public string Text = "";

    public string FontPath = DefaultFont;

    public float FontSize = 40f;

    public TextAlignment Alignment = TextAlignment.UpperLeft;

    public bool Wrap = true;

    /// <summary>Distance between baselines as a multiple of the font's own line height.</summary>
    public float LineSpacing = 1f;

    private readonly TextLayout layout = new();
    private Font? font;
    private string? fontLoadedFrom;

    [NonSerialized]
    private FallbackFontSlot? fallback;

    /// <summary>Runs every time the text is laid out for drawing, with one quad per character, line breaks included.</summary>
    public event GlyphModifier? ModifyGlyphs;

    /// <summary>The font <see cref="FontPath"/> names, or the fixed-advance fallback.</summary>
    public Font Font
    {
        get
        {
            if (font is null || fontLoadedFrom != FontPath)
            {
                fontLoadedFrom = FontPath;
                font = FontLibrary.Find(World, FontPath);
            }

            return font;
        }
    }

    private Func<Font?> Fallback => (fallback ??= new FallbackFontSlot(this)).Lookup;

    /// <summary>The size the text takes on one line per paragraph, without wrapping.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            layout.Layout(Text, Font, FontSize, new RectangleF(0, 0, float.MaxValue, 0), TextAlignment.LowerLeft, false, LineSpacing, Color, Fallback);
            return new Vector2(layout.Width, layout.Height);
        }
    }

    /// <summary>Lays the text out in a rectangle of its own space and runs the glyph modifiers; the quads hold until the next call.</summary>
    public Span<GlyphQuad> LayoutGlyphs(RectangleF local)
    {
        layout.Layout(Text, Font, FontSize, local, Alignment, Wrap, LineSpacing, DrawColor, Fallback);
        var glyphs = CollectionsMarshal.AsSpan(layout.Glyphs);
        if (glyphs.Length > 0)
        {
            ModifyGlyphs?.Invoke(this, glyphs);
        }

        return glyphs;
    }

    internal override void AppendCommands(in UINode node, List<DrawCommand> commands)
    {
        if (Text.Length == 0)
        {
            return;
        }

        var toScreen = node.ToScreen;
        foreach (ref readonly var g in LayoutGlyphs(node.Local))
        {
            if (g.Codepoint <= ' ')
            {
                continue;
            }

            commands.Add(new DrawCommand(
                g.Font.Sheet,
                RectangleF.Empty,
                Vector2.Transform(g.BottomLeft, toScreen),
                Vector2.Transform(g.BottomRight, toScreen),
                Vector2.Transform(g.TopRight, toScreen),
                Vector2.Transform(g.TopLeft, toScreen),
                g.Color,
                "Sprite",
                null,
                node.Clip,
                new TextGlyph(g.Font, g.Codepoint)));
        }
    }
}
