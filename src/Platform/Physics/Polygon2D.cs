/*
 * Answers point, ray and bounds questions for polygons whose corners the caller supplies, keeping
 * no state between calls. Contains and CastRay first try the corners' box, then walk the edges,
 * pairing each corner with the one before it so that the last joins the first. CastRay relies on
 * Contains to recognise a start inside. BoxOf reads the first corner unchecked, so callers test
 * the corner count before reaching it.
 */
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Physics;

/// <summary>Point, ray and bounds tests on a closed polygon given by its corners in order (either winding).</summary>
internal static class Polygon2D
{
    private const float Tolerance = 1e-5f;

    public static bool Contains(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        if (corners.Length < 3 || !NearBox(corners, point))
        {
            return false;
        }

        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            // Points on an edge are settled here because the crossing count below treats left and
            // right edges differently.
            if (OnSegment(a, b, point))
            {
                return true;
            }

            // Counts edges crossed to the right of the point; an odd count means inside. The
            // strict comparison on both ends counts a shared corner once and skips level edges,
            // which would divide by zero.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    public static float? CastRay(ReadOnlySpan<Vector2> corners, Vector2 origin, Vector2 direction, float maxDistance)
    {
        if (corners.Length < 3 || !RayMeetsBox(corners, origin, direction, maxDistance))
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
            // Solves origin + t * direction = a + s * edge. From (-2, 0) heading right, a left
            // edge from (-0.5, 0.5) to (-0.5, -0.5) gives t = 1.5 and s = 0.5, its middle.
            float t = Cross(toStart, edge) / denominator;
            float s = Cross(toStart, direction) / denominator;
            if (t >= 0f && s >= 0f && s <= 1f && t < best)
            {
                best = t;
            }
        }

        // The finite check matters when maxDistance is infinite: without it, a ray that met no
        // edge would return infinity as a hit.
        return float.IsFinite(best) && best <= maxDistance ? best : null;
    }

    public static Bounds BoundsOf(ReadOnlySpan<Vector2> corners, float z)
    {
        if (corners.IsEmpty)
        {
            return new Bounds(new Vector3(0f, 0f, z), default);
        }

        var (min, max) = BoxOf(corners);
        return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
    }

    // Cheap rejections on the corners' box first: most colliders are nowhere near the point or ray.
    private static bool NearBox(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        var (min, max) = BoxOf(corners);
        return point.X >= min.X - Tolerance && point.X <= max.X + Tolerance && point.Y >= min.Y - Tolerance && point.Y <= max.Y + Tolerance;
    }

    private static bool RayMeetsBox(ReadOnlySpan<Vector2> corners, Vector2 origin, Vector2 direction, float maxDistance)
    {
        var (min, max) = BoxOf(corners);
        float enter = 0f;
        float exit = maxDistance;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float lo = min[axis] - Tolerance;
            float hi = max[axis] + Tolerance;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            float t1 = (lo - o) / d;
            float t2 = (hi - o) / d;
            // Narrows the stretch of ray lying within both axes' ranges; once it is empty, the ray
            // misses the box.
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }

    private static (Vector2 Min, Vector2 Max) BoxOf(ReadOnlySpan<Vector2> corners)
    {
        var min = corners[0];
        var max = corners[0];
        for (int i = 1; i < corners.Length; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }

        return (min, max);
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        // The cross product is the distance from the line times the edge's length, so scaling the
        // tolerance by length keeps the allowed distance constant for edges of one unit or longer.
        if (MathF.Abs(Cross(ab, p - a)) > Tolerance * MathF.Max(1f, ab.Length()))
        {
            return false;
        }

        // Runs from 0 at a to the squared length at b.
        float along = Vector2.Dot(p - a, ab);
        return along >= -Tolerance && along <= ab.LengthSquared() + Tolerance;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
