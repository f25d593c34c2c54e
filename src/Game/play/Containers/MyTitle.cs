using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A container's settings: its kind, capacity, surface points, put-in move and what happens to the
/// item pushed out when it is full; and the events others listen to.
/// </summary>
public class MyTitle : Component
{
    public _MyTitleEnum Mytitle = _MyTitleEnum.rock;

    /// <summary>Capacity; -1 unlimited; 0 is never chosen by the drop search.</summary>
    public int maxCount = -1;

    /// <summary>Items held now, never below 0.</summary>
    public int itemCount;

    /// <summary>How many of the first children are surface points; 0 means the container's own position.</summary>
    public int pointCount;

    /// <summary>Ease of the put-in move; null places the item without any move.</summary>
    public Ease? putInEase = Ease.OutBounce;

    public SetFull howDoWenSetFull = SetFull.toOtherBox;

    /// <summary>World target of <see cref="SetFull.useEndPos"/> and <see cref="SetFull.endPosOtherBox"/>.</summary>
    public Vector3 endPos;

    /// <summary>Keep the whole item within the surface's x range rather than only its centre.</summary>
    public bool ObjInVessel = true;

    public bool limitWidth;

    public bool limitHeight;

    /// <summary>Takes only items whose drop point lies inside its collider.</summary>
    public bool onlyInclude;

    public InVesselZBaseType zBaseType;

    public InVesselXType getXType = InVesselXType.limitInVessel;

    public bool canOverride = true;

    public GoodsEvent? onChildAdded;

    public GoodsEvent? onChildRemoved;

    /// <summary>Raised with the item a full container pushed out.</summary>
    public TransformEvent? onVesselFull;

    public GoodsEvent? onGoodsRebuildInVessel;

    /// <summary>Raised by mouths when they eat.</summary>
    public GoodsEvent? onEatFood;
}
