using System.Numerics;
using Tivrania.Kyv.MyMathf;

namespace Tivrania.Kyv;

/// <summary>A piece hanging on a front wall, inside the wall's outline and off other wall pieces.</summary>
public class Furniture_FrontWall : Furniture
{
    /// <summary>The vertical and horizontal chords of the last wall test.</summary>
    public Edge? edge;

    public Edge? edge2;

    /// <summary>The wall whose collider holds the footprint centre, when the piece fits its outline there; else floating.</summary>
    public override void HitVessel(Vector2 rayOrigin)
    {
        var solver = FurnitureHitSth.Instance;
        if (solver.FindFrontWall(this) is { } wall)
        {
            solver.HitFrontWall(this, wall);
        }
        else
        {
            FloatFurniture.Instance.AddFloatFurniture(this);
        }
    }
}
