using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.UI;

/// <summary>
/// A UI rectangle laid out in its parent rectangle. The anchors (0..1 of the parent) give the
/// part of the parent the rectangle follows: equal anchors pin it to a point, apart they stretch it.
/// <see cref="SizeDelta"/> is the size beyond the anchored area, <see cref="AnchoredPosition"/> the
/// pivot's offset from its anchor point, and <see cref="Pivot"/> (0..1 of the rectangle) the point the
/// object's local scale and z rotation turn about. Units are canvas units (reference pixels), y up.
/// </summary>
/// <remarks>
/// The parent is the nearest ancestor with a rectangle; a canvas object's rectangle is its canvas.
/// Outside any canvas the parent is the screen. Children draw in sibling order, later over earlier.
/// In a camera-space canvas the layout also moves the object's transform to the world point under
/// the pivot, so sprites and colliders below it follow the UI.
/// </remarks>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition;

    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The nearest ancestor's rectangle, or null.</summary>
    public UIRect? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Object.GetComponent<UIRect>() is { } rect)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>The root canvas this rectangle belongs to, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.Object.GetComponent<Canvas>() is { } canvas)
                {
                    found = canvas;
                }
            }

            return found;
        }
    }

    /// <summary>The rectangle in its own space (origin at the pivot): x, y of the lower-left corner, width, height.</summary>
    public RectangleF Rect
    {
        get
        {
            Resolve(out _, out var size, out var pivot);
            return LocalRect(size, pivot);
        }
    }

    public Vector2 Size
    {
        get
        {
            Resolve(out _, out var size, out _);
            return size;
        }
    }

    /// <summary>The rectangle's own space to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Resolve(out var toScreen, out _, out _);
            return toScreen;
        }
    }

    /// <summary>The screen-pixel box around the rectangle's corners.</summary>
    public RectangleF ScreenRect
    {
        get
        {
            Resolve(out var toScreen, out var size, out var pivot);
            return ScreenBounds(LocalRect(size, pivot), toScreen);
        }
    }

    /// <summary>The screen point's place in the rectangle's own space, false when the rectangle is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Contains(Rect, local);

    /// <summary>The screen corners: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Resolve(out var toScreen, out var size, out var pivot);
        Corners(LocalRect(size, pivot), toScreen, corners);
    }

    internal static RectangleF LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    internal static bool Contains(RectangleF r, Vector2 p) => p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;

    internal static void Corners(RectangleF r, in Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
    }

    internal static RectangleF ScreenBounds(RectangleF r, in Matrix3x2 m)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(r, m, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Places this rectangle in a parent rectangle (in the parent's own space) whose space maps to the screen by <paramref name="parentToScreen"/>.</summary>
    internal void PlaceIn(RectangleF parent, in Matrix3x2 parentToScreen, out Matrix3x2 toScreen, out Vector2 size)
    {
        var anchorMin = new Vector2(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        var anchorMax = new Vector2(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        var span = anchorMax - anchorMin;
        size = span + SizeDelta;
        var pivotAt = anchorMin + (span * Pivot) + AnchoredPosition;
        var scale = Transform.LocalScale;
        float angle = Transform.LocalEulerAngles.Z * (MathF.PI / 180f);
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotAt);
        toScreen = local * parentToScreen;
    }

    /// <summary>Works out the rectangle from the root down; a canvas object's rectangle is its canvas, centred on its pivot.</summary>
    internal void Resolve(out Matrix3x2 toScreen, out Vector2 size, out Vector2 pivot)
    {
        if (Object.GetComponent<Canvas>() is { IsRoot: true } canvas)
        {
            CanvasSpace(canvas, out toScreen, out size);
            pivot = new Vector2(0.5f, 0.5f);
            return;
        }

        RectangleF parentRect;
        Matrix3x2 parentToScreen;
        if (ParentRect is { } parent)
        {
            parent.Resolve(out parentToScreen, out var parentSize, out var parentPivot);
            parentRect = LocalRect(parentSize, parentPivot);
        }
        else
        {
            parentRect = new RectangleF(0, 0, World.Screen.Width, World.Screen.Height);
            parentToScreen = Matrix3x2.Identity;
        }

        PlaceIn(parentRect, parentToScreen, out toScreen, out size);
        pivot = Pivot;
    }

    internal static void CanvasSpace(Canvas canvas, out Matrix3x2 toScreen, out Vector2 size)
    {
        size = canvas.Size;
        toScreen = Matrix3x2.CreateTranslation(size * 0.5f) * canvas.ToScreen;
    }
}
