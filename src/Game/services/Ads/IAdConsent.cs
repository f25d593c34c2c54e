namespace Tivrania.Kyv;

/// <summary>
/// The ad network's consent component. Its answers give an error text, or null when the step went
/// well, and may arrive on a thread of the network.
/// </summary>
public interface IAdConsent
{
    /// <summary>Whether the consent given so far allows ad requests.</summary>
    bool CanRequestAds { get; }

    /// <summary>Whether the app must offer a privacy-options entry point.</summary>
    bool PrivacyOptionsRequired { get; }

    /// <summary>Updates the consent information for <paramref name="request"/>.</summary>
    void UpdateConsentInfo(ConsentRequest request, Action<string?> done);

    /// <summary>Loads and shows the consent form when one is required; <paramref name="dismissed"/> runs when it has gone, or at once when none was needed.</summary>
    void LoadAndShowFormIfRequired(Action<string?> dismissed);

    void ShowPrivacyOptionsForm(Action<string?> dismissed);

    /// <summary>Forgets the consent stored on this device.</summary>
    void Reset();
}
