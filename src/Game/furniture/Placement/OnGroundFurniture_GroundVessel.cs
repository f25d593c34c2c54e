using System.Numerics;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// The container on a floor piece's footprint. It keeps nothing itself: an item dropped on the piece
/// goes to the container the piece stands in, 0.1 in front of the footprint's front edge.
/// </summary>
public sealed class OnGroundFurniture_GroundVessel : Vessel
{
    /// <summary>How far in front of the footprint a passed-on item lands.</summary>
    public const float FrontGap = 0.1f;

    [NonSerialized]
    public Collider2D? coll2D;

    public override void InVessel(Goods inGoods, Vector3 dropPos) => HowDoInVessel(inGoods, dropPos);

    public override void HowDoInVessel(Goods inGoods, Vector3 dropPos)
    {
        if (Upper() is { } upper)
        {
            upper.InVessel(inGoods, FrontOf(dropPos));
        }
    }

    /// <summary>Where the container above would put the item, relative to this container; zero without one.</summary>
    public override Vector3 InVesselEndPos(Goods inGoods, Vector3 dropPos)
    {
        if (Upper() is not { } upper)
        {
            return Vector3.Zero;
        }

        var ease = upper.putInEase;
        upper.putInEase = null;
        HitSth.Instance._HitRock(inGoods, FrontOf(dropPos), upper, out var endLocal);
        upper.putInEase = ease;
        return endLocal + upper.Transform.Position - Transform.Position;
    }

    protected override void OnReset()
    {
        base.OnReset();
        Mytitle = _MyTitleEnum.groundVessel;
    }

    protected override void OnStart()
    {
        base.OnStart();
        coll2D = GetComponent<Collider2D>();
        if (coll2D is not null)
        {
            MyUtil.SetLocalZ(Transform, coll2D.Bounds.Extents.Y);
        }
    }

    private Vessel? Upper()
    {
        var upper = Transform.Parent?.Object.GetComponentInParent<Vessel>();
        return upper is null || upper == this ? null : upper;
    }

    private Vector3 FrontOf(Vector3 dropPos)
    {
        float bottom = coll2D?.Bounds.Min.Y ?? Transform.Position.Y;
        return new Vector3(dropPos.X, bottom - FrontGap, dropPos.Z);
    }
}
