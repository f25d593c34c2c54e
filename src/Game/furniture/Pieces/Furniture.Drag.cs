using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>Pick-up, drag, trash tool and release.</summary>
public partial class Furniture
{
    /// <summary>
    /// Lifts the piece: into the room's held list, trash tool in, drag sorting order, yellow outline,
    /// out of the floating and placed lists, under the room root, offset from the finger, edge scrolling on.
    /// </summary>
    public virtual void MouseDown()
    {
        LiftCommon();
        ThisSortingOrder = DragSortingOrder;
        Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        TakeOffset();
    }

    /// <summary>Follows the finger, or parks on the trash tool while the finger is within its radius.</summary>
    public override void DragMove()
    {
        if (NearDelTool(out var delPos))
        {
            ParkOnDelTool(delPos);
            return;
        }

        LeaveDelTool();
        base.DragMove();
    }

    /// <summary>Lets the piece go: a parked piece shrinks away and is deleted, any other is placed.</summary>
    public virtual void MouseUp()
    {
        Registry?.dragedFurnitures.Remove(this);
        if (isReadyDel)
        {
            SetCanDrag(false);
            move_Tween?.Kill();
            move_Tween = Transform.TweenScale(0f, 0.5f).OnComplete(DeleteNow);
            return;
        }

        FurnitureDel.Hide(0.2f);
        HitVessel();
    }

    /// <summary>A new piece leaves the catalogue: under the room root at the drag sorting order.</summary>
    public virtual void OnFurnitureOutBanshi()
    {
        Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        ThisSortingOrder = DragSortingOrder;
    }

    /// <summary>Asks the solver for a place, from the top centre of the footprint.</summary>
    public virtual void HitVessel()
    {
        var b = FootprintBounds;
        HitVessel(new Vector2(b.Center.X, b.Center.Y + b.Extents.Y));
    }

    /// <summary>Floor pieces: the floor container straight below <paramref name="rayOrigin"/>, else floating.</summary>
    public virtual void HitVessel(Vector2 rayOrigin)
    {
        if (FurnitureHitSth.Instance.FindGround(this, rayOrigin) is { } ground)
        {
            FurnitureHitSth.Instance.HitGround(this, ground);
        }
        else
        {
            FloatFurniture.Instance.AddFloatFurniture(this);
        }
    }

    /// <summary>The steps of a pick-up shared by every class, but for sorting order and parent.</summary>
    protected void LiftCommon()
    {
        var registry = Registry;
        registry?.dragedFurnitures.Add(this);
        FurnitureDel.Show(0.2f);
        SetBorderMaterial(OutLineMatType.yellow);
        if (FloatFurniture.HasInstance)
        {
            FloatFurniture.Instance.RemoveFloatFurniture(this);
        }

        registry?.Furnitures_InScene[siteType].Remove(this);
        move_Tween?.Kill();
        canMove = true;
    }

    protected void TakeOffset()
    {
        offset = Transform.Position - startTouchPos_W;
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = true;
        }
    }

    /// <summary>True when the finger is within <see cref="DelRadius"/> of the trash tool, in x and y.</summary>
    protected bool NearDelTool(out Vector3 delPos)
    {
        delPos = default;
        if (FurnitureDel.Current is not { } del || del.WorldPosition() is not { } p)
        {
            return false;
        }

        delPos = p with { Z = Transform.Position.Z };
        float dx = p.X - touchPos_W.X, dy = p.Y - touchPos_W.Y;
        return MathF.Sqrt((dx * dx) + (dy * dy)) < DelRadius;
    }

    protected void ParkOnDelTool(Vector3 delPos)
    {
        move_Tween?.Kill();
        move_Tween = Transform.TweenPosition(delPos, 0.2f);
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = false;
        }

        isReadyDel = true;
    }

    /// <summary>Back out of the trash radius: edge scrolling on again and the park move stopped.</summary>
    protected bool LeaveDelTool()
    {
        if (!isReadyDel)
        {
            return false;
        }

        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = true;
        }

        isReadyDel = false;
        move_Tween?.Kill();
        return true;
    }

    private void DeleteNow()
    {
        var registry = Registry;
        onDelFurniture?.Invoke();
        Object.Destroy();
        FurnitureDel.Hide(0.2f);
        registry?.AddStuffCount(-1);
    }
}
