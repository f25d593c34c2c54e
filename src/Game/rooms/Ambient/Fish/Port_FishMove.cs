using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A fish that swims about its area by itself: to a random point at <see cref="swimSpeed"/>, facing the
/// way it swims, then it bobs for 3 to 8 s and swims on. It swims while switched on.
/// </summary>
public class Port_FishMove : Component
{
    private const float DefaultSpeed = 2f;

    public Port_FishMoveRange? fishMoveRange;

    /// <summary>World units per second.</summary>
    public float swimSpeed = DefaultSpeed;

    /// <summary>How high the fish bobs between swims.</summary>
    public float idleMoveY = 0.1f;

    /// <summary>The fish's own picture, taken when missing.</summary>
    public SpriteRenderer? SR;

    [NonSerialized]
    public Tween? moveTween;

    [NonSerialized]
    public Tween? idleTween;

    protected override void OnCreate()
    {
        if (!(swimSpeed > 0f))
        {
            World.Log.Warning($"Fish '{Object.Path}' has swim speed {swimSpeed}; it swims at {DefaultSpeed}.");
            swimSpeed = DefaultSpeed;
        }
    }

    protected override void OnSwitchOn()
    {
        SR ??= GetComponent<SpriteRenderer>();
        StartRoutine(Swimming());
    }

    protected override void OnSwitchOff()
    {
        idleTween?.Kill();
        idleTween = null;
    }

    private IEnumerator Swimming()
    {
        if (fishMoveRange is null)
        {
            World.Log.Warning($"Fish '{Object.Path}' has no area to swim in.");
            yield break;
        }

        moveTween?.Kill();
        var tf = Transform;
        while (true)
        {
            var point = fishMoveRange.GetNextPoint();
            var here = tf.LocalPosition;
            tf.LocalScale = point.X > here.X ? Vector3.One : new Vector3(-1f, 1f, 1f);
            idleTween?.Kill();

            float duration = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(point.X, point.Y)) / swimSpeed;
            moveTween = tf.TweenLocalPosition(point with { Z = here.Z }, duration).SetEase(Ease.InOutSine);
            yield return new WaitSeconds(duration);

            idleTween = tf.TweenLocalPositionY(tf.LocalPosition.Y + idleMoveY, RandomRange.Between(0.7f, 1.2f))
                .SetDelay(RandomRange.Between(0f, 0.3f))
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
            yield return new WaitSeconds(RandomRange.Between(3f, 8f));
        }
    }
}
