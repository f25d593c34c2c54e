using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// The screen pixels that quads drawn later will cover with opaque colour, gathered while a draw
/// list is walked from its last quad back to its first: what lies wholly under them need not be
/// drawn, and what they leave of a quad can be cut to. Boxes are whole pixels, rows counted up from
/// the bottom (<see cref="Rectangle.Y"/> is the lowest row). Only the largest few are kept, which
/// are the ones that hide much.
/// </summary>
internal sealed class Occluders
{
    /// <summary>How many boxes are kept: a picture gives at most four.</summary>
    public const int Most = 8;

    private const float Straight = 1e-3f;

    /// <summary>
    /// More than the rasteriser's snapping of corners to its sub-pixel grid, so a pixel centre this
    /// near an edge is counted on whichever side keeps the picture right.
    /// </summary>
    private const float Snap = 1f / 64f;

    private readonly List<Rectangle> boxes = new(Most);

    public int Count => boxes.Count;

    public void Clear() => boxes.Clear();

    /// <summary>Counts <paramref name="box"/> as covered by what is drawn after everything still to come.</summary>
    public void Add(Rectangle box)
    {
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }

        if (boxes.Count < Most)
        {
            boxes.Add(box);
            return;
        }

        int smallest = 0;
        for (int i = 1; i < boxes.Count; i++)
        {
            if (Area(boxes[i]) < Area(boxes[smallest]))
            {
                smallest = i;
            }
        }

