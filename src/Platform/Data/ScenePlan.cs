using Tivrania.Platform.Core;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Data;

/// <summary>A scene file that was read and checked; each build makes a fresh set of its objects.</summary>
internal sealed class ScenePlan(IReadOnlyList<ObjectPlan> roots, ReferenceScope scope) : IScenePlan
{
    private static readonly Type[] BuilderTypes =
        [typeof(PlanBuilder), typeof(BuildContext), typeof(ConstantValue), typeof(ListValue), typeof(DictionaryValue), typeof(ObjectValue), typeof(ReferenceValue)];

    public IReadOnlyList<ObjectPlan> Roots => roots;

    public void Build(World world) => PlanBuilder.Build(world, roots, scope, parent: null);

    /// <summary>Compiles the code of every component type the scene and its templates are made of, and of the builder itself.</summary>
    public void Prepare() => CodeWarmer.Warm([.. CodeWarmer.ComponentTypesOf(roots), .. BuilderTypes]);
}
