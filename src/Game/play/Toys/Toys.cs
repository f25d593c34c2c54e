using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A plain draggable toy: it tilts by <see cref="DragRotateZ"/> while held, lights up the hand or the
/// trash it hovers over, and on release goes to a body-part container, else into the room.
/// </summary>
public class Toys : Goods
{
    /// <summary>The hand the toy hovers over while dragged, or null.</summary>
    [NonSerialized]
    public Transform? hand_Tf;

    /// <summary>The tilt in degrees the toy takes while held.</summary>
    public float DragRotateZ;

    /// <summary>The hover tests of one drag frame: a hand first, else the trash.</summary>
    public virtual void ToHitVesselOnDrag()
    {
        hand_Tf = null;
        if (this_Coll is not { } coll)
        {
            return;
        }

        if (canHitCharacter)
        {
            hitSth._HitHand_OnDrag(coll, out hand_Tf);
        }

        if (hand_Tf is null && canInTrash)
        {
            hitSth._HitVessel_OnDrag(coll, _MyTitleEnum.trash);
        }
    }

    /// <summary>Where a release goes: the body-part containers the toy lists, else the drop search.</summary>
    public virtual void ToHitAllVessel()
    {
        if (canHitCharacter && hitSth.HitCharaVessel(this))
        {
            return;
        }

        HitVessel();
    }

    /// <summary>Back to the start pose at once: parent, local position, local scale and sorting order.</summary>
    public void RebuildThis()
    {
        Transform.SetParent(startParent, keepWorldPose: false);
        Transform.LocalPosition = startPos;
        Transform.LocalScale = startScale;
        ThisSortingOrder = startSortingOrder;
    }

    public override void RebuildAndInVessel()
    {
        RebuildThis();
        base.RebuildAndInVessel();
    }

    public override void OnTouchDrag() => ToHitVesselOnDrag();

    public override void MouseDown()
    {
        canMove = true;
        KillTweens();
        Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        rotateTween = Transform.TweenRotation(new Vector3(0f, 0f, DragRotateZ), 0.2f);
        ThisSortingOrder = MyConst.DragAddSorting;
        scaleTween = Transform.TweenScale(startScale * MyConst.dragScale, 0.1f);
        MyUtil.SetZ(Transform, MyGlobal.Instance.ondragZPos);
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = true;
        }
    }

    public override void MouseUp()
    {
        canMove = false;
        scaleTween?.Kill();
        scaleTween = Transform.TweenScale(startScale, 0.1f);
        rotateTween?.Kill();
        rotateTween = Transform.TweenRotation(Vector3.Zero, 0.2f);
        ThisSortingOrder = 0;
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = false;
        }

        DontDestory.Instance.PlayClickSound();
        ToHitAllVessel();
    }

    protected override void OnReset()
    {
        base.OnReset();
        hitTitles = [_MyTitleEnum.ground, _MyTitleEnum.groundVessel, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.shelf];
        canHitCharacter = true;
        canRebuild = true;
        canInTrash = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (this_Coll is { } coll)
        {
            coll.Size = coll.Size with { Z = 1f };
        }
    }
}
