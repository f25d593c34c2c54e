using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>Orders offsets shortest first; never answers "equal".</summary>
public sealed class SortVector2 : IComparer<Vector2>
{
    public int Compare(Vector2 x, Vector2 y) => x.LengthSquared() < y.LengthSquared() ? -1 : 1;
}
