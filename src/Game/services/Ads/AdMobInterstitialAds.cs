namespace Tivrania.Kyv;

/// <summary>
/// The interstitial advertisement service. Until the ad network stand-in is in place no advertisement
/// is ever ready, so every show request calls its caller back at once, as the service does whenever
/// it has nothing to show.
/// </summary>
public class AdMobInterstitialAds : SceneSingleton<AdMobInterstitialAds>
{
    /// <summary>Shows an interstitial when one is ready and calls <paramref name="call"/> when it has gone; at once when none is shown.</summary>
    public virtual void ShowAds(Action? call) => call?.Invoke();
}
