using System.Reflection;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Data;

/// <summary>A scene file that was read and checked; each build makes a fresh set of its objects.</summary>
internal sealed class ScenePlan(IReadOnlyList<ObjectPlan> roots, ReferenceScope scope, AssetStore store) : IScenePlan
{
    private static readonly Type[] BuilderTypes =
        [typeof(PlanBuilder), typeof(BuildContext), typeof(ConstantValue), typeof(ListValue), typeof(DictionaryValue), typeof(ObjectValue), typeof(ReferenceValue)];

    private readonly Lazy<IReadOnlyCollection<Texture>> art = new(() => PlanArt.Of(roots));

    public IReadOnlyList<ObjectPlan> Roots => roots;

    public IReadOnlyCollection<Texture> Art => art.Value;

    public void Build(World world) => PlanBuilder.Build(world, roots, scope, parent: null);

    /// <summary>
    /// Compiles the code of every component type the scene and its templates are made of, of the builder itself and of
    /// the lists and dictionaries it fills, then runs the types' own preparations (<see cref="PrepareAheadAttribute"/>).
    /// </summary>
    public void Prepare()
    {
        var collections = new HashSet<Type>();
        var types = CodeWarmer.ComponentTypesOf(roots, collections);
        CodeWarmer.Warm([.. types, .. BuilderTypes]);
        CodeWarmer.WarmCollections(collections);
        foreach (var type in types)
        {
            RunPreparation(type);
        }
    }

    private void RunPreparation(Type type)
    {
        if (type.GetCustomAttributes(typeof(PrepareAheadAttribute), inherit: false) is not [PrepareAheadAttribute ahead])
        {
            return;
        }

        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var method = type.GetMethod(ahead.MethodName, flags, [typeof(AssetStore)]);
        if (method is null)
        {
            store.Log.Warning($"{type.Name} names no static {ahead.MethodName}(AssetStore) to prepare with.");
            return;
        }

        try
        {
            method.Invoke(null, [store]);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is { } error and not OutOfMemoryException)
        {
            // What it did not prepare is done on the frame, as without it.
            store.Log.Warning($"{type.Name} could not prepare ahead: {error.Message}");
        }
    }
}
