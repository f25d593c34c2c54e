using System.Numerics;
using Tivrania.Kyv.MyMathf;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A container items are dropped into. Its first <see cref="MyTitle.pointCount"/> children are its
/// surface points and its last <see cref="MyTitle.itemCount"/> children are its items, oldest first.
/// It counts its items, pushes the oldest out when over capacity, hands the placement to
/// <see cref="HitSth"/> and highlights itself while an item is dragged over it.
/// </summary>
public class Vessel : MyTitle
{
    private const float HighlightTime = 0.5f;

    /// <summary>Read by floor furniture for its ground container.</summary>
    public bool canPutBack;

    /// <summary>Raised after an item's put-in move has started.</summary>
    public GoodsEvent? onChildAddedTween;

    /// <summary>The drag-over highlight timer.</summary>
    public bool counting;

    public float leftTime;

    [NonSerialized]
    private Collider2D? _this_Coll;

    [NonSerialized]
    private Polygon? _polygon;

    /// <summary>The outline of the surface points, built once when the container starts.</summary>
    public Polygon? polygon => _polygon;

    /// <summary>The container's first 2D collider.</summary>
    public Collider2D? this_Coll => _this_Coll.IsAlive() ? _this_Coll : _this_Coll = GetComponent<Collider2D>();

    /// <summary>Builds the outline from the world x, y of the first surface points, once.</summary>
    public virtual void CreatePolygon()
    {
        int count = Math.Min(pointCount, Transform.ChildCount);
        if (_polygon is not null || count <= 0)
        {
            return;
        }

        var vertices = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            var p = Transform.GetChild(i).Position;
            vertices[i] = new Vector2(p.X, p.Y);
        }

        _polygon = new Polygon(vertices);
    }

    /// <summary>
    /// Takes the item in as its newest child and counts it; when that makes it hold more than
    /// <see cref="MyTitle.maxCount"/>, lets its oldest item go. Answers the item let go, or null.
    /// </summary>
    public virtual Transform? PutInSth(Goods inGoods)
    {
        itemCount++;
        inGoods.Transform.SetParent(Transform, keepWorldPose: true);
        Transform? evicted = null;
        if (maxCount != -1 && itemCount > maxCount)
        {
            // Items that left without being counted out can leave the count above the children it
            // describes; the index then points at a surface point or before the first child.
            int index = Transform.ChildCount - itemCount;
            if (index >= 0 && Transform.GetChild(index).Object.GetComponent<Goods>() is { } oldest)
            {
                GetOutVessel(oldest);
                evicted = oldest.Transform;
            }
        }

        inGoods.parentVessel = this;
        inGoods.onInVessel?.Invoke(this);
        onChildAdded?.Invoke(inGoods);
        return evicted;
    }

    public virtual void InVessel(Goods inGoods) => InVessel(inGoods, inGoods.Transform.Position);

    /// <summary>Takes the item in, acts on the item pushed out, and places the new one on the surface near <paramref name="dropPos"/>.</summary>
    public virtual void InVessel(Goods inGoods, Vector3 dropPos)
    {
        if (this_Coll is { } coll)
        {
            inGoods.wasInVessels.Add(coll);
        }

        if (PutInSth(inGoods) is { } evictedTf && evictedTf.Object.GetComponent<Goods>() is { } evicted)
        {
            ActOnEvicted(evicted);
            onVesselFull?.Invoke(evictedTf);
        }

        HowDoInVessel(inGoods, dropPos);
        onChildAddedTween?.Invoke(inGoods);
    }

    /// <summary>
    /// A character that stood in the container when its room was left is back at its old place; the
    /// drawer stopped its moves, so containers that keep their items moving take it along again.
    /// </summary>
    public virtual void BackInVessel(Goods goods)
    {
    }

    /// <summary>Places the item on the surface; containers with their own placement override it.</summary>
    public virtual void HowDoInVessel(Goods inGoods, Vector3 dropPos) =>
        HitSth.Instance._HitRock(inGoods, dropPos, this, out _);

    /// <summary>
    /// The local resting position the surface would give the item, without moving it; the item's
    /// sorting order and z are set as a placement would set them.
    /// </summary>
    public virtual Vector3 InVesselEndPos(Goods inGoods, Vector3 dropPos)
    {
        var ease = putInEase;
        putInEase = null;
        HitSth.Instance._HitRock(inGoods, dropPos, this, out var endLocalPos);
        putInEase = ease;
        return endLocalPos;
    }

    /// <summary>Lets the item go into the current room, upright, at its start scale and sorting order 0.</summary>
    public void GetOutVessel(Goods outGoods)
    {
        outGoods.onOutVessel?.Invoke(this);
        outGoods.Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        outGoods.ThisSortingOrder = 0;
        outGoods.parentVessel = null;
        outGoods.OutVesselAnim();
        itemCount = Math.Max(itemCount - 1, 0);
        onChildRemoved?.Invoke(outGoods);
    }

    /// <summary>An item is over the container: keeps the highlight on for another half second.</summary>
    public void HitSth_Drag()
    {
        leftTime = HighlightTime;
        if (!counting)
        {
            InHitSth_Drag();
            counting = true;
        }
    }

    /// <summary>The highlight comes on.</summary>
    public virtual void InHitSth_Drag()
    {
    }

    /// <summary>The highlight goes off.</summary>
    public virtual void RemoveHitSth_Drag()
    {
    }

    /// <summary>Switches the container's collider on or off, so that searches and rays can or cannot find it.</summary>
    public virtual void SetVesselCanUse(bool canUse)
    {
        if (this_Coll is { } coll)
        {
            coll.Enabled = canUse;
        }
    }

    protected override void OnStart() => CreatePolygon();

    protected override void OnFrame()
    {
        if (!counting)
        {
            return;
        }

        if (leftTime <= 0f)
        {
            RemoveHitSth_Drag();
            counting = false;
            return;
        }

        leftTime -= World.Time.DeltaTime;
    }

    private void ActOnEvicted(Goods evicted)
    {
        var tf = evicted.Transform;
        switch (howDoWenSetFull)
        {
            case SetFull.useGroundLine:
                MyGroundLine.Instance.DropDown(tf);
                break;
            case SetFull.useEndPos:
                MoveToEndPos(evicted);
                break;
            case SetFull.toOtherBox:
                evicted.HitVessel();
                break;
            case SetFull.endPosOtherBox:
                evicted.HitVessel(new Vector2(endPos.X, endPos.Y));
                break;
            case SetFull.noMove:
            default:
                break;
        }
    }

    private void MoveToEndPos(Goods evicted)
    {
        var tf = evicted.Transform;
        MyUtil.SetZ(tf, endPos.Y);
        float y = tf.Position.Y;
        if (endPos.Y < y)
        {
            float duration = MathF.Sqrt(y - endPos.Y) * 0.5f;
            evicted.moveX_Tween?.Kill();
            evicted.moveX_Tween = tf.TweenPositionX(endPos.X, 0.3f);
            evicted.moveY_Tween?.Kill();
            evicted.moveY_Tween = tf.TweenPositionY(endPos.Y, duration).SetEase(Ease.OutBounce);
            evicted.FallDown(duration * 0.3f);
        }
        else
        {
            evicted.move_Tween?.Kill();
            evicted.move_Tween = tf.TweenPosition(new Vector3(endPos.X, endPos.Y, endPos.Y), 0.2f);
        }
    }
}
