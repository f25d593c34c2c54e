namespace Tivrania.Platform.Routines;

/// <summary>Waits the given number of frames; 0 or less goes on at once without yielding.</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}
