using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>
/// 2D tests on closed outlines given as point lists: after the last point the outline continues to the first.
/// Only x and y count.
/// </summary>
public static class MyHelper
{
    private const float GroundMargin = 0.01f;

    /// <summary>Even-odd test with a ray towards +x: a point on a lower edge is outside, on an upper edge inside.</summary>
    public static bool IsInPolygon(Vector2 checkPoint, IReadOnlyList<Vector2> polygonPoints)
    {
        int n = polygonPoints.Count;
        bool inside = false;
        for (int i = 0; i < n; i++)
        {
            var p1 = polygonPoints[i];
            var p2 = polygonPoints[(i + 1) % n];
            if (p1.Y == p2.Y || checkPoint.Y <= MathF.Min(p1.Y, p2.Y) || checkPoint.Y > MathF.Max(p1.Y, p2.Y) ||
                checkPoint.X > MathF.Max(p1.X, p2.X))
            {
                continue;
            }

            if (p1.X == p2.X || checkPoint.X <= p1.X + ((checkPoint.Y - p1.Y) * (p2.X - p1.X) / (p2.Y - p1.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Casts a ray straight up from <paramref name="checkPoint"/> and answers true when the point is outside
    /// (false when inside). When nothing of the outline lies above the point, <paramref name="isUp"/> is true and
    /// <paramref name="hitPoint"/> is the highest surface of the outline under it (all lowest floats when none).
    /// </summary>
    public static bool IsInPolygon(Vector3 checkPoint, IReadOnlyList<Vector3> polygonPoints, out bool isUp, out Vector3 hitPoint)
    {
        isUp = false;
        hitPoint = new Vector3(float.MinValue);
        int n = polygonPoints.Count;
        int above = 0;
        for (int i = 0; i < n; i++)
        {
            var a = polygonPoints[i];
            var c = polygonPoints[(i + 1) % n];
            if (a.X == c.X || checkPoint.X <= MathF.Min(a.X, c.X) || checkPoint.X > MathF.Max(a.X, c.X))
            {
                continue;
            }

            float e = a.Y + ((checkPoint.X - a.X) * (c.Y - a.Y) / (c.X - a.X));
            if ((a.Y == c.Y || checkPoint.Y >= e) && e > hitPoint.Y)
            {
                hitPoint = new Vector3(checkPoint.X, e, checkPoint.Z);
            }

            if (checkPoint.Y <= e)
            {
                above++;
            }
        }

        if (above % 2 == 1)
        {
            return false;
        }

        if (above == 0)
        {
            isUp = true;
        }

        return true;
    }

    /// <summary>
    /// The left and right x of the outline at the height of <paramref name="hitPos"/>. Closes the outline in the
    /// caller's list by appending a copy of its first point. With no side spanning that height the limits stay at
    /// float.MaxValue and float.MinValue.
    /// </summary>
    public static void FindMinMaxX(Vector2 hitPos, List<Vector2> points, out float minX, out float maxX)
    {
        minX = float.MaxValue;
        maxX = float.MinValue;
        if (points.Count == 0)
        {
            return;
        }

        points.Add(points[0]);
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            if (a.Y == b.Y || hitPos.Y < MathF.Min(a.Y, b.Y) || hitPos.Y > MathF.Max(a.Y, b.Y))
            {
                continue;
            }

            float x = a.X + ((hitPos.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
        }
    }

    /// <summary>The point of the outline nearest to <paramref name="point"/>; all highest floats for an empty list.</summary>
    public static Vector2 pintoToPolygonMinDist(Vector2 point, IReadOnlyList<Vector2> points)
    {
        var best = new Vector2(float.MaxValue);
        float bestDistance = float.MaxValue;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var candidate = pointToLineDist_Point(point, points[i], points[j]);
            float distance = Vector2.DistanceSquared(point, candidate);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The point of segment <paramref name="a"/>-<paramref name="b"/> nearest to <paramref name="p"/>.</summary>
    public static Vector2 pointToLineDist_Point(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float lengthSquared = d.LengthSquared();
        if (lengthSquared == 0f)
        {
            return a;
        }

        float t = Vector2.Dot(p - a, d) / lengthSquared;
        return t >= 1f ? b : t > 0f ? a + (t * d) : a;
    }

    public static float pointToLineDist(Vector2 p, Vector2 a, Vector2 b) => Vector2.Distance(p, pointToLineDist_Point(p, a, b));

    /// <summary>
    /// The left and right x of the outline at the point's height, the height first kept a little inside the
    /// outline's vertical range (and the right limit pulled in a little). False when no side crosses that height;
    /// both limits are then the point's x.
    /// </summary>
    public static bool FindGroundX(Vector3 checkPoint, IReadOnlyList<Vector3> polygonPoints, out float minX, out float maxX)
    {
        minX = maxX = checkPoint.X;
        if (polygonPoints.Count == 0)
        {
            return false;
        }

        float lowest = polygonPoints.Min(p => p.Y);
        float highest = polygonPoints.Max(p => p.Y);
        float y = highest - lowest > 2f * GroundMargin
            ? Math.Clamp(checkPoint.Y, lowest + GroundMargin, highest - GroundMargin)
            : (lowest + highest) * 0.5f;

        var xs = new List<float>();
        int n = polygonPoints.Count;
        for (int i = 0; i < n; i++)
        {
            var a = polygonPoints[i];
            var b = polygonPoints[(i + 1) % n];
            if (a.Y != b.Y && y > MathF.Min(a.Y, b.Y) && y <= MathF.Max(a.Y, b.Y))
            {
                xs.Add(a.X + ((y - a.Y) * (b.X - a.X) / (b.Y - a.Y)));
            }
        }

        if (xs.Count == 0)
        {
            return false;
        }

        xs.Sort();
        minX = xs[0];
        maxX = xs[^1] - GroundMargin;
        return true;
    }
}
