/*
 * Checks how many particles a system adds, when, and with what start values. Tests take a quiet
 * system from the fixture, switch on one source (rate over time, rate over distance, bursts or a
 * direct Emit), step the world and count. The fixture's 100 second lifetime matters here: nothing
 * expires during a run, so the live count equals the number emitted. Shape and seed tests read the
 * particles back instead and examine their positions, velocities and ranges.
 */
using System.Numerics;
using Tivrania.Platform.Particles;

namespace Tivrania.Platform.Tests.Particles;

public class ParticleEmissionTests : ParticleFixture
{
    /// <summary>
    /// Seven steps do not divide ten particles evenly: a step earns about 1.43, so the fraction has
    /// to carry over to the next step for the total to be ten.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(7)]
    public void MovingTheEmitterOneUnitAtTenPerUnitEmitsTenAlongItsPath(int steps)
    {
        var system = AddSystem();
        // World space keeps the particles where they were laid. In local space their positions
        // would be relative to the moving emitter.
        system.SimulationSpace = SimulationSpace.World;
        system.Emission.RateOverDistance = 10f;
        world.Frame(0.1f);
        Assert.Equal(0, system.ParticleCount);

        for (int i = 1; i <= steps; i++)
        {
            system.Transform.Position = new Vector3((float)i / steps, 0f, 0f);
            world.Frame(0.1f);
        }

        var xs = Live(system).Select(p => p.Position.X).Order().ToArray();
        Assert.Equal(10, xs.Length);
        Assert.Equal(1f, xs[^1], 4);
        // With a single step the ten particles appear in one frame, yet must still lie 0.1 apart
        // along the path instead of in a heap at its end.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(0.1f, pair.Second - pair.First, 3));
    }

    [Fact]
    public void DistanceTravelledWhileStoppedDoesNotCountWhenPlayResumes()
    {
        var system = AddSystem();
        system.Emission.RateOverDistance = 10f;
        system.Stop();
        // Counted at ten per unit, these 5 units would give 50 particles on resuming.
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        system.Play();
        world.Frame(0.1f);

        Assert.Equal(0, system.ParticleCount);
    }

    /// <summary>
    /// A step of 0.02 earns 0.2 of a particle, so fractions must add up across frames. At half time
    /// scale the system sees only 0.5 s, hence 5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 10)]
    [InlineData(0.02f, 1f, 10)]
    [InlineData(0.5f, 1f, 10)]
    [InlineData(0.1f, 0.5f, 5)] // scaled time
    [InlineData(0.1f, 0f, 0)]
    public void RateOverTimeEmitsItsRateOverOneSecond(float step, float timeScale, int expected)
    {
        var system = AddSystem();
        system.Emission.RateOverTime = 10f;
        world.Time.TimeScale = timeScale;

        Run(1f, step);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void RatesWrittenAtRunTimeAndTheEnabledFlagTakeEffectAtTheNextStep()
    {
        var system = AddSystem();
        Run(0.5f, 0.1f);
        system.Emission.RateOverTime = 10f;
        Run(0.5f, 0.1f);
        Assert.Equal(5, system.ParticleCount);

        // The flag holds back the rate but not a direct Emit: 5 from before, none during this half
        // second, then 2 by hand make 7.
        system.Emission.Enabled = false;
        Run(0.5f, 0.1f);
        system.Emit(2);
        Assert.Equal(7, system.ParticleCount);
    }

    [Theory]
    [InlineData(0.5f, true, 6, true)] // bursts at 0.5 s and 1.5 s
    [InlineData(0f, true, 9, true)] // at the start of each of three cycles
    [InlineData(0.5f, false, 3, false)] // one cycle, then the system stops by itself
    public void BurstsFireOncePerCycle(float at, bool looping, int expected, bool stillPlaying)
    {
        var system = AddSystem();
        system.Duration = 1f;
        system.Looping = looping;
        system.Emission.Bursts.Add(new ParticleBurst(at, 3));

        // Running to 2.2 s goes clearly past the start of the third cycle at 2 s but not as far as
        // its middle. A burst at 0 therefore fires three times (9 particles), one at 0.5 twice
        // (6).
        Run(2.2f, 0.1f);

        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(stillPlaying, system.IsPlaying);
    }

    [Fact]
    public void ANonLoopingSystemEmitsOnlyDuringItsDuration()
    {
        var system = AddSystem();
        system.Looping = false;
        system.Duration = 1f;
        system.Emission.RateOverTime = 10f;

        Run(3f, 0.25f);

        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsStopped);
        // Stopped, yet alive: the ten particles outlast the emission that made them.
        Assert.True(system.IsAlive());
    }

