using CPNS;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The furniture catalogue of the floor rooms. Its button opens edit mode: the panel and tab bar slide
/// in, the room's characters vanish in smoke, the back button slides away and every piece can be
/// moved. Pressing it again closes edit mode; the close click is where the room's pieces are settled
/// and saved. The arrow slides the panel half out of view and back.
/// </summary>
public sealed partial class Banshi_Furniture : SceneSingleton<Banshi_Furniture>
{
    public const float TitleShownX = 0f;

    public const float TitleHiddenX = 640f;

    public const float BackHiddenY = 110f;

    public const float SettingsHiddenY = 100f;

    public UIButton? furniture_Btn;

    [NonSerialized]
    public UIImage? furniture_Img;

    /// <summary>The furniture icon shown while edit mode is closed.</summary>
    public Sprite? furnitureSpr;

    /// <summary>The button's authored picture, shown while editing.</summary>
    [NonSerialized]
    public Sprite? confirmSpr;

    public UIButton? banOpenClose_Btn;

    public Transform? arrowTf;

    public UIRect? furnitureTitlePanel_RectTf;

    [NonSerialized]
    public bool titlePanel_isShow;

    public UIRect? furnitureBanshiPanel_RectTf;

    [NonSerialized]
    public BanshiPanelShowType banshiPanel_showType = BanshiPanelShowType.hide;

    /// <summary>The list's scroll view: it lets go of a finger an entry takes, and is hidden while the room is full.</summary>
    public UIScrollView? banScrollRect;

    /// <summary>The scroll view whose content is the shown page.</summary>
    public UIScrollView? banshiScrollRect;

    /// <summary>One page per tab, in tab order.</summary>
    public List<Banshi_Furniture_Content> furnitureContent = [];

    public FurnitureDel? furnitureDel;

    public SceneObject? roomFullPanel;

    public SceneObject? furnitureMask;

    /// <summary>The settings button's rectangle; the grown-ups' corner's button when the scene names none.</summary>
    public UIRect? shezhi;

    [NonSerialized]
    public bool furniture_Btn_CanClick = true;

    [NonSerialized]
    public bool banOpenClose_Btn_CanClick = true;

    [NonSerialized]
    private Tween? titleTween;

    [NonSerialized]
    private Tween? panelTween;

    [NonSerialized]
    private Tween? arrowTween;

    [NonSerialized]
    private Tween? imgTween;

    [NonSerialized]
    private Tween? backTween;

    [NonSerialized]
    private Tween? settingsTween;

    /// <summary>The back button's authored height, where it returns when edit mode closes.</summary>
    [NonSerialized]
    private float backShownY = float.NaN;

    /// <summary>The settings button's authored height, where it returns when edit mode closes.</summary>
    [NonSerialized]
    private float settingsShownY = float.NaN;

    [NonSerialized]
    private bool subscribed;

    /// <summary>The panel's anchored x in each state.</summary>
    public static float PanelX(BanshiPanelShowType type) => type switch
    {
        BanshiPanelShowType.show => -223f,
        BanshiPanelShowType.halfShow => 147f,
        _ => 250f,
    };

    public void Furniture_BtnClick()
    {
        if (!furniture_Btn_CanClick || !banOpenClose_Btn_CanClick)
        {
            return;
        }

        if (banshiPanel_showType != BanshiPanelShowType.hide)
        {
            ClosedFurnitureBanshi();
            RotateArrow(0f);
            return;
        }

        OpenEditMode();
    }

    public void OpenClose_BtnClick()
    {
        if (!furniture_Btn_CanClick || !banOpenClose_Btn_CanClick)
        {
            return;
        }

        switch (banshiPanel_showType)
        {
            case BanshiPanelShowType.halfShow:
                AudioManager.Instance.PlaySound(SoundType.openBanshi, loop: false);
                RotateArrow(0f);
                ShowHideTitlePanel(true, 0.5f, 0.3f);
                ShowHideBanshiPanel(BanshiPanelShowType.show, 0.5f);
                break;
            case BanshiPanelShowType.show:
                AudioManager.Instance.PlaySound(SoundType.closeBanshi, loop: false);
                RotateArrow(-180f);
                ShowHideTitlePanel(false, 0.5f, 0.1f);
                ShowHideBanshiPanel(BanshiPanelShowType.halfShow, 0.5f);
                break;
        }
    }

