using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The area an ambient fish swims in: a polygon of corners and a box, between two opposite corners,
/// in which candidate points are drawn. All points are in the local space shared with the fish.
/// </summary>
public class Port_FishMoveRange : Component
{
    /// <summary>How many candidates are drawn before giving up on a box that misses the area.</summary>
    public const int MaxDraws = 1000;

    /// <summary>The corners of the swimming area, in order.</summary>
    public List<Transform> range_Tfs = [];

    public Transform? lRangePoint;

    public Transform? rRangePoint;

    /// <summary>The corners' local x and y, copied once by <see cref="InitPos"/>.</summary>
    [NonSerialized]
    public List<Vector2> range_V3s = [];

    private bool warnedMiss;

    public void InitPos()
    {
        range_V3s.Clear();
        foreach (var corner in range_Tfs)
        {
            if (corner.IsAlive())
            {
                range_V3s.Add(new Vector2(corner.LocalPosition.X, corner.LocalPosition.Y));
            }
        }
    }

    /// <summary>A random point inside the area (z 0).</summary>
    public Vector3 GetNextPoint()
    {
        if (range_V3s.Count == 0)
        {
            InitPos();
        }

        if (lRangePoint.IsAlive() && rRangePoint.IsAlive())
        {
            var a = lRangePoint!.LocalPosition;
            var b = rRangePoint!.LocalPosition;
            float minX = MathF.Min(a.X, b.X), maxX = MathF.Max(a.X, b.X);
            float minY = MathF.Min(a.Y, b.Y), maxY = MathF.Max(a.Y, b.Y);
            for (int i = 0; i < MaxDraws; i++)
            {
                var p = new Vector2(RandomRange.Between(minX, maxX), RandomRange.Between(minY, maxY));
                if (MyHelper.IsInPolygon(p, range_V3s))
                {
                    return new Vector3(p, 0f);
                }
            }
        }

        // Drawing on would never end for a box that misses the area: the fish heads for its middle.
        if (!warnedMiss)
        {
            warnedMiss = true;
            World.Log.Warning($"Fish area '{Object.Path}': no point of its box lies inside its corners; fish swim to the corners' middle.");
        }

        return new Vector3(Middle(), 0f);
    }

    private Vector2 Middle()
    {
        if (range_V3s.Count == 0)
        {
            return Vector2.Zero;
        }

        var sum = Vector2.Zero;
        foreach (var corner in range_V3s)
        {
            sum += corner;
        }

        return sum / range_V3s.Count;
    }
}
