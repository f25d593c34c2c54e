using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/> in its object's space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private readonly Vector2[] corners = new Vector2[4];

    public Vector2 Size = Vector2.One;

    /// <summary>The rectangle's corners in world space, counter-clockwise from the bottom-left in the object's space. Valid until the next call.</summary>
    public ReadOnlySpan<Vector2> WorldCorners
    {
        get
        {
            var half = Vector2.Abs(Size) * 0.5f;
            var m = Transform.LocalToWorld;
            corners[0] = ToWorld(Offset + new Vector2(-half.X, -half.Y), m);
            corners[1] = ToWorld(Offset + new Vector2(half.X, -half.Y), m);
            corners[2] = ToWorld(Offset + new Vector2(half.X, half.Y), m);
            corners[3] = ToWorld(Offset + new Vector2(-half.X, half.Y), m);
            return corners;
        }
    }

    public override Bounds Bounds => Polygon2D.BoundsOf(WorldCorners, Transform.Position.Z);

    public override bool OverlapPoint(Vector2 point) => Polygon2D.Contains(WorldCorners, point);

    internal override float? CastRay(Vector2 origin, Vector2 unitDirection, float maxDistance) =>
        Polygon2D.CastRay(WorldCorners, origin, unitDirection, maxDistance);
}
