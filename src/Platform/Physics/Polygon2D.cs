using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Physics;

/// <summary>Point, ray and bounds tests on a closed polygon given by its corners in order (either winding).</summary>
internal static class Polygon2D
{
    public static bool Contains(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        if (corners.Length < 3)
        {
            return false;
        }

        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if (OnSegment(a, b, point))
            {
                return true;
            }

            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    public static float? CastRay(ReadOnlySpan<Vector2> corners, Vector2 origin, Vector2 direction, float maxDistance)
    {
        if (corners.Length < 3)
        {
            return null;
        }

        if (Contains(corners, origin))
        {
            return 0f;
        }

        float best = float.PositiveInfinity;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var edge = corners[i] - a;
            float denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-12f)
            {
                // Parallel to this edge; a ray grazing it along its length meets the neighbouring edges.
                continue;
            }

            var toStart = a - origin;
            float t = Cross(toStart, edge) / denominator;
            float s = Cross(toStart, direction) / denominator;
            if (t >= 0f && s >= 0f && s <= 1f && t < best)
            {
                best = t;
            }
        }

        return float.IsFinite(best) && best <= maxDistance ? best : null;
    }

    public static Bounds BoundsOf(ReadOnlySpan<Vector2> corners, float z)
    {
        if (corners.IsEmpty)
        {
            return new Bounds(new Vector3(0f, 0f, z), default);
        }

        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        const float Tolerance = 1e-5f;
        var ab = b - a;
        if (MathF.Abs(Cross(ab, p - a)) > Tolerance * MathF.Max(1f, ab.Length()))
        {
            return false;
        }

        float along = Vector2.Dot(p - a, ab);
        return along >= -Tolerance && along <= ab.LengthSquared() + Tolerance;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
