namespace Tivrania.Platform.Animation;

/// <summary>A bone and its rest pose relative to its parent (or to the armature object for a root bone).</summary>
public sealed class BoneData
{
    public required string Name { get; init; }

    /// <summary>The parent bone's name; null for a root bone. A parent must be listed before its children.</summary>
    public string? Parent { get; init; }

    /// <summary>Rest position in world units (100 pixels to a unit).</summary>
    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>Rest rotation about z in degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    internal int ParentIndex { get; set; } = -1;
}
