namespace Tivrania.Kyv;

/// <summary>The body parts a clothes set covers; each member is also the name of the wearer's sprite child for that part.</summary>
public enum BodyEnum
{
    CLArm = 0,
    CBody = 1,
    CRArm = 2,
    CLLeg = 3,
    CRLeg = 4,
    Cape = 5,
}