    /// <summary>Closes edit mode; the close-click listeners settle and save the room's pieces.</summary>
    public void ClosedFurnitureBanshi()
    {
        AudioManager.Instance.PlaySound(SoundType.closeBanshi, loop: false);
        furnitureMask?.SetActive(false);
        ChangeFurnitureImg(furnitureSpr);
        ShowHideTitlePanel(false, 0.5f, 0.1f, () => FurnitureGlobal.Instance._OnOpenCloseFurnitureBanshi(false));
        ShowSceneChara();
        MoveBackButton(shown: true, 0.5f);
        ShowHideBanshiPanel(BanshiPanelShowType.hide, 0.5f);
        FurnitureGlobal.Instance.isEditingFurniture = false;
        FurnitureGlobal.Instance._OnCloseFurnitureBanshiClick();
        FurnitureHintPanel.Instance.HideFurnitureHintBtn(0.2f);
        MoveSettings(float.NaN);
        if (SaveReadInfo.Instance.DataInfo.beginnerLead)
        {
            BeginnerLead.Instance.OnCatalogueClosed();
        }
    }

    /// <summary>
    /// Slides the tab bar in or out; both buttons wait until it has arrived (unscaled time), then
    /// <paramref name="onPlayFinished"/> runs.
    /// </summary>
    public void ShowHideTitlePanel(bool isShow, float duration, float delay, Action? onPlayFinished = null)
    {
        furniture_Btn_CanClick = false;
        Tween.DelayedCall(duration + delay, () =>
        {
            furniture_Btn_CanClick = true;
            onPlayFinished?.Invoke();
        }, unscaled: true);
        titlePanel_isShow = isShow;
        if (furnitureTitlePanel_RectTf is { } bar)
        {
            titleTween?.Kill();
            titleTween = World.Tweens.To(() => bar.AnchoredPosition.X, x => bar.AnchoredPosition = bar.AnchoredPosition with { X = x },
                isShow ? TitleShownX : TitleHiddenX, duration).SetDelay(delay).SetUnscaled();
        }
    }

    /// <summary>Slides the panel to <paramref name="showType"/>; the arrow waits until it has arrived.</summary>
    public void ShowHideBanshiPanel(BanshiPanelShowType showType, float duration, Action? onPlayFinished = null)
    {
        banOpenClose_Btn_CanClick = false;
        Tween.DelayedCall(duration, () =>
        {
            banOpenClose_Btn_CanClick = true;
            onPlayFinished?.Invoke();
        }, unscaled: true);
        banshiPanel_showType = showType;
        if (furnitureBanshiPanel_RectTf is { } panel)
        {
            panelTween?.Kill();
            panelTween = World.Tweens.To(() => panel.AnchoredPosition.X, x => panel.AnchoredPosition = panel.AnchoredPosition with { X = x },
                PanelX(showType), duration).SetUnscaled();
        }

        ChangeFurnitureTitle(-1);
    }

    /// <summary>
    /// Shows page <paramref name="titleIndex"/> (with -1 the last page that is switched on) in the list,
    /// with the current floor's section.
    /// </summary>
    public void ChangeFurnitureTitle(int titleIndex)
    {
        if (titleIndex < 0)
        {
            titleIndex = furnitureContent.FindLastIndex(static p => p.IsAlive() && p.Object.ActiveInHierarchy);
        }

        // With no page switched on the first one is shown.
        titleIndex = Math.Max(titleIndex, 0);
        if (titleIndex >= furnitureContent.Count)
        {
            return;
        }

        foreach (var page in furnitureContent)
        {
            page.Object.SetActive(false);
        }

        var shown = furnitureContent[titleIndex];
        if (banshiScrollRect is not null)
        {
            banshiScrollRect.Content = shown.GetComponent<UIRect>();
        }

        shown.Object.SetActive(true);
        var room = MyGlobal.Instance.ActiveScene_Enum;
        if (room is not SceneNameType.SelectRoom and not SceneNameType.Main_Start)
        {
            FindHelper.FindChild(shown.Object, room.ToString().ToLowerInvariant())?.SetActive(true);
        }
    }

