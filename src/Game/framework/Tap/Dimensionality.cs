namespace Tivrania.Kyv;

/// <summary>Which kind of collider a drag handle uses.</summary>
public enum Dimensionality
{
    _2D = 0,
    _3D = 1,
}
