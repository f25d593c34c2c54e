using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>The parts a bed or a chair needs that the scene may leave out: a 2D box collider and the place point as child 0.</summary>
internal static class SeatParts
{
    public static void EnsureCollider(SceneObject seat)
    {
        if (seat.GetComponent<Collider2D>() is null)
        {
            seat.AddComponent<BoxCollider2D>();
        }
    }

    public static void EnsurePoint(SceneObject seat, string name)
    {
        if (seat.Transform.Find(name) is not null)
        {
            return;
        }

        var point = new SceneObject(seat.World, name);
        point.Transform.SetParent(seat.Transform, keepWorldPose: false);
        point.Transform.LocalPosition = Vector3.Zero;
        point.Transform.SiblingIndex = 0;
    }
}
