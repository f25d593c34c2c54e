using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The top UI of the main scene: the back button, shown in every room but those the hub lists, and
/// the button to the start room, shown in the room-selection view once the first run is over.
/// </summary>
public sealed class MyUI : SceneSingleton<MyUI>
{
    [NonSerialized]
    public Back_Btn? backBtn;

    /// <summary>The way to the start room; carries a UI button.</summary>
    public SceneObject? PlayStart;

    public void ShowHideBackBtn(bool isShow)
    {
        if (backBtn.IsAlive())
        {
            backBtn!.Object.SetActive(isShow);
        }
    }

    protected override void OnStart()
    {
        backBtn = FindHelper.FindChild<Back_Btn>(Object, "Back_Btn");
        MyEvent.Instance.LoadSceneDone += OnRoomEntered;
        MyEvent.Instance.startLoadingScene += OnStartLoading;
        if (PlayStart.IsAlive() && PlayStart!.GetComponent<UIButton>() is { } button)
        {
            button.Clicked += () => DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Main_Start, true);
        }
    }

    protected override void OnInstanceDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnRoomEntered;
            MyEvent.Instance.startLoadingScene -= OnStartLoading;
        }
    }

    // The buttons that show as the next room comes in have their art prepared behind the loading picture.
    private void OnStartLoading()
    {
        var next = DontDestory.Instance.nextSceneName;
        if (backBtn.IsAlive() && !MyGlobal.Instance.hideBackBtnScenes.Contains(next))
        {
            World.Graphics.PrepareArt(backBtn!.Object);
        }

        if (PlayStart.IsAlive() && next == SceneNameType.SelectRoom)
        {
            World.Graphics.PrepareArt(PlayStart!);
        }
    }

    private void OnRoomEntered(SceneNameType room)
    {
        World.Log.Info(room.ToString());
        ShowHideBackBtn(!MyGlobal.Instance.hideBackBtnScenes.Contains(room));
        if (PlayStart.IsAlive())
        {
            PlayStart!.SetActive(room == SceneNameType.SelectRoom && !SaveReadInfo.Instance.DataInfo.firstInGame);
        }
    }
}
