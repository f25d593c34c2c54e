namespace Tivrania.Kyv;

/// <summary>A head-wear item as the head container sees it.</summary>
public interface ITouShi
{
    /// <summary>The kinds the piece counts as, in the order they are placed.</summary>
    IReadOnlyList<TouShiType> touShiTypes { get; }

    /// <summary>Switches between the worn look and collider (true) and the held one.</summary>
    void EnableColl(bool isInTou);
}
