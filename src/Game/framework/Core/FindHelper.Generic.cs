using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Depth-first search of a descendant by name.</summary>
public static partial class FindHelper
{
    /// <summary>
    /// The component <typeparamref name="T"/> of the descendant named <paramref name="goName"/>, added
    /// when that descendant has none; null (and nothing added) when there is no such descendant.
    /// </summary>
    public static T? FindChild<T>(SceneObject? goParent, string goName)
        where T : Component, new()
    {
        var child = FindChild(goParent, goName);
        if (child is null)
        {
            return null;
        }

        return child.GetComponent<T>() ?? child.AddComponent<T>();
    }
}