    /// <summary>The furniture button's picture shrinks away and comes back as <paramref name="spr"/>.</summary>
    public void ChangeFurnitureImg(Sprite? spr)
    {
        if (furniture_Img is not { } img)
        {
            return;
        }

        imgTween?.Kill();
        var t = img.Transform;
        imgTween = t.TweenScale(0f, 0.1f).OnComplete(() =>
        {
            img.Sprite = spr;
            imgTween = t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        });
    }

    /// <summary>Enables or disables the list's scroll view.</summary>
    public void SetScrollCanUse(bool canUse)
    {
        if (banScrollRect is not null)
        {
            banScrollRect.Enabled = canUse;
        }
    }

    public override void Init()
    {
        if (!subscribed && MyEvent.HasInstance)
        {
            subscribed = true;
            MyEvent.Instance.LoadSceneDone += OnLoadSceneDone;
            MyEvent.Instance.startLoadingScene += OnStartLoading;
            FurnitureGlobal.Instance.setFurnitureBanCanUse = SetFurnitureBanCanUse;
        }
    }

    protected override void OnStart()
    {
        Init();
        furniture_Img = furniture_Btn?.GetComponent<UIImage>() ?? furniture_Btn?.Object.GetComponentInChildren<UIImage>();
        confirmSpr = furniture_Img?.Sprite;
        if (furniture_Btn is not null)
        {
            furniture_Btn.Clicked += Furniture_BtnClick;
        }

        if (banOpenClose_Btn is not null)
        {
            banOpenClose_Btn.Clicked += OpenClose_BtnClick;
        }

        if (furniture_Img is not null)
        {
            furniture_Img.Sprite = furnitureSpr;
        }

        ShowHideTitlePanel(false, 0f, 0f);
        ShowHideBanshiPanel(BanshiPanelShowType.hide, 0f);
        foreach (var page in furnitureContent)
        {
            page.Init();
        }

        if (MyGlobal.Existing is { } hub)
        {
            ShowButtonFor(hub.ActiveScene_Enum);
        }
    }

    protected override void OnInstanceDestroyed()
    {
        if (subscribed && MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnLoadSceneDone;
            MyEvent.Instance.startLoadingScene -= OnStartLoading;
        }

        if (FurnitureGlobal.HasInstance && FurnitureGlobal.Instance.setFurnitureBanCanUse == SetFurnitureBanCanUse)
        {
            FurnitureGlobal.Instance.setFurnitureBanCanUse = null;
        }
    }

    private void OpenEditMode()
    {
        // The pictures of every page for this floor are rasterised off the frame while the panel slides in, so
        // switching tabs and scrolling find them ready; the other floors' sections are left for their rooms.
        var room = MyGlobal.Instance.ActiveScene_Enum;
        foreach (var page in furnitureContent)
        {
            page.PrepareArt(room);
        }

        if (furnitureBanshiPanel_RectTf is { } panel)
        {
            World.Graphics.PrepareShownArt(panel.Object);
        }

        AudioManager.Instance.PlaySound(SoundType.openBanshi, loop: false);
        if (SaveReadInfo.Instance.DataInfo.beginnerLead)
        {
            BeginnerLead.Instance.OnCatalogueOpening();
        }

        ChangeFurnitureImg(confirmSpr);
        ShowHideTitlePanel(true, 0.5f, 0.3f);
        furnitureMask?.SetActive(true);
        ShowHideBanshiPanel(BanshiPanelShowType.show, 0.5f);
        HideSceneChara();
        MoveBackButton(shown: false, 0.4f);
        FurnitureGlobal.Instance._OnOpenCloseFurnitureBanshi(true);
        FurnitureGlobal.Instance.isEditingFurniture = true;
        FurnitureHintPanel.Instance.ShowFurnitureHintBtn(0.2f);
        MoveSettings(SettingsHiddenY);
    }

