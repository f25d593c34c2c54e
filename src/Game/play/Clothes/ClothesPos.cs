using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>Positions of a wearer's body parts, kept with the layout table's records for the authoring tools.</summary>
public sealed class ClothesPos
{
    public Vector2 body;

    public Vector2 lArm;

    public Vector2 rArm;

    public Vector2 lLeg;

    public Vector2 rLeg;
}
