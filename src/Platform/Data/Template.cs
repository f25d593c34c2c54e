using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Data;

/// <summary>
/// A reusable object tree from a "*.template.json" file. Every instance is a fresh copy; the
/// template's object references point inside that copy.
/// </summary>
public sealed class Template : IAsset
{
    private readonly Lazy<IReadOnlyCollection<Texture>> art;

    internal Template(string path, ObjectPlan root)
    {
        Path = path;
        Root = root;
        art = new(() => PlanArt.Of([root]));
    }

    /// <summary>The asset path the template was loaded from.</summary>
    public string Path { get; }

    /// <summary>The name of the template's root object.</summary>
    public string Name => Root.Name;

    internal ObjectPlan Root { get; }

    /// <summary>
    /// The file textures an instance shows as it is made and as it plays (its switched-on parts' pictures and those of
    /// the templates they hold), so they can be prepared before it is made. Safe to read from any thread.
    /// </summary>
    public IReadOnlyCollection<Texture> Art => art.Value;

    /// <summary>
    /// Makes a copy named after the root plus "(Clone)", under <paramref name="parent"/> (its local pose
    /// as in the template) or as a root of the active scene. Its creation and switch-on steps run before this returns.
    /// </summary>
    public SceneObject Instantiate(World world, Transform? parent = null)
    {
        using (world.BeginBatch())
        {
            var copy = PlanBuilder.Build(world, [Root], fileScope: null, parent)[0];
            copy.Name = Root.Name + "(Clone)";
            return copy;
        }
    }

    public override string ToString() => Path;
}
