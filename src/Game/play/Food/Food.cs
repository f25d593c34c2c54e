using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A food: fed to a character's mouth, put on plates and shelves, thrown away, or combined with
/// another food into the food the two make. Eaten or used up, it goes back to where it started.
/// </summary>
public class Food : Goods, IFood
{
    /// <summary>The character hand the dragged food is over, or null.</summary>
    [NonSerialized]
    public Transform? hand_Tf;

    [NonSerialized]
    public Color startColor = Color.White;

    /// <summary>Whether an eaten food comes back to its start place (true) or stays eaten, invisible.</summary>
    public bool canRebuild_Trash_Eat = true;

    public bool canRebuild_Compound = true;

    /// <summary>A partner's kind to the kind that combining with it makes.</summary>
    [NonSerialized]
    public Dictionary<FoodEnum, FoodEnum> compoundTarget = [];

    /// <summary>Raised once when the food goes back to its start place; its listeners are removed after it.</summary>
    public OnFoodRebuild? onFoodRebuild;

    [NonSerialized]
    private SpriteRenderer? firstSprite;

    bool IFood.canRebuild_Trash_Eat => canRebuild_Trash_Eat;

    /// <summary>Tries to combine with an overlapping partner; true when the food was used.</summary>
    public virtual bool ComplateFood()
    {
        if (this_Coll is not { } coll)
        {
            return false;
        }

        return hitSth._CompoundFood(coll, 1f, compoundTarget, MyGlobal.Instance.Smoke_Food);
    }

    /// <summary>Called by the mouth that ate the food; a plain food does nothing more.</summary>
    public virtual void EatFoodCall(Vessel target)
    {
    }

    /// <summary>Back to the start state: start parent and place, scale 1, start sorting order and colour.</summary>
    public void RebuildReset()
    {
        var rebuilt = onFoodRebuild;
        onFoodRebuild = null;
        rebuilt?.Invoke(this);
        if (startParent.IsAlive())
        {
            Transform.SetParent(startParent, keepWorldPose: false);
        }

        Transform.LocalPosition = startPos;
        Transform.LocalScale = Vector3.One;
        ThisSortingOrder = startSortingOrder;
        if (firstSprite.IsAlive())
        {
            firstSprite!.Color = startColor;
        }
    }

    public override void RebuildAndInVessel()
    {
        RebuildReset();
        base.RebuildAndInVessel();
    }

    public override void MouseDown()
    {
        canMove = true;
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = true;
        }

        KillTweens();
        PickUp();
    }

    public override void OnTouchDrag()
    {
        if (this_Coll is not { } coll)
        {
            return;
        }

        hitSth._HitHand_OnDrag(coll, out hand_Tf);
        if (hand_Tf is null && canInTrash)
        {
            hitSth._HitVessel_OnDrag(coll, _MyTitleEnum.trash);
        }
    }

    public override void MouseUp()
    {
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = false;
        }

        KillTweens();
        rotateTween = Transform.TweenRotation(Vector3.Zero, 0.2f);
        DontDestory.Instance.PlayClickSound();
        ThisSortingOrder = 0;
        scaleTween = Transform.TweenScale(startScale, 0.1f);
        if (canHitCharacter && hitSth.HitCharaVessel(this))
        {
            return;
        }

        if (ComplateFood())
        {
            return;
        }

        HitVessel();
    }

    protected override void OnReset()
    {
        base.OnReset();
        hitTitles = [_MyTitleEnum.ground, _MyTitleEnum.groundVessel, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.shelf, _MyTitleEnum.food];
        hitCharaTitles.Insert(0, _MyTitleEnum.character_Mouth);
        canHitCharacter = true;
        canRebuild = true;
        canInTrash = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        firstSprite = Object.GetComponentInChildren<SpriteRenderer>();
        if (firstSprite is not null)
        {
            startColor = firstSprite.Color;
        }

        compoundTarget = BuildCompoundTarget();
    }

    /// <summary>
    /// For each combining list holding this food's kind, every other entry (a second entry of the same
    /// kind included) maps to the list's result. A partner named twice keeps its first result.
    /// </summary>
    private Dictionary<FoodEnum, FoodEnum> BuildCompoundTarget()
    {
        var map = new Dictionary<FoodEnum, FoodEnum>();
        if (GetComponent<FoodTitle>() is not { } title)
        {
            World.Log.Warning(Object.Path + " 没有 FoodTitle");
            return map;
        }

        foreach (var (kinds, result) in MyGlobal.Instance.compoundTarget)
        {
            int own = Array.IndexOf(kinds, title.foodType);
            if (own < 0)
            {
                continue;
            }

            for (int i = 0; i < kinds.Length; i++)
            {
                if (i != own && !map.TryAdd(kinds[i], result))
                {
                    World.Log.Warning(Object.Path + ": " + kinds[i] + " 合成目标重复");
                }
            }
        }

        return map;
    }
}
