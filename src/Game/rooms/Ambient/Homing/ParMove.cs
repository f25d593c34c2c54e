using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;

namespace Tivrania.Kyv;

/// <summary>
/// Pulls the particles of the system beside it to a target: <see cref="delayTime"/> after each
/// switch-on, every particle that does not move sideways (velocity x exactly 0) closes a share
/// <see cref="speed"/> × frame time of its way to the target each frame. When no particle is left
/// the object switches itself off.
/// </summary>
public class ParMove : Component
{
    public ParticleSystem? par;

    /// <summary>Room for every particle the system can hold, made once.</summary>
    [NonSerialized]
    public Particle[] arrPar = [];

    [NonSerialized]
    public int arrCount;

    public Transform? target;

    public float speed = 5f;

    [NonSerialized]
    public bool ParCanMove;

    public float delayTime = 1f;

    /// <summary>Plays the system, children included, when it is stopped.</summary>
    public void Play()
    {
        if (par is { IsDestroyed: false, IsStopped: true })
        {
            par.Play(withChildren: true);
        }
    }

    /// <summary>The switch-on step; <paramref name="uiTarget"/> is not used.</summary>
    public void Play(Transform? uiTarget)
    {
        StartRoutine(DelayToInvoke.DelayToInvokeDo(() => ParCanMove = true, delayTime));
        Play();
    }

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void OnCreate()
    {
        par ??= GetComponent<ParticleSystem>();
        if (par is not null)
        {
            arrPar = new Particle[Math.Max(par.MaxParticles, 0)];
        }
    }

    protected override void OnSwitchOn() => Play(target);

    protected override void OnSwitchOff() => ParCanMove = false;

    protected override void OnFrame()
    {
        if (!ParCanMove || !target.IsAlive() || par is not { IsDestroyed: false })
        {
            return;
        }

        if (arrPar.Length < par.MaxParticles)
        {
            arrPar = new Particle[par.MaxParticles];
        }

        arrCount = par.GetParticles(arrPar);
        if (arrCount == 0)
        {
            Object.SetActive(false);
            return;
        }

        var goal = TargetInSimulationSpace();
        float share = Math.Clamp(speed * World.Time.DeltaTime, 0f, 1f);
        for (int i = 0; i < arrCount; i++)
        {
            ref var p = ref arrPar[i];
            if (p.Velocity.X == 0f)
            {
                p.Position = Vector3.Lerp(p.Position, goal, share);
            }
        }

        par.SetParticles(arrPar.AsSpan(0, arrCount));
    }

    // Live particles are kept in the system's own space when it simulates locally.
    private Vector3 TargetInSimulationSpace()
    {
        var world = target!.Position;
        if (par!.SimulationSpace != SimulationSpace.Local)
        {
            return world;
        }

        return Matrix4x4.Invert(par.Transform.LocalToWorld, out var toLocal) ? Vector3.Transform(world, toLocal) : world;
    }
}
