namespace Tivrania.Platform.Data;

/// <summary>
/// Marks a text field that names an asset its component loads when it is created. Reading a scene loads that asset
/// as well, so its file is parsed where the scene is read (on a worker in the desktop game), not on the frame that builds it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadAheadAttribute(Type assetType) : Attribute
{
    public Type AssetType { get; } = assetType;
}
