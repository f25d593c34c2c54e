using System.Collections;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A magic mirror: a tap shows its next picture, which fades out again five seconds after the last tap.</summary>
public class Decorate_magic_03_Mirror : MyCollButton, IChoosesArt
{
    private const float FadeInTime = 0.5f;
    private const float ShowTime = 5f;
    private const float FadeOutTime = 1f;

    public List<Sprite?> sprs = [];

    public SpriteRenderer? SR;

    public int nowIndex;

    [NonSerialized]
    public Tween? fadeTween;

    [NonSerialized]
    public Routine? countDownCoro;

    public void SwitchScreen()
    {
        // A mirror without pictures has nothing to show.
        if (SR is null || sprs.Count == 0)
        {
            return;
        }

        nowIndex = (nowIndex + 1) % sprs.Count;
        SR.Sprite = sprs[nowIndex];
        if (countDownCoro is not null)
        {
            CoroutineUtils.StopCorounine_z(countDownCoro);
        }

        fadeTween?.Kill();
        fadeTween = SR.TweenAlpha(1f, FadeInTime);
        countDownCoro = CoroutineUtils.StartCoroutine_z(CountDown(SR));
    }

    /// <summary>The pictures taps show in turn.</summary>
    public void AddArt(ICollection<Texture> into) => PropArt.Add(sprs, into);

    protected override void OnStart()
    {
        OnMouseClick += SwitchScreen;
        if (SR is not null)
        {
            SR.Color = Color.White with { A = 0f };
        }
    }

    protected override void OnDestroyed()
    {
        if (countDownCoro is not null)
        {
            CoroutineUtils.StopCorounine_z(countDownCoro);
        }
    }

    // Runs on the shared host, so a mirror switched off with its room still fades out.
    private IEnumerator CountDown(SpriteRenderer sr)
    {
        yield return new WaitSeconds(ShowTime);
        countDownCoro = null;
        if (!sr.IsDestroyed)
        {
            fadeTween?.Kill();
            fadeTween = sr.TweenAlpha(0f, FadeOutTime);
        }
    }
}
