namespace Tivrania.Platform.Rendering;

/// <summary>
/// The materials (shaders) renderers and blits can name, with the parameters each one reads.
/// Names the game's content uses for the same effects are accepted as aliases (<see cref="Resolve"/>).
/// </summary>
public static class MaterialLibrary
{
    /// <summary>The plain sprite: texture times tint.</summary>
    public const string Sprite = "Sprite";

    /// <summary>
    /// A sprite seen through water: when "_IfMask" is 1, every pixel whose world y lies below
    /// "_MaskThreshold" is multiplied by "_MaskColor" and its alpha by "_AlphaFactor".
    /// </summary>
    public const string WaterMask = "WaterMask";

    /// <summary>
    /// The outline pass: every transparent pixel within "_MaxLineWidth" pixels of the opaque shape
    /// becomes white with alpha falling from 1 at the shape's edge to 0 at that distance; the shape
    /// itself and everything farther become transparent.
    /// </summary>
    public const string Outline = "Outline";

    /// <summary>
    /// Colours an outline made by <see cref="Outline"/>: pixels whose alpha is above "_Thershold" take
    /// "_OutlineColor", the rest are transparent, so a lower threshold draws a wider line.
    /// </summary>
    public const string OutlineColor = "OutlineColor";

    /// <summary>
    /// Composition: the canvas ("_MainTex", else the blit's source) with the region ("_Sx", "_Sy",
    /// "_Sw", "_Sh": pixels from the top-left of "_SecTex", which is "_STw" x "_STh") drawn over it
    /// with its lower-left corner at canvas pixel ("_Tx", "_Ty") counted from the bottom-left.
    /// "_Mw" and "_Mh" are the canvas size.
    /// </summary>
    public const string Combine = "Combine";

    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal)
    {
        ["Sprites/Default"] = Sprite,
        ["SSMCustom/Sprites/Default"] = WaterMask,
        ["Sprites/SpriteOutline"] = Outline,
        ["QX/TweenBorder"] = OutlineColor,
        ["QX/CombineTexture"] = Combine,
    };

    private static readonly HashSet<string> Names = [Sprite, WaterMask, Outline, OutlineColor, Combine];

    /// <summary>The library's own name for <paramref name="name"/> (itself or an alias), or null when unknown.</summary>
    public static string? Resolve(string name) =>
        Names.Contains(name) ? name : Aliases.GetValueOrDefault(name);
}
