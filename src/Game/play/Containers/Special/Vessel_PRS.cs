/*
 * Listens to its own onChildAdded, which PutInSth raises before the placement, so the turn and
 * scaling start just ahead of the move onto the single surface point.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A one-item container that gives its item the angle and scale of its point (child 0).</summary>
public sealed class Vessel_PRS : Vessel
{
    [NonSerialized]
    public Transform? point_Tf;

    protected override void OnStart()
    {
        base.OnStart();
        point_Tf = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        onChildAdded += Pose;
    }

    protected override void OnReset()
    {
        base.OnReset();
        maxCount = 1;
        pointCount = 1;
        onlyInclude = true;
    }

    private void Pose(Goods item)
    {
        if (point_Tf is null)
        {
            return;
        }

        item.rotateTween?.Kill();
        item.scaleTween?.Kill();
        // The item is already a child of this container, as the point is, so the point's local
        // angles and scale apply without conversion.
        item.rotateTween = item.Transform.TweenLocalRotation(point_Tf.LocalEulerAngles, 0.2f, RotateMode.Shortest);
        item.scaleTween = item.Transform.TweenScale(point_Tf.LocalScale, 0.2f);
    }
}
