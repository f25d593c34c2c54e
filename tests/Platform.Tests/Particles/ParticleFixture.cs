/*
 * Common ground for the particle test classes: a derived test builds systems in the shared world
 * with AddSystem, advances time with Run and reads the particles back with Live.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;

namespace Tivrania.Platform.Tests.Particles;

/// <summary>A world with quiet particle systems: nothing is emitted unless a test asks for it, and particles stand still and live long.</summary>
public abstract class ParticleFixture
{
    protected readonly World world = new() { RethrowStepErrors = true };

    protected ParticleSystem AddSystem(string name = "Effect", SceneObject? parent = null, Vector3 position = default)
    {
        var obj = new SceneObject(world, name);
        // The parent is set before the position, so the position is applied with the parent
        // already in place.
        obj.Transform.SetParent(parent?.Transform);
        obj.Transform.Position = position;
        var system = obj.AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 0f;
        system.StartSpeed = 0f;
        system.StartLifetime = 100f;
        return system;
    }

    protected void Run(float seconds, float step)
    {
        // Rounds because a float quotient such as 0.9 / 0.1 may land just below the whole number,
        // and truncating would lose a frame.
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++)
        {
            world.Frame(step);
        }
    }

    protected static Particle[] Live(ParticleSystem system)
    {
        // Sized to the live count, so GetParticles has room for every particle.
        var buffer = new Particle[system.ParticleCount];
        system.GetParticles(buffer);
        return buffer;
    }
}
