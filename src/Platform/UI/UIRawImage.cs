using System.Drawing;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.UI;

/// <summary>Shows a whole texture (or the part <see cref="UVRect"/> picks, 0..1 from the top-left) over its rectangle, for pictures made at run time.</summary>
public sealed class UIRawImage : UIGraphic
{
    public Texture? Texture;

    public RectangleF UVRect = new(0f, 0f, 1f, 1f);

    internal override void AppendCommands(in UINode node, List<DrawCommand> commands)
    {
        if (Texture is null)
        {
            commands.Add(Quad(WhiteTexture, new RectangleF(0, 0, 1, 1), node.Local, node.ToScreen, DrawColor, node.Clip));
            return;
        }

        var source = new RectangleF(UVRect.X * Texture.Width, UVRect.Y * Texture.Height, UVRect.Width * Texture.Width, UVRect.Height * Texture.Height);
        commands.Add(Quad(Texture, source, node.Local, node.ToScreen, DrawColor, node.Clip));
    }
}
