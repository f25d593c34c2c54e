using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A body-part container (hand, head, mouth, wing place, body) on a character or figure. It is not
/// found by the drop search: released items are offered to it first, and it decides with
/// <see cref="CanInVessel"/> and takes them with <see cref="PutInVessel"/>.
/// </summary>
public class CharaVessel : Vessel
{
    /// <summary>Whether the container takes items now.</summary>
    public bool canHitVessel = true;

    [NonSerialized]
    private ICharaVesselChara? _chara;

    /// <summary>The point of the body part that an item must cover; the container's own transform unless a kind names one.</summary>
    public virtual Transform HitPointTf => Transform;

    /// <summary>The character among the container's parents, or null on a figure without a face.</summary>
    public ICharaVesselChara? Chara => _chara is Component { IsDestroyed: false } ? _chara : _chara = Transform.Parent?.Object.GetComponentInParent<ICharaVesselChara>();

    /// <summary>The owner among the container's parents (a character or a figure), or null.</summary>
    public ICharaVesselPar? Owner => Transform.Parent?.Object.GetComponentInParent<ICharaVesselPar>();

    /// <summary>Whether the item may be taken now.</summary>
    public virtual bool CanInVessel(Goods inGoods) => false;

    /// <summary>Takes the item the way the body part holds, wears or eats it.</summary>
    public virtual void PutInVessel(Goods inGoods)
    {
    }

    /// <summary>Only the container's flag changes; its collider stays as it is.</summary>
    public override void SetVesselCanUse(bool canUse) => canHitVessel = canUse;

    /// <summary>The world y of the owner, which items pushed out are dropped from; the container's own without one.</summary>
    protected float OwnerY => (Owner?.This_Tran ?? Transform).Position.Y;

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestory.RegisterCharaVessel(this);
    }

    /// <summary>Whether the item's box (x and y only) covers <paramref name="point"/>.</summary>
    protected static bool Covers(Goods goods, Transform point) =>
        goods.this_Coll is { } box && MyUtil.Contains_IgnoreZ(box.Bounds, point.Position);
}
