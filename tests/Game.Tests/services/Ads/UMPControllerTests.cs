/*
 * Runs the consent step of UMPController against a scripted consent service. The constructor
 * installs the service and subscribes to the controller's two events, writing both to one list so
 * that their order can be checked. Each test calls Start, steps frames until the answers have come
 * through, and compares the list and the recorded requests.
 */
using BrenkFMK.AdModule;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.Ads;

public sealed class UMPControllerTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    /// <summary>
    /// Options are required from the start, so the first successful step has a change to report.
    /// </summary>
    private readonly ScriptedConsent consent = new() { PrivacyOptionsRequired = true };
    private readonly List<string> heard = [];

    public UMPControllerTests()
    {
        GameServices.Of(game.World).Consent = consent;
        UMPController.Instance.OnConsentCompleteEvent += () => heard.Add("complete");
        UMPController.Instance.OnPrivacyOptionRequiredStateChangeEvent += v => heard.Add("options " + v);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An error in either stage skips the options event and sets failed, but the completion event
    /// still comes, so whoever waits for it is not left hanging. On success the options event
    /// precedes it.
    /// </summary>
    [Theory]
    [InlineData("update broke", null, new[] { "complete" })]
    [InlineData(null, "form broke", new[] { "complete" })]
    [InlineData(null, null, new[] { "options True", "complete" })]
    public void TheStepCompletesOnceWhateverItsResult(string? updateError, string? formError, string[] expected)
    {
        consent.UpdateError = updateError;
        consent.FormError = formError;

        UMPController.Instance.Start("");
        // Nothing may be raised inside Start itself; the events come with later frames.
        Assert.Empty(heard);
        game.Frames(3);

        Assert.Equal(expected, heard);
        Assert.Equal(updateError is not null || formError is not null, UMPController.Instance.failed);
        Assert.Equal(new ConsentRequest(false, null), Assert.Single(consent.Requests));
    }

    [Fact]
    public void ARepeatedStepRaisesNoChangeAndATestDeviceIsPassedOn()
    {
        UMPController.Instance.Start("");
        game.Frames(3);
        UMPController.Instance.Start("hashed-device");
        game.Frames(3);

        // The second step finds options still required, which is no change, so it adds just its
        // completion.
        Assert.Equal(["options True", "complete", "complete"], heard);
        Assert.Equal("hashed-device", consent.Requests[^1].TestDeviceId);
        Assert.Contains(game.Log.Lines, l => l.Message == "set debug ump");
    }
}
