namespace Tivrania.Kyv;

/// <summary>
/// The ad network: initialisation, interstitial loads and the banner. Load answers and the ads' own
/// events may arrive on a thread of the network, not the frame loop's.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network's initialisation; its completion is not reported.</summary>
    void Initialize();

    /// <summary>Loads one interstitial of the ad unit; <paramref name="loaded"/> gets the ad, or null and the error text.</summary>
    void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> loaded);

    /// <summary>Makes a full-width banner of the ad unit, <paramref name="height"/> units high, at the top of the screen; it is not loaded yet.</summary>
    IBannerAd CreateBanner(string adUnitId, int height);
}
