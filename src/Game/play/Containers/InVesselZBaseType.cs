namespace Tivrania.Kyv;

/// <summary>How an item's z is set inside a container drawn as one sorting group.</summary>
public enum InVesselZBaseType
{
    /// <summary>Local z from the resting height alone.</summary>
    thisZ = 0,

    /// <summary>Local z from the resting height, on top of the first child's local z.</summary>
    Child0Z = 1,

    /// <summary>World z equal to the item's resting world y.</summary>
    posY = 2,
}
