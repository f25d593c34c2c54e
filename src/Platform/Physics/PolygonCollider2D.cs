using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Physics;

/// <summary>
/// A closed polygon through <see cref="Points"/> (in its object's space, either winding), moved by
/// <see cref="Collider2D.Offset"/>. Fewer than three points make a shape nothing can hit.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] corners = [];

    /// <summary>The corners in order; a unit square around the object until set.</summary>
    public List<Vector2> Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The corners in world space, in the order of <see cref="Points"/>. Valid until the next call.</summary>
    public ReadOnlySpan<Vector2> WorldCorners
    {
        get
        {
            int count = Points.Count;
            if (corners.Length != count)
            {
                corners = new Vector2[count];
            }

            var m = Transform.LocalToWorld;
            for (int i = 0; i < count; i++)
            {
                corners[i] = ToWorld(Offset + Points[i], m);
            }

            return corners;
        }
    }

    public override Bounds Bounds => Polygon2D.BoundsOf(WorldCorners, Transform.Position.Z);

    public override bool OverlapPoint(Vector2 point) => Polygon2D.Contains(WorldCorners, point);

    internal override float? CastRay(Vector2 origin, Vector2 unitDirection, float maxDistance) =>
        Polygon2D.CastRay(WorldCorners, origin, unitDirection, maxDistance);
}
