using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Data;

/// <summary>
/// The file textures a read plan will show: the sprites and textures that the components of its switched-on
/// objects are given (images, button states, particle and line sprites), and those of the switched-on objects of
/// the templates they are given, which the scene instantiates as it plays. Lists are left out: their pictures
/// (pages, frames, choices) show one at a time, and each is prepared when the game names it or first draws it.
/// </summary>
internal sealed class PlanArt
{
    private readonly HashSet<Texture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Template> templates = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyCollection<Texture> Textures => textures;

    public static IReadOnlyCollection<Texture> Of(IEnumerable<ObjectPlan> roots)
    {
        var art = new PlanArt();
        foreach (var root in roots)
        {
            art.AddObject(root);
        }

        return art.Textures;
    }

    /// <summary>Adds the art of <paramref name="plan"/> and its children, unless it is switched off.</summary>
    public void AddObject(ObjectPlan plan)
    {
        if (!plan.Active)
        {
            return;
        }

        foreach (var component in plan.Components)
        {
            foreach (var field in component.Fields)
            {
                field.Value.AddArt(this);
            }
        }

        foreach (var child in plan.Children)
        {
            AddObject(child);
        }
    }

    public void AddAsset(object? asset)
    {
        switch (asset)
        {
            case Sprite sprite:
                Add(sprite.Texture);
                break;
            case Texture texture:
                Add(texture);
                break;
            case Template template when templates.Add(template):
                AddObject(template.Root);
                break;
        }
    }

    private void Add(Texture texture)
    {
        if (texture is { SourcePath: not null, IsReleased: false })
        {
            textures.Add(texture);
        }
    }
}
