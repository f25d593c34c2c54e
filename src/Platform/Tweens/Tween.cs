using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tweens;

/// <summary>
/// A timed change of something, played by the world's <see cref="TweenSystem"/>: a value tween or a
/// <see cref="Sequence"/> of tweens. A tween waits out its delay, then captures its start values and
/// plays its loops; its position (<see cref="Elapsed"/>) runs from 0 to the duration of all loops.
/// Settings are made with the chainable setters of <see cref="TweenSetters"/>.
/// </summary>
/// <remarks>
/// Jumps (<see cref="Goto"/>, <see cref="Rewind"/>, <see cref="Restart"/>, <see cref="Complete"/>)
/// set values without running the step callbacks or the callbacks placed in a sequence; only the
/// callback named by the jump runs (completion or rewind).
/// </remarks>
public abstract partial class Tween
{
    private readonly TweenSystem owner;
    private double position;
    private float delayLeft;

    private protected Tween(TweenSystem owner)
    {
        this.owner = owner;
    }

    /// <summary>A key of the caller's choosing for <see cref="TweenSystem.Kill"/> and the other lookups.</summary>
    public object? Id { get; internal set; }

    /// <summary>The object the tween changes. When it is a destroyed scene object, component or transform, the tween dies quietly.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds waited before the first loop, when the tween starts or restarts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>When set, used instead of <see cref="Ease"/>: maps progress 0..1 to eased progress.</summary>
    public Func<float, float>? CustomEase { get; internal set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>The given value is where the tween starts; it ends at the value found when it starts.</summary>
    public bool IsFrom { get; internal set; }

    /// <summary>Advanced by real time, ignoring the clock's time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Killed as soon as it completes (the default). Keep it off to restart or play back a finished tween.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>False once killed: the alive check.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsBackwards { get; private set; }

    /// <summary>True while the tween rests at the end of its last loop.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay is over and the start values were captured.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played into the loops, the delay not counted.</summary>
    public float Elapsed => (float)position;

    /// <summary>Seconds of all loops; infinite for endless loops.</summary>
    public double FullDuration => Duration <= 0f ? 0 : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal bool IsNested { get; set; }

    internal TweenSystem Owner => owner;

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal Action? RewindCallback { get; set; }

    /// <summary>A float tween from the value <paramref name="getter"/> reads when it starts to <paramref name="end"/>, written through <paramref name="setter"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        World.Current.Tweens.To(getter, setter, end, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        World.Current.Tweens.To(getter, setter, end, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        World.Current.Tweens.To(getter, setter, end, duration);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        World.Current.Tweens.To(getter, setter, end, duration);

    /// <summary>An empty sequence of the current world, to fill with <see cref="Sequence.Append"/> and the like.</summary>
    public static Sequence Sequence() => World.Current.Tweens.Sequence();

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaled = false) =>
        World.Current.Tweens.DelayedCall(delay, callback, unscaled);

    /// <summary>Stops the tween for good where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }

