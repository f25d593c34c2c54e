using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The loading room. Each time its root is switched on it runs the rest of a room switch: the switch
/// point <see cref="delayTime"/> − 0.5 s in, and the end after <see cref="delayTime"/>.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Seconds the loading room stays up.</summary>
    public float delayTime = 3f;

    /// <summary>The promotion strip of the loading room.</summary>
    public SceneObject? tuijian;

    /// <summary>Flips at every activation; the strip shows when it was false.</summary>
    public bool show = true;

    /// <summary>Switches the loading room's own object off.</summary>
    public void CloseLoading() => Object.SetActive(false);

    protected override void OnSwitchOn()
    {
        if (tuijian.IsAlive())
        {
            tuijian!.SetActive(!show);
        }

        show = !show;
        if (World.Scenes.ActiveScene.Name == "Start")
        {
            return;
        }

        AudioManager.Instance.StopAllSound();
        StartRoutine(DelayToInvoke.DelayToInvokeDo(SwitchPoint, delayTime - 0.5f));
        StartRoutine(DelayToInvoke.DelayToInvokeDo(End, delayTime));
    }

    private void SwitchPoint()
    {
        var app = DontDestory.Instance;
        var target = app.nextSceneName;
        app.EnableScene(target);

        var save = SaveReadInfo.Instance;
        var record = save.DataInfo;
        if (!record.firstInGame && target is SceneNameType.Floor4 or SceneNameType.Floor6)
        {
            app.PlayAd = true;
        }

        if (app.PlayAd)
        {
            if (!record.firstInGame)
            {
                AdMobInterstitialAds.Instance.ShowAds(() => { });
            }

            app.PlayAd = false;
        }

        if (record.firstInGame)
        {
            record.firstInGame = false;
            save.CreateJson();
        }

        MyEvent.Instance._LoadSceneDone(target);
    }

    private void End()
    {
        var hub = MyGlobal.Instance;
        if (hub.LoadingMask.IsAlive())
        {
            hub.LoadingMask!.Object.SetActive(false);
        }

        MyEvent.Instance._CloseLoading(DontDestory.Instance.nextSceneName);
        CloseLoading();
    }
}
