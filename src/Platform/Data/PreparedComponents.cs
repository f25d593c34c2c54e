using Tivrania.Platform.Core;

namespace Tivrania.Platform.Data;

/// <summary>
/// The components of one build of a plan, made ahead on a worker in the order the build adds them: each constructed,
/// reset, and the data's values for it made that name no object of the build, as far as that code is plain
/// (<see cref="PlainCode"/>), with the compiled setters of the properties the data sets (<see cref="SceneMember.Ready"/>).
/// Nothing here touches a scene object or the world, and no value is given yet: the build
/// takes the components one by one and gives every value on the frame, in the data's order and after every reset as
/// without this, since a reset run on the frame may reach the components added before it. A component that could not
/// be made ahead is made there as without this.
/// </summary>
internal sealed class PreparedComponents
{
    private static readonly BuildContext NoObjects = new();
    private readonly List<Prepared?> made = [];
    private int next;

    /// <param name="IsReset">True when the reset step already ran (or is the base's, which does nothing).</param>
    /// <param name="Values">For each of the data's values, in order, the value made ahead, or <see cref="NotMade"/>.</param>
    internal readonly record struct Prepared(Component Instance, bool IsReset, object?[] Values);

    /// <summary>Stands for a value that is made on the frame, where the objects it names exist.</summary>
    public static object NotMade { get; } = new();

    public static PreparedComponents Make(IReadOnlyList<ObjectPlan> roots)
    {
        var prepared = new PreparedComponents();
        foreach (var root in roots)
        {
            prepared.Add(root);
        }

        return prepared;
    }

    /// <summary>What was made ahead for the next component of the build, in the build's order; null when it is made on the frame.</summary>
    public Prepared? Next() => next < made.Count ? made[next++] : null;

    private void Add(ObjectPlan plan)
    {
        foreach (var component in plan.Components)
        {
            made.Add(Make(component));
        }

        foreach (var child in plan.Children)
        {
            Add(child);
        }
    }

    private static Prepared? Make(ComponentPlan plan)
    {
        var type = plan.Type;
        if (!typeof(Component).IsAssignableFrom(type) || !PlainCode.CanConstruct(type))
        {
            return null;
        }

        try
        {
            var component = (Component)Activator.CreateInstance(type)!;
            bool reset = PlainCode.CanReset(type);
            if (reset)
            {
                component.OnReset();
            }

            var values = new object?[plan.Fields.Count];
            for (int i = 0; i < values.Length; i++)
            {
                var field = plan.Fields[i];
                field.Member.Ready();
                values[i] = field.Value.MadeOffFrame ? field.Value.Create(NoObjects, field.Scope) : NotMade;
            }

            return new Prepared(component, reset, values);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Made on the frame instead, where what went wrong happens and is reported as without this.
            return null;
        }
    }
}
