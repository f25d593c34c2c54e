using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The test whether a screen point lies over UI.</summary>
public sealed partial class DontDestory
{
    /// <summary>True when a UI object lies under the point; objects whose name contains "IgnoreUI" do not count.</summary>
    public static bool IsPointerHitUI(Vector2 mousePosition)
    {
        if (!World.HasCurrent)
        {
            return false;
        }

        foreach (var hit in World.Current.UI.RaycastAll(mousePosition))
        {
            if (!hit.Object.Name.Contains("IgnoreUI", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a UI object other than those in <paramref name="ignoreTarget"/> lies under the point.</summary>
    public static bool IsPointerHitUI(Vector2 mousePosition, SceneObject[] ignoreTarget)
    {
        if (!World.HasCurrent)
        {
            return false;
        }

        var hits = World.Current.UI.RaycastAll(mousePosition);
        int count = hits.Count - hits.Count(h => ignoreTarget.Contains(h.Object));
        return count > 0;
    }
}
