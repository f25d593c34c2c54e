using System.Collections;
using Tivrania.Platform.Routines;

namespace Tivrania.Platform.Core;

/// <summary>
/// Base of everything attached to a scene object. The platform calls the lifecycle hooks below;
/// each says exactly when it runs. Every hook runs on the main thread inside the frame loop or
/// inside the call that caused it (switching on, adding, destroying).
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public World World => Object.World;

    public string Name => Object.Name;

    /// <summary>True once the component or its object was destroyed; see <see cref="Liveness.IsAlive(Component?)"/>.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// The component's own switch. Turning it off runs <see cref="OnSwitchOff"/> (if it was on) and
    /// stops its frame steps; turning it on runs <see cref="OnSwitchOn"/> when the object is active.
    /// Its routines keep running either way: only the object's own switch stops them.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            World.ComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is switched on and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    internal bool IsCreated { get; set; }

    internal bool IsSwitchedOn { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsQueuedForStart { get; set; }

    /// <summary>Order of creation across the world; frame steps run in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>
    /// Among the components of one loaded batch, lower values run their creation step first.
    /// Set-up classes such as a scene hub answer a negative number.
    /// </summary>
    protected internal virtual int CreationOrder => 0;

    /// <summary>Sets the per-kind defaults. Runs once, right after construction and before scene data is applied.</summary>
    protected internal virtual void OnReset()
    {
    }

    /// <summary>Runs once, when the object is first active in the hierarchy (even if this component is switched off).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs whenever the component becomes active and enabled, inside the call that made it so.</summary>
    protected internal virtual void OnSwitchOn()
    {
    }

    /// <summary>
    /// Runs once, in the start stage of the first frame in which the component is active and enabled,
    /// before its first frame step. Start a routine here for a start that waits.
    /// </summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Runs every frame while active and enabled, in creation order.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs every frame after all frame steps, routines and animation systems.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Runs whenever the component stops being active and enabled, inside the call that caused it.</summary>
    protected internal virtual void OnSwitchOff()
    {
    }

    /// <summary>Runs once when the component or its object is destroyed, after <see cref="OnSwitchOff"/>.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Starts a routine on this component. It runs to its first wait inside this call and then resumes
    /// in the routine stage of later frames. It ends when the object is switched off or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => Object.GetComponentInParent<T>(includeInactive);

    /// <summary>Destroys only this component: switch-off and destroy steps run at once.</summary>
    public void Destroy() => World.DestroyComponent(this);

    public override string ToString() => $"{GetType().Name} on '{(Object is null ? "?" : Object.Name)}'";
}
