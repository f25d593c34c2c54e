using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A character's body: marks the body's hit point; it takes nothing through the offer walk.</summary>
public class CharaBodyVessel : CharaVessel
{
    [NonSerialized]
    private Transform? _hitBodyPoint;

    /// <summary>The descendant "HitBodyPoint", else the body itself.</summary>
    public override Transform HitPointTf =>
        _hitBodyPoint.IsAlive() ? _hitBodyPoint! : _hitBodyPoint = FindHelper.FindChild(Object, "HitBodyPoint")?.Transform ?? Transform;

    protected override void OnReset()
    {
        howDoWenSetFull = SetFull.useGroundLine;
        onlyInclude = true;
        Mytitle = _MyTitleEnum.characters_body;
        maxCount = 1;
    }
}
