using System.Reflection;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Data;

/// <summary>A scene file that was read and checked; each build makes a fresh set of its objects.</summary>
internal sealed class ScenePlan(IReadOnlyList<ObjectPlan> roots, ReferenceScope scope, AssetStore store) : IScenePlan
{
    // With the tweens and their sequences, which the scene's first steps start.
    private static readonly Type[] BuilderTypes =
    [
        typeof(PlanBuilder), typeof(BuildContext), typeof(ConstantValue), typeof(ListValue), typeof(DictionaryValue), typeof(ObjectValue),
        typeof(ReferenceValue), typeof(Tweens.Tween), typeof(Tweens.Sequence), typeof(Tweens.TweenSystem),
    ];

    private readonly Lazy<IReadOnlyCollection<Texture>> art = new(() => PlanArt.Of(roots));

    // Components made ahead by the preparation, for the first build that comes after it; the build never waits for them.
    private PreparedComponents? ahead;
    private int building;

    public IReadOnlyList<ObjectPlan> Roots => roots;

    public IReadOnlyCollection<Texture> Art => art.Value;

    /// <summary>True while components made ahead wait for the build.</summary>
    internal bool HasComponentsAhead => Volatile.Read(ref ahead) is not null;

    public void Build(World world)
    {
        Volatile.Write(ref building, 1);
        PlanBuilder.Build(world, roots, scope, parent: null, Interlocked.Exchange(ref ahead, null));
    }

    /// <summary>
    /// Compiles the code of every component type the scene and its templates are made of, of the builder itself and of
    /// the lists and dictionaries it fills, then runs the types' own preparations (<see cref="PrepareAheadAttribute"/>), then
    /// makes the scene's components for its build (<see cref="PreparedComponents"/>), unless the build has begun.
    /// </summary>
    public void Prepare() => Prepare(makeComponents: true);

    /// <param name="makeComponents">False to leave the components to the build, as a benchmark compares.</param>
    internal void Prepare(bool makeComponents)
    {
        var collections = new HashSet<Type>();
        var types = CodeWarmer.ComponentTypesOf(roots, collections);
        CodeWarmer.Warm([.. types, .. BuilderTypes]);
        CodeWarmer.WarmCollections(collections);
        foreach (var type in types)
        {
            RunPreparation(type);
        }

        if (makeComponents && Volatile.Read(ref building) == 0)
        {
            Interlocked.CompareExchange(ref ahead, PreparedComponents.Make(roots), null);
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
