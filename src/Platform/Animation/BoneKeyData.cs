namespace Tivrania.Platform.Animation;

/// <summary>
/// A bone keyframe. Values are relative to the bone's rest pose: x, y and rotation are added to it,
/// scales multiply it. Channels a key leaves out hold their rest value.
/// </summary>
public sealed class BoneKeyData
{
    public float Time { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    /// <summary>How the values move from this key to the next.</summary>
    public KeyCurve Curve { get; init; }
}
