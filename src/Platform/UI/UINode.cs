using System.Drawing;
using System.Numerics;

namespace Tivrania.Platform.UI;

/// <summary>One placed rectangle of a canvas in draw order: its space, its own rectangle and the clip of the masks above it.</summary>
internal readonly record struct UINode(UIRect Rect, UIGraphic? Graphic, Matrix3x2 ToScreen, RectangleF Local, RectangleF? Clip)
{
    public bool Hits(Vector2 screen)
    {
        if (Clip is { } clip && !ClipContains(clip, screen))
        {
            return false;
        }

        return Matrix3x2.Invert(ToScreen, out var inverse) && UIRect.Contains(Local, Vector2.Transform(screen, inverse));
    }

    public static bool ClipContains(RectangleF clip, Vector2 p) => p.X >= clip.X && p.X <= clip.Right && p.Y >= clip.Y && p.Y <= clip.Bottom;
}
