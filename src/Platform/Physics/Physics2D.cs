using System.Numerics;

namespace Tivrania.Platform.Physics;

/// <summary>
/// Ray casts and point tests against the world's switched-on 2D colliders. Results with equal
/// distances, and point tests, keep the colliders' switch-on order.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> colliders = [];

    /// <summary>The switched-on 2D colliders, in switch-on order.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>
    /// Every collider the ray meets within <paramref name="distance"/>, nearest first. A collider the
    /// ray starts in is met at distance 0, at the origin. A zero direction finds only those.
    /// </summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit2D>();
        if (!(distance >= 0f))
        {
            return hits;
        }

        var unit = Unit(direction);
        foreach (var collider in colliders)
        {
            if (collider.CastRay(origin, unit, distance) is float t)
            {
                hits.Add(new RaycastHit2D(collider, t, origin + (unit * t)));
            }
        }

        // OrderBy is stable, which keeps ties in switch-on order.
        return [.. hits.OrderBy(static h => h.Distance)];
    }

    /// <summary>The nearest collider the ray meets within <paramref name="distance"/>, or null.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (!(distance >= 0f))
        {
            return null;
        }

        var unit = Unit(direction);
        Collider2D? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var collider in colliders)
        {
            if (collider.CastRay(origin, unit, distance) is float t && t < best)
            {
                best = t;
                nearest = collider;
            }
        }

        return nearest is null ? null : new RaycastHit2D(nearest, best, origin + (unit * best));
    }

    /// <summary>The first collider (in switch-on order) that holds the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        foreach (var collider in colliders)
        {
            if (collider.OverlapPoint(point))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>Every collider that holds the point, in switch-on order.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point)
    {
        var found = new List<Collider2D>();
        foreach (var collider in colliders)
        {
            if (collider.OverlapPoint(point))
            {
                found.Add(collider);
            }
        }

        return found;
    }

    internal void Add(Collider2D collider) => colliders.Add(collider);

    internal void Remove(Collider2D collider) => colliders.Remove(collider);

    // A zero direction stays zero: every test then only asks whether the origin is inside.
    private static Vector2 Unit(Vector2 direction) =>
        direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;
}
