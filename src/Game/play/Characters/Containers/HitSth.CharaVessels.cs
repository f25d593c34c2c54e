using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>The offer of items to body-part containers, and the drag tests over hands, heads and mouths.</summary>
public sealed partial class HitSth
{
    private static readonly Comparison<Component> ByWorldZ = static (a, b) => DepthOf(a).CompareTo(DepthOf(b));

    /// <summary>Whether <paramref name="kind"/> is one of the body-part container kinds.</summary>
    public static bool IsCharaVesselKind(_MyTitleEnum kind) => kind is _MyTitleEnum.characters_hand or _MyTitleEnum.characters_Tou
        or _MyTitleEnum.characters_body or _MyTitleEnum.character_Mouth or _MyTitleEnum.characters_Wing;

    /// <summary>
    /// Offers a released item to the body-part containers of the switched-on owners, front-most owner
    /// first; within an owner by the item's <see cref="Goods.hitCharaTitles"/> in list order. The first
    /// container that accepts it takes it. Containers on the item itself are never offered it.
    /// </summary>
    public bool HitCharaVessel(Goods inGoods)
    {
        if (!inGoods.hitCharaTitles.TrueForAll(IsCharaVesselKind))
        {
            World.Log.Warning("charaVesselTypes 含有除小人容器外其他容器");
        }

        var owners = FindAllTypes<ICharaVesselPar>();
        owners.Sort(static (a, b) => a.This_Tran.Position.Z.CompareTo(b.This_Tran.Position.Z));
        foreach (var owner in owners)
        {
            if (owner.This_Tran.IsChildOf(inGoods.Transform))
            {
                continue;
            }

            var byKind = owner.ChildCharaVesselDic;
            foreach (var kind in inGoods.hitCharaTitles)
            {
                if (!byKind.TryGetValue(kind, out var vessels))
                {
                    continue;
                }

                foreach (var vessel in vessels)
                {
                    if (vessel.IsAlive() && !vessel.Transform.IsChildOf(inGoods.Transform) && vessel.CanInVessel(inGoods))
                    {
                        vessel.PutInVessel(inGoods);
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The hand a dragged item is over, front-most first: that arm is raised (when it may hold); the
    /// usable hands before it that the item is not over are lowered when they hold nothing.
    /// </summary>
    public void _HitHand_OnDrag(BoxCollider coll, out Transform? target_Tf)
    {
        target_Tf = null;
        if (coll.Object.GetComponent<Goods>() is not { canHitCharacter: true } goods)
        {
            return;
        }

        foreach (var hand in SortedByDepth(_MyTitleEnum.characters_hand))
        {
            if (hand is not CharacterHand h || !Usable(h) || h.Transform.IsChildOf(goods.Transform))
            {
                continue;
            }

            if (!MyUtil.Contains_IgnoreZ(coll.Bounds, h.HitPointTf.Position))
            {
                h.Lower();
                continue;
            }

            if (h.HandName is not (CharacterHand.LeftName or CharacterHand.RightName))
            {
                target_Tf = h.Transform;
                return;
            }

            if (h.canHold)
            {
                h.Raise();
                target_Tf = h.Transform;
                return;
            }
        }
    }

    /// <summary>Puts the item into the nearer of the two hands of <paramref name="target_Tf"/>'s character.</summary>
    public void _HitHand(Transform target_Tf, Goods stuff)
    {
        if (stuff.canHitCharacter && target_Tf.Object.GetComponent<CharacterHand>() is { } hand)
        {
            hand.Nearer(stuff.Transform.Position).PutInVessel(stuff);
        }
    }

    /// <summary>
    /// Puts the released item onto the front-most usable head whose position it covers. A head that
    /// may not override and already wears the item's kinds is passed over.
    /// </summary>
    public bool _HitTou(BoxCollider coll, out Tween? tween, out Tween? moveX_Tween)
    {
        tween = null;
        moveX_Tween = null;
        if (coll.Object.GetComponent<Goods>() is not { canHitCharacter: true } goods)
        {
            return false;
        }

        foreach (var vessel in SortedByDepth(_MyTitleEnum.characters_Tou))
        {
            if (vessel is not CharaTouVessel head || !Usable(head) || head.Transform.IsChildOf(goods.Transform)
                || !MyUtil.Contains_IgnoreZ(coll.Bounds, head.Transform.Position)
                || (!head.canOverride && head.WearsAnyOf(goods)))
            {
                continue;
            }

            head.InVessel(goods);
            return true;
        }

        return false;
    }

    /// <summary>The front-most usable mouth a dragged drink is over that does not refuse its kind; the face is not asked.</summary>
    public bool _HitMouth_OnDrag(BoxCollider coll, out Transform? mouse_Tf)
    {
        mouse_Tf = null;
        var kind = coll.Object.GetComponent<IFoodKind>()?.foodType ?? FoodEnum.other;
        foreach (var vessel in SortedByDepth(_MyTitleEnum.character_Mouth))
        {
            if (vessel is CharaMouthVessel mouth && Usable(mouth)
                && MyUtil.Contains_IgnoreZ(coll.Bounds, mouth.Transform.Position) && !mouth.Refuses(kind))
            {
                mouse_Tf = mouth.Transform;
                return true;
            }
        }

        return false;
    }

    /// <summary>Drops an object anew from <paramref name="dropPos"/>: into the room, upright in 0.2 s, sorting order 0, then its drop search.</summary>
    public void LastTfReInVessel(Transform lastTf, Vector3 dropPos)
    {
        lastTf.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        var goods = lastTf.Object.GetComponent<Goods>();
        if (lastTf.Object.GetComponent<ISortingOrder>() is { } sorted)
        {
            sorted.ThisSortingOrder = 0;
        }

        var rotate = lastTf.TweenRotation(Vector3.Zero, 0.2f);
        if (goods is null)
        {
            return;
        }

        goods.rotateTween?.Kill();
        goods.rotateTween = rotate;
        goods.HitVessel(new Vector2(dropPos.X, dropPos.Y));
    }

    /// <summary>The registered containers of a kind, sorted in place front to back (smallest world z first).</summary>
    private static List<CharaVessel> SortedByDepth(_MyTitleEnum kind)
    {
        if (!DontDestory.AllCharaVesselDic.TryGetValue(kind, out var list))
        {
            return [];
        }

        list.Sort(ByWorldZ);
        return list;
    }

    /// <summary>Destroyed containers stay registered; they sort last and are never used.</summary>
    private static float DepthOf(Component c) => c.IsAlive() ? c.Transform.Position.Z : float.PositiveInfinity;

    private static bool Usable(CharaVessel vessel) =>
        vessel.IsAlive() && vessel.Object.ActiveInHierarchy && vessel.Enabled && vessel.canHitVessel;
}
