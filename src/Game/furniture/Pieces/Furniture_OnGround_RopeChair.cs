using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>A hanging seat placed as a floor piece; dragged, it never leaves the view's height.</summary>
public class Furniture_OnGround_RopeChair : Furniture_OnGround
{
    public override void SetPosition(Vector3 posW) =>
        base.SetPosition(posW with { Y = Math.Clamp(posW.Y, -FloatFurniture.TopY, FloatFurniture.TopY) });
}
