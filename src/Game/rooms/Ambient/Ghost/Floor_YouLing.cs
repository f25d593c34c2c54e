using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A shy ghost: a tap plays its sound and it shrinks away to <see cref="endLocalPos"/> in 0.3 s; 2 s
/// later it comes back in 1 s and takes taps again. The return runs on the shared routine host, so
/// the ghost comes back even when its room is switched off meanwhile.
/// </summary>
public class Floor_YouLing : MyCollButton
{
    private const float AwayTime = 0.3f;
    private const float WaitTime = 2f;
    private const float BackTime = 1f;

    public Vector3 endLocalPos;

    /// <summary>The local position when the ghost started.</summary>
    [NonSerialized]
    public Vector3 startLocalPos;

    protected override void OnStart()
    {
        startLocalPos = Transform.LocalPosition;
        OnMouseClick += Tapped;
    }

    protected override void OnDestroyed() => OnMouseClick -= Tapped;

    private void Tapped()
    {
        AudioManager.Instance.PlaySound(SoundType.ghost, false);
        canClick = false;
        Transform.TweenLocalPosition(endLocalPos, AwayTime);
        Transform.TweenScale(0.5f, AwayTime);
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDo(ComeBack, WaitTime));
    }

    private void ComeBack()
    {
        if (!this.IsAlive())
        {
            return;
        }

        Transform.TweenLocalPosition(startLocalPos, BackTime);
        Transform.TweenScale(1f, BackTime).OnComplete(() => canClick = true);
    }
}
