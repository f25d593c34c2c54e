/*
 * Answers ad requests with failures instead of ads. An interstitial load calls back with no ad and
 * the notice's reason; a banner raises LoadFailed with the same text once Load is called. Both
 * answers are posted to the main thread, so the caller's own method isn't re-entered.
 */
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>No ad network: every interstitial load fails in the next frame and every banner fails to load.</summary>
public sealed class UnavailableAdNetwork(World world) : IAdNetwork
{
    private readonly UnavailableNotice notice = new(world.Log, "The ad network");

    public void Initialize() => notice.Tell();

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> loaded)
    {
        notice.Tell();
        world.MainThread.Post(() => loaded(null, notice.Reason));
    }

    public IBannerAd CreateBanner(string adUnitId, int height)
    {
        notice.Tell();
        return new Banner(world, notice.Reason);
    }

    private sealed class Banner(World world, string reason) : IBannerAd
    {
        public event Action? Loaded
        {
            add { }
            remove { }
        }

        public event Action<string>? LoadFailed;

        public float HeightInPixels => 0f;

        /// <summary>
        /// LoadFailed is read when the posted action runs, so a listener added just after Load
        /// still hears it.
        /// </summary>
        public void Load() => world.MainThread.Post(() => LoadFailed?.Invoke(reason));

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
        }
    }
}
