/*
 * Covers two kinds of movement towards a target: Move_Star, which flies an object in a straight
 * line and raises an event on arrival, and ParMove, which pulls the particles of a system in after
 * a delay. StarAndTarget and Sparkles build the scenes, and World reads a particle back in world
 * space so that both simulation spaces share the same expectations. Frames last 0.01 s, and the
 * expected positions follow from the number of frames run.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class HomingTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0f)] // arriving exactly on the target still finishes
    public void AStarFliesStraightToItsTargetAndRaisesItsEventOnce(float finishedDis)
    {
        using var room = new PlayRoom();
        var (star, target) = StarAndTarget(room, new Vector3(4f, 3f, 0f));
        star.finishedDis = finishedDis;
        int finished = 0;
        star.onMoveFinished += () => finished++;
        star.Object.SetActive(true);

        room.Frames(10); // 20 units/s for 0.1 s: 2 of the 5 units
        Assert.Equal(2f, Vector3.Distance(Vector3.Zero, star.Transform.Position), 2);
        // The vector (-3, 4) is perpendicular to the path (4, 3), so a zero dot product means the
        // star is on the straight line: at (1.6, 1.2) it gives -4.8 + 4.8.
        Assert.Equal(0f, Vector2.Dot(Vector2.Normalize(new Vector2(-3f, 4f)), new Vector2(star.Transform.Position.X, star.Transform.Position.Y)), 3);

        // The remaining 3 units take 0.15 s at 20 units/s, so the star has long arrived.
        room.Run(0.5f);
        Assert.Equal(1, finished);
        Assert.False(star.canMove);

        // Moving the target away from the resting star must not start a second flight or raise the
        // event again, even with a finish distance of zero.
        target.Position += new Vector3(0.05f, 0f, 0f);
        room.Run(0.5f);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void ParticlesThatDoNotMoveSidewaysAreDrawnToTheTargetAfterTheDelay(SimulationSpace space)
    {
        using var room = new PlayRoom();
        var (homing, system) = Sparkles(room, space);
        var goal = homing.target!.Position;

        // Half a second is still inside the delay, so the particle has not left its start.
        room.Run(0.5f);
        Near(new Vector3(10f, 0f, 0f), World(system, 0));

        // A twentieth of the way each frame of 0.01 s: 40 % of it after the first 0.1 s.
        room.Run(0.6f);
        // Ten frames cover 1 - 0.95^10 = 0.40 of the 4 units, about 1.6. The band admits 9 to 11
        // pulling frames (1.48 to 1.72), so the delay has to end one second in, give or take a
        // frame.
        Assert.InRange(World(system, 0).Y, 1.4f, 1.8f);

        // After some 160 pulling frames 4 * 0.95^160 is about 0.001 units, well under the 0.01
        // allowed. The sideways particle, at 1 unit/s for 2.6 s, should be near x 12.6 and still
        // at height 0.
        room.Run(1.5f);
        var drawn = World(system, 0);
        var sideways = World(system, 1);
        Assert.True(Vector3.Distance(drawn, goal) < 0.01f, $"the still particle is at {drawn}");
        Assert.Equal(0f, sideways.Y, 3);
        Assert.True(sideways.X > 12f);
    }

    [Fact]
    public void TheHomingSwitchesItselfOffWhenNoParticleIsLeft()
    {
        using var room = new PlayRoom();
        var (homing, system) = Sparkles(room, SimulationSpace.World, lifetime: 1.5f);
        // The delay is over but the particles have 0.3 s to live, so the object must stay on; at
        // 1.7 s both have expired.
        room.Run(1.2f);
        Assert.True(homing.Object.ActiveSelf);

        room.Run(0.5f);
        Assert.False(homing.Object.ActiveSelf);
        Assert.False(homing.ParCanMove);
    }

    [Fact]
    public void WithoutATargetTheParticlesAreLeftAlone()
    {
        using var room = new PlayRoom();
        var (homing, system) = Sparkles(room, SimulationSpace.World);
        homing.target = null;
        // This runs past the one-second delay, when the pull would have begun, while the particles
        // still have most of their 20 s left.
        room.Run(1.5f);
        Near(new Vector3(10f, 0f, 0f), World(system, 0));
        Assert.True(homing.Object.ActiveSelf);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static (Move_Star Star, Transform Target) StarAndTarget(PlayRoom room, Vector3 to)
    {
        var obj = PropBench.Prop(room, "ShootingStar", Vector3.Zero);
        var star = obj.AddComponent<Move_Star>();
        var target = PropBench.Prop(room, "Jar", to);
        star.target_Tf = target.Transform;
        return (star, target.Transform);
    }

    /// <summary>A silent system at x 10 holding a still particle and one moving right, homing to (10, 4).</summary>
    private static (ParMove Homing, ParticleSystem System) Sparkles(PlayRoom room, SimulationSpace space, float lifetime = 20f)
    {
        var obj = PropBench.Prop(room, "Sparkles", new Vector3(10f, 0f, 0f));
        var system = obj.AddComponent<ParticleSystem>();
        // With autoplay, looping and emission off, the system holds just the two particles set
        // below, which keeps their indexes predictable.
        system.PlayOnAwake = false;
        system.Looping = false;
        system.MaxParticles = 8;
        system.Emission.RateOverTime = 0f;
        system.SimulationSpace = space;
        var homing = obj.AddComponent<ParMove>();
        homing.target = PropBench.Prop(room, "Jar", new Vector3(10f, 4f, 0f)).Transform;
        obj.SetActive(true);

        // In local space zero already means the object's own place at x 10, so both spaces start
        // the particles at the same world point.
        var at = space == SimulationSpace.World ? new Vector3(10f, 0f, 0f) : Vector3.Zero;
        system.SetParticles(
        [
            new Particle { Position = at, StartSize = 0.1f, StartLifetime = lifetime, RemainingLifetime = lifetime },
            new Particle { Position = at, Velocity = new Vector3(1f, 0f, 0f), StartSize = 0.1f, StartLifetime = lifetime, RemainingLifetime = lifetime },
        ]);
        return (homing, system);
    }

    /// <summary>
    /// Index 0 is the still particle and 1 the moving one, in the order Sparkles sets them. The
    /// buffer of eight matches MaxParticles, and asking for an index beyond the live count fails
    /// the test instead of reading an empty slot.
    /// </summary>
    private static Vector3 World(ParticleSystem system, int index)
    {
        Span<Particle> live = stackalloc Particle[8];
        int n = system.GetParticles(live);
        Assert.True(index < n);
        var p = live[index].Position;
        return system.SimulationSpace == SimulationSpace.Local ? Vector3.Transform(p, system.Transform.LocalToWorld) : p;
    }
}
