using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Draws the renderers of its object's subtree as one unit at its own sorting order: nothing
/// outside the group draws between them. Groups nest. A switched-off group has no effect.
/// </summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder;
}
