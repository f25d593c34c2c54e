using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The area a fish swims in: a polygon of points, and a box in which candidate points are drawn.</summary>
public sealed class FishMoveRange : Component
{
    /// <summary>How many candidates are drawn before giving up on a box that misses the polygon.</summary>
    public const int MaxDraws = 1000;

    public List<Transform> range_Tfs = [];

    public Transform? lRangePoint;

    public Transform? rRangePoint;

    private bool warnedMiss;

    /// <summary>A random point inside the area (z 0), drawn from the sampling box.</summary>
    public Vector3 GetNextPoint_World()
    {
        var polygon = range_Tfs.Where(t => t.IsAlive()).Select(t => new Vector2(t.Position.X, t.Position.Y)).ToList();
        if (lRangePoint is null || rRangePoint is null || polygon.Count < 3)
        {
            return Transform.Position with { Z = 0f };
        }

        var a = lRangePoint.Position;
        var b = rRangePoint.Position;
        float minX = MathF.Min(a.X, b.X), maxX = MathF.Max(a.X, b.X);
        float minY = MathF.Min(a.Y, b.Y), maxY = MathF.Max(a.Y, b.Y);
        for (int i = 0; i < MaxDraws; i++)
        {
            var p = new Vector2(
                minX + ((maxX - minX) * Random.Shared.NextSingle()),
                minY + ((maxY - minY) * Random.Shared.NextSingle()));
            if (MyHelper.IsInPolygon(p, polygon))
            {
                return new Vector3(p, 0f);
            }
        }

        // A box that misses the polygon would keep the fish drawing for ever; it swims to the area's centre instead.
        if (!warnedMiss)
        {
            warnedMiss = true;
            World.Log.Warning($"'{Object.Path}': the sampling box does not overlap the swimming area.");
        }

        var centre = polygon.Aggregate(Vector2.Zero, (sum, p) => sum + p) / polygon.Count;
        return new Vector3(centre, 0f);
    }

    /// <summary>The same point relative to <paramref name="fishPar"/>'s world position.</summary>
    public Vector3 GetNextPoint_Local(Transform? fishPar) =>
        GetNextPoint_World() - (fishPar?.Position ?? Vector3.Zero);
}
