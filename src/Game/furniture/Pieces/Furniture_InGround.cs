using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>A piece set into the floor (a rug, a tile): lies inside the floor outline and may overlap others of its kind.</summary>
public class Furniture_InGround : Furniture
{
    /// <summary>Counts every in-floor piece made while the app runs; later ones draw above earlier ones.</summary>
    public static int m_Counter;

    public int order;

    public override void HitVessel(Vector2 rayOrigin)
    {
        var solver = FurnitureHitSth.Instance;
        if (solver.FindGround(this, rayOrigin) is { } ground)
        {
            solver.HitInGround(this, ground);
        }
        else
        {
            FloatFurniture.Instance.AddFloatFurniture(this);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        order = m_Counter;
        m_Counter++;
    }
}
