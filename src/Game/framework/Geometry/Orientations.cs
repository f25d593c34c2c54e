namespace Tivrania.Kyv.MyMathf;

/// <summary>The turning sense of a polygon's outline.</summary>
public enum Orientations
{
    CW = 0,
    CCW = 1,
    None = 2,
}
