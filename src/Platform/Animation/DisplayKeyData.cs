namespace Tivrania.Platform.Animation;

/// <summary>From <see cref="Time"/> on, the slot shows display <see cref="Index"/> (-1 shows nothing).</summary>
public sealed class DisplayKeyData
{
    public float Time { get; init; }

    public int Index { get; init; }
}
