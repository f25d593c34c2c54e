namespace Tivrania.Platform.Animation;

/// <summary>The keyframes of one bone in one animation, in time order.</summary>
public sealed class BoneTimelineData
{
    public required string Bone { get; init; }

    public IReadOnlyList<BoneKeyData> Keys { get; init; } = [];

    internal int BoneIndex { get; set; }
}
