using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>A head-wear piece of the given kinds that remembers whether it shows its worn look.</summary>
internal sealed class TestTouShi : SimpleGoods, ITouShi
{
    public List<TouShiType> Kinds { get; set; } = [TouShiType.hat];

    public bool Worn { get; private set; }

    public IReadOnlyList<TouShiType> touShiTypes => Kinds;

    public void EnableColl(bool isInTou) => Worn = isInTou;
}
