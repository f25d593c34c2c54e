using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>
/// Where a released character (or a furniture-bound item) comes to rest: one ray straight down from
/// the clamped release point; other containers by the item's kind priority, limited to those above
/// the ground at that point or in the frontmost ground's group; else a ground, where overlapping floor
/// surfaces compete by depth. Without any ground below, the item stays where it was released.
/// </summary>
public static class CharacterDrop
{
    /// <summary>A hit at less than this distance lies inside the container the ray starts in.</summary>
    public const float InsideDistance = 0.01f;

    /// <summary>Puts the item into the container <see cref="FindTarget"/> chooses; does nothing when none is.</summary>
    public static void HitVessel(Goods item, Vector2 rayOrigin)
    {
        if (FindTarget(item, rayOrigin, out var dropPos) is { } target)
        {
            target.InVessel(item, dropPos);
        }
    }

    /// <summary>
    /// The container that receives the item released at <paramref name="rayOrigin"/>, or null when no
    /// ground lies below the clamped point. <paramref name="dropPos"/> is that point with z 0.
    /// </summary>
    public static Vessel? FindTarget(Goods item, Vector2 rayOrigin, out Vector3 dropPos)
    {
        var origin = MyGlobal.Instance.Fit_InScene(new Vector3(rayOrigin, 0f));
        dropPos = new Vector3(origin, 0f);
        var hits = Candidates(item, origin);
        var ground = hits.FindAll(static h => IsGround(h.Vessel.Mytitle));
        if (ground.Count == 0)
        {
            return null;
        }

        var first = ground[0];
        var front = ground[0];
        foreach (var g in ground)
        {
            if (g.Vessel.Transform.Position.Z < front.Vessel.Transform.Position.Z)
            {
                front = g;
            }
        }

        var frontGroup = front.Vessel.Transform.Parent;
        var others = hits.Where(static h => !IsGround(h.Vessel.Mytitle))
            .OrderByDescending(h => item.hitTitles.IndexOf(h.Vessel.Mytitle));
        foreach (var c in others)
        {
            if (c.Vessel.maxCount == 0 || (c.Vessel.onlyInclude && !c.Inside))
            {
                continue;
            }

            if (c.Order < first.Order || (frontGroup is not null && c.Vessel.Transform.IsChildOf(frontGroup)))
            {
                return c.Vessel;
            }
        }

        return first.Vessel.Mytitle == _MyTitleEnum.ground ? first.Vessel : ChooseGround(item, ground, dropPos);
    }

    private static bool IsGround(_MyTitleEnum kind) => kind is _MyTitleEnum.ground or _MyTitleEnum.groundVessel;

    /// <summary>The ray's hits that the item may enter, in ray order.</summary>
    private static List<Hit> Candidates(Goods item, Vector2 origin)
    {
        var own = item.this_Coll?.Bounds.Size / MyConst.dragScale ?? Vector3.Zero;
        var hits = new List<Hit>();
        foreach (var hit in item.World.Physics2D.RaycastAll(origin, -Vector2.UnitY))
        {
            if (hit.Collider.Object.GetComponent<Vessel>() is not { } vessel
                || item.wasInVessels.Contains(hit.Collider)
                || !vessel.Enabled)
            {
                continue;
            }

            var room = vessel.this_Coll?.Bounds.Size ?? Vector3.Zero;
            if ((vessel.limitWidth && room.X < own.X) || (vessel.limitHeight && room.Y < own.Y)
                || !item.hitTitles.Contains(vessel.Mytitle) || vessel.Transform.IsChildOf(item.Transform))
            {
                continue;
            }

            bool inside = hit.Distance < InsideDistance && !IsGround(vessel.Mytitle);
            hits.Add(new Hit(vessel, inside, hits.Count));
        }

        return hits;
    }

    /// <summary>
    /// Among grounds, rearmost first: a floor surface whose landing point a surface in front of it
    /// covers gives way to that one; the frontmost floor surface takes it; a plain ground is the fallback.
    /// </summary>
    private static Vessel? ChooseGround(Goods item, List<Hit> ground, Vector3 dropPos)
    {
        var byDepth = ground.Select(static h => h.Vessel).OrderByDescending(static v => v.Transform.Position.Z).ToList();
        Vessel? plain = null;
        for (int i = 0; i < byDepth.Count; i++)
        {
            var gv = byDepth[i];
            if (gv.Mytitle == _MyTitleEnum.ground)
            {
                plain = gv;
                continue;
            }

            if (i == byDepth.Count - 1)
            {
                return gv;
            }

            var end = gv.InVesselEndPos(item, dropPos) + gv.Transform.Position;
            bool covered = false;
            for (int j = i + 1; j < byDepth.Count && !covered; j++)
            {
                var other = byDepth[j];
                covered = other != gv && other.Mytitle == _MyTitleEnum.groundVessel
                    && other.this_Coll is { } coll && MyUtil.Contains_IgnoreZ(coll.Bounds, end);
            }

            if (!covered)
            {
                return gv;
            }
        }

        return plain;
    }

    private readonly record struct Hit(Vessel Vessel, bool Inside, int Order);
}
