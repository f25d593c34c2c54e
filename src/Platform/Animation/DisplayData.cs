namespace Tivrania.Platform.Animation;

/// <summary>One picture a slot can show: a sprite asset path and an optional pivot that replaces the sprite's own.</summary>
public sealed class DisplayData
{
    public required string Sprite { get; init; }

    /// <summary>Pivot from the sprite's bottom-left corner, 0 to 1; null keeps the sprite's pivot.</summary>
    public float? PivotX { get; init; }

    public float? PivotY { get; init; }
}
