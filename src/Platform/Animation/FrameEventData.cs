namespace Tivrania.Platform.Animation;

/// <summary>A named moment of an animation, raised as a frame event each time a play passes it.</summary>
public sealed class FrameEventData
{
    public float Time { get; init; }

    public required string Name { get; init; }
}
