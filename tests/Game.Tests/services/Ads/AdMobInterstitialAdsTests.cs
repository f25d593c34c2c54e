/*
 * Drives the interstitial pool through a scripted network, from request to the caller being
 * released. A test usually gets a loaded ad, shows it with a callback that counts, makes the ad
 * open, close, fail or stay silent, and steps frames. The results are read from the callback
 * count, the two audio volumes, the pool and the number of requests. The rule underneath is that
 * the caller goes on exactly once per show, whether or not an ad appeared.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Services.Ads;

public sealed class AdMobInterstitialAdsTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly ScriptedAdNetwork network = new();
    private readonly AdMobInterstitialAds ads;
    private int calls;

    public AdMobInterstitialAdsTests()
    {
        GameServices.Of(game.World).Ads = network;
        ads = AdMobInterstitialAds.Instance;
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    private (float Sound, float Music) Volumes => (AudioManager.Instance.soundVolume, AudioManager.Instance.musicVolume);

    /// <summary>
    /// Requests through the component and steps one frame so that the load answer is taken in; the
    /// newest ad of the network is then the one in the pool.
    /// </summary>
    private ScriptedInterstitial Loaded()
    {
        ads.RequestInterstitial();
        game.Frames(1);
        return network.Ads[^1];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AnEmptyPoolIsRefilledAndTheCallerGoesOnAtOnce(int count)
    {
        // With this set each load fails, so the pool cannot supply an ad and the caller must not
        // be kept waiting.
        network.LoadError = "no fill";
        ads.adsCount = count;

        ads.ShowAds(() => calls++);

        Assert.Equal(1, calls);
        Assert.Equal(Enumerable.Repeat(MyConst.MyGameId.Ad_interstitial, count), network.Requests);
        // The failed entries are still in the pool right after the call; they are removed, each
        // with a warning, in the next frame.
        Assert.Equal(count, ads.interstitialAds.Count);

        game.Frames(1);
        Assert.Empty(ads.interstitialAds);
        Assert.Equal(count, game.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message == "---插屏加载失败 with error : no fill"));
    }

    /// <summary>
    /// A closed ad is replaced at once, making two requests with the first one; an ad that failed
    /// to show is not, which leaves one.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void AShownAdMutesTheSoundUntilTheFrameAfterItHasGone(bool closes, int requests)
    {
        var ad = Loaded();

        ads.ShowAds(() => calls++);
        Assert.Equal(1, ad.Shows);
        Assert.Equal((0f, 0f), Volumes);
        ad.Open();
        game.Frames(1);
        Assert.True(ads.isContentOpened);

        if (closes)
        {
            ad.Close();
        }
        else
        {
            ad.Fail("cannot show");
        }

        // Closing or failing does not run the callback by itself. The caller is released and the
        // sound restored in the next frame, so code that reacts to the ad runs from the frame
        // loop.
        Assert.Equal(0, calls);
        Assert.Equal((0f, 0f), Volumes);
        game.Frames(1);

        Assert.Equal(1, calls);
        Assert.Equal((1f, 1f), Volumes);
        Assert.True(ad.Destroyed);
        Assert.True(ads.NoAds);
        Assert.False(ads.isContentOpened);
        Assert.DoesNotContain(ads.interstitialAds, s => s.Ad == ad);
        Assert.Equal(requests, network.Requests.Count);
    }

    [Fact]
    public void DuringTheCoolDownNoAdShowsAndThirtySecondsAfterTheLastOneGoneTheNextDoes()
    {
        var first = Loaded();
        // A null callback is accepted. Two frames after the close the replacement has been
        // requested and loaded, so only the cool-down can keep it from showing below.
        ads.ShowAds(null);
        first.Close();
        game.Frames(2);
        var replacement = network.Ads[^1];
        Assert.NotSame(first, replacement);
        Assert.True(replacement.CanShowAd());

        ads.ShowAds(() => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(0, replacement.Shows);

        // The two runs bracket the end of the cool-down: one second short of it ads are still
        // barred, and 0.2 seconds past it they are allowed.
        game.Run(AdMobInterstitialAds.CoolDownSeconds - 1);
        Assert.True(ads.NoAds);
        game.Run(1.2);
        Assert.False(ads.NoAds);
        Assert.Contains(game.Log.Lines, l => l.Message == "PlayAds");

        ads.ShowAds(() => calls++);
        Assert.Equal(1, replacement.Shows);
        // Still 1 from the call refused during the cool-down, as the replacement is on screen and
        // has not closed yet.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnAdThatIsNotReadyIsPassedOverAndTheCallerGoesOn()
    {
        var ad = Loaded();
        ad.Ready = false;

        ads.ShowAds(() => calls++);

        Assert.Equal(0, ad.Shows);
        Assert.Equal(1, calls);
        Assert.Equal((1f, 1f), Volumes);
    }

    /// <summary>
    /// Both answers arrive before a frame has run. The first settles the show, and the late failure
    /// must neither release the caller again nor change the requests: the first ad and one
    /// replacement.
    /// </summary>
    [Fact]
    public void AnAdThatBothClosesAndFailsCallsTheCallerBackOnce()
    {
        var ad = Loaded();
        ads.ShowAds(() => calls++);

        ad.Close();
        ad.Fail("late failure");
        game.Frames(3);

        Assert.Equal(1, calls);
        Assert.Equal((1f, 1f), Volumes);
        Assert.Equal(2, network.Requests.Count);
    }

    /// <summary>
    /// A second close must not request another replacement, which would leave two ads in the pool
    /// instead of one.
    /// </summary>
    [Fact]
    public void AnAdThatClosesTwiceIsReplacedOnceAndWarnsOfNothingElse()
    {
        var ad = Loaded();
        ads.ShowAds(() => calls++);

        ad.Close();
        ad.Close();
        game.Frames(3);

        Assert.Equal(1, calls);
        Assert.Equal(2, network.Requests.Count);
        Assert.Single(ads.interstitialAds);
    }

    /// <summary>
    /// Without the time-out a silent ad would keep the game muted and its caller waiting for good.
    /// Once it expires the ad is treated like one that has gone: destroyed, sound back, cool-down
    /// started.
    /// </summary>
    [Fact]
    public void AShownAdThatNeverAnswersIsTakenAsGoneAfterTheTimeOut()
    {
        var ad = Loaded();
        ads.ShowAds(() => calls++);

        game.Run(AdMobInterstitialAds.ShowTimeoutSeconds - 1);
        Assert.Equal((0, (0f, 0f)), (calls, Volumes));
        game.Run(1.2);

        Assert.Equal((1, (1f, 1f)), (calls, Volumes));
        Assert.True(ad.Destroyed);
        Assert.True(ads.NoAds);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("---插屏没显示出来", StringComparison.Ordinal));
    }

    [Fact]
    public void TheNetworkIsInitialisedOnceWhenConsentAllowsAndEachCallRequestsItsAds()
    {
        var consent = new ScriptedConsent();
        GameServices.Of(game.World).Consent = consent;

        ads.InitInterstitialAds(1);
        game.Frames(2);
        Assert.Equal(0, network.Initialisations);

        consent.CanRequestAds = true;
        ads.InitInterstitialAds(1);
        game.Frames(2);

        Assert.Equal(1, network.Initialisations);
        Assert.True(AdMobInterstitialAds.isInitMobileAdsSDK);
        // Two calls for one ad each make two requests in total, although the network was
        // initialised only when the second call found consent given.
        Assert.Equal(2, network.Requests.Count);
        Assert.True(ads.HaveLoadedAds());
    }
}