    [Fact]
    public void MaxParticlesCapsEveryWayOfAddingParticles()
    {
        var system = AddSystem();
        system.MaxParticles = 5;
        system.Emit(50);
        Assert.Equal(5, system.ParticleCount);

        // Without emptying first, the count would already stand at 5 and the rate below would
        // prove nothing.
        system.Clear();
        system.Emission.RateOverTime = 100f;
        Run(1f, 0.1f);
        Assert.Equal(5, system.ParticleCount);

        system.SetParticles(new Particle[12]);
        Assert.Equal(5, system.ParticleCount);
    }

    [Theory]
    [InlineData(EmitterShape.Point)]
    [InlineData(EmitterShape.Circle)]
    [InlineData(EmitterShape.Box)]
    public void ShapesPlaceParticlesInsideThemAndSpreadKeepsTheDirectionInItsCone(EmitterShape kind)
    {
        var system = AddSystem();
        system.Shape.Kind = kind;
        system.Shape.Radius = 2f;
        system.Shape.BoxSize = new Vector3(4f, 1f, 0f);
        system.Shape.Spread = 90f;
        // The fixture's speed of 0 would give zero velocities, which pass the cone check without
        // testing it.
        system.StartSpeed = 1f;

        system.Emit(200);

        var live = Live(system);
        Assert.All(live, p =>
        {
            Assert.True(
                kind switch
                {
                    EmitterShape.Point => p.Position == Vector3.Zero,
                    EmitterShape.Circle => p.Position.Length() <= 2f + 1e-5f,
                    _ => MathF.Abs(p.Position.X) <= 2f && MathF.Abs(p.Position.Y) <= 0.5f,
                },
                $"{p.Position} lies outside the {kind}");

            // Within 45 degrees either side of straight up.
            Assert.True(p.Velocity.Y >= MathF.Abs(p.Velocity.X) - 1e-5f, $"{p.Velocity} leaves the cone");
        });
        // Guards against a spread that is ignored: velocities pointing straight up would all pass
        // the cone check above.
        Assert.True(live.Select(p => p.Velocity).Distinct().Count() > 1, "spread gives different directions");
    }

    [Fact]
    public void OutwardParticlesLeaveTheCentreThroughTheirStartPoint()
    {
        var system = AddSystem();
        system.Shape.Kind = EmitterShape.Circle;
        system.Shape.Outward = true;
        system.StartSpeed = 2f;

        system.Emit(50);

        // Dividing by the speed of 2 leaves a unit direction. Its dot product with the unit vector
        // from the centre is 1 only when both point the same way.
        Assert.All(Live(system), p => Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(p.Position), p.Velocity / 2f), 3));
    }

    [Fact]
    public void StartValuesArePickedInsideTheirRangesAndRepeatForTheSameSeed()
    {
        // Builds a new system on every call, so equal results must come from the seed and not from
        // state left in an earlier system.
        Particle[] PlayOnce(int seed)
        {
            var system = AddSystem();
            system.Seed = seed;
            system.StartSize = new FloatRange(0.1f, 0.3f);
            system.StartLifetime = new FloatRange(1f, 2f);
            system.Shape.Kind = EmitterShape.Circle;
            // The system is already playing when the seed is set. Stopping and playing again
            // starts a run that draws from that seed.
            system.Stop();
            system.Play();
            system.Emit(30);
            return Live(system);
        }

        var first = PlayOnce(7);
        Assert.All(first, p =>
        {
            Assert.InRange(p.StartSize, 0.1f, 0.3f);
            Assert.InRange(p.StartLifetime, 1f, 2f);
            // No frame has run since Emit, so no life has been used up yet.
            Assert.Equal(p.StartLifetime, p.RemainingLifetime);
        });
        Assert.Equal(first, PlayOnce(7));
        Assert.NotEqual(first, PlayOnce(8));
    }
}
