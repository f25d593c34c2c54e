namespace Tivrania.Kyv;

/// <summary>Where a piece may rest; saved as its number. <see cref="toy"/> marks catalogue entries that make an ordinary item.</summary>
public enum FurnitureSiteType
{
    none = 0,
    InGround = 1,
    OnGround = 2,
    FrontWall = 3,
    Ceiling = 4,
    toy = 5,
}
