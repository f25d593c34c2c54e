using System.Numerics;

namespace Tivrania.Kyv.MyMathf;

/// <summary>Orders points by their x coordinate alone; points with equal x compare equal.</summary>
public sealed class SortVct2ByX : IComparer<Vector2>
{
    public int Compare(Vector2 x, Vector2 y) => x.X.CompareTo(y.X);
}
