using System.Numerics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Particles;

/// <summary>
/// One live particle. <see cref="Position"/> and <see cref="Velocity"/> are in the system's
/// simulation space (the emitter's own space for <see cref="SimulationSpace.Local"/>).
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Degrees about the view axis, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Size in world units at birth, before the size-over-life curve.</summary>
    public float StartSize;

    /// <summary>Colour at birth, before the colour-over-life gradient.</summary>
    public Color StartColor;

    /// <summary>Seconds the particle lives in all.</summary>
    public float StartLifetime;

    /// <summary>Seconds left; the particle goes when this reaches 0.</summary>
    public float RemainingLifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge =>
        StartLifetime <= 0f ? 1f : Math.Clamp(1f - (RemainingLifetime / StartLifetime), 0f, 1f);
}
