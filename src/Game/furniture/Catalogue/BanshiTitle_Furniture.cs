using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>The catalogue's tab bar: one tab per page; the chosen tab pulses.</summary>
public sealed class BanshiTitle_Furniture : Component
{
    public const float PulseScale = 1.25f;

    /// <summary>The tab buttons, in tab order.</summary>
    public List<UIButton> titleButtons = [];

    /// <summary>The running scale tween of each tab.</summary>
    [NonSerialized]
    public List<Tween?> scaleTweens = [];

    /// <summary>Every tab back to scale 1, the chosen one pulsing, and its page shown.</summary>
    public void SwitchTitle(int index)
    {
        // The scene hub may switch tabs on a room entry before the bar has started.
        while (scaleTweens.Count < titleButtons.Count)
        {
            scaleTweens.Add(null);
        }

        for (int i = 0; i < titleButtons.Count; i++)
        {
            scaleTweens[i]?.Kill();
            scaleTweens[i] = titleButtons[i].Transform.TweenScale(1f, 0.2f);
        }

        if (index >= 0 && index < titleButtons.Count)
        {
            scaleTweens[index]?.Kill();
            scaleTweens[index] = titleButtons[index].Transform.TweenScale(PulseScale, 0.5f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        Banshi_Furniture.Existing?.ChangeFurnitureTitle(index);
    }

    protected override void OnStart()
    {
        foreach (var tween in scaleTweens)
        {
            tween?.Kill();
        }

        scaleTweens.Clear();
        for (int i = 0; i < titleButtons.Count; i++)
        {
            int index = i;
            scaleTweens.Add(titleButtons[i].Transform.TweenScale(1f, 0.1f));
            titleButtons[i].Clicked += () =>
            {
                DontDestory.Instance.PlayClickSound();
                SwitchTitle(index);
            };
        }

        SwitchTitle(0);
    }
}
