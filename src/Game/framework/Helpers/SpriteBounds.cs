using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Util;

/// <summary>World-space box of what a sprite renderer draws.</summary>
internal static class SpriteBounds
{
    /// <summary>The box around the sprite's four corners in world space; an empty box at the object when it has no sprite.</summary>
    public static Bounds Of(SpriteRenderer renderer)
    {
        var transform = renderer.Transform;
        if (renderer.Sprite is null)
        {
            return new Bounds(transform.Position, Vector3.Zero);
        }

        var (min, max) = renderer.Sprite.LocalBounds;
        ReadOnlySpan<Vector3> corners =
        [
            transform.TransformPoint(new Vector3(min.X, min.Y, 0f)),
            transform.TransformPoint(new Vector3(max.X, min.Y, 0f)),
            transform.TransformPoint(new Vector3(max.X, max.Y, 0f)),
            transform.TransformPoint(new Vector3(min.X, max.Y, 0f)),
        ];
        return Bounds.Enclosing(corners);
    }

    /// <summary>The pointer's world point, or null without a main camera.</summary>
    public static Vector3? PointerWorld(World world) =>
        Camera.Main(world)?.ScreenToWorld(new Vector3(world.Input.MousePosition, 0f));
}
