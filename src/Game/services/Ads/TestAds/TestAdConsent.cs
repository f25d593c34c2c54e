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

    /// <summary>The privacy-options form, a dialog drawn by the game; it is dismissed without error when closed.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> dismissed)
    {
        var texts = DialogTexts.Of(world);
        var form = GameDialogs.Show(world, texts["consentOptions.title"], texts["consentOptions.message"], [texts["page.close"]], _ => dismissed(null));
        if (form is null)
        {
            dismissed("the privacy-options form cannot be shown");
        }
    }

    public void Reset() => updated = false;

    private void Later(Action answer) =>
        _ = Task.Delay(TimeSpan.FromSeconds(settings.loadDelaySeconds)).ContinueWith(_ => answer(), TaskScheduler.Default);
}
