using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// The banner at the top of the screen in every room but the start room. It publishes its height
/// through <see cref="MyEvent.BannerHeightInPixel"/> whenever it is shown or hidden, so the room cameras
/// keep clear of it, and again for a while after the screen turned.
/// </summary>
public sealed class AdMobBannerAds : SceneSingleton<AdMobBannerAds>
{
    /// <summary>The banner's height in the ad network's units.</summary>
    public const int BannerHeight = 50;

    /// <summary>How long after a turn of the screen the height is published every frame.</summary>
    public const float RepublishSeconds = 1.5f;

    public IBannerAd? bannerView;

    public bool isShow;

    /// <summary>The banner has an ad loaded; written by the network's handlers, which may run on its threads.</summary>
    public volatile bool loaded;

    /// <summary>The device's orientation last seen.</summary>
    public ScreenOrientation curDeviceOrientation = ScreenOrientation.LandscapeLeft;

    /// <summary>The banner's height in pixels while it is shown, else 0.</summary>
    public float HeightInPixels => isShow && bannerView is not null ? bannerView.HeightInPixels : 0f;

    /// <summary>Creates and starts loading the banner once, hidden; later calls do nothing.</summary>
    public void LoadBanner()
    {
        if (bannerView is not null)
        {
            return;
        }

        var log = World.Log;
        bannerView = GameServices.Of(World).Ads.CreateBanner(MyConst.MyGameId.Ad_banner, BannerHeight);
        loaded = false;
        bannerView.Loaded += () =>
        {
            log.Info("Banner view loaded an ad");
            loaded = true;
        };
        bannerView.LoadFailed += error =>
        {
            log.Warning("Banner view failed to load an ad with error : " + error);
            loaded = false;
        };
        bannerView.Load();
        HideBanner();
    }

    /// <summary>Shows the loaded banner outside the title scene and the start room, and publishes its height.</summary>
    public void ShowBanner()
    {
        if (World.Scenes.ActiveScene.Name == "Start"
            || (MyGlobal.HasInstance && MyGlobal.Instance.ActiveScene_Enum == SceneNameType.Main_Start)
            || !loaded)
        {
            return;
        }

        World.Log.Info("show banner----");
        if (bannerView is null)
        {
            LoadBanner();
            return;
        }

        World.Log.Info("show banner----real");
        bannerView.Show();
        isShow = true;
        Publish();
    }

    public void HideBanner()
    {
        if (bannerView is null)
        {
            return;
        }

        isShow = false;
        bannerView.Hide();
        MyEvent.Instance.BannerHeightInPixel?.Invoke(0f);
    }

    protected override void OnStart()
    {
        World.Scenes.MarkPersistent(Object);
        curDeviceOrientation = World.Screen.Orientation;
    }

    protected override void OnFrame()
    {
        if (World.Screen.Orientation != curDeviceOrientation && isShow)
        {
            curDeviceOrientation = World.Screen.Orientation;
            StartRoutine(Republish());
        }
    }

    private System.Collections.IEnumerator Republish()
    {
        for (float passed = 0f; passed < RepublishSeconds; passed += World.Time.DeltaTime)
        {
            World.Log.Info("手机翻转，更新Banner广告适配");
            curDeviceOrientation = World.Screen.Orientation;
            Publish();
            yield return null;
        }
    }

    private void Publish() => MyEvent.Instance.BannerHeightInPixel?.Invoke(bannerView?.HeightInPixels ?? 0f);
}
