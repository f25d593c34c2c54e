using Tivrania.Platform.Core;

namespace Tivrania.Platform.Data;

/// <summary>
/// Makes scene objects from plans. Every object and component is made first and the data's values
/// are given afterwards, so a "/"-path can reach any object of its file. The caller holds a batch
/// open, so no lifecycle step runs until everything is in place.
/// </summary>
internal static class PlanBuilder
{
    /// <param name="fileScope">The scope of the file whose top objects <paramref name="roots"/> are; null when they carry their own.</param>
    public static List<SceneObject> Build(World world, IReadOnlyList<ObjectPlan> roots, ReferenceScope? fileScope, Transform? parent)
    {
        var context = new BuildContext();
        var made = new List<(Component Component, ComponentPlan Plan)>();
        var built = new List<SceneObject>(roots.Count);
        foreach (var root in roots)
        {
            var obj = Make(world, root, parent, context, made);
            if (fileScope is not null)
            {
                context.AddRoot(fileScope, root.Name, obj);
            }

            built.Add(obj);
        }

        foreach (var (component, plan) in made)
        {
            foreach (var field in plan.Fields)
            {
                field.Member.Set(component, field.Value.Create(context, field.Scope));
            }
        }

        return built;
    }

    private static SceneObject Make(World world, ObjectPlan plan, Transform? parent, BuildContext context, List<(Component, ComponentPlan)> made)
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
            made.Add((obj.AddComponent(component.Type), component));
        }

        foreach (var child in plan.Children)
        {
            Make(world, child, obj.Transform, context, made);
        }

        return obj;
    }
}
