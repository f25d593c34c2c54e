namespace Tivrania.Platform.Animation;

/// <summary>A named animation: its length, default play count and fade-in, bone and slot timelines and frame events.</summary>
public sealed class AnimationData
{
    public required string Name { get; init; }

    /// <summary>Length of one play in seconds.</summary>
    public float Duration { get; init; }

    /// <summary>How many plays a play with the stored count makes; 0 loops forever.</summary>
    public int PlayTimes { get; init; } = 1;

    /// <summary>Seconds a fade-in that asks for the animation's own fade time takes.</summary>
    public float FadeInTime { get; init; }

    public IReadOnlyList<BoneTimelineData> Bones { get; init; } = [];

    public IReadOnlyList<SlotTimelineData> Slots { get; init; } = [];

    /// <summary>Frame events in time order.</summary>
    public IReadOnlyList<FrameEventData> Events { get; init; } = [];
}
