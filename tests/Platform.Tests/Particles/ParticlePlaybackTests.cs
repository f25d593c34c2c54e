/*
 * Checks what happens to particles and to a system's play state after emission: ageing, gravity,
 * simulation space, and the play, pause, stop and clear commands with their reach into child
 * systems. Tests emit a known number, give a command, step the fixture's world and compare counts,
 * positions and state flags. Playing and being alive are separate matters throughout: a stopped
 * system is still alive while it, or a child that is asked about, has particles.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;

namespace Tivrania.Platform.Tests.Particles;

public class ParticlePlaybackTests : ParticleFixture
{
    [Fact]
    public void ParticlesGoWhenTheirLifetimeEnds()
    {
        var system = AddSystem();
        system.StartLifetime = 1f;
        system.Emit(3);

        Run(0.9f, 0.1f);
        Assert.Equal(3, system.ParticleCount);
        Assert.All(Live(system), p => Assert.Equal(0.9f, p.NormalizedAge, 3));

        // Goes to 1.1 s instead of exactly 1 s, so the outcome does not hang on rounding at the
        // moment of expiry.
        Run(0.2f, 0.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsAlive(), "still playing");
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 0f)]
    [InlineData(SimulationSpace.Local, 90f)] // a turned emitter still drops its particles down the screen
    [InlineData(SimulationSpace.Local, 180f)]
    public void GravityPullsParticlesDownInTheWorld(SimulationSpace space, float emitterTurn)
    {
        var system = AddSystem();
        system.SimulationSpace = space;
        system.Gravity = 10f;
        system.Transform.EulerAngles = new Vector3(0f, 0f, emitterTurn);
        system.Emit(1);

        // Falling for 1 s at 10 gives 5 units. Adding up 100 small steps misses that by a little,
        // which the range of 4.8 to 5.2 allows for.
        Run(1f, 0.01f);

        var p = Live(system)[0];
        // Local particles are stored in the emitter's turned space, so they are converted before
        // down can be checked. This local variable hides the fixture's world field in this method.
        var world = space == SimulationSpace.Local ? system.Transform.TransformPoint(p.Position) : p.Position;
        Assert.Equal(0f, world.X, 3);
        Assert.InRange(world.Y, -5.2f, -4.8f); // half of g t squared
    }

    [Fact]
    public void LocalParticlesMoveWithTheEmitterAndWorldParticlesStayBehind()
    {
        var local = AddSystem("Local");
        var worldly = AddSystem("World");
        worldly.SimulationSpace = SimulationSpace.World;
        local.Emit(1);
        worldly.Emit(1);

        // Both systems emitted at the origin and now make the same move, so any difference comes
        // from the simulation space alone.
        local.Transform.Position = worldly.Transform.Position = new Vector3(3f, 1f, 0f);
        world.Frame(0.1f);

        Assert.Equal(new Vector3(3f, 1f, 0f), local.Transform.TransformPoint(Live(local)[0].Position));
        Assert.Equal(Vector3.Zero, Live(worldly)[0].Position);
    }

    /// <summary>
    /// Four particles come from 0.4 s at 10 per second. After another 0.5 s the oldest is at most
    /// 0.9 s old, so all four remain; one second later they are gone, which shows that a stopped
    /// system goes on ageing its particles.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 0)]
    public void StopEndsEmissionAndClearsOnlyWhenAsked(bool clear, int leftAfterStop)
    {
        var system = AddSystem();
        system.StartLifetime = 1f;
        system.Emission.RateOverTime = 10f;
        Run(0.4f, 0.1f);

        system.Stop(clear: clear);

        Assert.True(system.IsStopped);
        Assert.Equal(leftAfterStop, system.ParticleCount);
        Run(0.5f, 0.1f);
        Assert.Equal(leftAfterStop, system.ParticleCount);
        Run(1f, 0.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void PauseHoldsEveryParticleUntilPlayResumes()
    {
        var system = AddSystem();
        system.StartSpeed = 1f;
        system.StartLifetime = 1f;
        system.Emission.RateOverTime = 10f;
        Run(0.3f, 0.1f);
        var before = Live(system);
        float time = system.Time;

        system.Pause();
        // Twice the particles' lifetime: had they aged during the pause, none would be left to
        // compare.
        Run(2f, 0.1f);

        Assert.True(system.IsPaused);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive());
        Assert.Equal(before, Live(system));
        Assert.Equal(time, system.Time);

        system.Play();
        world.Frame(0.1f);
        Assert.True(system.IsPlaying);
        Assert.Equal(time + 0.1f, system.Time, 4);
        // One frame of 0.1 s at 10 per second adds exactly one particle. The paused 2 s are not
        // made up for.
        Assert.Equal(before.Length + 1, system.ParticleCount);
    }

    /// <summary>
    /// Names the calls that Apply makes. It is public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Command
    {
        Pause,
        Stop,
        StopAndClear,
        Clear,
    }

    /// <summary>
    /// The child's two particles tell the commands apart: Stop and Pause leave them, StopAndClear
    /// removes them, and Clear removes them while the child plays on.
    /// </summary>
    [Theory]
    [InlineData(Command.Stop, true, false, 2)]
    [InlineData(Command.Stop, false, true, 2)]
    [InlineData(Command.StopAndClear, true, false, 0)]
    [InlineData(Command.StopAndClear, false, true, 2)]
    [InlineData(Command.Clear, true, true, 0)]
    [InlineData(Command.Pause, true, false, 2)]
    [InlineData(Command.Pause, false, true, 2)]
    public void CommandsReachChildSystemsUnlessToldNot(Command command, bool withChildren, bool childPlays, int childCount)
    {
        var parent = AddSystem("Parent");
        // This object has no particle system of its own, so a command has to look past it to reach
        // the child further down.
        var middle = new SceneObject(world, "Middle");
        middle.Transform.SetParent(parent.Transform);
        var child = AddSystem("Child", middle);
        child.Emit(2);

        Apply(parent, command, withChildren);

        Assert.Equal(childPlays, child.IsPlaying);
        Assert.Equal(childCount, child.ParticleCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayStartsChildSystemsUnlessToldNot(bool withChildren, bool childPlays)
    {
        var parent = AddSystem("Parent");
        var child = AddSystem("Child", parent.Object);
        // Stop reaches the child by default. The row without children depends on that, since
        // otherwise the child would still be playing.
        parent.Stop();

        parent.Play(withChildren);

        Assert.True(parent.IsPlaying);
        Assert.Equal(childPlays, child.IsPlaying);
    }

    [Fact]
    public void ALiveChildKeepsItsParentAlive()
    {
        var parent = AddSystem("Parent");
        var child = AddSystem("Child", parent.Object);
        parent.Stop();
        // Emit works on a stopped system. This one particle is what keeps the child, and through
        // it the parent, alive.
        child.Emit(1);

        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));
    }

    [Fact]
    public void SetParticlesReplacesTheLiveParticlesThatTheNextStepMoves()
    {
        var system = AddSystem();
        system.Emit(3);
        var live = Live(system);
        live[0].Position = new Vector3(5f, 0f, 0f);
        live[0].Velocity = new Vector3(0f, 1f, 0f);
        // With no life left, this particle must drop out at the next step.
        live[1].RemainingLifetime = 0f;

        system.SetParticles(live);
        world.Frame(0.5f);

        var after = Live(system);
        Assert.Equal(2, after.Length);
        // Half a second at a speed of 1 moves it from y = 0 to 0.5. The order of the survivors is
        // kept, so the former third particle is now the second.
        Assert.Equal(new Vector3(5f, 0.5f, 0f), after[0].Position);
        Assert.Equal(live[2].Position, after[1].Position);
    }

    [Fact]
    public void GetParticlesFillsNoMoreThanTheBufferHolds()
    {
        var system = AddSystem();
        system.Emit(5);
        var buffer = new Particle[3];

        // The return value is the number written, limited here by the buffer and not by the five
        // live particles.
        Assert.Equal(3, system.GetParticles(buffer));
        Assert.Equal(2, system.GetParticles(buffer.AsSpan(0, 2)));
    }

    [Fact]
    public void SwitchingOffClearsAndSwitchingOnPlaysOnlyWithPlayOnAwake()
    {
        var eager = AddSystem("Eager");
        var lazy = AddSystem("Lazy");
        lazy.PlayOnAwake = false;
        foreach (var s in new[] { eager, lazy })
        {
            s.Emit(3);
            // No frame runs between switching off and the checks, so clearing and stopping must
            // happen at once.
            s.Object.SetActive(false);
            Assert.Equal(0, s.ParticleCount);
            Assert.True(s.IsStopped);
            s.Object.SetActive(true);
        }

        Assert.True(eager.IsPlaying);
        Assert.True(lazy.IsStopped);
    }

    [Fact]
    public void ACopyHasItsOwnSettingsAndStartsEmpty()
    {
        var original = AddSystem();
        original.Emission.Bursts.Add(new ParticleBurst(0f, 2));
        original.Emit(4);

        var copy = world.Instantiate(original.Object).GetComponent<ParticleSystem>()!;
        // Changing the copy's rate and emptying its burst list must not reach the original, so the
        // two may not share emission settings.
        copy.Emission.RateOverTime = 50f;
        copy.Emission.Bursts.Clear();

        // No frame has run, so the copied burst at 0 has not fired, and the original's four
        // particles were not taken along.
        Assert.Equal(0, copy.ParticleCount);
        Assert.True(copy.IsPlaying);
        Assert.Equal(0f, original.Emission.RateOverTime);
        Assert.Single(original.Emission.Bursts);
    }

    /// <summary>
    /// Stop is called here without its clear argument and relies on the default leaving particles
    /// alive, which is why StopAndClear has a case of its own.
    /// </summary>
    private static void Apply(ParticleSystem system, Command command, bool withChildren)
    {
        switch (command)
        {
            case Command.Pause:
                system.Pause(withChildren);
                break;
            case Command.Stop:
                system.Stop(withChildren);
                break;
            case Command.StopAndClear:
                system.Stop(withChildren, clear: true);
                break;
            case Command.Clear:
                system.Clear(withChildren);
                break;
        }
    }
}
