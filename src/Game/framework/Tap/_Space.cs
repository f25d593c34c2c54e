namespace Tivrania.Kyv;

/// <summary>Which kind of collider a touch button uses.</summary>
public enum _Space
{
    _2D = 0,
    _3D = 1,
}
