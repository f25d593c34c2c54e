namespace Tivrania.Platform.Core;

/// <summary>
/// Marks loaded assets (sprites, textures, clips, templates, fonts, ...): shared, never deep-copied
/// when an object is instantiated.
/// </summary>
public interface IAsset
{
}
