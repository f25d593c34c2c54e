using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Base of the game's services and of the objects a scene holds one of. <see cref="Instance"/> finds
/// or creates the one live component of <typeparamref name="T"/> in the current world.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>, new()
{
    private static readonly ConditionalWeakTable<World, Slot> Slots = [];

    /// <summary>
    /// The live instance: the stored one; else the first switched-on one in the loaded scenes; else a
    /// new object named "Singleton of " plus the full type name, made in the active scene. Whenever the
    /// instance had to be resolved, <see cref="Init"/> runs on it before it is returned.
    /// </summary>
    public static T Instance
    {
        get
        {
            var world = World.Current;
            var slot = Slots.GetOrCreateValue(world);
            if (slot.Instance.IsAlive())
            {
                return slot.Instance!;
            }

            var found = world.FindFirst<T>();
            if (found is null)
            {
                var holder = new SceneObject(world, "Singleton of " + typeof(T).FullName);
                found = holder.AddComponent<T>();
            }

            slot.Instance = found;
            found.Init();
            return found;
        }
    }

    /// <summary>True when a live instance is stored, without resolving one.</summary>
    public static bool HasInstance => World.HasCurrent
        && Slots.TryGetValue(World.Current, out var slot) && slot.Instance.IsAlive();

    /// <summary>The live instance when one exists (stored, or switched on in the loaded scenes), without creating one.</summary>
    public static T? Existing => HasInstance || (World.HasCurrent && World.Current.FindFirst<T>() is not null) ? Instance : null;

    /// <summary>Runs each time <see cref="Instance"/> resolves this component as the instance.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Runs when the component is destroyed, after the stored instance was cleared.</summary>
    protected virtual void OnInstanceDestroyed()
    {
    }

    /// <summary>Destroying any component of this type clears the stored instance, so the next request resolves again.</summary>
    protected sealed override void OnDestroyed()
    {
        if (Slots.TryGetValue(World, out var slot))
        {
            slot.Instance = null;
        }

        OnInstanceDestroyed();
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}
