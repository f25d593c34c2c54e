using System.Runtime.CompilerServices;
using BrenkFMK.AdModule;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The interstitial advertisement service over the ad network of <see cref="GameServices"/>: a pool
/// of loaded ads, the sound muted while one shows, the caller's callback once it has gone, and a
/// 30 s cool-down after each ad. The network's answers and the ads' events may come from its own
/// threads; they are handed to the frame loop, and the caller-visible work runs in the frame after
/// the ad closed or failed. An ad that fails to load or to show is an outside failure, not a fault of
/// the game: it is logged as a warning, and the ads' ordinary course as information. Each shown ad
/// ends once: a second answer is ignored, and an ad that never answers is ended after
/// <see cref="ShowTimeoutSeconds"/>, so play and sound always come back.
/// </summary>
public sealed class AdMobInterstitialAds : SceneSingleton<AdMobInterstitialAds>
{
    /// <summary>Seconds after an ad has gone during which no other is shown.</summary>
    public const float CoolDownSeconds = 30f;

    /// <summary>Seconds after which a shown ad that has neither closed nor failed is taken as gone.</summary>
    public const float ShowTimeoutSeconds = 60f;

    private static readonly ConditionalWeakTable<World, SdkState> Sdk = [];

    /// <summary>How many interstitials are requested at once.</summary>
    public int adsCount = 1;

    /// <summary>The pool, in request order.</summary>
    public readonly List<InterstitialSlot> interstitialAds = [];

    /// <summary>Work that runs on the frame loop after the shown ad has gone; made at the first show.</summary>
    public Queue<Action>? interstitialAdsQueue;

    /// <summary>The shown ad has closed or failed to show: the queue runs in this frame's step.</summary>
    public bool canAdCallBack;

    /// <summary>The shown ad's full-screen content has opened.</summary>
    public bool isContentOpened;

    /// <summary>Cleared when an ad has finished.</summary>
    public bool haveAds;

    /// <summary>The cool-down is running.</summary>
    public bool NoAds;

    /// <summary>The ad network's initialisation has been started in this world.</summary>
    public static bool isInitMobileAdsSDK => Sdk.GetOrCreateValue(World.Current).Started;

    /// <summary>Gathers consent, then initialises the network; consent from an earlier run may allow it at once.</summary>
    public static void InitMobileAds()
    {
        UMPController.Instance.OnConsentCompleteEvent += InitAdmob;
        UMPController.Instance.Start("");
        InitAdmob();
    }

    /// <summary>Initialises the ad network once per world, when consent allows ad requests.</summary>
    public static void InitAdmob()
    {
        var services = GameServices.Current;
        var sdk = Sdk.GetOrCreateValue(World.Current);
        if (!sdk.Started && services.Consent.CanRequestAds)
        {
            sdk.Started = true;
            services.Ads.Initialize();
        }
    }

    /// <summary>Requests <paramref name="adCount"/> interstitials, keeps the service across scene loads and gathers consent.</summary>
    public void InitInterstitialAds(int adCount)
    {
        adsCount = adCount;
        World.Scenes.MarkPersistent(Object);
        for (int i = 0; i < adsCount; i++)
        {
            RequestInterstitial();
        }

        InitMobileAds();
    }

    /// <summary>Whether some slot holds an ad that can be shown now.</summary>
    public bool HaveLoadedAds() => interstitialAds.Exists(static s => s.Ad is { } ad && ad.CanShowAd());

    /// <summary>
    /// Shows the first ready interstitial and calls <paramref name="call"/> once it has gone; calls it at
    /// once when none is shown (cool-down running, or no ad ready; an empty pool is refilled first).
    /// </summary>
    public void ShowAds(Action? call)
    {
        if (!NoAds)
        {
            if (interstitialAds.Count == 0 && adsCount > 0)
            {
                for (int i = 0; i < adsCount; i++)
                {
                    RequestInterstitial();
                }
            }

            var ready = interstitialAds.Find(static s => s.Ad is { } ad && ad.CanShowAd());
            if (ready is not null)
            {
                World.Log.Info("---插屏显示");
                ChangeAudioVolume(0f);
                interstitialAdsQueue ??= new Queue<Action>();
                interstitialAdsQueue.Enqueue(() =>
                {
                    ChangeAudioVolume(1f);
                    haveAds = false;
                });
                interstitialAdsQueue.Enqueue(() =>
                {
                    call?.Invoke();
                    StartCoolDown();
                });
                var shown = ready.Ad!;
                StartRoutine(DelayToInvoke.DelayToInvokeDo(() => End(ready, shown, "no answer from the shown ad", replace: true), ShowTimeoutSeconds));
                shown.Show();
                return;
            }
        }

        call?.Invoke();
    }

    /// <summary>Reserves a slot and asks the network for one interstitial of the configured ad unit.</summary>
    public void RequestInterstitial()
    {
        World.Log.Info("start load InterstitialAd");
        var slot = new InterstitialSlot();
        interstitialAds.Add(slot);
        var frameLoop = World.MainThread;
        GameServices.Of(World).Ads.LoadInterstitial(
            MyConst.MyGameId.Ad_interstitial,
            (ad, error) => frameLoop.Post(() => Loaded(slot, ad, error)));
    }

    /// <summary>Sets the sound and the music volume of the audio service.</summary>
    public void ChangeAudioVolume(float volume)
    {
        var audio = AudioManager.Instance;
        audio.ChangeSoundVolume(volume);
        audio.ChangeMusicVolume(volume);
    }

    protected override void OnFrame()
    {
        if (interstitialAdsQueue is null || !canAdCallBack)
        {
            return;
        }

        while (interstitialAdsQueue.TryDequeue(out var action))
        {
            action();
        }

        canAdCallBack = false;
        isContentOpened = false;
    }

    private void Loaded(InterstitialSlot slot, IInterstitialAd? ad, string? error)
    {
        if (!this.IsAlive())
        {
            ad?.Destroy();
            return;
        }

        if (ad is null)
        {
            interstitialAds.Remove(slot);
            World.Log.Warning("---插屏加载失败 with error : " + error);
            return;
        }

        slot.Ad = ad;
        World.Log.Info("---插屏加载success " + ad.ResponseInfo);
        var frameLoop = World.MainThread;
        ad.Opened += () => frameLoop.Post(() =>
        {
            isContentOpened = true;
            World.Log.Info("插屏显示");
        });
        ad.Closed += () => frameLoop.Post(() => End(slot, ad, null, replace: true));
        ad.FailedToShow += reason => frameLoop.Post(() => End(slot, ad, reason, replace: false));
    }

    /// <summary>The first end of a shown ad lets the queue run; later answers of the same ad are ignored.</summary>
    private void End(InterstitialSlot slot, IInterstitialAd ad, string? error, bool replace)
    {
        if (!interstitialAds.Remove(slot))
        {
            return;
        }

        canAdCallBack = true;
        if (replace && this.IsAlive())
        {
            RequestInterstitial();
        }

        ad.Destroy();
        if (error is null)
        {
            World.Log.Info("---插屏关闭");
        }
        else
        {
            World.Log.Warning("---插屏没显示出来 with error : " + error);
        }
    }

    private void StartCoolDown()
    {
        NoAds = true;
        StartRoutine(DelayToInvoke.DelayToInvokeDo(
            () =>
            {
                World.Log.Info("PlayAds");
                NoAds = false;
            },
            CoolDownSeconds));
    }

    private sealed class SdkState
    {
        public bool Started;
    }
}
