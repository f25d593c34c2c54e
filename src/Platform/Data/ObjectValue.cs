namespace Tivrania.Platform.Data;

/// <summary>A plain data class or struct given as a JSON object, made fresh for every build.</summary>
internal sealed class ObjectValue(Type type, (SceneMember Member, BoundValue Value)[] members) : BoundValue
{
    public IEnumerable<BoundValue> Values => members.Select(m => m.Value);

    public override bool MadeOffFrame =>
        PlainCode.CanConstruct(type) && members.All(static m => m.Member.IsPlainStore && m.Value.MadeOffFrame);

    public override object? Create(BuildContext context, ReferenceScope scope)
    {
        // Structs are filled while boxed, so the members land in the value that is returned.
        var instance = Activator.CreateInstance(type)!;
        foreach (var (member, value) in members)
        {
            member.Set(instance, value.Create(context, scope));
        }

        return instance;
    }

    public override void AddArt(PlanArt art)
    {
        foreach (var (_, value) in members)
        {
            value.AddArt(art);
        }
    }
}
