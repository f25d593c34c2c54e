namespace Tivrania.Platform.Animation;

/// <summary>The display changes and tint keyframes of one slot in one animation, each in time order.</summary>
public sealed class SlotTimelineData
{
    public required string Slot { get; init; }

    public IReadOnlyList<DisplayKeyData> Displays { get; init; } = [];

    public IReadOnlyList<ColorKeyData> Colors { get; init; } = [];

    internal int SlotIndex { get; set; }
}
