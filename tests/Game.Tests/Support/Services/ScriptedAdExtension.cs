/*
 * Plays the ad extension for a test by writing the calls that give it work into Calls as text and
 * by raising events only when told to. The splash answer given at construction picks the path:
 * Throws makes Init fail, AtOnce makes ShowSplash end the splash by itself, and with another
 * answer the test calls EndSplash. Open ad events come from Report, which picks the event by a
 * word. The two background queries just return the flags the test set and leave no line in Calls.
 */
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>An ad extension whose splash ends as the test says and whose events come from another thread.</summary>
internal sealed class ScriptedAdExtension(Answer splash, string? splashError = null) : IAdExtension
{
    public event Action? SplashComplete;

    public event Action<string>? SplashFailed;

    public event Action? OpenAdLoaded;

    public event Action<string>? OpenAdFailed;

    public event Action? OpenAdShowed;

    public event Action? OpenAdComplete;

    /// <summary>Every call made, in order, with its arguments.</summary>
    public List<string> Calls { get; } = [];

    public bool AppBackground { get; set; }

    public bool FromBackground { get; set; }

    public void Init()
    {
        // Recorded before the throw, so a test can see that Init was tried even when it fails.
        Calls.Add("Init");
        if (splash == Answer.Throws)
        {
            throw new InvalidOperationException("the ad extension library is missing");
        }
    }

    public void InitSplash(string adId) => Calls.Add("InitSplash " + adId);

    public void ShowSplash(float timeoutInSeconds)
    {
        // The invariant format keeps the text the same under every culture: 2.5 gives "ShowSplash
        // 2.5", never a decimal comma.
        Calls.Add(FormattableString.Invariant($"ShowSplash {timeoutInSeconds}"));
        if (splash == Answer.AtOnce)
        {
            EndSplash();
        }
    }

    /// <summary>Reports the splash's end, after its failure when the test gave an error.</summary>
    public void EndSplash() => OtherThread.Run(() =>
    {
        if (splashError is not null)
        {
            SplashFailed?.Invoke(splashError);
        }

        SplashComplete?.Invoke();
    });

    public void CacheOpenAd(string adId, int count) => Calls.Add(FormattableString.Invariant($"CacheOpenAd {adId} {count}"));

    public void ShowOpenAd() => Calls.Add("ShowOpenAd");

    public bool IsAppBackground() => AppBackground;

    public void AddTestDevice(string device) => Calls.Add("AddTestDevice " + device);

    public bool IsFromBackground() => FromBackground;

    public void Report(string openAdEvent, string reason = "") => OtherThread.Run(() =>
    {
        // A word without a case raises nothing, and the reason reaches only the "failed" event.
        switch (openAdEvent)
        {
            case "loaded":
                OpenAdLoaded?.Invoke();
                break;
            case "failed":
                OpenAdFailed?.Invoke(reason);
                break;
            case "showed":
                OpenAdShowed?.Invoke();
                break;
            case "complete":
                OpenAdComplete?.Invoke();
                break;
        }
    });
}
