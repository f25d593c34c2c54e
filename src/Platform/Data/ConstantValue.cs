namespace Tivrania.Platform.Data;

/// <summary>A value every build can share: numbers, strings, enums, vectors, colours, assets, null.</summary>
internal sealed class ConstantValue(object? value) : BoundValue
{
    public object? Value { get; } = value;

    public override object? Create(BuildContext context, ReferenceScope scope) => Value;

    public override bool MadeOffFrame => true;

    public override void AddArt(PlanArt art) => art.AddAsset(Value);
}
