/*
 * Runs a pop-up picture viewer and the button that opens it, both moved by tweens. OnStart
 * connects the clicks and puts the opening button away; ShowFurnitureHintBtn and
 * HideFurnitureHintBtn then slide it in and out. Its click leads to ShowPanel, the arrows go to
 * Page, and the mask and close buttons go through Close to HidePanel. The panel and the button
 * each keep their latest tween in a field, which is killed before the opposite animation starts.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>The catalogue's help: a button shown while editing opens a panel of pictures paged left and right.</summary>
public sealed class FurnitureHintPanel : SceneSingleton<FurnitureHintPanel>
{
    public const float ButtonShownY = -78f;

    public const float ButtonHiddenY = 78f;

    public List<Sprite> hintSprs = [];

    [NonSerialized]
    public int nowIndex;

    public UIButton? furnitureHintBtn;

    public UIButton? maskBtn;

    public UIButton? leftBtn;

    public UIButton? rightBtn;

    public UIButton? closeBtn;

    public SceneObject? panel;

    public UIImage? hintImg;

    [NonSerialized]
    public Tween? scaleTween;

    [NonSerialized]
    public Tween? furnitureHintBtnMoveYTween;

    public void ShowPanel()
    {
        // A closing tween still under way must stop here, or its completion would switch off the
        // mask and panel being reopened.
        scaleTween?.Kill();
        maskBtn?.Object.SetActive(true);
        if (panel is null)
        {
            return;
        }

        panel.SetActive(true);
        panel.Transform.LocalScale = System.Numerics.Vector3.Zero;
        scaleTween = panel.Transform.TweenScale(1f, 0.3f);
    }

    public void HidePanel()
    {
        scaleTween?.Kill();
        if (panel is null)
        {
            // Without a panel there is no shrink to wait for, so the mask goes off at once.
            maskBtn?.Object.SetActive(false);
            return;
        }

        // Mask and panel stay active until the shrink ends, so the closing animation remains
        // visible.
        scaleTween = panel.Transform.TweenScale(0f, 0.3f).OnComplete(() =>
        {
            maskBtn?.Object.SetActive(false);
            panel.SetActive(false);
        });
    }

    public void ShowFurnitureHintBtn(float duration)
    {
        furnitureHintBtnMoveYTween?.Kill();
        if (furnitureHintBtn?.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        // Needed before the slide because a finished hide leaves the button's object inactive.
        rect.Object.SetActive(true);
        furnitureHintBtnMoveYTween = rect.TweenAnchoredPositionY(ButtonShownY, duration);
    }

    public void HideFurnitureHintBtn(float duration)
    {
        furnitureHintBtnMoveYTween?.Kill();
        if (furnitureHintBtn?.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        furnitureHintBtnMoveYTween = rect.TweenAnchoredPositionY(ButtonHiddenY, duration).OnComplete(() => rect.Object.SetActive(false));
    }

    /// <summary>The designers' defaults: the panel's parts found by name.</summary>
    protected override void OnReset()
    {
        maskBtn = FindHelper.FindChild(Object, "MaskButton")?.GetComponent<UIButton>();
        panel = FindHelper.FindChild(Object, "Panel");
        // The picture and arrows are searched for under the panel, so they become null when it is
        // not found.
        hintImg = panel is null ? null : FindHelper.FindChild(panel, "HintImage")?.GetComponent<UIImage>();
        leftBtn = panel is null ? null : FindHelper.FindChild(panel, "lBtn")?.GetComponent<UIButton>();
        rightBtn = panel is null ? null : FindHelper.FindChild(panel, "rBtn")?.GetComponent<UIButton>();
    }

    protected override void OnStart()
    {
        ShowPicture();
        if (leftBtn is not null)
        {
            leftBtn.Clicked += () => Page(-1);
        }

        if (rightBtn is not null)
        {
            rightBtn.Clicked += () => Page(1);
        }

        if (maskBtn is not null)
        {
            maskBtn.Clicked += Close;
        }

        if (closeBtn is not null)
        {
            closeBtn.Clicked += Close;
        }

        if (furnitureHintBtn is not null)
        {
            furnitureHintBtn.Clicked += () =>
            {
                AudioManager.Instance.PlaySound(SoundType.closeBanshi, loop: false);
                ShowPanel();
            };
        }

        // Uses the normal hide with a tiny duration, so the button ends at ButtonHiddenY and
        // inactive.
        HideFurnitureHintBtn(0.01f);
    }

    private void Page(int step)
    {
        DontDestory.Instance.PlayClickSound();
        // An empty list would make the remainder below divide by zero.
        if (hintSprs.Count == 0)
        {
            return;
        }

        // Wraps at both ends; C# remainders keep the sign, hence the added count. With 3 pictures,
        // stepping -1 from 0 gives (-1 + 3) % 3 = 2, and stepping 1 from 2 gives 0.
        nowIndex = ((nowIndex + step) % hintSprs.Count + hintSprs.Count) % hintSprs.Count;
        ShowPicture();
    }

    private void ShowPicture()
    {
        // With an empty list or an index out of range, the image keeps its current sprite.
        if (hintImg is not null && nowIndex >= 0 && nowIndex < hintSprs.Count)
        {
            hintImg.Sprite = hintSprs[nowIndex];
        }
    }

    private void Close()
    {
        DontDestory.Instance.PlayClickSound();
        AudioManager.Instance.PlaySound(SoundType.closeBanshi, loop: false);
        HidePanel();
    }
}
