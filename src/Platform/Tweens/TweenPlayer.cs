using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tweens;

/// <summary>
/// A tween set up in scene data on the object it animates, which code can restart and play back.
/// The tween is made when first needed (at the start step with <see cref="AutoPlay"/>, else at the
/// first call) and stays alive after completing, so it can play again in either direction.
/// </summary>
public sealed class TweenPlayer : Component
{
    public TweenKind Kind = TweenKind.Move;

    /// <summary>The end position, Euler angles (degrees) or scale.</summary>
    public Vector3 EndValue;

    /// <summary>The end colour; a fade uses only its alpha.</summary>
    public Color EndColor = Color.White;

    public float Duration = 1f;

    public float Delay;

    public Ease Ease = Ease.OutQuad;

    /// <summary>Number of loops; -1 without end.</summary>
    public int Loops = 1;

    public LoopType LoopType = LoopType.Restart;

    /// <summary>The end value is an offset from the value at the start.</summary>
    public bool Relative;

    /// <summary>Plays from the start step on; otherwise waits for a call.</summary>
    public bool AutoPlay = true;

    /// <summary>The tween's id, for the world's tween lookups; empty for none.</summary>
    public string Id = "";

    private Tween? tween;

    /// <summary>Raised when the tween reaches its end playing forwards.</summary>
    public event Action? Completed;

    /// <summary>Raised when the tween is back at its start after playing backwards or being rewound.</summary>
    public event Action? Rewound;

    /// <summary>The player's tween once made, else null.</summary>
    public Tween? ActiveTween => tween is { IsActive: true } ? tween : null;

    /// <summary>Plays from the start values again, delay included.</summary>
    public void Restart() => Ensure()?.Restart();

    public void PlayForward() => Ensure()?.PlayForward();

    /// <summary>Plays from where the tween is back to its start.</summary>
    public void PlayBackwards() => Ensure()?.PlayBackwards();

    public void Pause() => tween?.Pause();

    /// <summary>Jumps back to the start values and pauses.</summary>
    public void Rewind() => tween?.Rewind();

    protected internal override void OnStart()
    {
        if (AutoPlay)
        {
            Restart();
        }
    }

    protected internal override void OnDestroyed() => tween?.Kill();

    private Tween? Ensure()
    {
        if (tween is { IsActive: true } || IsDestroyed)
        {
            return tween;
        }

        tween = Build();
        if (tween is null)
        {
            return null;
        }

        tween.SetEase(Ease)
            .SetDelay(Delay)
            .SetLoops(Loops, LoopType)
            .SetRelative(Relative)
            .SetAutoKill(false)
            .SetId(string.IsNullOrEmpty(Id) ? null : Id)
            .OnComplete(() => Completed?.Invoke())
            .OnRewind(() => Rewound?.Invoke())
            .Pause();
        return tween;
    }

    private Tween? Build()
    {
        switch (Kind)
        {
            case TweenKind.Move:
                return Transform.TweenPosition(EndValue, Duration);
            case TweenKind.LocalMove:
                return Transform.TweenLocalPosition(EndValue, Duration);
            case TweenKind.Rotate:
                return Transform.TweenRotation(EndValue, Duration);
            case TweenKind.LocalRotate:
                return Transform.TweenLocalRotation(EndValue, Duration);
            case TweenKind.Scale:
                return Transform.TweenScale(EndValue, Duration);
        }

        var renderer = Object.GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            World.Log.Warning($"TweenPlayer on '{Object.Path}' fades or tints but its object has no sprite renderer; it does nothing.");
            return null;
        }

        return Kind == TweenKind.Fade ? renderer.TweenAlpha(EndColor.A, Duration) : renderer.TweenColor(EndColor, Duration);
    }
}
