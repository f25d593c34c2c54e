using Tivrania.Platform.Core;

namespace Tivrania.Platform.Data;

/// <summary>One build of plans: where each file's "/"-paths start among the objects just made.</summary>
internal sealed class BuildContext
{
    private readonly Dictionary<ReferenceScope, List<(string Name, SceneObject Object)>> roots = [];

    /// <summary>Makes <paramref name="root"/> the top object called <paramref name="name"/> in the file of <paramref name="scope"/>.</summary>
    public void AddRoot(ReferenceScope scope, string name, SceneObject root)
    {
        if (!roots.TryGetValue(scope, out var list))
        {
            list = [];
            roots[scope] = list;
        }

        list.Add((name, root));
    }

    public SceneObject? Resolve(ReferenceScope scope, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        var list = roots.GetValueOrDefault(scope);
        var index = list?.FindIndex(r => r.Name == first) ?? -1;
        if (index < 0)
        {
            return null;
        }

        var root = list![index].Object;
        return slash < 0 ? root : root.Transform.Find(path[(slash + 1)..])?.Object;
    }
}
