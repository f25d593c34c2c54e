/*
 * Keeps floats, colours and textures in three separate maps, so one name can hold a value of each
 * kind at once. Setting a name again overwrites its value, and reading a name that was not set
 * gives a fallback or null instead of throwing.
 */
namespace Tivrania.Platform.Rendering;

/// <summary>Per-renderer shader inputs by name: floats, colours and textures.</summary>
public sealed class MaterialParameters
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, Texture> textures = [];

    /// <summary>
    /// A live view of the map, so later sets and Clear show through it.
    /// </summary>
    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, Texture> Textures => textures;

    /// <summary>
    /// TextRenderer checks this to put null in its draw commands when nothing is set.
    /// </summary>
    public bool IsEmpty => floats.Count == 0 && colors.Count == 0 && textures.Count == 0;

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetColor(string name, Color value) => colors[name] = value;

    public void SetTexture(string name, Texture value) => textures[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out var v) ? v : fallback;

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void Clear()
    {
        floats.Clear();
        colors.Clear();
        textures.Clear();
    }
}
