/*
 * Tests a circle in world space, where it stays a circle under uneven scale because one radius
 * serves both axes. Bounds, point tests and ray casts derive centre and radius afresh from the
 * transform at each call, so nothing cached can go stale.
 */
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; the object's larger x or y scale scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public Vector2 WorldCenter => ToWorld(Offset, Transform.LocalToWorld);

    public float WorldRadius
    {
        get
        {
            // Absolute values keep mirrored objects solid: radius 0.5 at scale (2, -3) gives 1.5.
            var scale = Transform.LossyScale;
            return MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override Bounds Bounds
    {
        get
        {
            float r = WorldRadius;
            return new Bounds(new Vector3(WorldCenter, Transform.Position.Z), new Vector3(2f * r, 2f * r, 0f));
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        float r = WorldRadius;
        return Vector2.DistanceSquared(point, WorldCenter) <= r * r;
    }

    internal override float? CastRay(Vector2 origin, Vector2 unitDirection, float maxDistance)
    {
        float r = WorldRadius;
        var toOrigin = origin - WorldCenter;
        float c = toOrigin.LengthSquared() - (r * r);
        if (c <= 0f)
        {
            return 0f;
        }

        float b = Vector2.Dot(toOrigin, unitDirection);
        float discriminant = (b * b) - c;
        if (b > 0f || discriminant < 0f)
        {
            return null;
        }

        // The smaller root is the entry point. From 3 units left of a unit circle, heading right,
        // b = -3 and c = 8, so t = 3 - 1 = 2.
        float t = -b - MathF.Sqrt(discriminant);
        return t <= maxDistance ? t : null;
    }
}
