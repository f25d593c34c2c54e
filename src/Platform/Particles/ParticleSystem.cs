using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Particles;

/// <summary>
/// Emits, moves and draws particles as quads facing the camera, all at this renderer's sorting order
/// and z, oldest first. A system is playing (emitting by itself), paused (frozen) or stopped (emits
/// nothing; live particles live out their lifetimes). Play, pause, stop and clear reach the particle
/// systems below this object as well unless asked not to.
/// </summary>
/// <remarks>
/// The system is simulated while its component is switched on. Switching it off stops it and clears
/// its particles; switching it on plays it again when <see cref="PlayOnAwake"/> is set. Every play
/// from a stop draws its random numbers afresh from <see cref="Seed"/>, so a play can be repeated exactly.
/// </remarks>
public sealed class ParticleSystem : Renderer, IQuadBatch
{
    private const float MinimumDuration = 0.01f;

    // Emission counts are kept as fractions; this absorbs float drift so 10 per unit over one unit is 10.
    private const float CountTolerance = 1e-4f;

    /// <summary>Seconds in one cycle of bursts and, when not <see cref="Looping"/>, of emission.</summary>
    public float Duration = 5f;

    public bool Looping = true;

    public bool PlayOnAwake = true;

    /// <summary>Emission, including <see cref="Emit"/>, stops while this many particles live.</summary>
    public int MaxParticles = 1000;

    /// <summary>Seconds each new particle lives.</summary>
    public FloatRange StartLifetime = 1f;

    /// <summary>World units per second along the start direction.</summary>
    public FloatRange StartSpeed = 1f;

    /// <summary>Quad height in world units; the width follows the sprite's shape.</summary>
    public FloatRange StartSize = 0.2f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation = 0f;

    public ColorRange StartColor = Color.White;

    /// <summary>Downward acceleration in world units per second squared (world down, in either space).</summary>
    public float Gravity;

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public FloatCurve SizeOverLifetime = new();

    /// <summary>Multiplies the start colour over each particle's life; alpha keys fade particles in and out.</summary>
    public ColorGradient ColorOverLifetime = new();

    public SimulationSpace SimulationSpace = SimulationSpace.Local;

    public ParticleEmission Emission = new();

    public ParticleShape Shape = new();

    /// <summary>What each particle shows; none draws plain tinted squares.</summary>
    public Sprite? Sprite;

    public int Seed;

    [NonSerialized]
    private Particle[] particles = [];

    [NonSerialized]
    private int count;

    [NonSerialized]
    private bool playing;

    [NonSerialized]
    private bool paused;

    [NonSerialized]
    private float time;

    [NonSerialized]
    private float timeEmission;

    [NonSerialized]
    private float distanceEmission;

    [NonSerialized]
    private Vector3 lastEmitterPosition;

    [NonSerialized]
    private ParticleRandom random;

    [NonSerialized]
    private ParticleSimulation? simulation;

    /// <summary>Emitting by itself: played and not paused.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Frozen: nothing moves, ages or is emitted until <see cref="Play"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>Neither playing nor paused.</summary>
    public bool IsStopped => !playing && !paused;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>The box around every live particle's quad in world space; a point at the object while none lives.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            if (count == 0)
            {
                return base.WorldBounds;
            }

