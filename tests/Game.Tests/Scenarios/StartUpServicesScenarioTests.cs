using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>
/// A first run from the title scene into "Main" and through its first room switches, once with the
/// desktop's stand-ins for every outside service and once with every service failing.
/// </summary>
public class StartUpServicesScenarioTests
{
    [Fact]
    public void WithTheDesktopStandInsTheFirstRunReachesMainAndAdsWaitForTheSecondSwitch()
    {
        using var game = new GameWorld();
        var world = game.World;
        var services = GameServices.Of(world);
        // No load delay, so the waiting below is only for the answers themselves.
        var quick = new TestAdSettings { loadDelaySeconds = 0f };
        services.Ads = new TestAdNetwork(world, quick);
        services.Consent = new TestAdConsent(world, quick);
        services.Analytics = new FileAnalytics(Path.Combine(game.DataFolder, FileAnalytics.FileName), TimeSpan.Zero, world.Log);
        services.Links = new CheckedLinkOpener(world.Log, MyConst.MyGameId.storeWebPage, launch: null);

        var heights = new List<float>();

        Road.ToStartRoom(game);
        // Subscribed once the start room is reached, so the last entry read further down is the
        // height published with the floor's banner; an empty list would throw there.
        MyEvent.Instance.BannerHeightInPixel += heights.Add;
        UntilAnswered(game, () => AdMobInterstitialAds.Instance.HaveLoadedAds() && AdMobInterstitialAds.isInitMobileAdsSDK && AdMobBannerAds.Instance.loaded);
        Assert.False(AdMobBannerAds.Instance.isShow, "no banner in the start room");
        Assert.True(AdMobInterstitialAds.isInitMobileAdsSDK, "consent let the network start");

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor4, true);
        game.Run(3.1);
        Assert.Equal(SceneNameType.Floor4, MyGlobal.Instance.ActiveScene_Enum);
        Assert.Null(world.FindObject("TestInterstitial"));
        Assert.False(SaveReadInfo.Instance.DataInfo.firstInGame);
        Assert.True(heights[^1] > 0f, "the banner shows over the floor and publishes its height");

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor6, true);
        // Shorter than the 3.1 seconds of the other switches, to look while the interstitial is
        // up; the second run after closing it lets the switch finish.
        game.Run(2.6);
        var shown = world.FindObject("TestInterstitial");
        Assert.NotNull(shown);
        Assert.Equal(0f, AudioManager.Instance.musicVolume);

        ScreenFinger.TapCentreOf(world, shown!.Transform.Find("Panel/Close")!.Object);
        game.Frames(2);
        Assert.Equal(1f, AudioManager.Instance.musicVolume);
        Assert.Equal(1f, AudioManager.Instance.soundVolume);
        game.Run(1);
        Assert.Equal(SceneNameType.Floor6, MyGlobal.Instance.ActiveScene_Enum);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void WithEveryServiceFailingTheFirstRunStillReachesMainWithSoundAndNoAdvertisement()
    {
        using var game = new GameWorld();
        var world = game.World;
        var services = GameServices.Of(world);
        services.UserCentre = new ScriptedUserCentre { PrivacyFails = true };
        services.AdExtension = new ScriptedAdExtension(Answer.Throws);
        services.Consent = new ScriptedConsent { UpdateError = "no consent service", CanRequestAds = false };
        services.Ads = new ScriptedAdNetwork { LoadError = "no network" };

        world.Scenes.Load("Start");
        game.Frames(1);
        // Set after the first frame, when the scene's instance exists, and before the title is
        // awaited, so that the splash advertisement is tried and its failure logged.
        TivraniaAnim.Instance.splashBeforeTitle = true;
        Road.UntilTitle(game);
        ScreenFinger.TapCentreOf(world, world.FindObject("Canvas1/StartGameView/Start")!);
        game.Run(12.0);
        Assert.Equal(SceneNameType.Main_Start, MyGlobal.Instance.ActiveScene_Enum);

        foreach (var room in new[] { SceneNameType.Floor4, SceneNameType.Floor6 })
        {
            DontDestory.Instance.LoadSceneFakeAsync(room, true);
            game.Run(3.1);
            Assert.Equal(room, MyGlobal.Instance.ActiveScene_Enum);
        }

        Assert.False(AdMobInterstitialAds.isInitMobileAdsSDK);
        Assert.Equal((1f, 1f), (AudioManager.Instance.soundVolume, AudioManager.Instance.musicVolume));
        Assert.Equal(0f, AdMobBannerAds.Instance.HeightInPixels);
        // Each failure must leave a warning, while the error log checked at the end stays empty.
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("privacy agreement", StringComparison.Ordinal));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("splash advertisement", StringComparison.Ordinal));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>Steps frames until the stand-ins' own threads have answered.</summary>
    private static void UntilAnswered(GameWorld game, Func<bool> answered)
    {
        BackgroundWork.FramesUntil(game.World, answered);
        // Asks the condition again, so a wait that ended without an answer fails here with a clear
        // message; the condition must therefore be repeatable and free of side effects.
        Assert.True(answered(), "the stand-ins never answered");
    }
}
