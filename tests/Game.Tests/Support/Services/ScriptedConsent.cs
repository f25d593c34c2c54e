using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>A consent component whose answers the test sets; each answers at once from another thread.</summary>
internal sealed class ScriptedConsent : IAdConsent
{
    public bool CanRequestAds { get; set; }

    public bool PrivacyOptionsRequired { get; set; }

    /// <summary>The error of the next updates; null lets them succeed.</summary>
    public string? UpdateError { get; set; }

    /// <summary>The error of the next forms; null lets them succeed.</summary>
    public string? FormError { get; set; }

    public List<ConsentRequest> Requests { get; } = [];

    public int PrivacyForms { get; private set; }

    public void UpdateConsentInfo(ConsentRequest request, Action<string?> done)
    {
        Requests.Add(request);
        OtherThread.Run(() => done(UpdateError));
    }

    public void LoadAndShowFormIfRequired(Action<string?> dismissed) => OtherThread.Run(() => dismissed(FormError));

    public void ShowPrivacyOptionsForm(Action<string?> dismissed)
    {
        PrivacyForms++;
        OtherThread.Run(() => dismissed(FormError));
    }

    public void Reset()
    {
    }
}
