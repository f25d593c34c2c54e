namespace Tivrania.Platform.Input;

/// <summary>What a finger did this frame; the numbers are fixed.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
