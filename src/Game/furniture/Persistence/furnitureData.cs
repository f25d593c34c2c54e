using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>The saved record of one placed furniture piece.</summary>
public sealed class furnitureData
{
    /// <summary>The catalogue entry, written as its number.</summary>
    public int furnitureType;

    /// <summary>Where the piece sits, written as its number.</summary>
    public int siteType;

    public Vector3 pos_W;

    /// <summary>The piece's parent below the room root, names joined by "/", outermost first.</summary>
    public string? parentPath;

    public int SortingOrder;

    public BoundsData endBounds = new();
}
