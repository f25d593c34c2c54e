namespace Tivrania.Kyv;

/// <summary>What happens to the item a full container pushes out.</summary>
public enum SetFull
{
    /// <summary>It stays where it is.</summary>
    noMove = 0,

    /// <summary>It falls to the ground line from where it is.</summary>
    useGroundLine = 1,

    /// <summary>It moves to the container's end position.</summary>
    useEndPos = 2,

    /// <summary>It looks for another container from where it is.</summary>
    toOtherBox = 3,

    /// <summary>It looks for another container from the end position.</summary>
    endPosOtherBox = 4,
}
