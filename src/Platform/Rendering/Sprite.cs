using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// A region of a texture drawn as a quad. Its size in world units is its pixel size divided by
/// <see cref="PixelsPerUnit"/>; <see cref="Pivot"/> (0..1 from the bottom-left corner) is where the
/// object's position lies on it.
/// </summary>
public sealed class Sprite : IAsset
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, RectangleF? rect = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new RectangleF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite of <paramref name="rect"/> (pixels, top-left origin) of the texture, named after it.</summary>
    public static Sprite Create(Texture texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(texture.Name, texture, rect, pivot, pixelsPerUnit);

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The region of the texture in pixels, top-left origin.</summary>
    public RectangleF Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The sprite's corners in the object's own space: bottom-left and top-right.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    public override string ToString() => Name;
}
