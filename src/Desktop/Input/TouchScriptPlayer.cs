namespace Tivrania.Desktop.Input;

/// <summary>
/// Plays a <see cref="TouchScript"/> back against the game clock as one pointer sample per finger.
/// A press and a release of one finger that fall due in the same frame are handed out in separate
/// frames, so no tap is lost.
/// </summary>
public sealed class TouchScriptPlayer
{
    private readonly SortedDictionary<int, Finger> fingers = [];

    public TouchScriptPlayer(TouchScript script)
    {
        foreach (var step in script.Steps)
        {
            if (!fingers.TryGetValue(step.FingerId, out var finger))
            {
                fingers[step.FingerId] = finger = new Finger();
            }

            finger.Steps.Add(step);
        }
    }

    /// <summary>The finger ids the script uses, in order.</summary>
    public IEnumerable<int> FingerIds => fingers.Keys;

    /// <summary>True once every step was played and every finger is up again.</summary>
    public bool IsFinished => fingers.Values.All(f => f.IsFinished);

    /// <summary>Finger <paramref name="fingerId"/> for the frame that runs at <paramref name="time"/> seconds; up at the origin for a finger the script never uses.</summary>
    public PointerSample Sample(double time, int fingerId = 0) =>
        fingers.TryGetValue(fingerId, out var finger) ? finger.Sample(time) : default;

    private sealed class Finger
    {
        private int next;
        private PointerSample current;

        public List<ScriptedTouch> Steps { get; } = [];

        public bool IsFinished => next >= Steps.Count && !current.Down;

        public PointerSample Sample(double time)
        {
            bool changedPress = false;
            while (next < Steps.Count && Steps[next].Time <= time)
            {
                var step = Steps[next];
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
}
