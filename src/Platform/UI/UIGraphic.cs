using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.UI;

/// <summary>
/// Something a UI rectangle shows. Only graphics with <see cref="RaycastTarget"/> set are found by the
/// event system's ray cast, so only they receive pointer events.
/// </summary>
public abstract class UIGraphic : Component
{
    public Color Color = Color.White;

    public bool RaycastTarget = true;

    /// <summary>A colour the graphic is drawn with on top of <see cref="Color"/>; controls set it for their pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour the graphic is drawn with.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>The one-pixel white texture for plain coloured quads, the platform's own, made once for every thread.</summary>
    public static Texture WhiteTexture => BuiltInTextures.White;

    /// <summary>Adds the graphic's quads, in draw order, for a rectangle placed as <paramref name="node"/>.</summary>
    internal abstract void AppendCommands(in UINode node, List<DrawCommand> commands);

    internal static DrawCommand Quad(Texture texture, System.Drawing.RectangleF source, System.Drawing.RectangleF local, in Matrix3x2 toScreen, Color color, System.Drawing.RectangleF? clip) =>
        new(
            texture,
            source,
            Vector2.Transform(new Vector2(local.X, local.Y), toScreen),
            Vector2.Transform(new Vector2(local.Right, local.Y), toScreen),
            Vector2.Transform(new Vector2(local.Right, local.Bottom), toScreen),
            Vector2.Transform(new Vector2(local.X, local.Bottom), toScreen),
            color,
            "Sprite",
            null,
            clip);
}
