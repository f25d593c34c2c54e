using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>An ad network whose interstitial loads succeed or fail as the test says, answered on another thread.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    /// <summary>The error text of the next loads; null lets them succeed.</summary>
    public string? LoadError { get; set; }

    /// <summary>The ad unit of every load request, in order.</summary>
    public List<string> Requests { get; } = [];

    /// <summary>Every ad handed out, in order.</summary>
    public List<ScriptedInterstitial> Ads { get; } = [];

    /// <summary>How often the network was initialised.</summary>
    public int Initialisations { get; private set; }

    /// <summary>The banner handed out, with the ad unit and height asked for.</summary>
    public (ScriptedBanner Banner, string AdUnit, int Height)? Banner { get; private set; }

    public void Initialize() => Initialisations++;

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> loaded)
    {
        Requests.Add(adUnitId);
        if (LoadError is { } error)
        {
            OtherThread.Run(() => loaded(null, error));
            return;
        }

        var ad = new ScriptedInterstitial();
        Ads.Add(ad);
        OtherThread.Run(() => loaded(ad, null));
    }

    public IBannerAd CreateBanner(string adUnitId, int height)
    {
        var banner = new ScriptedBanner();
        Banner = (banner, adUnitId, height);
        return banner;
    }
}
