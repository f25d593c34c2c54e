namespace Tivrania.Platform.Animation;

/// <summary>
/// One play of an animation on an armature: where it is, how many plays it makes, its own time
/// scale and its blend weight. A play started with a negative time scale runs backwards, from its
/// start position down to the animation's first frame, each further play from the last frame.
/// </summary>
public sealed class ArmatureAnimationState
{
    private readonly bool reversed;
    private readonly float fadeInTime;
    private float fadeInElapsed;
    private float fadeOutTime = -1f;
    private float fadeOutElapsed;
    private float fadeOutFrom;
    private bool started;

    // Seconds covered in the play's own direction since the start of its first play; the start
    // position counts as covered, so each play ends at a whole multiple of the duration.
    private double covered;

    internal ArmatureAnimationState(AnimationData data, int playTimes, float position, float timeScale, float fadeInTime, bool playing)
    {
        Data = data;
        PlayTimes = playTimes;
        TimeScale = timeScale;
        reversed = timeScale < 0f;
        this.fadeInTime = fadeInTime;
        IsPlaying = playing;
        float d = data.Duration;
        position = Math.Clamp(position, 0f, d);
        covered = reversed ? d - (position <= 0f ? d : position) : position;
    }

    public AnimationData Data { get; }

    public string Name => Data.Name;

    public float Duration => Data.Duration;

    /// <summary>Plays this state makes; 0 loops forever.</summary>
    public int PlayTimes { get; }

    /// <summary>Multiplies the armature's time for this play; 0 holds it where it is.</summary>
    public float TimeScale { get; set; }

    /// <summary>True while the play advances: not stopped and not completed.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True once all its plays have run.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>True while another play fades in over this one; it leaves the armature when its weight reaches 0.</summary>
    public bool IsFadingOut => fadeOutTime >= 0f;

    /// <summary>How much this play counts in the pose, 0 to 1.</summary>
    public float Weight
    {
        get
        {
            float inWeight = fadeInTime > 0f ? Math.Min(1f, fadeInElapsed / fadeInTime) : 1f;
            if (!IsFadingOut)
            {
                return inWeight;
            }

            return fadeOutTime > 0f ? fadeOutFrom * Math.Max(0f, 1f - (fadeOutElapsed / fadeOutTime)) : 0f;
        }
    }

    /// <summary>Plays finished so far.</summary>
    public int CurrentPlayCount => Duration > 0f ? (int)Math.Floor(covered / Duration) : (IsCompleted ? PlayTimes : 0);

    /// <summary>The animation time the pose shows, 0 to <see cref="Duration"/>.</summary>
    public float CurrentTime
    {
        get
        {
            float d = Duration;
            if (d <= 0f)
            {
                return 0f;
            }

            if (IsCompleted || (PlayTimes > 0 && covered >= PlayTimes * (double)d))
            {
                return reversed ? 0f : d;
            }

            double within = covered - (Math.Floor(covered / d) * d);
            return (float)(reversed ? d - within : within);
        }
    }

    /// <summary>Resumes a stopped play; a completed one stays completed.</summary>
    public void Play() => IsPlaying = !IsCompleted;

    /// <summary>Holds the play where it is.</summary>
    public void Stop() => IsPlaying = false;

    internal bool FadedOut => IsFadingOut && fadeOutElapsed >= fadeOutTime;

    internal void BeginFadeOut(float time)
    {
        fadeOutFrom = Weight;
        fadeOutTime = time;
        fadeOutElapsed = 0f;
    }

    internal void AdvanceFade(float dt)
    {
        fadeInElapsed += dt;
        if (IsFadingOut)
        {
            fadeOutElapsed += dt;
        }
    }

    /// <summary>Moves the play on by <paramref name="dt"/> seconds of armature time and lists what happened, in order.</summary>
    internal void Advance(float dt, List<(ArmatureEventKind Kind, ArmatureAnimationState State, string EventName)> events)
    {
        if (!IsPlaying)
        {
            return;
        }

        bool first = !started;
        started = true;
        bool raise = !IsFadingOut;
        if (first && raise)
        {
            events.Add((ArmatureEventKind.Start, this, ""));
        }

        double d = Duration;
        double end = PlayTimes > 0 ? PlayTimes * d : double.PositiveInfinity;
        double c0 = covered;
        double c1 = Math.Min(end, Math.Max(0.0, c0 + (dt * TimeScale * (reversed ? -1.0 : 1.0))));
        covered = c1;
        if (d <= 0.0)
        {
            // A zero-length animation is a pose: it completes at once unless it loops.
            if (PlayTimes > 0)
            {
                if (raise)
                {
                    foreach (var e in Data.Events)
                    {
                        events.Add((ArmatureEventKind.FrameEvent, this, e.Name));
                    }
                }

                Finish(events, raise);
            }

            return;
        }

        if (c1 <= c0 && !first)
        {
            return;
        }

        if (raise)
        {
            RaisePassed(c0, c1, first, events);
        }

        if (c1 >= end)
        {
            Finish(events, raise);
        }
    }

    private void RaisePassed(double c0, double c1, bool includeStart, List<(ArmatureEventKind, ArmatureAnimationState, string)> events)
    {
        double d = Duration;
        var frameEvents = Data.Events;
        long firstPass = (long)Math.Floor(c0 / d);
        long lastPass = (long)Math.Floor(c1 / d);
        if (PlayTimes > 0)
        {
            lastPass = Math.Min(lastPass, PlayTimes - 1);
        }

        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double passStart = pass * d;
            for (int i = 0; i < frameEvents.Count; i++)
            {
                // Backwards plays meet the events from the last one down.
                var e = frameEvents[reversed ? frameEvents.Count - 1 - i : i];
                double at = passStart + (reversed ? d - e.Time : e.Time);
                if ((at > c0 || (includeStart && at >= c0)) && at <= c1)
                {
                    events.Add((ArmatureEventKind.FrameEvent, this, e.Name));
                }
            }

            double boundary = passStart + d;
            bool isLast = PlayTimes > 0 && pass + 1 >= PlayTimes;
            if (!isLast && boundary > c0 && boundary <= c1)
            {
                events.Add((ArmatureEventKind.LoopComplete, this, ""));
            }
        }
    }

    private void Finish(List<(ArmatureEventKind, ArmatureAnimationState, string)> events, bool raise)
    {
        IsCompleted = true;
        IsPlaying = false;
        if (raise)
        {
            events.Add((ArmatureEventKind.Complete, this, ""));
        }
    }
}
