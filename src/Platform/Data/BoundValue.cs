namespace Tivrania.Platform.Data;

/// <summary>A checked value from the data that makes the runtime value for one build.</summary>
internal abstract class BoundValue
{
    public abstract object? Create(BuildContext context, ReferenceScope scope);
}
