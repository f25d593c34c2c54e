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

    public void Initialize()
    {
    }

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

    public IBannerAd CreateBanner(string adUnitId, int height) => throw new NotSupportedException("No banner is scripted.");
}
