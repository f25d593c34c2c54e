using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// An event with one collider argument whose listeners come from scene data (components that are
/// <see cref="IHitInListener"/>s) or from code. The scene's run first, in list order, then the code's.
/// </summary>
public sealed class OnHitIn
{
    /// <summary>The scene's listeners; those destroyed meanwhile are skipped.</summary>
    public List<IHitInListener> listeners = [];

    private readonly List<Action<BoxCollider>> added = [];

    public void AddListener(Action<BoxCollider> listener) => added.Add(listener);

    public void RemoveListener(Action<BoxCollider> listener) => added.Remove(listener);

    public void Invoke(BoxCollider coll)
    {
        foreach (var listener in listeners)
        {
            if (listener is not Component component || component.IsAlive())
            {
                listener.OnHitIn(coll);
            }
        }

        foreach (var listener in added.ToArray())
        {
            listener(coll);
        }
    }
}
