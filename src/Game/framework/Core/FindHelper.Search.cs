using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

public static partial class FindHelper
{
    /// <summary>The first descendant of <paramref name="goParent"/> named <paramref name="goName"/>, depth-first in child order.</summary>
    public static SceneObject? FindChild(SceneObject? goParent, string goName) =>
        goParent.IsAlive() ? goParent!.Transform.FindDeep(goName)?.Object : null;
}
