namespace Tivrania.Desktop.Input;

/// <summary>
/// Plays a <see cref="TouchScript"/> back against the game clock as pointer samples. A press and a
/// release that fall due in the same frame are handed out in separate frames, so no tap is lost.
/// </summary>
public sealed class TouchScriptPlayer(TouchScript script)
{
    private int next;
    private PointerSample current;

    /// <summary>True once every step was played and the finger is up again.</summary>
    public bool IsFinished => next >= script.Steps.Count && !current.Down;

    /// <summary>The pointer for the frame that runs at <paramref name="time"/> seconds.</summary>
    public PointerSample Sample(double time)
    {
        bool changedPress = false;
        while (next < script.Steps.Count && script.Steps[next].Time <= time)
        {
            var step = script.Steps[next];
            bool pressChanges = step.Down != current.Down;
            if (pressChanges && changedPress)
            {
                break;
            }

            changedPress |= pressChanges;
            current = new PointerSample(step.Position, step.Down);
            next++;
        }

        return current;
    }
}
