using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Physics;

/// <summary>
/// A box in its object's space that 3D ray casts can hit. It turns with the object, so a rotated or
/// scaled object has a rotated or scaled box. Only switched-on colliders on active objects are hit.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;

    /// <summary>The axis-aligned world box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var half = Vector3.Abs(Size) * 0.5f;
            Span<Vector3> corners = stackalloc Vector3[8];
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                corners[i] = Vector3.Transform(Center + corner, m);
            }

            return Bounds.Enclosing(corners);
        }
    }

    /// <summary>Distance along the ray to where it enters the box (0 when it starts inside), or null when it misses within <paramref name="maxDistance"/>.</summary>
    public float? IntersectRay(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        // A flattened box has no inside to hit.
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return null;
        }

        // The ray is carried into the box's space unnormalised, so its parameter stays a world distance.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;
        return Bounds.Slab(min, max, origin, direction, maxDistance);
    }

    protected internal override void OnSwitchOn() => World.Physics.Add(this);

    protected internal override void OnSwitchOff() => World.Physics.Remove(this);
}
