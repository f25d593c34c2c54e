namespace Tivrania.Platform.Routines;

/// <summary>Waits until the current frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    public static WaitEndOfFrame Instance { get; } = new();
}