            bool local = SimulationSpace == SimulationSpace.Local;
            var toWorld = Transform.LocalToWorld;
            float aspect = SpriteAspect();
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < count; i++)
            {
                ref readonly var p = ref particles[i];
                var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;

                // Half the diagonal covers the quad at any rotation.
                float half = SizeOf(p) * 0.5f * MathF.Sqrt(1f + (aspect * aspect));
                min = Vector3.Min(min, at - new Vector3(half, half, 0f));
                max = Vector3.Max(max, at + new Vector3(half, half, 0f));
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>True while this system (and, with <paramref name="withChildren"/>, any below it) plays or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || count > 0)
        {
            return true;
        }

        return withChildren && Children().Any(static s => s.playing || s.count > 0);
    }

    /// <summary>Starts a stopped system from the beginning of its cycle, or resumes a paused one.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static s => s.PlaySelf());

    public void Pause(bool withChildren = true) => ForEach(withChildren, static s => s.paused = true);

    /// <summary>Ends emission; live particles die out by themselves unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        ForEach(withChildren, s =>
        {
            s.playing = false;
            s.paused = false;
            if (clear)
            {
                s.count = 0;
            }
        });

    /// <summary>Removes every live particle; playing goes on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static s => s.count = 0);

    /// <summary>Emits <paramref name="number"/> particles at once, playing or not, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int number)
    {
        var toWorld = Transform.LocalToWorld;
        SpawnMany(number, toWorld, toWorld.Translation);
    }

    /// <summary>Copies the live particles, oldest first, into <paramref name="destination"/>; answers how many were copied.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        int n = Math.Min(count, destination.Length);
        particles.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Replaces the live particles with <paramref name="source"/> (as many as <see cref="MaxParticles"/> allows); a particle with no lifetime left goes at the next step.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        int n = Math.Min(source.Length, Math.Max(MaxParticles, 0));
        EnsureCapacity(n);
        source[..n].CopyTo(particles);
        count = n;
    }

    protected internal override void OnSwitchOn()
    {
        simulation ??= World.GetSystem<ParticleSimulation>();
        simulation?.Add(this);
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected internal override void OnSwitchOff()
    {
        simulation?.Remove(this);
        playing = false;
        paused = false;
        count = 0;
    }

    protected internal override void OnCreate() => random = new ParticleRandom(Seed);

    /// <summary>One step of <paramref name="dt"/> scaled seconds: particles age and move, then the playing system emits.</summary>
    internal void Step(float dt)
    {
        if (paused || dt <= 0f)
        {
            return;
        }

        Move(dt);
        var toWorld = Transform.LocalToWorld;
        var emitter = toWorld.Translation;
        if (playing)
        {
            EmitOverStep(dt, toWorld, emitter);
        }

        lastEmitterPosition = emitter;
    }

    void IQuadBatch.AppendQuads(Camera camera, Matrix4x4 worldToScreen, List<DrawCommand> commands)
    {
        var texture = Sprite?.Texture ?? BuiltInTextures.White;
        var source = Sprite?.Rect ?? new RectangleF(0f, 0f, texture.Width, texture.Height);
        float aspect = SpriteAspect();
        var toScreen = SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorld * worldToScreen : worldToScreen;
        var right = Vector3.TransformNormal(camera.Transform.Right, worldToScreen);
        var up = Vector3.TransformNormal(camera.Transform.Up, worldToScreen);
        var screenRight = new Vector2(right.X, right.Y);
        var screenUp = new Vector2(up.X, up.Y);
        var parameters = Parameters.IsEmpty ? null : Parameters;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.NormalizedAge;
            float size = p.StartSize * SizeOverLifetime.Evaluate(t);
            var centre3 = Vector3.Transform(p.Position, toScreen);
            var centre = new Vector2(centre3.X, centre3.Y);
            float angle = p.Rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(angle);
            float sin = MathF.Sin(angle);
            var halfX = ((screenRight * cos) + (screenUp * sin)) * (size * aspect * 0.5f);
            var halfY = ((screenUp * cos) - (screenRight * sin)) * (size * 0.5f);
            commands.Add(new DrawCommand(
                texture,
                source,
                centre - halfX - halfY,
                centre + halfX - halfY,
                centre + halfX + halfY,
                centre - halfX + halfY,
                p.StartColor * ColorOverLifetime.Evaluate(t),
                Material,
                parameters));
        }
    }

    private void PlaySelf()
    {
        paused = false;
        if (playing)
        {
            return;
        }

        playing = true;
        time = 0f;
        timeEmission = 0f;
        distanceEmission = 0f;
        random = new ParticleRandom(Seed);
        lastEmitterPosition = Transform.Position;
    }

    private void Move(float dt)
    {
        var accel = new Vector3(0f, -Gravity, 0f);
        if (SimulationSpace == SimulationSpace.Local && Gravity != 0f)
        {
            accel = Vector3.Transform(accel, Quaternion.Inverse(Transform.Rotation));
        }

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }

            p.Velocity += accel * dt;
            p.Position += p.Velocity * dt;
            particles[kept++] = p;
        }

        count = kept;
    }

    private void EmitOverStep(float dt, Matrix4x4 toWorld, Vector3 emitter)
    {
        float duration = Math.Max(Duration, MinimumDuration);
        float emittingTime = Looping ? dt : Math.Min(dt, Math.Max(duration - time, 0f));
        if (Emission.Enabled)
        {
            timeEmission += Emission.RateOverTime * emittingTime;
            SpawnMany(TakeWhole(ref timeEmission), toWorld, emitter);

            float carried = distanceEmission;
            float gained = Emission.RateOverDistance * Vector3.Distance(lastEmitterPosition, emitter);
            distanceEmission += gained;
            int n = TakeWhole(ref distanceEmission);

            // Each particle starts where the distance travelled reached its count, so a fast emitter leaves an even trail.
            for (int i = 1; i <= n; i++)
            {
                float along = gained > 0f ? Math.Clamp((i - carried) / gained, 0f, 1f) : 1f;
                if (!Spawn(toWorld, Vector3.Lerp(lastEmitterPosition, emitter, along)))
                {
                    break;
                }
            }
        }

        AdvanceCycle(dt, duration, toWorld, emitter);
    }

    private void AdvanceCycle(float dt, float duration, Matrix4x4 toWorld, Vector3 emitter)
    {
        float end = time + dt;
        while (end >= duration)
        {
            FireBursts(time, duration, toWorld, emitter);
            if (!Looping)
            {
                time = duration;
                playing = false;
                return;
            }

            end -= duration;
            time = 0f;
        }

        FireBursts(time, end, toWorld, emitter);
        time = end;
    }

    /// <summary>Bursts whose time lies in [<paramref name="from"/>, <paramref name="to"/>).</summary>
    private void FireBursts(float from, float to, Matrix4x4 toWorld, Vector3 emitter)
    {
        if (!Emission.Enabled)
        {
            return;
        }

        foreach (var burst in Emission.Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
            {
                SpawnMany(burst.Count, toWorld, emitter);
            }
        }
    }

    private static int TakeWhole(ref float accumulated)
    {
        int n = (int)(accumulated + CountTolerance);
        accumulated -= n;
        return n;
    }

    private void SpawnMany(int number, Matrix4x4 toWorld, Vector3 origin)
    {
        for (int i = 0; i < number; i++)
        {
            if (!Spawn(toWorld, origin))
            {
                return;
            }
        }
    }

    /// <summary>Adds one particle with its shape point placed at <paramref name="origin"/> (world space); false when the system is full.</summary>
    private bool Spawn(Matrix4x4 toWorld, Vector3 origin)
    {
        if (count >= MaxParticles)
        {
            return false;
        }

        EnsureCapacity(count + 1);
        var local = SampleShape(out var direction);
        var velocity = direction * StartSpeed.At(random.Next());
        if (SimulationSpace == SimulationSpace.World)
        {
            local = Vector3.TransformNormal(local, toWorld) + origin;
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }

        float lifetime = StartLifetime.At(random.Next());
        particles[count++] = new Particle
        {
            Position = local,
            Velocity = velocity,
            Rotation = StartRotation.At(random.Next()),
            StartSize = StartSize.At(random.Next()),
            StartColor = StartColor.At(random.Next()),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
        };
        return true;
    }

    private Vector3 SampleShape(out Vector3 direction)
    {
        var shape = Shape;
        var point = Vector3.Zero;
        switch (shape.Kind)
        {
            case EmitterShape.Circle:
                float angle = random.Next() * MathF.Tau;

                // The square root spreads points evenly over the disc instead of crowding the centre.
                float radius = shape.Radius * MathF.Sqrt(random.Next());
                point = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
                break;
            case EmitterShape.Box:
                point = new Vector3(random.Next() - 0.5f, random.Next() - 0.5f, random.Next() - 0.5f) * shape.BoxSize;
                break;
        }

        var along = shape.Outward && point != Vector3.Zero ? point : shape.Direction;
        along = along == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(along);
        float spread = (random.Next() - 0.5f) * shape.Spread * (MathF.PI / 180f);
        direction = spread == 0f ? along : Vector3.Transform(along, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spread));
        return point;
    }

    private void EnsureCapacity(int needed)
    {
        if (particles.Length < needed)
        {
            int size = Math.Max(needed, Math.Min(Math.Max(particles.Length * 2, 16), Math.Max(MaxParticles, needed)));
            Array.Resize(ref particles, size);
        }
    }

    private float SizeOf(in Particle p) => p.StartSize * SizeOverLifetime.Evaluate(p.NormalizedAge);

    private float SpriteAspect() => Sprite is { Rect.Height: > 0f } s ? s.Rect.Width / s.Rect.Height : 1f;

    private IEnumerable<ParticleSystem> Children() =>
        Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Where(s => s != this);

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
        {
            foreach (var child in Children())
            {
                action(child);
            }
        }
    }
}
