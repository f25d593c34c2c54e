using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;

    public Color Color = Color.White;

    public bool FlipX;

    public bool FlipY;

    /// <summary>With <see cref="SpriteDrawMode.Sized"/> the sprite is stretched to <see cref="Size"/> about its pivot.</summary>
    public SpriteDrawMode DrawMode;

    /// <summary>Width and height in the object's units that a sized sprite is drawn at.</summary>
    public Vector2 Size;

    /// <summary>The box around the sprite's quad in world space; a point at the object without a sprite.</summary>
    public override Bounds WorldBounds => Sprite is null ? base.WorldBounds : WorldBoundsThrough(Transform.LocalToWorld);

    internal Bounds WorldBoundsThrough(Matrix4x4 localToWorld)
    {
        GetLocalCorners(out var bl, out var br, out var tr, out var tl);
        Span<Vector3> corners =
        [
            Vector3.Transform(bl, localToWorld),
            Vector3.Transform(br, localToWorld),
            Vector3.Transform(tr, localToWorld),
            Vector3.Transform(tl, localToWorld),
        ];
        return Bounds.Enclosing(corners);
    }

    /// <summary>
    /// The quad's corners in the object's space, named after the texture corner each one shows.
    /// Flipping mirrors the quad about the pivot, so a flipped sprite's bottom-left texture corner sits on the right.
    /// </summary>
    internal void GetLocalCorners(out Vector3 bottomLeft, out Vector3 bottomRight, out Vector3 topRight, out Vector3 topLeft)
    {
        var (min, max) = Sprite!.LocalBounds;
        if (DrawMode == SpriteDrawMode.Sized)
        {
            min = -Sprite.Pivot * Size;
            max = min + Size;
        }

        float fx = FlipX ? -1f : 1f;
        float fy = FlipY ? -1f : 1f;
        bottomLeft = new Vector3(min.X * fx, min.Y * fy, 0f);
        bottomRight = new Vector3(max.X * fx, min.Y * fy, 0f);
        topRight = new Vector3(max.X * fx, max.Y * fy, 0f);
        topLeft = new Vector3(min.X * fx, max.Y * fy, 0f);
    }
}
