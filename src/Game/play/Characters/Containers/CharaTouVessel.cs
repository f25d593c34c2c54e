using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A character's head: wears hats, glasses, eye masks and face masks at their places and swaps out
/// what a new piece replaces. Any item put on it that is no head wear counts as a hat.
/// </summary>
public class CharaTouVessel : CharaVessel
{
    public const int HatSortingOrder = 30;

    public const int GlassesSortingOrder = 40;

    public const int EyeMaskSortingOrder = 29;

    public const int FaceMaskSortingOrder = 28;

    private const float PlaceTime = 0.2f;

    /// <summary>The kinds worn now, one entry per kind of each worn item.</summary>
    [NonSerialized]
    public List<TouShiType> wearTouShiType = [];

    /// <summary>The worn items in the order they were put on.</summary>
    [NonSerialized]
    public List<Goods> hatGoodss = [];

    /// <summary>The direct child "GlassesPos", where glasses and masks sit.</summary>
    [NonSerialized]
    public Transform? glassesPoint;

    [NonSerialized]
    private Transform? _hitHeadTf;

    /// <summary>The descendant "HitTouPoint", else the head itself.</summary>
    public override Transform HitPointTf =>
        _hitHeadTf.IsAlive() ? _hitHeadTf! : _hitHeadTf = FindHelper.FindChild(Object, "HitTouPoint")?.Transform ?? Transform;

    /// <summary>The kinds an item counts as on a head: its head-wear kinds, else a hat.</summary>
    public static IReadOnlyList<TouShiType> KindsOf(Goods goods) =>
        goods.GetComponent<ITouShi>() is { } touShi ? touShi.touShiTypes : [TouShiType.hat];

    /// <summary>
    /// The item's box covers the head (when the head is on and takes items) or its glasses point, and
    /// the head either may override or does not wear the item's kinds yet.
    /// </summary>
    public override bool CanInVessel(Goods inGoods)
    {
        if (inGoods is null)
        {
            World.Log.Warning("传进来是空的！");
            return false;
        }

        bool covered = (Object.ActiveInHierarchy && canHitVessel && Covers(inGoods, HitPointTf))
            || (glassesPoint.IsAlive() && Covers(inGoods, glassesPoint!));
        return covered && (canOverride || !WearsAnyOf(inGoods));
    }

    /// <summary>Whether the head wears one of the kinds the item counts as.</summary>
    public bool WearsAnyOf(Goods goods) => KindsOf(goods).Any(wearTouShiType.Contains);

    public override void PutInVessel(Goods inGoods) => InVessel(inGoods);

    /// <summary>Puts the item on; what it replaces drops anew 1.5 toward the room's centre line.</summary>
    public override void InVessel(Goods inGoods, Vector3 dropPos)
    {
        float y = (Transform.Parent ?? Transform).Position.Y;
        foreach (var tf in PutInSth(inGoods))
        {
            float x = tf.Position.X;
            HitSth.Instance.LastTfReInVessel(tf, new Vector3(x > 0f ? x - 1.5f : x + 1.5f, y, 0f));
            onVesselFull?.Invoke(tf);
        }

        HowDoInVessel(inGoods, dropPos);
        onChildAddedTween?.Invoke(inGoods);
    }

    /// <summary>
    /// Counts and lists the item and lets go of the worn items it replaces; answers those. A piece put
    /// on again is counted once and its kinds are listed anew by the placement.
    /// </summary>
    public new List<Transform> PutInSth(Goods inGoods)
    {
        if (hatGoodss.Remove(inGoods))
        {
            foreach (var kind in KindsOf(inGoods))
            {
                wearTouShiType.Remove(kind);
            }
        }
        else
        {
            itemCount++;
        }

        hatGoodss.Add(inGoods);
        inGoods.Transform.SetParent(Transform, keepWorldPose: true);
        var replaced = new List<Goods>();
        if (inGoods.GetComponent<ITouShi>() is { } touShi)
        {
            foreach (var kind in touShi.touShiTypes)
            {
                if (wearTouShiType.Contains(kind) && FirstWornWith(kind, inGoods, replaced) is { } old)
                {
                    replaced.Add(old);
                }
            }
        }
        else if (wearTouShiType.Contains(TouShiType.hat) && FirstWornWith(TouShiType.hat, inGoods, replaced) is { } old)
        {
            replaced.Add(old);
        }

        foreach (var old in replaced)
        {
            hatGoodss.Remove(old);
            GetOutVessel(old);
        }

        inGoods.parentVessel = this;
        inGoods.onInVessel?.Invoke(this);
        onChildAdded?.Invoke(inGoods);
        return replaced.ConvertAll(static g => g.Transform);
    }

