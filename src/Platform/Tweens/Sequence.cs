namespace Tivrania.Platform.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline and played as one tween. Tweens put into a sequence
/// belong to it: the sequence alone advances them, and killing it kills them. A sequence is filled
/// before it first plays; its ease (linear unless set) bends its whole timeline.
/// </summary>
/// <remarks>
/// A placed callback runs when the playhead arrives at its time: going forwards when it passes the
/// time or reaches it, going backwards likewise. Jumps skip them.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, double At)> items = [];
    private readonly List<(Action Callback, double At)> callbacks = [];
    private double duration;
    private double lastPlaced;

    // Where the timeline was last shown; before its start until the first showing.
    private double shownAt = -1;

    internal Sequence(TweenSystem owner)
        : base(owner)
    {
        Ease = Ease.Linear;
    }

    public override float Duration => (float)duration;

    /// <summary>Places <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert((float)duration, tween);

    /// <summary>Places <paramref name="tween"/> at the same time as the tween placed last.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastPlaced, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence; its own delay is waited out from there.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (!CanChange() || !Owner.Adopt(this, tween))
        {
            return this;
        }

        if (tween.Loops < 0)
        {
            Owner.World.Log.Warning("An endless tween cannot be placed in a sequence; it plays once there.");
            tween.Loops = 1;
        }

        double at = Math.Max(0f, time);
        items.Add((tween, at));
        lastPlaced = at;
        duration = Math.Max(duration, at + tween.Delay + tween.FullDuration);
        return this;
    }

    /// <summary>Lengthens the sequence by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange())
        {
            duration += Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Places <paramref name="callback"/> at the end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)duration, callback);

    /// <summary>Places <paramref name="callback"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (!CanChange())
        {
            return this;
        }

        double at = Math.Max(0f, time);
        int index = callbacks.FindLastIndex(c => c.At <= at) + 1;
        callbacks.Insert(index, (callback, at));
        duration = Math.Max(duration, at);
        return this;
    }

    internal override bool Mentions(object key) => base.Mentions(key) || items.Exists(i => i.Tween.Mentions(key));

    private protected override void Killed()
    {
        foreach (var (tween, _) in items)
        {
            tween.KillQuietly();
        }
    }

    private protected override void Capture()
    {
    }

    private protected override void Apply(long loop, float eased, bool forward, bool events)
    {
        double time = eased * duration;

        // Yo-yo loops and overshooting eases can run the timeline backwards while the tween plays forwards.
        forward = time > shownAt || (time == shownAt && forward);
        if (forward)
        {
            for (int i = 0; i < items.Count && IsActive; i++)
            {
                items[i].Tween.RenderInParent(time - items[i].At, forward, events);
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && IsActive; i--)
            {
                items[i].Tween.RenderInParent(time - items[i].At, forward, events);
            }
        }

        if (events)
        {
            RunCallbacks(shownAt, time);
        }

        // After a jump to the start, a callback placed at 0 runs again on the next forward play.
        shownAt = !events && time <= 0 ? -1 : time;
    }

    private void RunCallbacks(double from, double to)
    {
        if (to >= from)
        {
            for (int i = 0; i < callbacks.Count && IsActive; i++)
            {
                if (callbacks[i].At > from && callbacks[i].At <= to)
                {
                    callbacks[i].Callback();
                }
            }
        }
        else
        {
            for (int i = callbacks.Count - 1; i >= 0 && IsActive; i--)
            {
                if (callbacks[i].At >= to && callbacks[i].At < from)
                {
                    callbacks[i].Callback();
                }
            }
        }
    }

    private bool CanChange()
    {
        if (HasStarted || !IsActive)
        {
            Owner.World.Log.Warning("A sequence cannot change once it has started or was killed; the change is ignored.");
            return false;
        }

        return true;
    }
}
