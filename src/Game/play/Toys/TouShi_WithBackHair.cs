using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// Head wear with back hair: the hair shows only while worn, and worn the piece draws within the
/// head's order instead of as its own group.
/// </summary>
public class TouShi_WithBackHair : TouShi
{
    /// <summary>Shown only while worn.</summary>
    public SceneObject? backHair;

    [NonSerialized]
    private SortingGroup? _sortingGroup;

    private SortingGroup? OwnSortingGroup => _sortingGroup.IsAlive() ? _sortingGroup : _sortingGroup = GetComponent<SortingGroup>();

    public override void EnableColl(bool isInTou)
    {
        base.EnableColl(isInTou);
        if (OwnSortingGroup is { } group)
        {
            group.Enabled = !isInTou;
        }

        backHair?.SetActive(isInTou);
    }
}
