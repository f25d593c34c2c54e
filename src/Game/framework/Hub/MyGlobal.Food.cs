using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Kyv;

/// <summary>The food templates and the combining table.</summary>
public sealed partial class MyGlobal
{
    /// <summary>The food kinds that combine, each list to the kind it makes.</summary>
    [NonSerialized]
    public Dictionary<FoodEnum[], FoodEnum> compoundTarget = new()
    {
        [[FoodEnum.hamburger_Piece, FoodEnum.hamburger_Bread]] = FoodEnum.stackFood,
    };

    [NonSerialized]
    private Dictionary<FoodEnum, Template>? foodTemplates;

    /// <summary>The templates of the asset folder "Food" by the kind their root's <see cref="FoodTitle"/> names; read on first use.</summary>
    public IReadOnlyDictionary<FoodEnum, Template> myFood => foodTemplates ??= LoadFoodTemplates();

    private Dictionary<FoodEnum, Template> LoadFoodTemplates()
    {
        var byKind = new Dictionary<FoodEnum, Template>();
        var templates = World.Assets?.LoadAll<Template>("Food") ?? [];
        if (templates.Count == 0)
        {
            return byKind;
        }

        // A switched-off holder lets the copies be read without creating or starting them.
        var holder = new SceneObject(World, "FoodTemplateProbe");
        holder.SetActive(false);
        foreach (var template in templates)
        {
            var copy = template.Instantiate(World, holder.Transform);
            if (copy.GetComponent<FoodTitle>() is not { } title)
            {
                World.Log.Warning(template.Path + " 没有 FoodTitle");
            }
            else if (!byKind.TryAdd(title.foodType, template))
            {
                World.Log.Warning(template.Path + ": " + title.foodType + " 已有模板");
            }
        }

        holder.Destroy();
        return byKind;
    }
}
