using System.Runtime.CompilerServices;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace TivraAdExt;

/// <summary>
/// The game's wrapper of the maker's ad extension (the services' <see cref="IAdExtension"/>): splash
/// and app-open advertisements. Until <see cref="Init"/> every forwarding call does nothing and a splash
/// request completes at once. The extension's events may come from its own threads; they are handed to
/// the frame loop and raise the matching callback there. One wrapper per world.
/// </summary>
public sealed class AdmobExtension
{
    private static readonly ConditionalWeakTable<World, AdmobExtension> Wrappers = [];

    private readonly World world;
    private IAdExtension? client;

    private AdmobExtension(World world) => this.world = world;

    public static AdmobExtension Instance => Wrappers.GetValue(World.Current, static w => new AdmobExtension(w));

    /// <summary>The extension has been initialised.</summary>
    public bool inited { get; private set; }

    public Action? SplashCompleteCallback { get; set; }

    public Action<string>? SplashFailedCallback { get; set; }

    public Action? OpenAdLoadedCallback { get; set; }

    public Action<string>? OpenAdFailedCallback { get; set; }

    public Action? OpenAdShowedCallback { get; set; }

    public Action? OpenAdCompleteCallback { get; set; }

    /// <summary>Initialises the extension once; its events are listened to from then on.</summary>
    public void Init()
    {
        if (client is null)
        {
            var extension = GameServices.Of(world).AdExtension;
            var loop = world.MainThread;
            extension.SplashComplete += () => loop.Post(OnSplashComplete);
            extension.SplashFailed += reason => loop.Post(() => OnSplashFailed(reason));
            extension.OpenAdLoaded += () => loop.Post(OnOpenAdLoaded);
            extension.OpenAdFailed += reason => loop.Post(() => OnOpenAdFailed(reason));
            extension.OpenAdShowed += () => loop.Post(OnOpenAdShowed);
            extension.OpenAdComplete += () => loop.Post(OnOpenAdComplete);
            client = extension;
        }

        inited = true;
        client.Init();
    }

    public void InitSplash(string adId)
    {
        if (inited)
        {
            client!.InitSplash(adId);
        }
    }

    /// <summary>Shows the splash; before <see cref="Init"/> the splash-complete callback is raised at once.</summary>
    public void ShowSplash(float timeoutInSeconds)
    {
        if (inited)
        {
            client!.ShowSplash(timeoutInSeconds);
        }
        else
        {
            OnSplashComplete();
        }
    }

    public void CacheOpenAd(string adId, int count)
    {
        if (inited)
        {
            client!.CacheOpenAd(adId, count);
        }
    }

    public void ShowOpenAd()
    {
        if (inited)
        {
            client!.ShowOpenAd();
        }
    }

    /// <summary>Whether the app is in the background; false before <see cref="Init"/>.</summary>
    public bool IsInBackground() => inited && client!.IsAppBackground();

    /// <summary>Whether the app is coming back from the background; false before <see cref="Init"/>.</summary>
    public bool IsFromBackground() => inited && client!.IsFromBackground();

    public void AddTestDevice(string device)
    {
        if (inited)
        {
            client!.AddTestDevice(device);
        }
    }

    public void OnSplashComplete() => SplashCompleteCallback?.Invoke();

    public void OnSplashFailed(string reason)
    {
        world.Log.Warning("splash failed " + reason);
        SplashFailedCallback?.Invoke(reason);
    }

    public void OnOpenAdLoaded() => OpenAdLoadedCallback?.Invoke();

    public void OnOpenAdFailed(string reason) => OpenAdFailedCallback?.Invoke(reason);

    public void OnOpenAdShowed() => OpenAdShowedCallback?.Invoke();

    public void OnOpenAdComplete() => OpenAdCompleteCallback?.Invoke();
}
