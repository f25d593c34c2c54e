using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// The food kind of an item (a food, a cup). While switched on, the colliders of its object are listed
/// under that kind in <see cref="DontDestory.AllFoodTitleColl"/>, where combining, stacking and pouring look.
/// </summary>
public sealed class FoodTitle : Component, IFoodKind
{
    public FoodEnum foodType;

    /// <summary>Whether another food may combine with or stack onto this one.</summary>
    public bool canComplate = true;

    FoodEnum IFoodKind.foodType => foodType;

    protected override void OnSwitchOn()
    {
        var map = DontDestory.AllFoodTitleColl;
        if (!map.TryGetValue(foodType, out var list))
        {
            list = [];
            map[foodType] = list;
        }

        foreach (var coll in Object.GetComponents<BoxCollider>())
        {
            if (!list.Contains(coll))
            {
                list.Add(coll);
            }
        }
    }

    /// <summary>Every kind's list is cleared of the object's colliders, so a kind changed while on leaves nothing behind.</summary>
    protected override void OnSwitchOff()
    {
        var colls = Object.GetComponents<BoxCollider>();
        foreach (var list in DontDestory.AllFoodTitleColl.Values)
        {
            list.RemoveAll(colls.Contains);
        }
    }
}
