using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The desktop's ad network: test advertisements drawn by the game that say "Test advertisement".
/// Loads answer after the configured delay on a thread of their own, as a real network does.
/// </summary>
public sealed class TestAdNetwork(World world, TestAdSettings settings) : IAdNetwork
{
    public const string Label = "Test advertisement";

    public void Initialize() => world.Log.Info("Test ad network initialised");

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> loaded) =>
        Later(() =>
        {
            if (settings.interstitialFails)
            {
                loaded(null, "test interstitials are set to fail");
            }
            else
            {
                loaded(new TestInterstitial(world, adUnitId), null);
            }
        });

    public IBannerAd CreateBanner(string adUnitId, int height) => new TestBanner(world, settings, height, Later);

    private void Later(Action answer) =>
        _ = Task.Delay(TimeSpan.FromSeconds(settings.loadDelaySeconds)).ContinueWith(_ => answer(), TaskScheduler.Default);
}
