using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tweens;

/// <summary>
/// Plays the tweens of one world: every live tween advances once per frame (in the frame systems
/// stage) by the scaled frame time, or the real one for an unscaled tween. A tween made in a frame
/// step or routine first advances in the same frame; one made by a tween's callback, in the next
/// frame. A tween that throws is logged and killed.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> tweens = [];
    private bool anyGone;

    public TweenSystem(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>The number of live tweens played by the system (tweens inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in tweens)
            {
                if (tween.IsActive && !tween.IsNested)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public void Advance(Clock clock)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.IsNested)
            {
                continue;
            }

            try
            {
                tween.Step(tween.IsUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception ex) when (!World.RethrowStepErrors)
            {
                World.Log.Error($"A tween (id {tween.Id ?? "none"}) failed and was killed: {ex}");
                tween.KillQuietly();
            }
        }

        if (anyGone)
        {
            anyGone = false;
            tweens.RemoveAll(static t => !t.IsActive || t.IsNested);
        }
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(this, getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b, static (a, b) => a - b));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(this, getter, setter, end, duration, Vector2.Lerp, Vector2.Add, Vector2.Subtract));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(this, getter, setter, end, duration, Vector3.Lerp, Vector3.Add, Vector3.Subtract));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(this, getter, setter, end, duration, Color.Lerp, AddColors, static (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A)));

    /// <summary>A tween of Euler angles in degrees; <see cref="RotateMode.Shortest"/> turns each axis at most 180 degrees.</summary>
    public ValueTween<Vector3> ToAngles(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode) =>
        Add(new ValueTween<Vector3>(
            this,
            getter,
            setter,
            end,
            duration,
            Vector3.Lerp,
            Vector3.Add,
            Vector3.Subtract,
            mode == RotateMode.Shortest ? static (start, stop) => start + new Vector3(Shorter(stop.X - start.X), Shorter(stop.Y - start.Y), Shorter(stop.Z - start.Z)) : null));

    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds (real seconds when <paramref name="unscaled"/>).</summary>
    public Sequence DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var sequence = Sequence().AppendInterval(delay).AppendCallback(callback);
        sequence.IsUnscaled = unscaled;
        return sequence;
    }

    /// <summary>Kills every live tween; answers how many.</summary>
    public int KillAll(bool complete = false) => ForEachMatch(null, t => t.Kill(complete));

    /// <summary>
    /// Kills every tween whose id or target is <paramref name="targetOrId"/>; a sequence is killed
    /// whole when a tween inside it matches. Answers how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false) => ForEachMatch(targetOrId, t => t.Kill(complete));

    public int Pause(object targetOrId) => ForEachMatch(targetOrId, static t => t.Pause());

    public int Play(object targetOrId) => ForEachMatch(targetOrId, static t => t.Play());

    public int Restart(object targetOrId, bool includeDelay = true) => ForEachMatch(targetOrId, t => t.Restart(includeDelay));

    /// <summary>True when a live tween has <paramref name="targetOrId"/> as its id or target.</summary>
    public bool IsTweening(object targetOrId) => tweens.Exists(t => t.IsActive && !t.IsNested && t.Mentions(targetOrId));

    /// <summary>The live tweens whose id or target is <paramref name="targetOrId"/>.</summary>
    public List<Tween> Find(object targetOrId) => tweens.FindAll(t => t.IsActive && !t.IsNested && t.Mentions(targetOrId));

    internal void NoteGone() => anyGone = true;

    /// <summary>Hands <paramref name="child"/> to <paramref name="sequence"/>; refuses a tween already playing or placed elsewhere.</summary>
    internal bool Adopt(Sequence sequence, Tween child)
    {
        if (child == sequence || child.IsNested || child.HasStarted || !child.IsActive || child.Owner != this)
        {
            World.Log.Warning("A tween can join a sequence only before it starts, once, and within one world; it was left out.");
            return false;
        }

        child.IsNested = true;
        anyGone = true;
        return true;
    }

    private static Color AddColors(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    private static float Shorter(float degrees)
    {
        float d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    private int ForEachMatch(object? key, Action<Tween> action)
    {
        int count = 0;
        foreach (var tween in tweens.ToArray())
        {
            if (tween.IsActive && !tween.IsNested && (key is null || tween.Mentions(key)))
            {
                action(tween);
                count++;
            }
        }

        return count;
    }
}
