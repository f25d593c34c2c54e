using TivraAdExt;

namespace Tivrania.Kyv;

/// <summary>
/// Drives the ad extension for the game: the splash advertisement at start-up, and an app-open
/// advertisement whenever the app comes back from the background, with the sound muted while it
/// shows. The sound comes back when the open ad completes, fails, or does not end within
/// <see cref="OpenAdTimeoutSeconds"/>.
/// </summary>
public sealed class AdMobSplashOpenAds : SceneSingleton<AdMobSplashOpenAds>
{
    /// <summary>How long the extension may show the splash before it must report its end.</summary>
    public const float SplashTimeoutSeconds = 6f;

    /// <summary>The wait between coming back to the app and asking for the open ad.</summary>
    public const float OpenAdDelaySeconds = 0.2f;

    /// <summary>Seconds after which a shown open ad that has not completed is taken as gone.</summary>
    public const float OpenAdTimeoutSeconds = 60f;

    /// <summary>Not used.</summary>
    public bool isInBackground;

    private bool subscribed;
    private bool muted;
    private Platform.Routines.Routine? openAdTimer;

    /// <summary>
    /// Sets up the extension and shows the splash; <paramref name="onSplashFinished"/> runs when the
    /// extension reports the splash's end. One open ad is cached for later returns to the app.
    /// </summary>
    public void InitAndSplashAds(Action? onSplashFinished)
    {
        World.Scenes.MarkPersistent(Object);
        var extension = AdmobExtension.Instance;
        if (onSplashFinished is not null)
        {
            extension.SplashCompleteCallback += onSplashFinished;
        }

        if (!subscribed)
        {
            subscribed = true;
            var log = World.Log;
            extension.SplashCompleteCallback += () => log.Info("Splash Complete");
            extension.SplashFailedCallback += reason => log.Info("Splash failed " + reason);
            extension.OpenAdCompleteCallback += () =>
            {
                log.Info("open ad complete");
                Unmute();
            };
            extension.OpenAdFailedCallback += reason =>
            {
                log.Warning("open ad failed " + reason);
                Unmute();
            };
            extension.OpenAdShowedCallback += () =>
            {
                log.Info("open ad showed");
                Mute();
            };
            extension.OpenAdLoadedCallback += () => log.Info("open ad loaded");
            World.Device.FocusChanged += OnFocusChanged;
        }

        var ids = MyConst.MyGameId;
        extension.Init();
        World.Log.Info("init splash " + ids.Ad_splash);
        extension.InitSplash(ids.Ad_splash);
        World.Log.Info("call show splash timeout 6f");
        extension.ShowSplash(SplashTimeoutSeconds);
        World.Log.Info("call cache " + ids.Ad_open);
        extension.CacheOpenAd(ids.Ad_open, 1);
    }

    /// <summary>Sets the sound and the music volume of the audio service.</summary>
    public void ChangeAudioVolume(float volume)
    {
        var audio = AudioManager.Instance;
        audio.ChangeSoundVolume(volume);
        audio.ChangeMusicVolume(volume);
    }

    protected override void OnInstanceDestroyed() => World.Device.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool focus)
    {
        if (focus && AdmobExtension.Instance.IsFromBackground())
        {
            World.Log.Info("try to show open ad");
            StartRoutine(DelayToInvoke.DelayToInvokeDo(AdmobExtension.Instance.ShowOpenAd, OpenAdDelaySeconds));
        }
    }

    private void Mute()
    {
        muted = true;
        ChangeAudioVolume(0f);
        StopRoutine(openAdTimer);
        openAdTimer = StartRoutine(DelayToInvoke.DelayToInvokeDo(
            () =>
            {
                World.Log.Warning("The open ad did not end in time; the sound comes back.");
                Unmute();
            },
            OpenAdTimeoutSeconds));
    }

    private void Unmute()
    {
        StopRoutine(openAdTimer);
        openAdTimer = null;
        if (muted)
        {
            muted = false;
            ChangeAudioVolume(1f);
        }
    }
}
