/*
 * Turns the hand child between a lifted angle and upright, either as single moves (HandsDown,
 * HandsUp) or as an endless tap loop started by ClickHint. BeginnerLead places, shows and hides
 * the object and uses the single moves for its drag hint. Both ways share one rotation tween, so a
 * new move replaces the running one, and the loop must be stopped before single moves are used.
 */
using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>The tutorial's pointing hand: it taps (a press with a sparkle every 1.8 s) or presses and lifts.</summary>
public sealed class HintHand : Component
{
    /// <summary>
    /// In degrees about Z; HandsDown converts it to radians for the quaternion, while HandsUp
    /// passes it to the tween as it is.
    /// </summary>
    public const float LiftedAngle = -20f;

    public ParticleSystem? Click_Partic;

    public Transform? hand_Tf;

    [NonSerialized]
    public Tween? handRotateTween;

    [NonSerialized]
    public Routine? clickCoro;

    /// <summary>The hand comes down from its lifted angle after <paramref name="delayDown"/> seconds.</summary>
    public void HandsDown(float delayDown, bool showClickEffect)
    {
        handRotateTween?.Kill();
        if (hand_Tf is null)
        {
            return;
        }

        hand_Tf.Object.SetActive(true);
        hand_Tf.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, LiftedAngle * MathF.PI / 180f);
        handRotateTween = hand_Tf.TweenLocalRotation(Vector3.Zero, 0.3f).SetDelay(delayDown).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (showClickEffect)
            {
                Click_Partic?.Play();
            }
        });
    }

    /// <summary>The hand lifts to its lifted angle after <paramref name="delayUp"/> seconds, then <paramref name="onUped"/> runs.</summary>
    public void HandsUp(float delayUp, Action? onUped)
    {
        handRotateTween?.Kill();
        // Without a hand child the method returns here and onUped does not run.
        if (hand_Tf is null)
        {
            return;
        }

        hand_Tf.LocalRotation = Quaternion.Identity;
        handRotateTween = hand_Tf.TweenLocalRotation(new Vector3(0f, 0f, LiftedAngle), 0.3f).SetDelay(delayUp).SetEase(Ease.OutQuad)
            .OnComplete(() => onUped?.Invoke());
    }

    /// <summary>Starts tapping, again from the start when it already taps.</summary>
    public void ClickHint()
    {
        StopTapRoutine();
        clickCoro = CoroutineUtils.StartCoroutine_z(ClickIEnumer());
    }

    /// <summary>
    /// Leaves the hand upright and does not hide it; callers switch the object off themselves.
    /// </summary>
    public void StopClickHint()
    {
        StopTapRoutine();
        handRotateTween?.Kill();
        if (hand_Tf is not null)
        {
            hand_Tf.LocalRotation = Quaternion.Identity;
        }
    }

    public IEnumerator ClickIEnumer()
    {
        while (true)
        {
            hand_Tf?.Object.SetActive(true);
            // The hand is down and the sparkle plays at 0.5 s, the lift runs from 1.0 to 1.3 s,
            // and the next tap begins at 1.8 s.
            HandsDown(0.2f, true);
            yield return new WaitSeconds(1f);
            HandsUp(0f, null);
            yield return new WaitSeconds(0.8f);
        }
    }

    /// <summary>
    /// Finds both parts by child name; a missing one stays null, and the methods then skip it.
    /// </summary>
    protected override void OnReset()
    {
        Click_Partic = FindHelper.FindChild(Object, "ClickHint")?.GetComponent<ParticleSystem>();
        hand_Tf = FindHelper.FindChild(Object, "Hand")?.Transform;
    }

    protected override void OnDestroyed()
    {
        // The loop has no end of its own, so it is stopped with the component.
        StopTapRoutine();
        handRotateTween?.Kill();
    }

    private void StopTapRoutine()
    {
        if (clickCoro is not null)
        {
            CoroutineUtils.StopCorounine_z(clickCoro);
            clickCoro = null;
        }
    }
}
