using Tivrania.Platform.Core;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Data;

/// <summary>A scene file that was read and checked; each build makes a fresh set of its objects.</summary>
internal sealed class ScenePlan(IReadOnlyList<ObjectPlan> roots, ReferenceScope scope) : IScenePlan
{
    public void Build(World world) => PlanBuilder.Build(world, roots, scope, parent: null);
}
