using Tivrania.Platform.Core;

namespace Tivrania.Platform.Particles;

/// <summary>Advances every switched-on <see cref="ParticleSystem"/> once per frame by the scaled frame time.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> systems = [];

    public void Advance(Clock clock)
    {
        float dt = clock.DeltaTime;
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Step(dt);
        }
    }

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);
}
