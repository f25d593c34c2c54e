using System.Numerics;
using Tivrania.Platform.Input;

namespace Tivrania.Desktop.Input;

/// <summary>
/// Turns one pointer (the mouse, or one finger of a played-back script) into one finger of the touch
/// list, finger 0 unless told otherwise: Began on press, Moved or Stationary while held, Ended on release.
/// </summary>
public sealed class PointerTouchTracker(int fingerId = 0)
{
    public int FingerId => fingerId;

    private bool wasDown;
    private Vector2 last;

    /// <summary>The touch for this frame, or null while the pointer is up and was up.</summary>
    public Touch? Next(PointerSample sample)
    {
        Touch? touch = (wasDown, sample.Down) switch
        {
            (false, true) => new Touch(FingerId, sample.Position, Vector2.Zero, TouchPhase.Began),
            (true, true) => new Touch(
                FingerId,
                sample.Position,
                sample.Position - last,
                sample.Position == last ? TouchPhase.Stationary : TouchPhase.Moved),
            (true, false) => new Touch(FingerId, sample.Position, sample.Position - last, TouchPhase.Ended),
            _ => null,
        };
        wasDown = sample.Down;
        last = sample.Position;
        return touch;
    }
}
