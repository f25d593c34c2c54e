using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Search of a descendant by name.</summary>
public static partial class FindHelper
{
    /// <summary>
    /// Depth-first search below <paramref name="goParent"/>: at each level the direct lookup by name (or
    /// "/"-path) comes first, then each child's subtree in child order. Null when nothing matches.
    /// </summary>
    public static SceneObject? FindChild(SceneObject? goParent, string goName) =>
        goParent is null || string.IsNullOrEmpty(goName) ? null : FindBelow(goParent.Transform, goName)?.Object;

    private static Transform? FindBelow(Transform parent, string goName)
    {
        var direct = parent.Find(goName);
        if (direct is not null)
        {
            return direct;
        }

        foreach (var child in parent.Children)
        {
            var found = FindBelow(child, goName);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
