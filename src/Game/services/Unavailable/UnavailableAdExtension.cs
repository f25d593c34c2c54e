using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// No ad extension: a splash request fails and then completes in the next frame, as the extension
/// reports completion after every splash; open ads fail; the app is never in or back from the background.
/// </summary>
public sealed class UnavailableAdExtension(World world) : IAdExtension
{
    private readonly UnavailableNotice notice = new(world.Log, "The ad extension");

    public event Action? SplashComplete;

    public event Action<string>? SplashFailed;

    public event Action? OpenAdLoaded
    {
        add { }
        remove { }
    }

    public event Action<string>? OpenAdFailed;

    public event Action? OpenAdShowed
    {
        add { }
        remove { }
    }

    public event Action? OpenAdComplete
    {
        add { }
        remove { }
    }

    public void Init() => notice.Tell();

    public void InitSplash(string adId) => notice.Tell();

    public void ShowSplash(float timeoutInSeconds)
    {
        notice.Tell();
        world.MainThread.Post(() =>
        {
            SplashFailed?.Invoke(notice.Reason);
            SplashComplete?.Invoke();
        });
    }

    public void CacheOpenAd(string adId, int count) => FailOpenAd();

    public void ShowOpenAd() => FailOpenAd();

    public bool IsAppBackground() => false;

    public void AddTestDevice(string device) => notice.Tell();

    public bool IsFromBackground() => false;

    private void FailOpenAd()
    {
        notice.Tell();
        world.MainThread.Post(() => OpenAdFailed?.Invoke(notice.Reason));
    }
}
