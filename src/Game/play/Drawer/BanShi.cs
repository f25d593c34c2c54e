using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The character drawer: a panel that slides up from the bottom of the view with one scrolling row of
/// characters ("ScrollRange"). It opens and closes on its buttons, closes by itself 10 s after the last
/// touch, and keeps the list of the characters that have left it.
/// </summary>
public sealed class BanShi : SceneSingleton<BanShi>
{
    /// <summary>How far the panel rises when it opens, in canvas units.</summary>
    public const float OpenRise = 223f;

    /// <summary>Where the panel waits out of sight, below its designed place.</summary>
    public const float HiddenDrop = 2000f;

    /// <summary>Seconds without a touch after which the open drawer closes.</summary>
    public const float AutoCloseDelay = 10f;

    [NonSerialized]
    public UIButton? open_Btn;

    [NonSerialized]
    public UIButton? close_Btn;

    /// <summary>The panel's designed anchored position (x, y) and local z.</summary>
    [NonSerialized]
    public Vector3 start_V3;

    /// <summary>Half the gap between neighbours in the row, in row units.</summary>
    public float characterSpacingInBanshi = 0.1f;

    /// <summary>Whether the characters' widths enter the spacing.</summary>
    public bool isSizeDeltaDis = true;

    [NonSerialized]
    public Routine? closeBanshi_Corotine;

    [NonSerialized]
    public FitScroll? fitScroll;

    [NonSerialized]
    public bool isBanShiOpen;

    public event Action<Character>? onCharacterOutBanshi;

    public event Action<Character>? onCharacterInBanshi;

    /// <summary>The characters that have left the drawer and not come back.</summary>
    [NonSerialized]
    public List<Character> outBanshiChara = [];

    [NonSerialized]
    private UIRect? panel;

    [NonSerialized]
    private Tween? panelTween;

    /// <summary>Whether the current room hides the drawer; a close that ends later must not show the open button.</summary>
    [NonSerialized]
    private bool hiddenInRoom;

    [NonSerialized]
    private bool subscribed;

    /// <summary>The descendant "Ban": a character released over its collider goes into the drawer.</summary>
    public BoxCollider? BanCollider => FindHelper.FindChild(Object, "Ban")?.GetComponent<BoxCollider>();

    /// <summary>The scroll view "RenWu" under "Ban" that scrolls the row.</summary>
    public UIScrollView? RowScroll => FindHelper.FindChild(Object, "RenWu")?.GetComponent<UIScrollView>();

    /// <summary>Opens the drawer: the panel rises in 0.5 s and the view moves down.</summary>
    public void OpenBanshi()
    {
        AudioManager.Instance.PlaySound(SoundType.openBanshi, false);
        SetOpenButtonShown(false);
        if (panel is not null)
        {
            // A close still running would otherwise finish later and put the panel away again.
            panelTween?.Kill();
            panel.AnchoredPosition = new Vector2(start_V3.X, start_V3.Y);
            panelTween = panel.TweenAnchoredPositionY(start_V3.Y + OpenRise, 0.5f);
        }

        MyGlobal.Instance.MoveY(true, 0.5f);
        CloseBanshi_Coro();
        isBanShiOpen = true;
    }

    /// <summary>Closes the open drawer: the view returns and the panel sinks in <paramref name="duration"/> s after <paramref name="delay"/> s.</summary>
    public void CloseBanShi(float duration, float delay)
    {
        if (!isBanShiOpen)
        {
            return;
        }

        StopAutoClose();
        if (close_Btn is not null)
        {
            close_Btn.Enabled = false;
            close_Btn.Interactable = false;
        }

        MyGlobal.Instance.MoveY(false, duration);
        panelTween?.Kill();
        if (panel is null)
        {
            Closed();
            return;
        }

        panelTween = panel.TweenAnchoredPositionY(start_V3.Y, duration)
            .SetEase(Ease.OutQuad)
            .SetDelay(delay)
            .OnComplete(Closed);
    }

    /// <summary>(Re)starts the auto-close: the drawer closes 10 s from now unless touched again.</summary>
    public void CloseBanshi_Coro()
    {
        StopAutoClose();
        closeBanshi_Corotine = CoroutineUtils.StartCoroutine_z(
            DelayToInvoke.DelayToInvokeDo(() => CloseBanShi(0.5f, 0.1f), AutoCloseDelay));
    }

