namespace Tivrania.Kyv;

/// <summary>A place in the interstitial pool, reserved by one load request; holds the ad once it has loaded.</summary>
public sealed class InterstitialSlot
{
    public IInterstitialAd? Ad { get; set; }
}
