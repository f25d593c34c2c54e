using Tivrania.Platform.Core;

namespace Tivrania.Platform.Physics;

/// <summary>Ray casts against the world's switched-on box colliders. Equal distances keep the colliders' switch-on order.</summary>
public sealed class Physics3D
{
    private readonly List<BoxCollider> colliders = [];

    /// <summary>The switched-on box colliders, in switch-on order.</summary>
    public IReadOnlyList<BoxCollider> Colliders => colliders;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>, or null.</summary>
    public RaycastHit3D? Raycast(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        BoxCollider? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var collider in colliders)
        {
            if (collider.IntersectRay(ray, maxDistance) is float t && t < best)
            {
                best = t;
                nearest = collider;
            }
        }

        return nearest is null ? null : new RaycastHit3D(nearest, best, ray.GetPoint(best));
    }

    /// <summary>Every hit along the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public List<RaycastHit3D> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit3D>();
        foreach (var collider in colliders)
        {
            if (collider.IntersectRay(ray, maxDistance) is float t)
            {
                hits.Add(new RaycastHit3D(collider, t, ray.GetPoint(t)));
            }
        }

        // OrderBy is stable, which keeps ties in switch-on order.
        return [.. hits.OrderBy(static h => h.Distance)];
    }

    internal void Add(BoxCollider collider) => colliders.Add(collider);

    internal void Remove(BoxCollider collider) => colliders.Remove(collider);
}
