namespace Tivrania.Platform.Data;

/// <summary>
/// Names a static method of the component type, taking the <see cref="Assets.AssetStore"/>, that does ahead what the
/// type's steps would otherwise do first on the frame that starts it (reading its files, warming a parser). It runs
/// where a scene holding the component is prepared, on the worker that read it in the desktop game, and must touch
/// no object; whatever it loads it leaves in the store for the steps to find.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PrepareAheadAttribute(string methodName) : Attribute
{
    public string MethodName { get; } = methodName;
}
