using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Kyv;

/// <summary>Where the tap spots put their effects.</summary>
internal static class EffectSpot
{
    /// <summary>
    /// A pooled copy of <paramref name="effect"/> (keyed by its name) at <paramref name="createPoint"/>'s
    /// position, else at <paramref name="clickPoint"/>, unrotated and at the top of the hierarchy. Null,
    /// with one warning, when the spot has no effect.
    /// </summary>
    public static SceneObject? Create(Component spot, Template? effect, Transform? createPoint, Vector3 clickPoint)
    {
        if (effect is null)
        {
            spot.World.Log.Warning($"'{spot.Object.Path}' has no effect to make.");
            return null;
        }

        var at = createPoint.IsAlive() ? createPoint!.Position : clickPoint;
        return GameObjectPool.Instance.CreateObject(effect.Name, at, Quaternion.Identity, null, p => effect.Instantiate(spot.World, p));
    }
}
