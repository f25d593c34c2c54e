using System.Numerics;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>The drop-target search.</summary>
public partial class Goods
{
    /// <summary>A hit at less than this distance lies inside the container the ray starts in.</summary>
    private const float InsideDistance = 0.01f;

    /// <summary>Searches from the item's own world x, y.</summary>
    public void HitVessel()
    {
        var p = Transform.Position;
        HitVessel(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Looks straight down from the drop point (first moved into the room): a container the point lies
    /// inside wins by the item's kind priority (the kind listed last first); with none, the first open
    /// container below the point and above the ground line; else the item falls to the ground line.
    /// </summary>
    public virtual void HitVessel(Vector2 rayOrigin)
    {
        var origin = MyGlobal.Instance.Fit_InScene(new Vector3(rayOrigin, 0f));
        var dropPos = new Vector3(origin, 0f);
        float groundDistance = -1f;
        var inside = new List<Vessel>();
        var below = new List<Vessel>();
        foreach (var hit in World.Physics2D.RaycastAll(origin, -Vector2.UnitY))
        {
            var hitObject = hit.Collider.Object;
            if (hitObject.Name == MyGroundLine.GroundLineName)
            {
                groundDistance = hit.Distance;
            }

            if (hitObject.GetComponent<Vessel>() is not { } vessel || Skips(vessel, hit.Collider))
            {
                continue;
            }

            if (hit.Distance < InsideDistance)
            {
                inside.Add(vessel);
            }
            else if (groundDistance < 0f)
            {
                below.Add(vessel);
            }
        }

        if (Choose(inside, below) is { } chosen)
        {
            chosen.InVessel(this, dropPos);
        }
        else
        {
            MyGroundLine.Instance.DropDown(Transform, dropPos);
        }
    }

    private Vessel? Choose(List<Vessel> inside, List<Vessel> below)
    {
        if (inside.Count == 0)
        {
            return below.Find(static v => v.maxCount != 0 && !v.onlyInclude);
        }

        for (int i = hitTitles.Count - 1; i >= 0; i--)
        {
            var kind = hitTitles[i];
            if (inside.Find(v => v.Mytitle == kind && v.maxCount != 0) is { } vessel)
            {
                return vessel;
            }
        }

        return null;
    }

    private bool Skips(Vessel vessel, Collider2D hitCollider)
    {
        if (wasInVessels.Contains(hitCollider) || !vessel.Enabled || !hitTitles.Contains(vessel.Mytitle)
            || vessel.Transform.IsChildOf(Transform))
        {
            return true;
        }

        var own = this_Coll?.Bounds.Size ?? Vector3.Zero;
        var room = vessel.this_Coll?.Bounds.Size ?? Vector3.Zero;
        return (vessel.limitWidth && room.X < own.X / MyConst.dragScale)
            || (vessel.limitHeight && room.Y < own.Y / MyConst.dragScale);
    }
}
