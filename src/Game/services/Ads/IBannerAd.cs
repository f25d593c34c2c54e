namespace Tivrania.Kyv;

/// <summary>A banner made by the ad network. Its load events may arrive on a thread of the network.</summary>
public interface IBannerAd
{
    event Action? Loaded;

    /// <summary>Raised with the error text when no ad could be loaded.</summary>
    event Action<string>? LoadFailed;

    /// <summary>The banner's height in screen pixels.</summary>
    float HeightInPixels { get; }

    void Load();

    void Show();

    void Hide();

    void Destroy();
}
