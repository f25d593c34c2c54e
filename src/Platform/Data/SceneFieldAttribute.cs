namespace Tivrania.Platform.Data;

/// <summary>Lets scene and template data set a non-public field or property of a component or data class.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SceneFieldAttribute : Attribute
{
}
