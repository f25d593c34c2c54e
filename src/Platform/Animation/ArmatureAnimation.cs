using System.Diagnostics.CodeAnalysis;

namespace Tivrania.Platform.Animation;

/// <summary>
/// The animation controls of one <see cref="Armature"/>. Every play takes a play count: a positive
/// number of plays, 0 to loop forever, or -1 (the default) for the count stored with the animation.
/// A name the armature lacks is logged and changes nothing; such calls answer null.
/// </summary>
public sealed class ArmatureAnimation
{
    private readonly Armature armature;
    private readonly List<ArmatureAnimationState> states = [];

    internal ArmatureAnimation(Armature armature)
    {
        this.armature = armature;
    }

    /// <summary>Multiplies the time of every play on the armature (the armature's <see cref="Armature.TimeScale"/>).</summary>
    public float TimeScale
    {
        get => armature.TimeScale;
        set => armature.TimeScale = value;
    }

    /// <summary>The name of the animation most recently started; empty before the first.</summary>
    public string LastAnimationName { get; private set; } = "";

    /// <summary>The play most recently started, while it is on the armature.</summary>
    public ArmatureAnimationState? LastAnimationState { get; private set; }

    /// <summary>The plays on the armature, oldest first, including those fading out.</summary>
    public IReadOnlyList<ArmatureAnimationState> States => states;

    public IEnumerable<string> AnimationNames => armature.Data?.Animations.Select(a => a.Name) ?? [];

    /// <summary>True while any play that is not fading out advances.</summary>
    public bool IsPlaying => states.Exists(s => s.IsPlaying && !s.IsFadingOut);

    /// <summary>True when the play most recently started has run all its plays.</summary>
    public bool IsCompleted => LastAnimationState is { IsCompleted: true };

    public bool HasAnimation(string name) => armature.Data?.FindAnimation(name) is not null;

    /// <summary>The length of one play of the named animation in seconds; 0 (and a log line) when there is none.</summary>
    public float GetDuration(string name) => Find(name)?.Duration ?? 0f;

    /// <summary>The newest play of that name that is not fading out.</summary>
    public ArmatureAnimationState? GetState(string name) =>
        states.FindLast(s => s.Name == name && !s.IsFadingOut);

    /// <summary>Starts the animation from its first frame at once, removing every other play.</summary>
    public ArmatureAnimationState? Play(string name, int playTimes = -1) =>
        Begin(name, playTimes, 0f, fadeInTime: 0f, timeScale: 1f, playing: true);

    /// <summary>
    /// Starts the animation with its weight rising from 0 to 1 over <paramref name="fadeInTime"/>
    /// seconds (negative: the animation's own fade-in time) while every other play fades out and leaves.
    /// </summary>
    public ArmatureAnimationState? FadeIn(string name, float fadeInTime = -1f, int playTimes = -1)
    {
        var data = Find(name);
        if (data is null)
        {
            return null;
        }

        return Begin(name, playTimes, 0f, fadeInTime < 0f ? data.FadeInTime : fadeInTime, 1f, playing: true);
    }

    public ArmatureAnimationState? GotoAndPlayByTime(string name, float time, int playTimes = -1) =>
        Begin(name, playTimes, time, 0f, 1f, playing: true);

    /// <summary>Starts the animation at <paramref name="progress"/> (0 to 1) of its duration.</summary>
    public ArmatureAnimationState? GotoAndPlayByProgress(string name, float progress, int playTimes = -1) =>
        Begin(name, playTimes, ProgressTime(name, progress), 0f, 1f, playing: true);

    /// <summary>Poses the armature at <paramref name="time"/> seconds into the animation and holds it there.</summary>
    public ArmatureAnimationState? GotoAndStopByTime(string name, float time) =>
        Begin(name, 1, time, 0f, 1f, playing: false);

    public ArmatureAnimationState? GotoAndStopByProgress(string name, float progress) =>
        Begin(name, 1, ProgressTime(name, progress), 0f, 1f, playing: false);

    /// <summary>
    /// Plays the animation backwards (time scale -1) from <paramref name="progress"/> of its duration
    /// down to its first frame. Progress 0 counts as the end, so 0 and 1 both play the whole
    /// animation from its last frame to its first; further plays each run from the last frame again.
    /// </summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The name game code calls the reverse play by.")]
    public ArmatureAnimationState? GotoAndPlayByProgress_BACK(string name, float progress, int playTimes = -1)
    {
        var data = Find(name);
        if (data is null)
        {
            return null;
        }

        return Begin(name, playTimes, data.Duration * Math.Max(progress, 0f), 0f, -1f, playing: true);
    }

    /// <summary>Holds the named play where it is, or every play when <paramref name="name"/> is null.</summary>
    public void Stop(string? name = null)
    {
        foreach (var state in states)
        {
            if (name is null || state.Name == name)
            {
                state.Stop();
            }
        }
    }

    /// <summary>Moves every play on and drops those that have faded out.</summary>
    internal void Advance(float dt, List<(ArmatureEventKind, ArmatureAnimationState, string)> events)
    {
        float fadeDt = Math.Abs(dt);
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            state.AdvanceFade(fadeDt);
            state.Advance(dt, events);
        }

        states.RemoveAll(static s => s.FadedOut);
    }

    internal void Clear()
    {
        states.Clear();
        LastAnimationState = null;
    }

    private float ProgressTime(string name, float progress) =>
        (armature.Data?.FindAnimation(name)?.Duration ?? 0f) * Math.Clamp(progress, 0f, 1f);

    private AnimationData? Find(string name)
    {
        armature.EnsureBuilt();
        var data = armature.Data?.FindAnimation(name);
        if (data is null && !armature.SourceUnreadable)
        {
            armature.World.Log.Warning($"Armature '{armature.Object.Path}' ({armature.SourceLabel}) has no animation '{name}'.");
        }

        return data;
    }

    private ArmatureAnimationState? Begin(string name, int playTimes, float position, float fadeInTime, float timeScale, bool playing)
    {
        var data = Find(name);
        if (data is null)
        {
            return null;
        }

        if (fadeInTime > 0f)
        {
            foreach (var other in states)
            {
                if (!other.IsFadingOut)
                {
                    other.BeginFadeOut(fadeInTime);
                }
            }
        }
        else
        {
            states.Clear();
        }

        var state = new ArmatureAnimationState(data, playTimes < 0 ? data.PlayTimes : playTimes, position, timeScale, fadeInTime, playing);
        states.Add(state);
        LastAnimationName = name;
        LastAnimationState = state;
        armature.ApplyPose();
        return state;
    }
}
