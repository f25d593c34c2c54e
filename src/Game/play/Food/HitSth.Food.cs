using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>The hit tests of combining, stacking and pouring, over the registry of food colliders.</summary>
public sealed partial class HitSth
{
    private const string NoTargetMessage = "没有要合成的目标";

    private const float CompoundTime = 0.2f;

    private static readonly Comparison<BoxCollider> CollByWorldZ = static (a, b) => DepthOf(a).CompareTo(DepthOf(b));

    /// <summary>
    /// Combines the food of <paramref name="food_Coll"/> with the front-most overlapping partner of a
    /// kind in <paramref name="targetFood"/>: both shrink away into the food they make, which appears
    /// where the partner was; then both go back to their start places.
    /// </summary>
    public bool _CompoundFood(BoxCollider food_Coll, float scale, Dictionary<FoodEnum, FoodEnum> targetFood, Template? foodEffect)
    {
        _ = scale;
        if (targetFood.Count == 0)
        {
            World.Log.Info(NoTargetMessage);
            return false;
        }

        var partner = FindPartner(food_Coll, targetFood.Keys, withDepth: false);
        if (partner is null || food_Coll.Object.GetComponent<Goods>() is not { } dropped)
        {
            return false;
        }

        var result = targetFood[partner.Object.GetComponent<FoodTitle>()!.foodType];
        World.Log.Info(food_Coll.Object.Name + "***" + partner.Object.Name);
        AudioManager.Instance.PlaySound(SoundType.compoundFood, false);
        var hub = MyGlobal.Instance;
        var partnerTf = partner.Transform;
        var at = partnerTf.Position;

        // Neither may be picked up while they shrink into the new food.
        food_Coll.Enabled = false;
        partner.Enabled = false;
        var other = partner.Object.GetComponent<Goods>();
        dropped.KillTweens();
        dropped.move_Tween = dropped.Transform.TweenPosition(at, CompoundTime);
        if (foodEffect is not null)
        {
            GameObjectPool.Instance.CreateObject(foodEffect.Name, at, Quaternion.Identity, hub.ActiveScene_Tf, p => foodEffect.Instantiate(World, p));
        }

        var partnerScale = partnerTf.LocalScale;
        var partnerParent = partnerTf.Parent;
        int partnerOrder = other?.ThisSortingOrder ?? 0;
        other?.KillTweens();
        var shrink = partnerTf.TweenScale(Vector3.Zero, CompoundTime);
        if (other is not null)
        {
            other.scaleTween = shrink;
        }

        dropped.scaleTween = dropped.Transform.TweenScale(Vector3.Zero, CompoundTime).OnComplete(() =>
        {
            MakeFood(result, at - new Vector3(0f, 0f, 0.01f), partnerParent, partnerOrder, partnerScale);
            if (dropped.IsAlive())
            {
                dropped.RebuildAndInVessel();
            }

            if (other.IsAlive())
            {
                other!.RebuildAndInVessel();
            }
            else if (partner.IsAlive())
            {
                partner.Enabled = true;
            }
        });
        return true;
    }

    /// <summary>Hands a filling to the front-most stack target it overlaps in x, y and z.</summary>
    public bool _StackFood(StackFood_FoodItem foodItem, Template? foodEffect)
    {
        if (foodItem.compoundTarget.Count == 0)
        {
            World.Log.Info(NoTargetMessage);
            return false;
        }

        if (foodItem.this_Coll is not { } coll || FindPartner(coll, foodItem.compoundTarget.Keys, withDepth: true) is not { } partner)
        {
            return false;
        }

        World.Log.Info(coll.Object.Name + "***" + partner.Object.Name);
        AudioManager.Instance.PlaySound(SoundType.compoundFood, false);
        coll.Enabled = false;
        partner.Object.GetComponent<StackFood_StackTarget>()!.ToStack(foodItem, foodEffect);
        return true;
    }

    /// <summary>Every registered collider of the kinds in <paramref name="foodTitle"/> that overlaps <paramref name="coll"/> in x and y.</summary>
    public List<BoxCollider> _HitSthOnDrag(BoxCollider coll, List<FoodEnum> foodTitle)
    {
        var hits = new List<BoxCollider>();
        var registry = DontDestory.AllFoodTitleColl;
        foreach (var kind in foodTitle)
        {
            if (registry.TryGetValue(kind, out var list))
            {
                hits.AddRange(list.Where(c => c.IsAlive() && MyUtil.Intersects_IgnoreZ(coll.Bounds, c.Bounds)));
            }
        }

        return hits;
    }

    /// <summary>
    /// The first collider, front-most first, of the listed kinds that overlaps <paramref name="own"/>, is
    /// not it, is switched on and whose kind tag may be a partner. A stacking partner must carry a stack target.
    /// </summary>
    private static BoxCollider? FindPartner(BoxCollider own, IEnumerable<FoodEnum> kinds, bool withDepth)
    {
        var registry = DontDestory.AllFoodTitleColl;
        foreach (var list in registry.Values)
        {
            list.Sort(CollByWorldZ);
        }

        var bounds = own.Bounds;
        foreach (var kind in kinds)
        {
            if (!registry.TryGetValue(kind, out var list))
            {
                continue;
            }

            foreach (var c in list)
            {
                if (c == own || !c.IsAlive() || !c.Enabled || !c.Object.ActiveInHierarchy
                    || c.Object.GetComponent<FoodTitle>() is not { canComplate: true }
                    || (withDepth ? !bounds.Intersects(c.Bounds) || c.Object.GetComponent<StackFood_StackTarget>() is null
                        : !MyUtil.Intersects_IgnoreZ(bounds, c.Bounds)))
                {
                    continue;
                }

                return c;
            }
        }

        return null;
    }

    /// <summary>The pooled food of <paramref name="kind"/> from its template; a kind without one is logged and nothing appears.</summary>
    private void MakeFood(FoodEnum kind, Vector3 position, Transform? parent, int sortingOrder, Vector3 localScale)
    {
        if (!MyGlobal.Instance.myFood.TryGetValue(kind, out var template))
        {
            World.Log.Warning("没有食物模板 " + kind);
            return;
        }

        var made = GameObjectPool.Instance.CreateObject(kind.ToString(), position, Quaternion.Identity, parent.IsAlive() ? parent : null, p => template.Instantiate(World, p));
        made.Transform.LocalScale = localScale;
        if (made.GetComponent<ISortingOrder>() is { } sorted)
        {
            sorted.ThisSortingOrder = sortingOrder;
        }
    }
}
