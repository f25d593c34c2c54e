using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// The dressed image of a set pulled off a rack. Let go over a wearer's body it dresses that wearer,
/// else it leaves a lying set there (or in the hand or on the head under it).
/// </summary>
public class DragedClothes : Goods
{
    public const string PoolKey = "DragClothes";

    public const string BodyName = "Body";

    public string? clothesName;

    [NonSerialized]
    public Template? floorClothes;

    [NonSerialized]
    public BoxCollider? clothesColl;

    /// <summary>The hand the image hovers over while dragged, or null.</summary>
    [NonSerialized]
    public Transform? target_Tf;

    [NonSerialized]
    private SetClothes? slot;

    /// <summary>Takes the set and shows it on the image's parts; the image follows the finger.</summary>
    public void _StartDrag(string clothesName)
    {
        this.clothesName = clothesName;
        slot?.ChangeClothes(clothesName, playSound: false);
        canMove = true;
    }

    /// <summary>The release of the image; it runs once per drag. An image still held lets go of its finger first.</summary>
    public void _MouseUp()
    {
        if (!canMove)
        {
            return;
        }

        canMove = false;
        if (FingerID >= 0)
        {
            TouchFrame.Instance.Release(this);
        }

        if (!string.IsNullOrEmpty(clothesName))
        {
            if (WearerUnder() is { } wearer)
            {
                ClothesHandOver.Dress(wearer, clothesName);
            }
            else
            {
                LayDown(clothesName);
            }
        }

        ClothesHandOver.PutAway(Object);
    }

    public override void OnTouchDrag()
    {
        if (clothesColl is not null)
        {
            hitSth._HitHand_OnDrag(clothesColl, out target_Tf);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        floorClothes = MyGlobal.Instance.floorClothes;
        clothesColl = this_Coll;
        // Bound here rather than at start: a tap on the rack can lift the finger before the new image has started.
        MyOnTouchUp += _MouseUp;
        slot = GetComponent<SetClothes>();
        if (slot is not null)
        {
            var s = slot;
            s.undressClothes = () => ClothesDresser.Undress(Object);
            s.changeClothes = name => ClothesDresser.Dress(s, Object, name, ClothesSavePos.Instance.DataInfo, MyGlobal.Instance.allClothes_Spr);
        }
    }

    /// <summary>
    /// The first switched-on wearer (not the image) whose "Body" collider box overlaps the image's box in
    /// x and y; depth is left out because a body's flat collider has none.
    /// </summary>
    private SetClothes? WearerUnder()
    {
        if (clothesColl is null)
        {
            return null;
        }

        var own = clothesColl.Bounds;
        foreach (var wearer in World.FindAll<SetClothes>())
        {
            if (!wearer.IsActiveAndEnabled || wearer.Object.Name == Object.Name)
            {
                continue;
            }

            if (FindHelper.FindChild(wearer.Object, BodyName) is { } body
                && ClothesHandOver.ColliderBounds(body) is { } box && MyUtil.Intersects_IgnoreZ(box, own))
            {
                return wearer;
            }
        }

        return null;
    }

    private void LayDown(string name)
    {
        if (ClothesHandOver.CreateLying(World, name, Transform.Position) is not { } lying)
        {
            return;
        }

        if (target_Tf.IsAlive())
        {
            hitSth._HitHand(target_Tf!, lying);
        }
        else if (lying.this_Coll is not { } coll || !hitSth._HitTou(coll, out _, out _))
        {
            lying.HitVessel();
        }

        lying.SetClothes(name);
    }
}
