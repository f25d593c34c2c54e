using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Animation;

/// <summary>A slot tint keyframe: a colour, an alpha that replaces the colour's own, or both.</summary>
public sealed class ColorKeyData
{
    public float Time { get; init; }

    /// <summary>"#rrggbb" or "#rrggbbaa"; the slot's rest colour when absent.</summary>
    public string? Color { get; init; }

    /// <summary>0 to 1; replaces the alpha of <see cref="Color"/> when given.</summary>
    public float? Alpha { get; init; }

    public KeyCurve Curve { get; init; }

    internal Color Value { get; set; }
}
