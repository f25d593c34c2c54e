namespace Tivrania.Platform.Routines;

/// <summary>Waits the given seconds of scaled game time (or of real frame time when unscaled).</summary>
public sealed class WaitSeconds(float seconds, bool unscaled = false)
{
    public float Seconds { get; } = seconds;

    public bool Unscaled { get; } = unscaled;
}
