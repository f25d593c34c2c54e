using System.Drawing;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.UI;

/// <summary>Shows a sprite stretched over its rectangle (or fitted inside it, keeping its shape); without a sprite, a plain colour.</summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite;

    public bool PreserveAspect;

    internal override void AppendCommands(in UINode node, List<DrawCommand> commands)
    {
        var local = node.Local;
        if (Sprite is null)
        {
            commands.Add(Quad(WhiteTexture, new RectangleF(0, 0, 1, 1), local, node.ToScreen, DrawColor, node.Clip));
            return;
        }

        if (PreserveAspect)
        {
            local = Fit(local, Sprite.Rect.Width, Sprite.Rect.Height);
        }

        commands.Add(Quad(Sprite.Texture, Sprite.Rect, local, node.ToScreen, DrawColor, node.Clip));
    }

    /// <summary>The largest rectangle of the given shape centred in <paramref name="area"/>.</summary>
    internal static RectangleF Fit(RectangleF area, float width, float height)
    {
        if (width <= 0f || height <= 0f || area.Width <= 0f || area.Height <= 0f)
        {
            return area;
        }

        float scale = MathF.Min(area.Width / width, area.Height / height);
        float w = width * scale;
        float h = height * scale;
        return new RectangleF(area.X + ((area.Width - w) * 0.5f), area.Y + ((area.Height - h) * 0.5f), w, h);
    }
}
