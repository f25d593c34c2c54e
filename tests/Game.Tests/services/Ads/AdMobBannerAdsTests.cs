/*
 * Checks the banner component and the on-screen test banner. The constructor installs a scripted
 * ad network and starts recording published heights before a test asks for the component. Tests
 * then load a banner, let the script answer loaded or failed, and compare its visibility with the
 * heights heard. The last test measures a test banner directly at several screen sizes.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.Ads;

public sealed class AdMobBannerAdsTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    private readonly ScriptedAdNetwork network = new();
    private readonly List<float> published = [];

    public AdMobBannerAdsTests()
    {
        GameServices.Of(game.World).Ads = network;
        game.World.Scenes.CreateScene("Main", _ => { });
        MyEvent.Instance.BannerHeightInPixel += published.Add;
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Throws while the network holds no banner, so LoadBanner has to come first.
    /// </summary>
    private ScriptedBanner Banner => network.Banner!.Value.Banner;

    [Fact]
    public void TheBannerIsMadeOnceHiddenAndShowsOnlyOnceLoaded()
    {
        var ads = AdMobBannerAds.Instance;
        ads.LoadBanner();
        ads.LoadBanner();
        Assert.Equal((MyConst.MyGameId.Ad_banner, 50), (network.Banner!.Value.AdUnit, network.Banner.Value.Height));

        ads.ShowBanner();
        Assert.False(Banner.Shown);
        Assert.Equal(0f, ads.HeightInPixels);

        Banner.AnswerLoaded();
        ads.ShowBanner();
        Assert.True(Banner.Shown);
        Assert.Equal(150f, ads.HeightInPixels);

        ads.HideBanner();
        Assert.False(Banner.Shown);
        // Three heights for the whole sequence: 0 while still loading, 150 once shown, 0 when
        // hidden. An extra publication, say from the load answer itself, would fail here.
        Assert.Equal([0f, 150f, 0f], published);
    }

    [Fact]
    public void AFailedLoadKeepsTheBannerHiddenAndWarns()
    {
        var ads = AdMobBannerAds.Instance;
        ads.LoadBanner();
        Banner.AnswerFailed("no fill");
        ads.ShowBanner();

        Assert.False(Banner.Shown);
        Assert.Contains(game.Log.Lines, l => l.Message == "Banner view failed to load an ad with error : no fill");
    }

    [Fact]
    public void AfterTheScreenTurnsTheHeightIsPublishedEveryFrameForOneAndAHalfSeconds()
    {
        var ads = AdMobBannerAds.Instance;
        ads.LoadBanner();
        Banner.AnswerLoaded();
        ads.ShowBanner();
        game.Frames(2);
        // Drops the heights published by showing, so the count below covers just the time after
        // the turn.
        published.Clear();

        (game.World.Screen.Width, game.World.Screen.Height) = (1080, 1920);
        game.World.Screen.Orientation = Tivrania.Platform.Rendering.ScreenOrientation.Portrait;
        game.Run(3.0);

        // The 3 seconds run are twice the expected window, so this also proves that publishing
        // stops. One frame of slack either way allows for where the window falls between steps.
        Assert.InRange(published.Count, (int)(1.5f / GameWorld.Step) - 1, (int)(1.5f / GameWorld.Step) + 1);
        Assert.All(published, h => Assert.Equal(150f, h));
    }

    /// <summary>
    /// The heights fit 50 units on a screen 360 units high: 1080 * 50 / 360 = 150, and 1920 gives
    /// 266.7, rounded to 267. Width plays no part: 1920 and 2400 wide both give 150.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 150f)]
    [InlineData(1280, 720, 100f)]
    [InlineData(2400, 1080, 150f)]
    [InlineData(1080, 1920, 267f)]
    public void TheTestStripIsItsShareOfTheScreenAtTheTopAndLeavesTheRestForTheCameras(int width, int height, float expected)
    {
        (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
        var banner = new TestBanner(game.World, new TestAdSettings(), 50, answer => answer());

        banner.Show();
        game.Frames(1);

        Assert.Equal(expected, banner.HeightInPixels);
        var strip = game.World.FindObject("TestBanner/Panel")!.GetComponent<Tivrania.Platform.UI.UIRect>()!.ScreenRect;
        // Y counts from the bottom: at 1920 by 1080 the strip starts at 930 and its 150 pixels
        // reach the top edge.
        Assert.Equal((0f, width, height - expected, expected), (strip.X, strip.Width, strip.Y, strip.Height));
        Assert.Equal(1f, game.World.FindObject("TestBanner/Panel")!.GetComponent<Tivrania.Platform.UI.UIImage>()!.Color.A);
        Assert.Equal(TestAdNetwork.Label, game.World.FindObject("TestBanner/Panel/Label")!.GetComponent<Tivrania.Platform.UI.UIText>()!.Text);
    }
}
