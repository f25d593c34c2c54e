using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A fixed figure carrying body-part containers as its direct children.</summary>
public class RenModel : Component, ICharaVesselPar
{
    [NonSerialized]
    private readonly Dictionary<_MyTitleEnum, List<CharaVessel>> _childCharaVesselDic = [];

    public Transform This_Tran => Transform;

    /// <summary>Filled on the first read that finds it empty from the direct children's containers, by kind in child order; writes are ignored.</summary>
    public Dictionary<_MyTitleEnum, List<CharaVessel>> ChildCharaVesselDic
    {
        get
        {
            if (_childCharaVesselDic.Count == 0)
            {
                foreach (var child in Transform.Children)
                {
                    if (child.Object.GetComponent<CharaVessel>() is { } vessel)
                    {
                        if (!_childCharaVesselDic.TryGetValue(vessel.Mytitle, out var list))
                        {
                            _childCharaVesselDic[vessel.Mytitle] = list = [];
                        }

                        list.Add(vessel);
                    }
                }
            }

            return _childCharaVesselDic;
        }

        set
        {
        }
    }
}
