using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// An event with one collider argument whose listeners come from scene data (components that are
/// <see cref="IHitInListener"/>s) or from code. Listeners run in that order: scene ones first, in list order.
/// </summary>
public sealed class OnHitIn
{
    /// <summary>The scene's listeners; entries that are not <see cref="IHitInListener"/>s or are gone are skipped.</summary>
    public List<Component> listeners = [];

    private readonly List<Action<BoxCollider>> added = [];

    public void AddListener(Action<BoxCollider> listener) => added.Add(listener);

    public void RemoveListener(Action<BoxCollider> listener) => added.Remove(listener);

    public void Invoke(BoxCollider coll)
    {
        foreach (var listener in listeners)
        {
            if (listener is IHitInListener bound && listener.IsAlive())
            {
                bound.OnHitIn(coll);
            }
        }

        foreach (var listener in added.ToArray())
        {
            listener(coll);
        }
    }
}
