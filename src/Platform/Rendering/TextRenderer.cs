using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Tivrania.Platform.Core;
using Tivrania.Platform.Text;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Text standing in the world like a sprite: one glyph quad per visible character on the draw list,
/// sorted with the sprites by its sorting order. The text is laid out on one line per paragraph around
/// its object's origin, placed by <see cref="Alignment"/> (middle-centre puts the origin at the middle
/// of the text), and follows the object's position, rotation and scale. A missing font is logged once
/// and the text is measured with fixed advances. Characters the font lacks come from the device
/// language's CJK font where that one has them.
/// </summary>
public sealed class TextRenderer : Renderer, IQuadBatch
{
    public string Text = "";

    /// <summary>A font of the assets by path without extension.</summary>
    public string FontPath = UIText.DefaultFont;

    /// <summary>World units from the descender to the ascender of a line.</summary>
    public float FontSize = 0.5f;

    public Color Color = Color.White;

    public TextAlignment Alignment = TextAlignment.MiddleCenter;

    /// <summary>Distance between baselines as a multiple of the font's own line height.</summary>
    public float LineSpacing = 1f;

    private readonly TextLayout layout = new();
    private readonly List<GlyphQuad> drawn = [];

    // What the layout was made from; a copy of the object starts with none, as its layout is new.
    [NonSerialized]
    private Font? font;

    [NonSerialized]
    private string? fontLoadedFrom;

    [NonSerialized]
    private FallbackFontSlot? fallback;

    [NonSerialized]
    private string? laidText;

    [NonSerialized]
    private SystemLanguage laidLanguage;

    [NonSerialized]
    private Font? laidFont;

    [NonSerialized]
    private float laidSize;

    [NonSerialized]
    private TextAlignment laidAlignment;

    [NonSerialized]
    private float laidSpacing;

    [NonSerialized]
    private Vector2 laidMin;

    [NonSerialized]
    private Vector2 laidMax;

    /// <summary>Runs every time the text is drawn, with one quad per character (line breaks included) in the object's space.</summary>
    public event TextRendererGlyphModifier? ModifyGlyphs;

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

    /// <summary>The box around the laid-out text; a point at the object while there is no text.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            if (!LayOut())
            {
                return base.WorldBounds;
            }

            var toWorld = Transform.LocalToWorld;
            Span<Vector3> corners =
            [
                Vector3.Transform(new Vector3(laidMin.X, laidMin.Y, 0f), toWorld),
                Vector3.Transform(new Vector3(laidMax.X, laidMin.Y, 0f), toWorld),
                Vector3.Transform(new Vector3(laidMax.X, laidMax.Y, 0f), toWorld),
                Vector3.Transform(new Vector3(laidMin.X, laidMax.Y, 0f), toWorld),
            ];
            return Bounds.Enclosing(corners);
        }
    }

    /// <summary>The glyph quads as drawn, after the modifiers ran, in the object's space; they hold until the next call.</summary>
    public Span<GlyphQuad> LayoutGlyphs()
    {
        drawn.Clear();
        if (!LayOut())
        {
            return [];
        }

        foreach (var g in layout.Glyphs)
        {
            drawn.Add(g with { Color = Color });
        }

        var glyphs = CollectionsMarshal.AsSpan(drawn);
        ModifyGlyphs?.Invoke(this, glyphs);
        return glyphs;
    }

    void IQuadBatch.AppendQuads(Camera camera, Matrix4x4 worldToScreen, List<DrawCommand> commands)
    {
        var glyphs = LayoutGlyphs();
        if (glyphs.IsEmpty)
        {
            return;
        }

        var toScreen = Transform.LocalToWorld * worldToScreen;
        foreach (ref readonly var g in glyphs)
        {
            if (g.Codepoint <= ' ')
            {
                continue;
            }

            commands.Add(new DrawCommand(
                g.Font.Sheet,
                RectangleF.Empty,
                ToScreen(g.BottomLeft, toScreen),
                ToScreen(g.BottomRight, toScreen),
                ToScreen(g.TopRight, toScreen),
                ToScreen(g.TopLeft, toScreen),
                g.Color,
                Material,
                Parameters.IsEmpty ? null : Parameters,
                null,
                new TextGlyph(g.Font, g.Codepoint)));
        }
    }

    /// <summary>Lays the text out again when what it depends on changed; false when there is nothing to draw.</summary>
    private bool LayOut()
    {
        if (string.IsNullOrEmpty(Text))
        {
            return false;
        }

        var f = Font;
        var language = World.Device.Language;
        if (ReferenceEquals(laidText, Text) && ReferenceEquals(laidFont, f) && laidSize == FontSize &&
            laidAlignment == Alignment && laidSpacing == LineSpacing && laidLanguage == language)
        {
            return true;
        }

        laidText = Text;
        laidLanguage = language;
        laidFont = f;
        laidSize = FontSize;
        laidAlignment = Alignment;
        laidSpacing = LineSpacing;

        // A rectangle of no size at the origin: the alignment says on which side of the origin the text lies.
        fallback ??= new FallbackFontSlot(this);
        layout.Layout(Text, f, FontSize, RectangleF.Empty, Alignment, false, LineSpacing, Color, fallback.Lookup);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var g in layout.Glyphs)
        {
            min = Vector2.Min(min, Vector2.Min(g.BottomLeft, g.TopRight));
            max = Vector2.Max(max, Vector2.Max(g.BottomLeft, g.TopRight));
        }

        laidMin = min;
        laidMax = max;
        return true;
    }

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 toScreen)
    {
        var s = Vector3.Transform(new Vector3(local, 0f), toScreen);
        return new Vector2(s.X, s.Y);
    }
}
