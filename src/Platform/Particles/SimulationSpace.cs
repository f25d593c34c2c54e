namespace Tivrania.Platform.Particles;

/// <summary>The space live particles move in.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the emitter: moving it carries its particles along.</summary>
    Local,

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}
