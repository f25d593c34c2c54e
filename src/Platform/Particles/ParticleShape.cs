using System.Numerics;

namespace Tivrania.Platform.Particles;

/// <summary>Where new particles appear and which way they set off, in the emitter's own space.</summary>
public sealed class ParticleShape
{
    public EmitterShape Kind = EmitterShape.Point;

    public float Radius = 1f;

    public Vector3 BoxSize = Vector3.One;

    /// <summary>The way particles set off; need not be of unit length.</summary>
    public Vector3 Direction = Vector3.UnitY;

    /// <summary>The full angle in degrees, in the x-y plane, that the start direction is spread over around <see cref="Direction"/>; 360 sends particles every way.</summary>
    public float Spread;

    /// <summary>When true (circle and box), particles set off from the origin through their start point instead of along <see cref="Direction"/>.</summary>
    public bool Outward;
}