        MarkKilled();
        KillCallback?.Invoke();
    }

    public void Pause()
    {
        if (IsActive)
        {
            IsPlaying = false;
        }
    }

    /// <summary>Resumes playing in the direction it last played.</summary>
    public void Play()
    {
        if (IsActive)
        {
            IsPlaying = true;
        }
    }

    public void PlayForward()
    {
        if (IsActive)
        {
            IsBackwards = false;
            IsPlaying = true;
        }
    }

    /// <summary>Plays from where it is back to its start, then pauses there and runs its rewind callback.</summary>
    public void PlayBackwards()
    {
        if (IsActive)
        {
            IsBackwards = true;
            IsPlaying = true;
        }
    }

    /// <summary>Jumps back to the start values and plays forward again, waiting out the delay first when <paramref name="includeDelay"/>.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive)
        {
            return;
        }

        JumpToStart(play: true, includeDelay ? Delay : 0f);
    }

    /// <summary>Jumps back to the start values at once and pauses; the delay is waited out again on the next play.</summary>
    public void Rewind()
    {
        if (!IsActive)
        {
            return;
        }

        JumpToStart(play: false, Delay);
        RewindCallback?.Invoke();
    }

    /// <summary>
    /// Plays back to the start over the time played so far. An endless tween plays back only
    /// through its current cycle (one loop, or a forward and backward pair for yo-yo loops).
    /// </summary>
    public void SmoothRewind()
    {
        if (!IsActive)
        {
            return;
        }

        if (Loops < 0 && LoopType != LoopType.Incremental && Duration > 0f)
        {
            double cycle = LoopType == LoopType.Yoyo ? 2.0 * Duration : Duration;
            // The folded position shows the same values, so nothing needs to be shown again.
            position %= cycle;
        }

        PlayBackwards();
    }

    /// <summary>Jumps to the end of the last loop (of the current loop when endless) and completes.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
        {
            return;
        }

        EnsureStarted();
        double end = Loops < 0 ? (Math.Floor(position / Math.Max(Duration, 1e-9)) + 1) * Duration : FullDuration;
        MoveTo(end, forward: true, events: false);
        Finish();
    }

    /// <summary>Jumps to <paramref name="time"/> seconds into the loops (delay not counted) and plays on from there or pauses.</summary>
    public void Goto(float time, bool play = false)
    {
        if (!IsActive)
        {
            return;
        }

        delayLeft = 0f;
        EnsureStarted();
        MoveTo(time, forward: time >= position, events: false);
        IsPlaying = play;
    }

    internal void Step(float deltaTime)
    {
        if (TargetIsDead())
        {
            KillQuietly();
            return;
        }

        if (!IsPlaying)
        {
            return;
        }

        if (IsBackwards)
        {
            if (!HasStarted)
            {
                IsPlaying = false;
                return;
            }

            MoveTo(position - deltaTime, forward: false, events: true);
            return;
        }

        if (IsComplete)
        {
            IsPlaying = false;
            return;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= deltaTime;
            if (delayLeft > 0f)
            {
                return;
            }

            deltaTime = -delayLeft;
            delayLeft = 0f;
        }

        EnsureStarted();
        if (IsActive)
        {
            MoveTo(position + deltaTime, forward: true, events: true);
        }
    }

    /// <summary>Brings a tween inside a sequence to <paramref name="time"/> seconds after its place in the sequence.</summary>
    internal void RenderInParent(double time, bool forward, bool events)
    {
        if (!IsActive)
        {
            return;
        }

        if (TargetIsDead())
        {
            KillQuietly();
            return;
        }

        time -= Delay;
        if (!HasStarted)
        {
            if (time < 0 || (time == 0 && !forward))
            {
                return;
            }

            EnsureStarted();
        }
        else
        {
            double clamped = Math.Clamp(time, 0, FullDuration);
            if (clamped == position && (Duration > 0f || IsComplete == forward))
            {
                return;
            }
        }

        MoveTo(time, forward, events);
    }

    /// <summary>Answers whether this tween (or one inside it) carries <paramref name="key"/> as its id or target.</summary>
    internal virtual bool Mentions(object key) => Equals(Id, key) || Equals(Target, key);

    /// <summary>Stops the tween without running any callback.</summary>
    internal void KillQuietly() => MarkKilled();

    internal bool TargetIsDead() => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        Transform t => t.Object.IsDestroyed,
        _ => false,
    };

    internal void ResetDelay() => delayLeft = Delay;

    /// <summary>Captures the start values, once, when the tween first plays after its delay.</summary>
    private protected abstract void Capture();

    /// <summary>Runs once the tween is dead, however it died.</summary>
    private protected virtual void Killed()
    {
    }

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> of loop <paramref name="loop"/>.</summary>
    /// <param name="events">False for jumps: callbacks placed along the way do not run.</param>
    private protected abstract void Apply(long loop, float eased, bool forward, bool events);

    /// <summary>Shows the start values, running no callback, and plays forward (after <paramref name="delay"/>) or stays paused.</summary>
    private void JumpToStart(bool play, float delay)
    {
        if (HasStarted)
        {
            MoveTo(0, forward: false, events: false);
        }

        IsComplete = false;
        IsBackwards = false;
        IsPlaying = play;
        delayLeft = delay;
    }

    private void EnsureStarted()
    {
        if (HasStarted)
        {
            return;
        }

        HasStarted = true;
        Capture();
        StartCallback?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        if (!IsNested)
        {
            IsPlaying = false;
        }

        CompleteCallback?.Invoke();
        if (AutoKill && !IsNested && IsActive)
        {
            Kill();
        }
    }

    private void MarkKilled()
    {
        IsActive = false;
        IsPlaying = false;
        owner.NoteGone();
        Killed();
    }
}
