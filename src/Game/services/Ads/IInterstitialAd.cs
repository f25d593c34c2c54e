namespace Tivrania.Kyv;

/// <summary>A loaded full-screen advertisement. Its events may arrive on a thread of the network.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised when the ad's full-screen content has opened.</summary>
    event Action? Opened;

    /// <summary>Raised when the ad that was shown has closed.</summary>
    event Action? Closed;

    /// <summary>Raised with the error text when the ad could not be shown.</summary>
    event Action<string>? FailedToShow;

    /// <summary>The network's description of the answer that brought the ad.</summary>
    string ResponseInfo { get; }

    /// <summary>Whether the network can show the ad now.</summary>
    bool CanShowAd();

    void Show();

    /// <summary>Releases the ad; it is not shown again.</summary>
    void Destroy();
}
