/*
 * Hooks the onEatFood callback of the MyTitle on the same object from start until destruction;
 * each call runs Eaten, which a subclass may override to replace both sound and smoke.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>A creature's eating container: whenever it eats, a munch and a smoke puff at its collider's centre.</summary>
public class DragonMouth : Component
{
    [NonSerialized]
    private MyTitle? title;

    protected override void OnStart()
    {
        title = GetComponent<MyTitle>();
        if (title is null)
        {
            World.Log.Warning($"'{Object.Path}': {GetType().Name} has no container to eat from.");
            return;
        }

        title.onEatFood += Eaten;
    }

    protected override void OnDestroyed()
    {
        // Still null if start found no container or never ran, so nothing was hooked.
        if (title is not null)
        {
            title.onEatFood -= Eaten;
        }
    }

    protected virtual void Eaten(Goods food)
    {
        AudioManager.Instance.PlaySound(SoundType.CEEat, false);
        var hub = MyGlobal.Instance;
        if (hub.Smoke_Food is not { } smoke)
        {
            return;
        }

        // A 2D collider wins over a box collider; with neither, the puff appears at the object's
        // own position.
        var centre = GetComponent<Collider2D>() is { } c2 ? c2.Bounds.Center : GetComponent<BoxCollider>()?.Bounds.Center ?? Transform.Position;
        GameObjectPool.Instance.CreateObject(smoke.Name, centre, Quaternion.Identity, hub.ActiveScene_Tf, p => smoke.Instantiate(World, p));
    }
}
