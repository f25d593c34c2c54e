using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The overlap search of floor pieces: the offsets that move a candidate footprint clear of every
/// placed piece of a site list, shortest first.
/// </summary>
public sealed class Room : SceneSingleton<Room>
{
    /// <summary>
    /// At most this many overlapped pieces are combined (4 to the power of it combinations); pieces
    /// beyond it still have to be cleared by every offset kept.
    /// </summary>
    public const int MaxCombinedHits = 6;

    private const float SameBoundsSquared = 1e-10f;

    /// <summary>The site list the overlap tests read.</summary>
    public FurnitureSiteType furnitureSiteType = FurnitureSiteType.OnGround;

    /// <summary>The offsets that place the candidate off every piece of the site list, best first; empty when none does.</summary>
    public List<Vector2> try2Place(Bounds endBounds, FurnitureSiteType siteType)
    {
        furnitureSiteType = siteType;
        var hits = HitAllFurnitureColl(new Bounds(endBounds.Center with { Z = 0f }, endBounds.Size));
        if (hits.Length == 0)
        {
            return [Vector2.Zero];
        }

        return findAWay(hits, endBounds, Vector2.Zero);
    }

    /// <summary>The footprints of the site list's pieces that overlap <paramref name="bounds"/>, in list order.</summary>
    public Bounds[] HitAllFurnitureColl(Bounds bounds)
    {
        var registry = FurnitureGlobal.Instance.furnitureSceneGlobal;
        if (!registry.IsAlive())
        {
            return [];
        }

        var result = new List<Bounds>();
        foreach (var piece in registry!.Furnitures_InScene[furnitureSiteType])
        {
            if (MyUtil.Intersects_IgnoreZ(piece.endBounds, bounds))
            {
                result.Add(piece.endBounds);
            }
        }

        return [.. result];
    }

    /// <summary>
    /// Tries every way of moving off each overlapped piece (left, right, up or down, 0.1 beyond touching),
    /// drops combinations that push in opposite directions, keeps those that <see cref="canPlace"/>.
    /// </summary>
    public List<Vector2> findAWay(Bounds[] hits, Bounds current, Vector2 moved)
    {
        int n = Math.Min(hits.Length, MaxCombinedHits);
        if (n == 0)
        {
            return [Vector2.Zero];
        }

        var policies = new MovePolicy[n];
        var c = current.Center;
        var ce = current.Extents;
        for (int i = 0; i < n; i++)
        {
            var h = hits[i];
            var he = h.Extents;
            policies[i] = new MovePolicy(
                Left: (h.Center.X - he.X) - (c.X + ce.X),
                Right: (h.Center.X + he.X) - (c.X - ce.X),
                Up: (h.Center.Y + he.Y) - (c.Y - ce.Y),
                Down: (h.Center.Y - he.Y) - (c.Y + ce.Y));
        }

        int combinations = (int)Math.Pow(2, 2 * n);
        var result = new List<Vector2>();
        for (int k = 0; k < combinations; k++)
        {
            var digits = parse4(k, n);
            var v = Vector2.Zero;
            bool dropped = false;
            for (int j = 0; j < n && !dropped; j++)
            {
                var w = policies[j].GetValue(digits[j]);
                if (v.X * w.X < 0f || v.Y * w.Y < 0f)
                {
                    dropped = true;
                    break;
                }

                v.X = w.X > 0f ? MathF.Max(v.X, w.X) : w.X < 0f ? MathF.Min(v.X, w.X) : v.X;
                v.Y = w.Y > 0f ? MathF.Max(v.Y, w.Y) : w.Y < 0f ? MathF.Min(v.Y, w.Y) : v.Y;
            }

            if (!dropped && canPlace(current, moved + v))
            {
                result.Add(v);
            }
        }

        if (result.Count == 0)
        {
            World.Log.Error("没找到方案");
            return result;
        }

        if (result.Count > 1)
        {
            result.Sort(new SortVector2());
        }

        return result;
    }

    /// <summary>The base-4 digits of <paramref name="n"/>, most significant first, padded to <paramref name="bits"/> digits.</summary>
    public int[] parse4(int n, int bits)
    {
        var digits = new List<int>();
        while (true)
        {
            digits.Add(n % 4);
            n /= 4;
            if (n is >= -3 and <= 3)
            {
                if (n != 0)
                {
                    digits.Add(n);
                }

                break;
            }
        }

        while (digits.Count < bits)
        {
            digits.Add(0);
        }

        digits.Reverse();
        return [.. digits];
    }

    /// <summary>True when the bounds moved by <paramref name="moved"/> overlap no placed piece but, at most, the one at the unmoved place.</summary>
    public bool canPlace(Bounds bounds, Vector2 moved)
    {
        var shifted = new Bounds(new Vector3(bounds.Center.X + moved.X, bounds.Center.Y + moved.Y, 0f), bounds.Size);
        var hits = HitAllFurnitureColl(shifted);
        if (hits.Length == 0)
        {
            return true;
        }

        if (hits.Length > 1)
        {
            return false;
        }

        var h = hits[0];
        return Vector3.DistanceSquared(h.Center, bounds.Center) < SameBoundsSquared
            && Vector3.DistanceSquared(h.Extents, bounds.Extents) < SameBoundsSquared;
    }
}
