using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services;

public class GameServicesTests
{
    [Fact]
    public void AWorldStartsWithServicesThatAnswerAsFailedOnesInTheNextFrame()
    {
        using var game = new GameWorld(withAssets: false);
        var services = GameServices.Of(game.World);
        var answers = new List<string>();

        services.Ads.LoadInterstitial("unit", (ad, error) => answers.Add($"interstitial {ad is null} {error is not null}"));
        var banner = services.Ads.CreateBanner("unit", 50);
        banner.LoadFailed += _ => answers.Add("banner failed");
        banner.Load();
        services.Consent.UpdateConsentInfo(new ConsentRequest(false, null), error => answers.Add($"consent {error is not null}"));
        services.AdExtension.SplashFailed += _ => answers.Add("splash failed");
        services.AdExtension.SplashComplete += () => answers.Add("splash complete");
        services.AdExtension.ShowSplash(6f);
        services.Analytics.CheckDependencies(status => answers.Add("analytics " + status));
        services.StoreReview.RequestReviewFlow((info, error) => answers.Add($"review {info is null} {error}"));
        services.Promotion.Get("/cpv2/config", [new("id", "app")], answer => answers.Add($"promotion {answer.Succeeded}"));
        services.Alerts.ShowAlert("t", "m", ["no", "yes"], i => answers.Add("alert " + i));
        services.UserCentre.ShowParentVerify(() => answers.Add("verified"));

        Assert.Empty(answers);
        game.World.Frame(GameWorld.Step);
        game.World.Frame(GameWorld.Step);

        Assert.Equal(
        [
            "interstitial True True", "banner failed", "consent True", "splash failed", "splash complete",
            "analytics Unavailable", "review True ServiceUnavailable", "promotion False",
        ], answers);
        Assert.False(services.Consent.CanRequestAds);
        Assert.Equal(0f, banner.HeightInPixels);
        Assert.False(services.AdExtension.IsFromBackground());
        Assert.False(services.UserCentre.IsLogined());
    }

    [Fact]
    public void TheFirstRunPrivacyStepOfAMissingUserCentreAnswersBeforeItReturns()
    {
        using var game = new GameWorld(withAssets: false);
        bool agreed = false;

        GameServices.Of(game.World).UserCentre.ShowPrivacyAtFirst(() => agreed = true);

        Assert.True(agreed);
    }

    [Fact]
    public void EachMissingServiceSaysSoOnceInTheLog()
    {
        using var game = new GameWorld(withAssets: false);
        var ads = GameServices.Of(game.World).Ads;

        ads.LoadInterstitial("unit", (_, _) => { });
        ads.LoadInterstitial("unit", (_, _) => { });
        ads.Initialize();

        Assert.Single(game.Log.Lines, l => l.Message.StartsWith("The ad network is not available", StringComparison.Ordinal));
    }

    [Fact]
    public void ReplacedServicesBelongToTheirWorldOnly()
    {
        using var first = new GameWorld(withAssets: false);
        using var second = new GameWorld(withAssets: false);
        var links = new CheckedLinkOpener(first.World.Log, "https://store.example/?id=", null);

        GameServices.Of(first.World).Links = links;

        Assert.Same(links, GameServices.Of(first.World).Links);
        Assert.NotSame(links, GameServices.Of(second.World).Links);
        second.World.MakeCurrent();
        Assert.Same(GameServices.Of(second.World), GameServices.Current);
    }

    [Fact]
    public void TheDesktopWritesAnalyticsIntoTheDataFolderAndReadsTheStorePageFromTheConfiguration()
    {
        using var game = new GameWorld();

        DesktopServices.Install(game.World, openLinks: false);

        var services = GameServices.Of(game.World);
        var analytics = Assert.IsType<FileAnalytics>(services.Analytics);
        Assert.Equal(Path.Combine(game.DataFolder, FileAnalytics.FileName), analytics.Path);
        Assert.True(services.Links.Open("market://details?id=com.example.game"));
        Assert.Contains(game.Log.Lines, l => l.Message == "Link not opened in this run: " + MyConst.MyGameId.storeWebPage + "com.example.game");
    }
}
