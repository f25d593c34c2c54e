using System.Numerics;

namespace Tivrania.Kyv.MyMathf;

/// <summary>
/// One straight side of a polygon. <c>==</c> compares the edges as undirected segments with a small
/// tolerance; <see cref="Equals(Edge)"/> and hashing compare the fields exactly.
/// </summary>
public readonly struct Edge : IEquatable<Edge>
{
    /// <summary>Points closer than this count as one point.</summary>
    public const float Tolerance = 1e-5f;

    private const float SameEndSquaredDistance = 1e-10f;

    public readonly Vector2 point0;

    public readonly Vector2 point1;

    /// <summary>Unit vector from <see cref="point0"/> to <see cref="point1"/>; zero for a degenerate edge.</summary>
    public readonly Vector2 direction;

    /// <summary><see cref="direction"/> turned a quarter turn clockwise.</summary>
    public readonly Vector2 normal;

    /// <summary>Distance between the end points; zero for a degenerate edge.</summary>
    public readonly float length;

    public Edge(Vector2 p0, Vector2 p1)
    {
        point0 = p0;
        point1 = p1;
        var d = p1 - p0;
        var len = d.Length();
        if (len < Tolerance)
        {
            direction = Vector2.Zero;
            length = 0f;
        }
        else
        {
            direction = d / len;
            length = len;
        }

        normal = new Vector2(direction.Y, -direction.X);
    }

    /// <summary>
    /// Sets <paramref name="point"/>.X to where the edge's line reaches <paramref name="point"/>.Y and answers
    /// whether that point lies strictly between the end points (not within <see cref="Tolerance"/> of either).
    /// A horizontal or degenerate edge answers false and leaves the point as it is.
    /// </summary>
    public bool TryGetPointByY(ref Vector2 point)
    {
        if (direction.Y == 0f)
        {
            return false;
        }

        point.X = point0.X + (direction.X * (point.Y - point0.Y) / direction.Y);
        return LiesBetweenEnds(point);
    }

    /// <summary>The same as <see cref="TryGetPointByY"/> with x and y exchanged; vertical edges answer false.</summary>
    public bool TryGetPointByX(ref Vector2 point)
    {
        if (direction.X == 0f)
        {
            return false;
        }

        point.Y = point0.Y + (direction.Y * (point.X - point0.X) / direction.X);
        return LiesBetweenEnds(point);
    }

    /// <summary>The point <paramref name="t"/> world units from <see cref="point0"/> along the edge's line.</summary>
    public Vector2 EvalunUnclamped(float t) => point0 + (t * direction);

    /// <summary>As <see cref="EvalunUnclamped"/>, kept on the edge: <paramref name="t"/> is clamped to [0, <see cref="length"/>].</summary>
    public Vector2 Eval(float t) => EvalunUnclamped(Math.Clamp(t, 0f, length));

    public bool Equals(Edge other) =>
        point0 == other.point0 && point1 == other.point1 && direction == other.direction &&
        normal == other.normal && length.Equals(other.length);

    public override bool Equals(object? obj) => obj is Edge other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(point0, point1, direction, normal, length);

    public static bool operator ==(Edge left, Edge right) =>
        (Near(left.point0, right.point0) && Near(left.point1, right.point1)) ||
        (Near(left.point0, right.point1) && Near(left.point1, right.point0));

    public static bool operator !=(Edge left, Edge right) => !(left == right);

    public override string ToString() => $"{Vector2ex.ToText(point0)}-{Vector2ex.ToText(point1)}";

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SameEndSquaredDistance;

    private static Vector2 UnitOrZero(Vector2 v)
    {
        var len = v.Length();
        return len < Tolerance ? Vector2.Zero : v / len;
    }

    // The point is between the ends exactly when the unit vectors from both ends to it point opposite ways.
    private bool LiesBetweenEnds(Vector2 point)
    {
        var c = Vector2.Dot(UnitOrZero(point - point0), UnitOrZero(point - point1));
        return MathF.Abs(c + 1f) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(c), 1f), float.Epsilon * 8f);
    }
}
