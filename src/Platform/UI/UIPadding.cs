namespace Tivrania.Platform.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public struct UIPadding
{
    public float Left;

    public float Right;

    public float Top;

    public float Bottom;
}
