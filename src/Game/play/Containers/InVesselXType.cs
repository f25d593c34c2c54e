namespace Tivrania.Kyv;

/// <summary>How the x range of a surface of three or more points is found.</summary>
public enum InVesselXType
{
    /// <summary>The outline's width at the height of the outline point nearest the drop.</summary>
    nearby = 0,

    /// <summary>The smallest and greatest x of all surface points.</summary>
    limitInVessel = 1,
}