        if (Area(box) > Area(boxes[smallest]))
        {
            boxes[smallest] = box;
        }
    }

    /// <summary>
    /// Cuts <paramref name="reach"/>, the pixels a quad can touch, to the box around what no
    /// occluder covers; false when nothing is left. A side is cut only where one box covers the
    /// whole of it, so the result still holds every uncovered pixel.
    /// </summary>
    public bool Uncover(ref Rectangle reach)
    {
        bool cut = true;
        while (cut && reach.Width > 0 && reach.Height > 0)
        {
            cut = false;
            foreach (var box in boxes)
            {
                cut |= CutBy(ref reach, box);
            }
        }

        return reach.Width > 0 && reach.Height > 0;
    }

    /// <summary>
    /// Adds the parts of a quad that come out opaque: where its picture (<paramref name="pictureWidth"/> x
    /// <paramref name="pictureHeight"/>, not fully opaque only within <paramref name="seeThrough"/>)
    /// gives opaque samples, within <paramref name="shown"/>. The quad must be drawn plainly with a
    /// fully opaque tint; one that is turned other than by quarter turns adds nothing.
    /// </summary>
    public void AddOpaque(in DrawCommand command, PixelBox seeThrough, int pictureWidth, int pictureHeight, Rectangle shown)
    {
        var across = command.TopRight - command.TopLeft;
        var down = command.BottomLeft - command.TopLeft;
        bool square = (MathF.Abs(across.Y) < Straight && MathF.Abs(down.X) < Straight) || (MathF.Abs(across.X) < Straight && MathF.Abs(down.Y) < Straight);
        if (!square || Vector2.Distance(command.BottomRight, command.TopRight + down) > Straight)
        {
            return;
        }

        var source = command.Source;
        if (source.Width <= 0f || source.Height <= 0f)
        {
            return;
        }

        if (seeThrough.IsEmpty)
        {
            AddMapped(command, source, shown);
            return;
        }

        // The filter blends each sample with its neighbours, so a texel beside a see-through one can
        // come out see-through too.
        float left = Math.Max(seeThrough.X - 1, 0);
        float top = Math.Max(seeThrough.Y - 1, 0);
        float right = Math.Min(seeThrough.Right + 1, pictureWidth);
        float bottom = Math.Min(seeThrough.Bottom + 1, pictureHeight);
        float middleTop = Math.Max(top, source.Top);
        float middleBottom = Math.Min(bottom, source.Bottom);
        AddMapped(command, RectangleF.FromLTRB(source.Left, source.Top, source.Right, Math.Min(top, source.Bottom)), shown);
        AddMapped(command, RectangleF.FromLTRB(source.Left, Math.Max(bottom, source.Top), source.Right, source.Bottom), shown);
        AddMapped(command, RectangleF.FromLTRB(source.Left, middleTop, Math.Min(left, source.Right), middleBottom), shown);
        AddMapped(command, RectangleF.FromLTRB(Math.Max(right, source.Left), middleTop, source.Right, middleBottom), shown);
    }

    /// <summary>The pixels whose centres lie in, on or near the edge of the quad's bounds, within <paramref name="shown"/>.</summary>
    public static Rectangle Reach(in DrawCommand command, Rectangle shown) =>
        Touched(command.BottomLeft, command.BottomRight, command.TopRight, command.TopLeft, shown);

    /// <summary>
    /// As <see cref="Reach"/>, for only the part of the quad whose samples can be other than fully
    /// transparent: its picture (<paramref name="pictureWidth"/> x <paramref name="pictureHeight"/>)
    /// is fully transparent outside <paramref name="visible"/>. Empty when that part is.
    /// </summary>
    public static Rectangle Reach(in DrawCommand command, PixelBox visible, int pictureWidth, int pictureHeight, Rectangle shown)
    {
        var source = command.Source;
        if (visible.IsEmpty || source.Width <= 0f || source.Height <= 0f)
        {
            return Rectangle.Empty;
        }

        // A sample beside a visible texel can take some of it through the filter.
        float left = Math.Max(Math.Max(visible.X - 1, 0), source.Left);
        float top = Math.Max(Math.Max(visible.Y - 1, 0), source.Top);
        float right = Math.Min(Math.Min(visible.Right + 1, pictureWidth), source.Right);
        float bottom = Math.Min(Math.Min(visible.Bottom + 1, pictureHeight), source.Bottom);
        if (left >= right || top >= bottom)
        {
            return Rectangle.Empty;
        }

        var origin = command.TopLeft;
        var across = (command.TopRight - origin) / source.Width;
        var down = (command.BottomLeft - origin) / source.Height;
        Vector2 At(float x, float y) => origin + (across * (x - source.Left)) + (down * (y - source.Top));
        return Touched(At(left, bottom), At(right, bottom), At(right, top), At(left, top), shown);
    }

    private static Rectangle Touched(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Rectangle shown)
    {
        float left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float low = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float high = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        var bounds = Rectangle.FromLTRB(
            (int)MathF.Ceiling(left - 0.5f - Snap),
            (int)MathF.Ceiling(low - 0.5f - Snap),
            (int)MathF.Floor(right - 0.5f + Snap) + 1,
            (int)MathF.Floor(high - 0.5f + Snap) + 1);
        return Rectangle.Intersect(bounds, shown);
    }

    private static long Area(Rectangle box) => (long)box.Width * box.Height;

    /// <summary>Moves a side of <paramref name="reach"/> past <paramref name="box"/> where the box covers all of that side.</summary>
    private static bool CutBy(ref Rectangle reach, Rectangle box)
    {
        int left = reach.X;
        int right = reach.Right;
        int low = reach.Y;
        int high = reach.Bottom;
        if (box.X <= left && box.Right >= right)
        {
            if (box.Y <= low && box.Bottom > low)
            {
                low = box.Bottom;
            }
            else if (box.Bottom >= high && box.Y < high)
            {
                high = box.Y;
            }
        }

        if (box.Y <= low && box.Bottom >= high && low < high)
        {
            if (box.X <= left && box.Right > left)
            {
                left = box.Right;
            }
            else if (box.Right >= right && box.X < right)
            {
                right = box.X;
            }
        }

        if (left == reach.X && right == reach.Right && low == reach.Y && high == reach.Bottom)
        {
            return false;
        }

        reach = Rectangle.FromLTRB(left, low, Math.Max(left, right), Math.Max(low, high));
        return true;
    }

    /// <summary>Adds the pixels whose centres lie well inside the quad's image of the source part <paramref name="part"/>.</summary>
    private void AddMapped(in DrawCommand command, RectangleF part, Rectangle shown)
    {
        if (part.Width <= 0f || part.Height <= 0f)
        {
            return;
        }

        var source = command.Source;
        var origin = command.TopLeft;
        var across = (command.TopRight - origin) / source.Width;
        var down = (command.BottomLeft - origin) / source.Height;
        var a = origin + (across * (part.Left - source.Left)) + (down * (part.Top - source.Top));
        var b = origin + (across * (part.Right - source.Left)) + (down * (part.Bottom - source.Top));
        var inner = Rectangle.FromLTRB(
            (int)MathF.Floor(MathF.Min(a.X, b.X) - 0.5f + Snap) + 1,
            (int)MathF.Floor(MathF.Min(a.Y, b.Y) - 0.5f + Snap) + 1,
            (int)MathF.Ceiling(MathF.Max(a.X, b.X) - 0.5f - Snap),
            (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) - 0.5f - Snap));
        if (inner.Width > 0 && inner.Height > 0)
        {
            Add(Rectangle.Intersect(inner, shown));
        }
    }
}
