using Tivrania.Platform.Core;

namespace Tivrania.Platform.Data;

/// <summary>
/// An object, transform or component in the same template or scene, by "/"-path from its top. A component
/// reference takes the object's first component of the wanted type.
/// </summary>
internal sealed class ReferenceValue(string path, Type targetType) : BoundValue
{
    public string Path { get; } = path;

    public Type TargetType { get; } = targetType;

    /// <summary>True for a type given by a path to an object in the file.</summary>
    public static bool IsReferenceType(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) || type.IsInterface;

    public override bool MadeOffFrame => false;

    public override object? Create(BuildContext context, ReferenceScope scope)
    {
        var target = context.Resolve(scope, Path);
        if (target is null || TargetType == typeof(SceneObject))
        {
            return target;
        }

        return TargetType == typeof(Transform) ? target.Transform : target.GetComponent(TargetType);
    }
}
