using System.Numerics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>The pick-up and release every item kind follows.</summary>
public partial class Goods
{
    /// <summary>
    /// Lifts the item: under the current room's root, in front (drag sorting order and z), grown to the
    /// drag scale in 0.1 s and turned upright in 0.2 s.
    /// </summary>
    public void PickUp()
    {
        var hub = MyGlobal.Instance;
        Transform.SetParent(hub.ActiveScene_Tf, keepWorldPose: true);
        ThisSortingOrder = MyConst.DragAddSorting;
        MyUtil.SetZ(Transform, hub.ondragZPos);
        scaleTween?.Kill();
        scaleTween = Transform.TweenScale(startScale * MyConst.dragScale, 0.1f);
        rotateTween?.Kill();
        rotateTween = Transform.TweenRotation(Vector3.Zero, 0.2f);
    }

    /// <summary>
    /// Lets the item go: back to its start scale in 0.1 s and sorting order 0, then offered to the
    /// body-part containers it lists (when it may be), else to the drop search.
    /// </summary>
    public void PutDown()
    {
        scaleTween?.Kill();
        scaleTween = Transform.TweenScale(startScale, 0.1f);
        ThisSortingOrder = 0;
        if (canHitCharacter && hitSth.HitCharaVessel(this))
        {
            return;
        }

        HitVessel();
    }
}