    /// <summary>Places the item by its kinds: hats on the hit point, glasses and masks on the glasses point.</summary>
    public override void HowDoInVessel(Goods inGoods, Vector3 dropPos)
    {
        if (Chara is { } chara && chara.GetNowFace() != CharacterFace.shuijiao)
        {
            chara.ChangeFaceAMinites(CharacterFace.xiao, 1f, () => chara.ChangeFace(CharacterFace.moren));
        }

        var tf = inGoods.Transform;
        tf.SetParent(Transform, keepWorldPose: true);
        inGoods.move_Tween?.Kill();
        inGoods.parentVessel = this;
        if (inGoods.GetComponent<ITouShi>() is { } touShi)
        {
            var kinds = touShi.touShiTypes;
            var point = tf.Find("Point");
            if (kinds.Contains(TouShiType.hat))
            {
                if (inGoods.hitTitles.Contains(_MyTitleEnum.Glasses))
                {
                    ToGlassesPoint(inGoods, point, GlassesSortingOrder, 0.04f);
                }
                else if (point is not null)
                {
                    OnHitPoint(inGoods, point.LocalPosition, 0.03f);
                }
                else
                {
                    inGoods.ThisSortingOrder = HatSortingOrder;
                }
            }
            else if (kinds.Contains(TouShiType.glasses))
            {
                ToGlassesPoint(inGoods, point, GlassesSortingOrder, 0.04f);
            }

            if (kinds.Contains(TouShiType.eyeMask))
            {
                ToGlassesPoint(inGoods, point, EyeMaskSortingOrder, 0.02f);
            }

            if (kinds.Contains(TouShiType.faceMask))
            {
                ToGlassesPoint(inGoods, point, FaceMaskSortingOrder, 0.01f);
            }

            wearTouShiType.AddRange(kinds);
        }
        else
        {
            OnHitPoint(inGoods, Vector3.Zero, 0.01f);
            wearTouShiType.Add(TouShiType.hat);
        }

        inGoods.rotateTween?.Kill();
        inGoods.rotateTween = tf.TweenLocalRotation(Vector3.Zero, PlaceTime);
    }

    /// <summary>A head-wear item put on shows its worn look.</summary>
    public void PutSthInHead(Goods inGoods) => inGoods.GetComponent<ITouShi>()?.EnableColl(true);

    /// <summary>An item taken off leaves the lists; a full head is not chosen again by that item's next search.</summary>
    public void PutSthOutHead(Goods outGoods)
    {
        hatGoodss.Remove(outGoods);
        foreach (var kind in KindsOf(outGoods))
        {
            wearTouShiType.Remove(kind);
        }

        if (Object.GetComponentInParent<Vessel>() is { } full && full.maxCount > 0 && full.itemCount >= full.maxCount)
        {
            outGoods.wasInVessels.AddRange(full.Object.GetComponents<Collider2D>());
        }

        outGoods.GetComponent<ITouShi>()?.EnableColl(false);
    }

    protected override void OnReset()
    {
        onlyInclude = true;
        Mytitle = _MyTitleEnum.characters_Tou;
        maxCount = 1;
        canHitVessel = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        glassesPoint = Transform.Find("GlassesPos");
        onChildAdded += PutSthInHead;
        onChildRemoved += PutSthOutHead;
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDoEndFrame(PutOnPlacedItems));
    }

    private void PutOnPlacedItems()
    {
        if (!this.IsAlive())
        {
            return;
        }

        foreach (var goods in Transform.Children.SelectMany(static c => c.Object.GetComponentsInChildren<Goods>()).ToList())
        {
            PutInVessel(goods);
        }
    }

    private Goods? FirstWornWith(TouShiType kind, Goods newItem, List<Goods> taken) =>
        hatGoodss.Find(g => g != newItem && !taken.Contains(g) && KindsOf(g).Contains(kind));

    /// <summary>Under the hit point, at the head's origin less the item's own point, nearer the viewer by <paramref name="lift"/>.</summary>
    private void OnHitPoint(Goods inGoods, Vector3 itemPoint, float lift)
    {
        var hit = HitPointTf;
        var tf = inGoods.Transform;
        inGoods.ThisSortingOrder = HatSortingOrder;
        tf.SetParent(hit, keepWorldPose: true);
        var target = hit.InverseTransformPoint(Transform.Position) - itemPoint;
        inGoods.move_Tween?.Kill();
        inGoods.move_Tween = tf.TweenLocalPosition(target with { Z = target.Z - lift }, PlaceTime);
    }

    /// <summary>Under the head with the item's point at the glasses point, nearer the viewer by <paramref name="lift"/>.</summary>
    private void ToGlassesPoint(Goods inGoods, Transform? itemPoint, int sortingOrder, float lift)
    {
        var tf = inGoods.Transform;
        inGoods.ThisSortingOrder = sortingOrder;
        tf.SetParent(Transform, keepWorldPose: true);
        var spot = glassesPoint.IsAlive() ? glassesPoint!.LocalPosition : Vector3.Zero;
        var target = spot - (itemPoint?.LocalPosition ?? Vector3.Zero);
        inGoods.move_Tween?.Kill();
        inGoods.move_Tween = tf.TweenLocalPosition(target with { Z = target.Z - lift }, PlaceTime);
    }
}