    private void OnLoadSceneDone(SceneNameType room) => ShowButtonFor(room);

    // The catalogue's button shows as a floor comes in: its art is prepared behind the loading picture.
    private void OnStartLoading()
    {
        if (DontDestory.Instance.nextSceneName.IsFloor() && furniture_Btn?.Transform.Parent is { } button)
        {
            World.Graphics.PrepareArt(button.Object);
        }
    }

    private void ShowButtonFor(SceneNameType room) => furniture_Btn?.Transform.Parent?.Object.SetActive(room.IsFloor());

    /// <summary>The room registry's answer: the list and tabs while the room has space, else the room-full panel.</summary>
    private void SetFurnitureBanCanUse(bool canUse)
    {
        roomFullPanel?.SetActive(!canUse);
        banScrollRect?.Object.SetActive(canUse);
        if (furnitureTitlePanel_RectTf?.GetComponent<BanshiTitle_Furniture>() is { } tabs)
        {
            foreach (var tab in tabs.titleButtons)
            {
                tab.Interactable = canUse;
            }
        }
    }

    private void RotateArrow(float z)
    {
        if (arrowTf is null)
        {
            return;
        }

        arrowTween?.Kill();
        arrowTween = arrowTf.TweenLocalRotation(new Vector3(0f, 0f, z), 0.5f, RotateMode.Direct).SetEase(Ease.OutBack);
    }

    /// <summary>Makes the back button usable at its authored height, or unusable above the screen.</summary>
    private void MoveBackButton(bool shown, float duration)
    {
        if (MyUI.Existing?.backBtn is not { } back)
        {
            return;
        }

        if (back.backBtn is not null)
        {
            back.backBtn.Interactable = shown;
        }

        if (back.GetComponent<UIRect>() is { } rect)
        {
            if (float.IsNaN(backShownY))
            {
                backShownY = rect.AnchoredPosition.Y;
            }

            backTween?.Kill();
            backTween = rect.TweenAnchoredPositionY(shown ? backShownY : AboveScreen(rect, BackHiddenY), duration).SetEase(Ease.InBack);
        }
    }

    /// <summary>Slides the settings button up to <paramref name="y"/> or above the screen, or back to its authored height for NaN.</summary>
    private void MoveSettings(float y)
    {
        // The settings button lives in another scene file than the catalogue, so it is found here.
        shezhi ??= World.FindFirst<SettingUI>()?.btnSetting?.GetComponent<UIRect>();
        if (shezhi is null)
        {
            return;
        }

        if (float.IsNaN(settingsShownY))
        {
            settingsShownY = shezhi.AnchoredPosition.Y;
        }

        settingsTween?.Kill();
        settingsTween = shezhi.TweenAnchoredPositionY(float.IsNaN(y) ? settingsShownY : AboveScreen(shezhi, y), 0.2f);
    }

    /// <summary>
    /// An anchored height of at least <paramref name="atLeast"/> at which <paramref name="rect"/> lies wholly
    /// above the screen. Under the banner the top buttons start lower, so the fixed height alone would
    /// park them behind the banner, or beside one narrower than the screen.
    /// </summary>
    private float AboveScreen(UIRect rect, float atLeast)
    {
        float scale = MathF.Max(rect.Canvas?.ScaleFactor ?? 1f, 0.0001f);
        return MathF.Max(atLeast, rect.AnchoredPosition.Y + ((World.Screen.Height - rect.ScreenRect.Y) / scale));
    }
}
