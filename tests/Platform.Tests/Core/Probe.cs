using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tests.Core;

/// <summary>
/// A component that writes every lifecycle step it gets into its world's journal as "object:step",
/// and runs optional actions inside its steps.
/// </summary>
public sealed class Probe : Component
{
    private static readonly ConditionalWeakTable<World, List<string>> Journals = [];

    public int Order;

    public Action<Probe>? WhenCreated;

    public Action<Probe>? WhenStarted;

    public Action<Probe>? EachFrame;

    protected internal override int CreationOrder => Order;

    /// <summary>The steps every probe of <paramref name="world"/> has seen so far, in order.</summary>
    public static List<string> Journal(World world) => Journals.GetOrCreateValue(world);

    /// <summary>Makes an object with a probe, as a root or under <paramref name="parent"/>.</summary>
    public static Probe On(World world, string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(world, name);
        if (!active)
        {
            obj.SetActive(false);
        }

        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        return obj.AddComponent<Probe>();
    }

    protected internal override void OnCreate()
    {
        Write("create");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnSwitchOn() => Write("on");

    protected internal override void OnStart()
    {
        Write("start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        Write("frame");
        EachFrame?.Invoke(this);
    }

    protected internal override void OnSwitchOff() => Write("off");

    protected internal override void OnDestroyed() => Write("destroyed");

    private void Write(string step) => Journal(World).Add($"{Name}:{step}");
}
