/*
 * Follows the privacy options form from UMPController through the test consent service to a game
 * dialog. With assets the form opens as a dialog and closes quietly; without them it cannot open,
 * and the failure has to come back to the controller as a logged warning.
 */
using BrenkFMK.AdModule;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Services.Alerts;

public sealed class PrivacyOptionsFormTests
{
    [Fact]
    public void TheTestConsentShowsItsPrivacyOptionsAsADialogThatClosesWithoutError()
    {
        using var game = new GameWorld();
        game.World.Scenes.CreateScene("Main", _ => { });
        GameServices.Of(game.World).Consent = new TestAdConsent(game.World, new TestAdSettings());

        UMPController.Instance.ShowPrivacyOptionsForm();
        var form = Assert.Single(GameDialogs.Open(game.World));
        Assert.Equal("Privacy options", form.TitleText);
        form.Choose(0);
        game.Frames(2);

        Assert.Empty(GameDialogs.Open(game.World));
        // A warning is how the controller reports a form error, so having none shows that the form
        // closed without one.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void AFormThatCannotBeShownIsReportedAsTheComponentsError()
    {
        // Without assets there is no dialog template, which is what makes the form fail to open.
        using var game = new GameWorld(withAssets: false);
        GameServices.Of(game.World).Consent = new TestAdConsent(game.World, new TestAdSettings());

        UMPController.Instance.ShowPrivacyOptionsForm();
        game.Frames(2);

        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "the privacy-options form cannot be shown");
    }
}
