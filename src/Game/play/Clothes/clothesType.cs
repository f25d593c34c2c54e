namespace Tivrania.Kyv;

/// <summary>The cut of a clothes set. A character in a dress keeps its legs still while it is dragged.</summary>
public enum clothesType
{
    normal = 0,
    dress = 1,
}
