namespace Tivrania.Platform.Particles;

/// <summary>How a playing system makes particles by itself; <see cref="ParticleSystem.Emit"/> ignores these settings.</summary>
public sealed class ParticleEmission
{
    /// <summary>When false the system emits nothing by itself, neither rates nor bursts.</summary>
    public bool Enabled = true;

    /// <summary>Particles per second of (scaled) play time.</summary>
    public float RateOverTime = 10f;

    /// <summary>Particles per world unit the emitter itself travels.</summary>
    public float RateOverDistance;

    public List<ParticleBurst> Bursts = [];
}
