using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>An owner of body-part containers: a draggable character or a fixed figure.</summary>
public interface ICharaVesselPar
{
    /// <summary>The owner's transform; its world z orders owners front (smallest) to back.</summary>
    Transform This_Tran { get; }

    /// <summary>The owner's body-part containers by kind, each kind's list in child order.</summary>
    Dictionary<_MyTitleEnum, List<CharaVessel>> ChildCharaVesselDic { get; set; }
}
