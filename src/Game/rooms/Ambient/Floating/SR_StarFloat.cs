using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A star hanging on a string: it bobs between 0.25 below and 0.25 above its authored place while the
/// string, a sized sprite, shortens as the star rises. Each leg takes a time drawn once from [1, 2] s.
/// Switching off puts star and string back at the bottom of the bob at once.
/// </summary>
public class SR_StarFloat : Component
{
    private const float HalfBob = 0.25f;

    /// <summary>The child named after <see cref="StringName"/> unless the scene gives another.</summary>
    public const string StringName = "Xuanze2_81";

    /// <summary>The string, drawn sized so its height can change.</summary>
    public SpriteRenderer? lineSR;

    [NonSerialized]
    public bool isInit;

    [NonSerialized]
    public Tween? moveYTween;

    [NonSerialized]
    public Tween? lineMoveYTween;

    protected override void OnSwitchOn()
    {
        if (!isInit)
        {
            isInit = true;
            Build();
        }

        moveYTween?.Restart();
        lineMoveYTween?.Restart();
    }

    protected override void OnSwitchOff()
    {
        moveYTween?.Rewind();
        lineMoveYTween?.Rewind();
    }

    private void Build()
    {
        float legTime = RandomRange.Between(1f, 2f);
        var tf = Transform;
        tf.LocalPosition = tf.LocalPosition with { Y = tf.LocalPosition.Y - HalfBob };
        moveYTween = tf.TweenLocalPositionY(tf.LocalPosition.Y + (2f * HalfBob), legTime)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false);
        moveYTween.Pause();

        lineSR ??= Transform.Find(StringName)?.Object.GetComponent<SpriteRenderer>();
        if (lineSR is not { } line)
        {
            World.Log.Warning($"Hanging star '{Object.Path}' has no string to shorten.");
            return;
        }

        if (line.DrawMode != SpriteDrawMode.Sized)
        {
            line.DrawMode = SpriteDrawMode.Sized;
            line.Size = line.Sprite?.Size ?? Vector2.Zero;
        }

        line.Size = line.Size with { Y = line.Size.Y + HalfBob };
        lineMoveYTween = World.Tweens.To(() => line.Size, size => line.Size = size, new Vector2(line.Size.X, line.Size.Y - (2f * HalfBob)), legTime)
            .SetTarget(line)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false);
        lineMoveYTween.Pause();
    }
}
