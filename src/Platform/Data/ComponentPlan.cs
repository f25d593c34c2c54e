namespace Tivrania.Platform.Data;

/// <summary>A component to add and the values to give it, in the order the data gives them.</summary>
internal sealed class ComponentPlan(Type type)
{
    public Type Type { get; } = type;

    public List<FieldAssignment> Fields { get; } = [];

    public ComponentPlan Copy(Dictionary<ReferenceScope, ReferenceScope> scopes)
    {
        var copy = new ComponentPlan(Type);
        foreach (var f in Fields)
        {
            copy.Fields.Add(f with { Scope = ObjectPlan.MapScope(f.Scope, scopes) });
        }

        return copy;
    }
}
