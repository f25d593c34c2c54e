namespace Tivrania.Kyv;

/// <summary>A food as a mouth sees it.</summary>
public interface IFood
{
    /// <summary>Whether an eaten food comes back (true) or stays eaten, invisible.</summary>
    bool canRebuild_Trash_Eat { get; }

    /// <summary>Called by the mouth that ate the food.</summary>
    void EatFoodCall(Vessel target);
}
