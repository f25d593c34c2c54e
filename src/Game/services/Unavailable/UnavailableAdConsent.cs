using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>No consent component: each step ends with an error in the next frame, and ads may never be requested.</summary>
public sealed class UnavailableAdConsent(World world) : IAdConsent
{
    private readonly UnavailableNotice notice = new(world.Log, "The consent service");

    public bool CanRequestAds => false;

    public bool PrivacyOptionsRequired => false;

    public void UpdateConsentInfo(ConsentRequest request, Action<string?> done) => Fail(done);

    public void LoadAndShowFormIfRequired(Action<string?> dismissed) => Fail(dismissed);

    public void ShowPrivacyOptionsForm(Action<string?> dismissed) => Fail(dismissed);

    public void Reset() => notice.Tell();

    private void Fail(Action<string?> answer)
    {
        notice.Tell();
        world.MainThread.Post(() => answer(notice.Reason));
    }
}