    /// <summary>Closes the drawer at once, then shows or hides its open button 0.01 s later.</summary>
    public void ShowHideBanshi(bool isShow)
    {
        hiddenInRoom = !isShow;
        CloseBanShi(0f, 0f);
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDo(() => SetOpenButtonShown(!hiddenInRoom), 0.01f));
    }

    protected override void OnCreate()
    {
        open_Btn = FindHelper.FindChild(Object, "Open_Btn")?.GetComponent<UIButton>();
        close_Btn = FindHelper.FindChild(Object, "Close_Btn")?.GetComponent<UIButton>();
        fitScroll = FindHelper.FindChild(Object, "ScrollRange")?.GetComponent<FitScroll>();
        panel = close_Btn?.Transform.Parent?.Object.GetComponent<UIRect>();
        if (open_Btn is null || close_Btn is null || panel is null || fitScroll is null)
        {
            World.Log.Warning($"The character drawer '{Object.Path}' lacks its buttons, panel or row; it cannot open.");
        }

        if (panel is not null)
        {
            start_V3 = new Vector3(panel.AnchoredPosition, panel.Transform.LocalPosition.Z);
            panel.AnchoredPosition = new Vector2(start_V3.X, start_V3.Y - HiddenDrop);
        }

        onCharacterOutBanshi += OnOut;
        onCharacterInBanshi += OnIn;
        var events = MyEvent.Instance;
        events.LoadSceneDone += OnRoomEntered;
        events.GetMyData += OnTidy;
        events.startLoadingScene += OnStartLoading;
        subscribed = true;
        if (open_Btn is not null)
        {
            open_Btn.Clicked += OpenBanshi;
        }

        if (close_Btn is not null)
        {
            close_Btn.Clicked += OnCloseClicked;
        }
    }

    protected override void OnInstanceDestroyed()
    {
        StopAutoClose();
        panelTween?.Kill();
        if (subscribed && MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnRoomEntered;
            MyEvent.Instance.GetMyData -= OnTidy;
            MyEvent.Instance.startLoadingScene -= OnStartLoading;
        }
    }

    internal void RaiseCharacterIn(Character character) => onCharacterInBanshi?.Invoke(character);

    internal void RaiseCharacterOut(Character character) => onCharacterOutBanshi?.Invoke(character);

    private void OnOut(Character character)
    {
        if (!outBanshiChara.Contains(character))
        {
            outBanshiChara.Add(character);
        }
    }

    private void OnIn(Character character) => outBanshiChara.Remove(character);

    private void OnRoomEntered(SceneNameType room) =>
        ShowHideBanshi(!MyGlobal.Instance.hideBanshiScenes.Contains(room));

    private void OnTidy() => CloseBanShi(0f, 0f);

    // The open button shows as the next room comes in, unless the room hides the drawer: its art is prepared behind the loading picture.
    private void OnStartLoading()
    {
        if (open_Btn is not null && !MyGlobal.Instance.hideBanshiScenes.Contains(DontDestory.Instance.nextSceneName))
        {
            World.Graphics.PrepareArt(open_Btn.Object);
        }
    }

    private void OnCloseClicked()
    {
        AudioManager.Instance.PlaySound(SoundType.closeBanshi, false);
        CloseBanShi(0.5f, 0.1f);
    }

    private void Closed()
    {
        panelTween = null;
        if (close_Btn is not null)
        {
            close_Btn.Interactable = true;
            close_Btn.Enabled = true;
        }

        SetOpenButtonShown(!hiddenInRoom);
        if (panel is not null)
        {
            panel.AnchoredPosition = new Vector2(start_V3.X, start_V3.Y - HiddenDrop);
        }

        isBanShiOpen = false;
    }

    private void StopAutoClose()
    {
        if (closeBanshi_Corotine is { } pending)
        {
            CoroutineUtils.StopCorounine_z(pending);
            closeBanshi_Corotine = null;
        }
    }

    private void SetOpenButtonShown(bool shown) => open_Btn?.Object.SetActive(shown);
}
