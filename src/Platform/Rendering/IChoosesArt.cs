namespace Tivrania.Platform.Rendering;

/// <summary>
/// A component whose code picks the pictures it shows (from a table, by a name in its data) rather than its scene data
/// giving them: it names them, so they can be prepared before it shows them.
/// </summary>
public interface IChoosesArt
{
    /// <summary>Adds the file textures this component will show to <paramref name="into"/>; may run before it is created.</summary>
    void AddArt(ICollection<Texture> into);
}
