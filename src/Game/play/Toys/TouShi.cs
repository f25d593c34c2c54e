using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// Head wear (a hat, glasses, an eye mask, a face mask). Worn, it shows its "Head" sprite and is touched
/// through its second collider; held or lying, it shows its own sprite and is touched through its first.
/// </summary>
public class TouShi : Toys, ITouShi
{
    public const string HeadSpriteName = "Head";

    /// <summary>The kinds this piece counts as on a head.</summary>
    public List<TouShiType> touShiTypes = [TouShiType.hat];

    /// <summary>The second box collider of the object, used while worn; null when it has one.</summary>
    [NonSerialized]
    public BoxCollider? tou_Coll;

    /// <summary>The sprite child "Head": the worn look.</summary>
    [NonSerialized]
    public SpriteRenderer? head_SR;

    /// <summary>The object's own sprite: the held look.</summary>
    [NonSerialized]
    public SpriteRenderer? hold_SR;

    IReadOnlyList<TouShiType> ITouShi.touShiTypes => touShiTypes;

    /// <summary>Swaps the touch collider and the look: worn (true) or held (false).</summary>
    public virtual void EnableColl(bool isInTou)
    {
        if (tou_Coll is not null)
        {
            if (this_Coll is { } coll)
            {
                coll.Enabled = !isInTou;
            }

            tou_Coll.Enabled = isInTou;
        }

        ChangeHatType(isInTou ? HatTypeEnum.InTou : HatTypeEnum.Hold);
    }

    /// <summary>Shows the worn or the held look; a piece without a "Head" sprite always looks the same.</summary>
    public void ChangeHatType(HatTypeEnum hatType)
    {
        if (head_SR is null || hatType == HatTypeEnum.Nothing)
        {
            return;
        }

        bool worn = hatType == HatTypeEnum.InTou;
        head_SR.Enabled = worn;
        if (hold_SR is not null)
        {
            hold_SR.Enabled = !worn;
        }
    }

    /// <summary>The touch collider follows <paramref name="canDrag"/>; switching dragging off also switches the worn collider off.</summary>
    public override void SetCanDrag(bool canDrag)
    {
        base.SetCanDrag(canDrag);
        if (!canDrag && tou_Coll is not null)
        {
            tou_Coll.Enabled = false;
        }
    }

    protected override void OnReset()
    {
        base.OnReset();
        canRebuild = false;
        canInTrash = false;
        if (Transform.Parent?.Object.GetComponentInParent<ICharaVesselPar>() is null)
        {
            return;
        }

        Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        offset = Vector3.Zero;
        if (GetComponent<SpriteRenderer>() is { } own)
        {
            own.SortingOrder = CharaTouVessel.HatSortingOrder;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var colliders = Object.GetComponents<BoxCollider>();
        tou_Coll = colliders.Count > 1 ? colliders[1] : null;
        hold_SR = GetComponent<SpriteRenderer>();
        head_SR = FindHelper.FindChild(Object, HeadSpriteName)?.GetComponent<SpriteRenderer>();
        EnableColl(Transform.Parent?.Object.GetComponentInParent<CharaTouVessel>() is not null);
    }
}
