namespace Tivrania.Platform.Core;

/// <summary>
/// A platform facility advanced once per frame after the routines and before the late steps
/// (tweens, skeletal animation, particles, ...), in the order the systems were added.
/// </summary>
public interface IFrameSystem
{
    void Advance(Clock clock);
}
