using Tivrania.Platform.Core;

namespace Tivrania.Platform.Data;

/// <summary>
/// Makes scene objects from plans. Every object and component is made first and the data's values
/// are given afterwards, so a "/"-path can reach any object of its file. The caller holds a batch
/// open, so no lifecycle step runs until everything is in place. Components made ahead for the build
/// (<see cref="PreparedComponents"/>) are taken in the same order, with the values made for them.
/// </summary>
internal static class PlanBuilder
{
    /// <param name="fileScope">The scope of the file whose top objects <paramref name="roots"/> are; null when they carry their own.</param>
    /// <param name="prepared">The components made ahead for this build of <paramref name="roots"/>, or null.</param>
    public static List<SceneObject> Build(World world, IReadOnlyList<ObjectPlan> roots, ReferenceScope? fileScope, Transform? parent, PreparedComponents? prepared = null)
    {
        var context = new BuildContext();
        var made = new List<(Component Component, ComponentPlan Plan, object?[]? Values)>();
        var built = new List<SceneObject>(roots.Count);
        foreach (var root in roots)
        {
            var obj = Make(world, root, parent, context, made, prepared);
            if (fileScope is not null)
            {
                context.AddRoot(fileScope, root.Name, obj);
            }

            built.Add(obj);
        }

        foreach (var (component, plan, values) in made)
        {
            for (int i = 0; i < plan.Fields.Count; i++)
            {
                var field = plan.Fields[i];
                bool madeAhead = values is not null && !ReferenceEquals(values[i], PreparedComponents.NotMade);
                field.Member.Set(component, madeAhead ? values![i] : field.Value.Create(context, field.Scope));
            }
        }

        return built;
    }

    private static SceneObject Make(
        World world, ObjectPlan plan, Transform? parent, BuildContext context, List<(Component, ComponentPlan, object?[]?)> made, PreparedComponents? prepared)
    {
        var obj = new SceneObject(world, plan.Name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }

        obj.Transform.LocalPosition = plan.Position;
        obj.Transform.LocalRotation = plan.Rotation;
        obj.Transform.LocalScale = plan.Scale;
        obj.SetActive(plan.Active);
        if (plan.Scope is not null)
        {
            context.AddRoot(plan.Scope, plan.ScopeName, obj);
        }

        foreach (var component in plan.Components)
        {
            made.Add(prepared?.Next() is { } ahead
                ? (obj.AddPrepared(ahead.Instance, ahead.IsReset), component, ahead.Values)
                : (obj.AddComponent(component.Type), component, null));
        }

        foreach (var child in plan.Children)
        {
            Make(world, child, obj.Transform, context, made, prepared);
        }

        return obj;
    }
}
