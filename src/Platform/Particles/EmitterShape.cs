namespace Tivrania.Platform.Particles;

/// <summary>Where in the emitter's space new particles appear.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter's origin.</summary>
    Point,

    /// <summary>Anywhere inside a disc of <see cref="ParticleShape.Radius"/> in the x-y plane.</summary>
    Circle,

    /// <summary>Anywhere inside a box of <see cref="ParticleShape.BoxSize"/> centred on the origin.</summary>
    Box,
}
