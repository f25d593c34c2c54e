using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A set of clothes lying in a room. Dropped near a wearer's hit point it dresses that wearer and goes
/// back to the pool; dropped elsewhere it goes to a hand, a head or a container like any item.
/// </summary>
public class UndressedClothes : Goods, IChoosesArt
{
    public const string HoldSuffix = "_hold";

    /// <summary>The set this item is.</summary>
    public string? clothesName;

    [NonSerialized]
    public BoxCollider? clothesColl;

    /// <summary>The hand the item hovers over while dragged, or null.</summary>
    [NonSerialized]
    public Transform? target_Tf;

    /// <summary>How near (x and y) the collider's centre must come to a wearer's hit point.</summary>
    public static float Reach => HitSth.hitCharaVesselDis[_MyTitleEnum.characters_body];

    /// <summary>Shows the set's lying sprite, at the item's own pivot, on the first sprite of the item and takes its name.</summary>
    public void SetClothes(string? clothesName)
    {
        this.clothesName = clothesName;
        if (string.IsNullOrEmpty(clothesName))
        {
            return;
        }

        var renderer = Object.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (ClothesSprite(clothesName, HoldSuffix) is { } sprite && renderer is not null)
        {
            // The set's pictures are centred for wearing; lying, the picture keeps the item's own pivot
            // (its bottom), so it stands on the floor line and over its collider.
            var pivot = renderer.Sprite?.Pivot ?? sprite.Pivot;
            renderer.Sprite = pivot == sprite.Pivot ? sprite : new Sprite(sprite.Name, sprite.Texture, sprite.Rect, pivot, sprite.PixelsPerUnit);
        }
        else
        {
            World.Log.Warning($"No lying sprite '{clothesName}{HoldSuffix}' for '{Object.Path}'.");
        }
    }

    /// <summary>The lying sprite of its set, which it takes as it is made.</summary>
    public void AddArt(ICollection<Texture> into) => AddLyingArt(clothesName, into);

    /// <summary>The lying sprite of the set <paramref name="clothesName"/>: what a clothes holder hands a finger that takes its set.</summary>
    public static void AddLyingArt(string? clothesName, ICollection<Texture> into)
    {
        if (!string.IsNullOrEmpty(clothesName) && MyGlobal.Existing is not null && ClothesSprite(clothesName, HoldSuffix) is { } sprite)
        {
            into.Add(sprite.Texture);
        }
    }

    /// <summary>The sprite <paramref name="clothesName"/> + <paramref name="suffix"/> of the hub's clothes sprites, or null.</summary>
    public static Sprite? ClothesSprite(string clothesName, string suffix) =>
        MyGlobal.Instance.allClothes_Spr.TryGetValue(clothesName, out var set) && set.TryGetValue(clothesName + suffix, out var sprite)
            ? sprite
            : null;

    /// <summary>
    /// The front-most switched-on wearer (smallest world z) whose hit point lies within <see cref="Reach"/>
    /// of <paramref name="centre"/> in x and y; a wearer named like the set is passed over.
    /// </summary>
    public SetClothes? WearerInReach(Vector3 centre)
    {
        var wearers = World.FindAll<SetClothes>().Where(static w => w.IsActiveAndEnabled)
            .OrderBy(static w => w.Transform.Position.Z);
        foreach (var wearer in wearers)
        {
            if (wearer.Object.Name == clothesName)
            {
                continue;
            }

            var hit = (wearer.forHitPoint ?? wearer.Transform).Position;
            if (Vector2.Distance(new Vector2(hit.X, hit.Y), new Vector2(centre.X, centre.Y)) < Reach)
            {
                return wearer;
            }
        }

        return null;
    }

    public override void OnTouchDrag()
    {
        if (clothesColl is not null)
        {
            hitSth._HitHand_OnDrag(clothesColl, out target_Tf);
        }
    }

    public override void MouseDown()
    {
        KillTweens();
        Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        scaleTween = Transform.TweenScale(startScale * MyConst.dragScale, 0.1f);
        rotateTween = Transform.TweenRotation(Vector3.Zero, 0.2f);
        ThisSortingOrder = MyConst.DragAddSorting;
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = true;
        }
    }

    public override void MouseUp()
    {
        ThisSortingOrder = 0;
        scaleTween?.Kill();
        scaleTween = Transform.TweenScale(startScale, 0.1f);
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = false;
        }

        var centre = clothesColl?.Bounds.Center ?? Transform.Position;
        if (!string.IsNullOrEmpty(clothesName) && WearerInReach(centre) is { } wearer)
        {
            ClothesHandOver.Dress(wearer, clothesName, FullContainerOf(wearer));
            ClothesHandOver.PutAway(Object);
            return;
        }

        if (hitSth.HitCharaVessel(this))
        {
            return;
        }

        HitVessel();
    }

    protected override void OnReset()
    {
        base.OnReset();
        canMove = true;
        canHitCharacter = true;
        hitTitles = [_MyTitleEnum.ground, _MyTitleEnum.groundVessel, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.shelf];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        clothesColl = this_Coll;
        startScale = Transform.LocalScale;
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetClothes(clothesName);
    }

    protected override void OnSwitchOff()
    {
        base.OnSwitchOff();
        Transform.LocalScale = startScale;
        KillTweens();
    }

    /// <summary>The 2D collider of the container the wearer sits in when that container is full, else null.</summary>
    private static Collider2D? FullContainerOf(SetClothes wearer) =>
        wearer.Transform.Parent?.Object.GetComponentInParent<Vessel>() is { } vessel
        && vessel.maxCount > 0 && vessel.itemCount >= vessel.maxCount
            ? vessel.GetComponent<Collider2D>()
            : null;
}
