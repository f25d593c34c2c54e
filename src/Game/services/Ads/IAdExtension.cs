namespace Tivrania.Kyv;

/// <summary>
/// The maker's ad extension: the splash advertisement at start-up and the app-open advertisement on
/// return to the app. Its events may arrive on a thread of the extension. After every
/// <see cref="ShowSplash"/> it raises <see cref="SplashComplete"/>, also when the ad failed or timed out.
/// </summary>
public interface IAdExtension
{
    event Action? SplashComplete;

    event Action<string>? SplashFailed;

    event Action? OpenAdLoaded;

    event Action<string>? OpenAdFailed;

    event Action? OpenAdShowed;

    event Action? OpenAdComplete;

    void Init();

    void InitSplash(string adId);

    void ShowSplash(float timeoutInSeconds);

    void CacheOpenAd(string adId, int count);

    void ShowOpenAd();

    bool IsAppBackground();

    void AddTestDevice(string device);

    bool IsFromBackground();
}
