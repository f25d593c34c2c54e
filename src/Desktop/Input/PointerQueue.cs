using System.Numerics;

namespace Tivrania.Desktop.Input;

/// <summary>
/// Hands the presses and releases that the window reported since the last frame to the game one per
/// frame, in order, so none is lost: a press and a release within one frame become a press in this
/// frame and a release in the next, and two quick clicks become two taps.
/// </summary>
public sealed class PointerQueue
{
    private readonly Queue<PointerChange> pending = [];
    private bool down;
    private bool queuedDown;

    /// <summary>Adds a change the window reported; a press while already pressed (or a release while up) says nothing new.</summary>
    public void Add(PointerChange change)
    {
        if (change.Down != queuedDown)
        {
            pending.Enqueue(change);
            queuedDown = change.Down;
        }
    }

    /// <summary>Adds a change when the button's state, read once a frame, differs from what was queued.</summary>
    public void Follow(bool isDown, Vector2 position) => Add(new PointerChange(isDown, position));

    /// <summary>
    /// The pointer for this frame in game-view pixels: the next reported change at the place it happened,
    /// else the pointer where it is now, pressed or not as the last change left it.
    /// </summary>
    public PointerSample Next(Vector2 windowPosition, Func<Vector2, Vector2> windowToGame)
    {
        if (pending.TryDequeue(out var change))
        {
            down = change.Down;
            windowPosition = change.Position;
        }

        return new PointerSample(windowToGame(windowPosition), down);
    }
}
