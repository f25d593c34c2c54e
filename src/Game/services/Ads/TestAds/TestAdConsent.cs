using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The desktop's consent component: a device outside the regions that need a consent form, so the
/// update and the form answer without error after the configured delay, and ads may be requested.
/// </summary>
public sealed class TestAdConsent(World world, TestAdSettings settings) : IAdConsent
{
    private volatile bool updated;

    public bool CanRequestAds => updated;

    public bool PrivacyOptionsRequired => updated && settings.privacyOptionsRequired;

    public void UpdateConsentInfo(ConsentRequest request, Action<string?> done) => Later(() =>
    {
        updated = true;
        done(null);
    });

    public void LoadAndShowFormIfRequired(Action<string?> dismissed) => Later(() => dismissed(null));

    public void ShowPrivacyOptionsForm(Action<string?> dismissed)
    {
        world.Log.Info("The test consent component has no privacy-options form to show");
        Later(() => dismissed(null));
    }

    public void Reset() => updated = false;

    private void Later(Action answer) =>
        _ = Task.Delay(TimeSpan.FromSeconds(settings.loadDelaySeconds)).ContinueWith(_ => answer(), TaskScheduler.Default);
}
