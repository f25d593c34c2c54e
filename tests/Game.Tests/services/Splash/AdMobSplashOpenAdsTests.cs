using TivraAdExt;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.Splash;

/// <summary>The ad extension wrapper and the splash and app-open advertisements over a scripted extension.</summary>
public sealed class AdMobSplashOpenAdsTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly ScriptedAdExtension extension = new(Answer.Later);

    public AdMobSplashOpenAdsTests()
    {
        GameServices.Of(game.World).AdExtension = extension;
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    private (float Sound, float Music) Volumes => (AudioManager.Instance.soundVolume, AudioManager.Instance.musicVolume);

    [Fact]
    public void BeforeItsSetUpTheWrapperForwardsNothingAndASplashCompletesAtOnce()
    {
        extension.AppBackground = true;
        extension.FromBackground = true;
        var wrapper = AdmobExtension.Instance;
        int completed = 0;
        wrapper.SplashCompleteCallback += () => completed++;

        wrapper.InitSplash("unit");
        wrapper.CacheOpenAd("unit", 1);
        wrapper.ShowOpenAd();
        wrapper.AddTestDevice("device");
        wrapper.ShowSplash(6f);

        Assert.Equal(1, completed);
        Assert.Empty(extension.Calls);
        Assert.False(wrapper.IsInBackground());
        Assert.False(wrapper.IsFromBackground());

        wrapper.Init();
        Assert.True(wrapper.IsInBackground());
        Assert.True(wrapper.IsFromBackground());
    }

    [Fact]
    public void TheSplashEndReportedFromTheExtensionsThreadReachesTheGameInTheNextFrameOnce()
    {
        int finished = 0;
        int frameThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        AdMobSplashOpenAds.Instance.InitAndSplashAds(() =>
        {
            finished++;
            ranOn = Environment.CurrentManagedThreadId;
        });

        extension.EndSplash();
        Assert.Equal(0, finished);
        game.Frames(1);

        Assert.Equal(1, finished);
        Assert.Equal(frameThread, ranOn);
        Assert.True(game.Log.Contains("Splash Complete"));
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("failed")]
    [InlineData(null)]
    public void AnOpenAdMutesTheSoundUntilItEndsFailsOrIsOverdue(string? end)
    {
        AdMobSplashOpenAds.Instance.InitAndSplashAds(null);

        extension.Report("showed");
        game.Frames(1);
        Assert.Equal((0f, 0f), Volumes);

        if (end is null)
        {
            game.Run(AdMobSplashOpenAds.OpenAdTimeoutSeconds - 1);
            Assert.Equal((0f, 0f), Volumes);
            game.Run(1.5);
        }
        else
        {
            extension.Report(end, "timeout");
            game.Frames(1);
        }

        Assert.Equal((1f, 1f), Volumes);
        AudioManager.Instance.ChangeMusicVolume(0.5f);
        extension.Report("complete");
        game.Run(AdMobSplashOpenAds.OpenAdTimeoutSeconds + 1);
        Assert.Equal(0.5f, AudioManager.Instance.musicVolume);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ComingBackFromTheBackgroundAsksForTheOpenAdAFifthOfASecondLater(bool fromBackground, int shows)
    {
        AdMobSplashOpenAds.Instance.InitAndSplashAds(null);
        extension.FromBackground = fromBackground;

        game.World.Device.SetFocus(false);
        game.World.Device.SetFocus(true);
        game.Run(AdMobSplashOpenAds.OpenAdDelaySeconds - GameWorld.Step);
        Assert.DoesNotContain("ShowOpenAd", extension.Calls);
        game.Run(2 * GameWorld.Step);

        Assert.Equal(shows, extension.Calls.Count(c => c == "ShowOpenAd"));
        Assert.Equal(fromBackground, game.Log.Contains("try to show open ad"));
    }
}
