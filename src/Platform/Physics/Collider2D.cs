using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Physics;

/// <summary>
/// Base of the flat colliders: a shape in the x-y plane of its object's space, moved by
/// <see cref="Offset"/> and carried into the world by the object's transform (z is dropped).
/// Only switched-on colliders on active objects take part in 2D queries.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset;

    /// <summary>The axis-aligned world box around the shape, at the object's z and with no depth.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>
    /// Distance along <paramref name="unitDirection"/> to where the ray enters the shape, 0 when it
    /// starts inside, or null when it misses within <paramref name="maxDistance"/>.
    /// </summary>
    internal abstract float? CastRay(Vector2 origin, Vector2 unitDirection, float maxDistance);

    protected internal sealed override void OnSwitchOn() => World.Physics2D.Add(this);

    protected internal sealed override void OnSwitchOff() => World.Physics2D.Remove(this);

    private protected static Vector2 ToWorld(Vector2 local, in Matrix4x4 localToWorld)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), localToWorld);
        return new Vector2(p.X, p.Y);
    }
}
