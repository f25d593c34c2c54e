using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The top UI's back button. A tap plays a click and the back sound and leaves the room; taps while
/// a room switch is under way are ignored, so a quick double tap leaves one level, not two, and so
/// are taps with no room to go back to.
/// </summary>
public class Back_Btn : BackScene
{
    [NonSerialized]
    public UIButton? backBtn;

    public void SetBtnCanUse(bool canUse)
    {
        if (backBtn is not null)
        {
            backBtn.Interactable = canUse;
        }
    }

    public override void GoBack()
    {
        if (CanGoBack)
        {
            AudioManager.Instance.PlaySound(SoundType.BackBtn, false);
        }

        base.GoBack();
    }

    protected override void OnStart()
    {
        base.OnStart();
        backBtn = GetComponent<UIButton>();
        MyEvent.Instance.startLoadingScene += OnStartLoading;
        if (backBtn is null)
        {
            World.Log.Warning($"Back button '{Object.Path}' has no UIButton; it cannot be tapped.");
            return;
        }

        backBtn.Clicked += OnClicked;
    }

    protected override void OnDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.startLoadingScene -= OnStartLoading;
        }
    }

    private void OnStartLoading() => SetBtnCanUse(true);

    private void OnClicked()
    {
        var hub = MyGlobal.Instance;
        if (hub.allSceneObj.TryGetValue(SceneNameType.Loading, out var loading) && loading.IsAlive() && loading.ActiveSelf)
        {
            return;
        }

        if (CanGoBack)
        {
            DontDestory.Instance.PlayClickSound();
        }

        GoBack();
    }
}
