using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A fish toy: it swims by itself from point to point of its area, bobbing between swims, and faces
/// the way it swims or the way the finger drags it. Let go, it swims on after a moment.
/// </summary>
public class FishMove : Toys
{
    private const float BobHeight = 0.1f;
    private const float TurnThreshold = 0.01f;

    /// <summary>The area the fish swims in.</summary>
    public FishMoveRange? fishMoveRange;

    /// <summary>Local units per second.</summary>
    public float swimSpeed = 2f;

    [NonSerialized]
    public Tween? moveTween;

    [NonSerialized]
    public Tween? idleTween;

    /// <summary>The finger's world position at the previous drag frame.</summary>
    [NonSerialized]
    public Vector3 lastTouchPos_W;

    /// <summary>Whether a finger holds the fish.</summary>
    [NonSerialized]
    public bool mouseDown;

    [NonSerialized]
    private Routine? swimRoutine;

    /// <summary>Starts swimming, unless a finger holds the fish; a swim already running starts over.</summary>
    public void StartSwim()
    {
        if (mouseDown || !IsActiveAndEnabled)
        {
            return;
        }

        StopSwim();
        swimRoutine = StartRoutine(Swimming());
    }

    /// <summary>Stops swimming (and a pending restart) and kills the swim and bob tweens.</summary>
    public void StopSwim()
    {
        StopRoutine(swimRoutine);
        swimRoutine = null;
        moveTween?.Kill();
        moveTween = null;
        idleTween?.Kill();
        idleTween = null;
    }

    /// <summary>Faces right (x scale 1) or left (-1), 1.2 times as large while held.</summary>
    public virtual void SwimDirection(bool isRight)
    {
        float size = mouseDown ? MyConst.dragScale : 1f;
        scaleTween?.Kill();
        Transform.LocalScale = new Vector3(isRight ? size : -size, size, size);
    }

    public override void DragMove()
    {
        base.DragMove();
        float dx = touchPos_W.X - lastTouchPos_W.X;
        if (dx > TurnThreshold)
        {
            SwimDirection(true);
        }
        else if (dx < -TurnThreshold)
        {
            SwimDirection(false);
        }

        lastTouchPos_W = touchPos_W;
    }

    public override void MouseDown()
    {
        base.MouseDown();
        mouseDown = true;
        lastTouchPos_W = startTouchPos_W;
        StopSwim();

        // The toy's grow ignores which way the fish faces.
        scaleTween?.Kill();
        scaleTween = Transform.TweenScale(Facing() * MyConst.dragScale, 0.1f);
    }

    /// <summary>Shrinks back, keeping its facing, stays where it was let go and swims on after 1 to 2 s.</summary>
    public override void MouseUp()
    {
        mouseDown = false;
        canMove = false;
        scaleTween?.Kill();

        // Back to unit size rather than the held size divided by 1.2: a quick tap lets go before the
        // fish has grown, and dividing would leave it smaller each time.
        scaleTween = Transform.TweenScale(Facing(), 0.1f);
        ThisSortingOrder = 0;
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = false;
        }

        StopSwim();
        swimRoutine = StartRoutine(SwimAfter(Random(1f, 2f)));
    }

    /// <summary>The swim loop: to a new point of the area, then a bob, for ever.</summary>
    protected virtual IEnumerator Swimming()
    {
        if (fishMoveRange is null)
        {
            World.Log.Warning($"Fish '{Object.Path}' has no area to swim in.");
            yield break;
        }

        while (true)
        {
            moveTween?.Kill();
            var tf = Transform;
            var target = fishMoveRange.GetNextPoint_Local(tf.Parent) with { Z = tf.LocalPosition.Z };
            SwimDirection(tf.LocalPosition.X < target.X);
            idleTween?.Kill();
            float distance = Vector2.Distance(new Vector2(tf.LocalPosition.X, tf.LocalPosition.Y), new Vector2(target.X, target.Y));
            float duration = distance / swimSpeed;
            moveTween = tf.TweenLocalPosition(target, duration).SetEase(Ease.InOutSine);
            yield return new WaitSeconds(duration);

            idleTween = tf.TweenLocalPositionY(target.Y + BobHeight, Random(0.7f, 1.2f))
                .SetDelay(Random(0f, 0.3f))
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
            yield return new WaitSeconds(Random(3f, 8f));
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!(swimSpeed > 0f))
        {
            World.Log.Warning($"Fish '{Object.Path}' has swim speed {swimSpeed}; it swims at 2.");
            swimSpeed = 2f;
        }
    }

    protected override void OnSwitchOn()
    {
        base.OnSwitchOn();
        StartSwim();
    }

    protected override void OnSwitchOff()
    {
        base.OnSwitchOff();
        StopSwim();
    }

    private static float Random(float min, float max) => min + ((max - min) * System.Random.Shared.NextSingle());

    private Vector3 Facing() => new(Transform.LocalScale.X < 0f ? -1f : 1f, 1f, 1f);

    private IEnumerator SwimAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        swimRoutine = null;
        StartSwim();
    }
}
