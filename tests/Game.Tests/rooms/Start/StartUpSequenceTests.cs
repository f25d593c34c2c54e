/*
 * Runs the title scene from its loading to the press of the start button, with scripted services
 * in place of the real ones. A test sets its services first, loads "Start" and steps one frame so
 * that TivraniaAnim.Instance exists, and then listens to the logo's armatures before the first of
 * them plays. From there the privacy step, the tracking question, three animations, an optional
 * splash and the title follow each other, and the tests measure the game time of each. RunUntil
 * gives those times; Road takes the tests that don't care about the way straight to the title.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Rooms.Start;

/// <summary>The real title scene: the privacy step, the logo chain, the splash wait and the title view.</summary>
public class StartUpSequenceTests
{
    /// <summary>
    /// Times are seen at whole frames, so a change may be noticed a frame or two after it was due.
    /// </summary>
    private const float Tolerance = 2 * GameWorld.Step;

    [Fact]
    public void TheLogoPlaysItsThreeAnimationsInTurnThenTheTitleShowsOnce()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.Load("Start");
        // Lets the scene come up, still ahead of the first animation's delay, so the handlers
        // below miss no start.
        game.Frames(1);
        var logo = TivraniaAnim.Instance;
        var starts = new List<(string What, double Time)>();
        // One shared list for the three armatures records the order across them as well as the
        // times.
        foreach (var armature in new[] { logo.UAC_zurrelqiu!, logo.UAC_zurrel!, logo.UAC_tivraword! })
        {
            armature.Start += e => starts.Add((e.Armature.Object.Name + " " + e.AnimationName, world.Time.Time));
        }

        int finished = 0;
        logo.animFinished += () => finished++;
        var canvas = world.FindObject("Canvas1")!;
        var jingle = world.FindObject("TivraniaAnim/Jingle")!;
        // The title and the later parts of the logo must be off at first, or they would show
        // before their turn.
        Assert.False(canvas.ActiveSelf);
        Assert.False(logo.UAC_zurrel!.Object.ActiveSelf);
        Assert.False(logo.UAC_tivraword!.Object.ActiveSelf);
        Assert.False(logo.UAC_qiu!.Object.ActiveSelf);

        double titleAt = RunUntil(game, () => canvas.ActiveSelf, 20);

        Assert.Equal(["zurrelqiu hd_1", "zurrel hd", "tivraword hd"], starts.Select(s => s.What));
        float ball = logo.UAC_zurrelqiu!.Animation.GetDuration("hd_1");
        float mascot = logo.UAC_zurrel.Animation.GetDuration("hd");
        float word = logo.UAC_tivraword.Animation.GetDuration("hd");
        // Each start is checked against the one before plus that animation's length, so a gap or
        // an overlap shows at the link where it arises.
        Assert.Equal(TivraniaAnim.FirstAnimationDelaySeconds, starts[0].Time, Tolerance);
        Assert.Equal(starts[0].Time + ball, starts[1].Time, Tolerance);
        Assert.Equal(starts[1].Time + mascot, starts[2].Time, Tolerance);
        Assert.Equal(starts[2].Time + word, titleAt, Tolerance);
        Assert.True(jingle.ActiveSelf, "the jingle was switched on with the first animation");
        Assert.False(logo.Object.ActiveSelf, "the whole logo is off once the title shows");
        Assert.True(logo.TitleShown);

        // Ten idle seconds would reveal a chain that runs again or reports its end twice.
        game.Run(10);
        Assert.Equal(1, finished);
        Assert.Equal(3, starts.Count);
        Assert.Equal("SelectRoom_Bg", AudioManager.Instance.GetNowMusicClipName());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void PlayingTheLogoAgainRestartsTheBallWithoutDoublingTheChain()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.Load("Start");
        game.Frames(1);
        var logo = TivraniaAnim.Instance;
        var starts = new List<string>();
        foreach (var armature in new[] { logo.UAC_zurrelqiu!, logo.UAC_zurrel!, logo.UAC_tivraword! })
        {
            armature.Start += e => starts.Add(e.Armature.Object.Name);
        }

        // Past the first delay, so the ball is already playing when the logo is asked to play
        // again.
        game.Run(0.5);
        logo.PlayAnim();
        logo.InitAnim();
        Road.UntilTitle(game);
        game.Run(5);

        // The two calls add one more start of the ball. The later parts play once, so the first
        // chain must have been dropped and not left running beside the new one.
        Assert.Equal(["zurrelqiu", "zurrelqiu", "zurrel", "tivraword"], starts);
        Assert.Equal(1, game.Log.Lines.Count(l => l.Message == "The title view shows."));
    }

    [Fact]
    public void LosingTheFocusBeforeTheAdExtensionIsSetUpLeavesTheAppInTheForeground()
    {
        using var game = new GameWorld();
        // The extension claims to be in the background, so the flag would turn true if the game
        // asked it before setting it up.
        GameServices.Of(game.World).AdExtension = new ScriptedAdExtension(Answer.AtOnce) { AppBackground = true };
        Road.ToTitle(game);

        game.World.Device.SetFocus(false);
        Assert.False(TivraniaAnim.Instance.isInBackground);
        game.World.Device.SetFocus(true);

        Assert.True(game.Log.Contains("focusFalseisInBackgroundFalse"));
        Assert.True(game.Log.Contains("focusTrueisInBackgroundFalse"));
        // Coming back to the foreground must not lead to an open ad either, as the app isn't
        // counted as having left it.
        Assert.False(game.Log.Contains("try to show open ad"));
    }

    /// <summary>
    /// Two worlds stand for two runs: the first answers both questions, the second reads the same
    /// data folder and must ask nothing.
    /// </summary>
    [Fact]
    public void ThePrivacyAgreementAndTheTrackingQuestionAreAskedOnAFirstRunOnly()
    {
        using var game = new GameWorld();
        InstallDialogs(game);
        game.World.Scenes.Load("Start");
        game.Frames(1);
        var ball = TivraniaAnim.Instance.UAC_zurrelqiu!;
        int ballStarts = 0;
        ball.Start += _ => ballStarts++;
        game.Run(1.0);
        Assert.True(ballStarts == 0, "the logo waits for the agreement");
        // Single also proves that the tracking question isn't open yet; it may come after the
        // agreement but not beside it.
        var privacy = Assert.Single(GameDialogs.Open(game.World));

        privacy.Choose(1);
        game.Frames(1);
        var tracking = Assert.Single(GameDialogs.Open(game.World));
        // The different title shows that this is the second question and not the first one still
        // open.
        Assert.NotEqual(privacy.TitleText, tracking.TitleText);
        game.Run(1.0);
        Assert.True(ballStarts == 0, "the logo waits for the tracking answer");
        tracking.Choose(1);
        game.Run(0.2);
        Assert.Equal(1, ballStarts);
        // Puts the answers on disk, where the second world's own store can find them.
        game.World.Settings!.Flush();

        using var again = new GameWorld();
        again.World.Settings = new SettingsStore(game.DataFolder, again.World.Log);
        InstallDialogs(again);
        again.World.Scenes.Load("Start");
        again.Frames(1);
        int againStarts = 0;
        // The static instance now belongs to the second world, as its scene was the last to load.
        TivraniaAnim.Instance.UAC_zurrelqiu!.Start += _ => againStarts++;
        again.Run(0.2);
        Assert.Empty(GameDialogs.Open(again.World));
        Assert.Equal(1, againStarts);
    }

    /// <summary>
    /// Each row gives the step that is held up, how it answers, when the logo may go on and whether
    /// a warning is due. No answer ends at the step's timeout and a throwing service goes on at
    /// once, both with a warning; a tracking answer after 30 s still counts as a normal one.
    /// </summary>
    [Theory]
    [InlineData("privacy", Answer.AtOnce, 0.0, false)]
    [InlineData("privacy", Answer.Later, 2.0, false)]
    [InlineData("privacy", Answer.Never, TivraniaAnim.PrivacyTimeoutSeconds, true)]
    [InlineData("privacy", Answer.Throws, 0.0, true)]
    [InlineData("tracking", Answer.Later, 2.0, false)]
    [InlineData("tracking", Answer.Later, 30.0, false)]
    [InlineData("tracking", Answer.Never, TivraniaAnim.TrackingTimeoutSeconds, true)]
    public void TheLogoWaitsForEachAnswerButNotForeverNorTwice(string step, Answer answer, double logoAfter, bool warned)
    {
        using var game = new GameWorld();
        var world = game.World;
        // For the tracking rows the agreement comes at once, so the delay measured belongs to the
        // step under test alone.
        var centre = new ScriptedUserCentre { AgreeAtOnce = step != "privacy" || answer == Answer.AtOnce, PrivacyFails = answer == Answer.Throws };
        // Null leaves the question open until the test answers it.
        var tracking = new ScriptedTracking { AnswerAtOnce = step == "privacy" ? true : null };
        GameServices.Of(world).UserCentre = centre;
        GameServices.Of(world).Tracking = tracking;
        world.Scenes.Load("Start");
        game.Frames(1);
        var ball = TivraniaAnim.Instance.UAC_zurrelqiu!;
        var ballStarts = new List<double>();
        ball.Start += _ => ballStarts.Add(world.Time.Time);
        // The agreement comes from another thread and twice in a row, so the game must bring it to
        // the frame and take it once. The tracking answer is given once per call and repeated by
        // the second call below.
        void AnswerTwice()
        {
            if (step == "privacy")
            {
                centre.AgreeFromAnotherThread();
                centre.AgreeFromAnotherThread();
            }
            else
            {
                tracking.Answer(true);
            }
        }

        if (answer == Answer.Later)
        {
            // The time is counted from the start of the world, so what the first frame used up is
            // taken off.
            game.Run(logoAfter - world.Time.Time);
            AnswerTwice();
        }

        RunUntil(game, () => TivraniaAnim.Instance.TitleShown, TivraniaAnim.PrivacyTimeoutSeconds + 10);
        // An answer that arrives after the title, be it a repeat or one after the timeout, must
        // not start the logo again.
        AnswerTwice();
        game.Run(5);

        Assert.Single(ballStarts);
        Assert.Equal(logoAfter + TivraniaAnim.FirstAnimationDelaySeconds, ballStarts[0], Tolerance);
        string what = step == "privacy" ? "privacy agreement" : "tracking question";
        // Checks both ways: the warning must be there when it is due and absent when the answer
        // came properly.
        Assert.Equal(warned, game.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(what, StringComparison.Ordinal)));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The expected delay counts from the end of the logo chain. A splash that ends, fails or
    /// throws at once costs no time, and one that stays silent is given up after the timeout.
    /// </summary>
    [Theory]
    [InlineData(Answer.AtOnce, null, 0.0)]
    [InlineData(Answer.AtOnce, "no fill", 0.0)]
    [InlineData(Answer.Later, null, 3.0)]
    [InlineData(Answer.Never, null, TivraniaAnim.SplashTimeoutSeconds)]
    [InlineData(Answer.Throws, null, 0.0)]
    public void WithASplashTheTitleWaitsForItsEndOnceAndNotForever(Answer answer, string? error, double titleAfter)
    {
        using var game = new GameWorld();
        var world = game.World;
        var extension = new ScriptedAdExtension(answer, error);
        GameServices.Of(world).AdExtension = extension;
        world.Scenes.Load("Start");
        game.Frames(1);
        var logo = TivraniaAnim.Instance;
        // Set after loading and well before the chain ends, which is when the choice between
        // splash and title falls.
        logo.splashBeforeTitle = true;
        // A negative time means that the chain hasn't ended yet.
        double chainEnd = -1;
        logo.animFinished += () => chainEnd = world.Time.Time;
        RunUntil(game, () => chainEnd >= 0, 20);
        if (answer == Answer.Later)
        {
            game.Run(3.0);
            Assert.False(logo.TitleShown, "the title waits while the splash shows");
            extension.EndSplash();
        }

        double titleAt = RunUntil(game, () => logo.TitleShown, TivraniaAnim.SplashTimeoutSeconds + 5);
        // A second end, or a first one after the timeout, must not show the title again; the count
        // of log lines below checks that.
        extension.EndSplash();
        game.Run(1);

        Assert.Equal(chainEnd + titleAfter, titleAt, Tolerance);
        Assert.Equal(1, game.Log.Lines.Count(l => l.Message == "The title view shows."));
        Assert.True(world.FindObject("Canvas1")!.ActiveSelf);
        var ids = MyConst.MyGameId;
        // When the extension throws, Init is the last call it gets. Otherwise the splash is set up
        // and shown and the open ad is cached, in that order, even if the splash failed or didn't
        // end.
        Assert.Equal(
            answer == Answer.Throws ? ["Init"] : ["Init", "InitSplash " + ids.Ad_splash, "ShowSplash 6", $"CacheOpenAd {ids.Ad_open} 1"],
            extension.Calls);
        // Without an error the text looked for is just "splash failed ", so a failure line with
        // whatever reason would break the test.
        Assert.Equal(error is not null, game.Log.Contains("splash failed " + error));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The three Chinese settings share one title; a language without a title of its own, such as
    /// Japanese, gets the English one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Title_En")]
    [InlineData(SystemLanguage.Japanese, "Title_En")]
    [InlineData(SystemLanguage.ChineseSimplified, "Title_Zh")]
    [InlineData(SystemLanguage.ChineseTraditional, "Title_Zh")]
    [InlineData(SystemLanguage.Chinese, "Title_Zh")]
    public void TheTitleFollowsTheDeviceLanguage(SystemLanguage language, string shown)
    {
        using var game = new GameWorld();
        // Set before the scene loads, because the title picks its picture from it on the way up.
        game.World.Device.Language = language;

        Road.ToTitle(game);

        var view = game.World.FindObject("Canvas1/StartGameView")!;
        // Single demands that exactly one of the two is on and hands back its name.
        Assert.Equal(shown, Assert.Single(new[] { "Title_En", "Title_Zh" }, n => view.Transform.Find(n)!.Object.ActiveSelf));
    }

    [Fact]
    public void TheLightIsInvisibleUntilTheBookHasOpenedThenFadesInWhileItTurns()
    {
        using var game = new GameWorld();
        var world = game.World;
        Road.ToTitle(game);
        var light = world.FindObject("Canvas1/StartGameView/Light")!;
        var image = light.GetComponent<UIImage>()!;
        var book = world.FindObject("Canvas1/StartGameView/book")!.GetComponent<Tivrania.Platform.Animation.Armature>()!;
        float opening = book.Animation.GetDuration("hd1");

        // Stops two frames short of the end of "hd1", the last moment at which the light must
        // still be invisible.
        game.Run(opening - (2 * GameWorld.Step));
        Assert.Equal(0f, image.Color.A);
        Assert.Equal("hd1", book.Animation.LastAnimationName);
        float angle = light.Transform.LocalEulerAngles.Z;

        // Two steps reach the book's opening and the third allows for the last frame of the fade.
        game.Run(GameStart.LightFadeSeconds + (3 * GameWorld.Step));
        Assert.Equal("hd2", book.Animation.LastAnimationName);
        Assert.Equal(1f, image.Color.A, 0.01f);
        float turned = angle - light.Transform.LocalEulerAngles.Z;
        // The angle falls as the light turns and may pass zero: from 5 to 355 gives -350, which
        // the remainder turns into 10.
        Assert.InRange((turned % 360f + 360f) % 360f, 9f, 14f);
    }

    [Fact]
    public void TheStartButtonWritesTheRecordAsksForAdsAndLoadsTheLoaderOnce()
    {
        using var game = new GameWorld();
        var world = game.World;
        var ads = new ScriptedAdNetwork();
        var consent = new ScriptedConsent { CanRequestAds = true };
        GameServices.Of(world).Ads = ads;
        GameServices.Of(world).Consent = consent;
        Road.ToTitle(game);
        // One interstitial and one consent request belong to the title itself; the counts after
        // the press include them.
        Assert.Single(ads.Requests);
        Assert.Single(consent.Requests);
        Assert.False(world.Settings!.HasKey(SaveReadInfo.Key));

        var start = world.FindObject("Canvas1/StartGameView/Start")!;
        var title = TivraniaAnim.Instance.Title!;
        ScreenFinger.TapCentreOf(world, start);
        // A second start right after the tap, as from a double press; it must add no record,
        // request or load.
        title.PlayGame();

        Assert.True(title.Started);
        Assert.Contains("\"firstInGame\": true", world.Settings.GetString(SaveReadInfo.Key));
        // The second entry comes from the press. A third would mean that the repeated start went
        // through.
        Assert.Equal([MyConst.MyGameId.Ad_interstitial, MyConst.MyGameId.Ad_interstitial], ads.Requests);
        var banner = ads.Banner!.Value;
        Assert.Equal((MyConst.MyGameId.Ad_banner, AdMobBannerAds.BannerHeight), (banner.AdUnit, banner.Height));
        // The banner is made ready at the press but must stay hidden until it is wanted.
        Assert.False(banner.Banner.Shown);
        game.Frames(2);
        Assert.Equal("Loading", world.Scenes.ActiveScene.Name);
        Assert.Equal(2, consent.Requests.Count);
        // Consent is asked for twice, at the title and at the press, yet the ad network may be
        // initialised just once.
        Assert.Equal(1, ads.Initialisations);
        Assert.Equal(1, game.Log.Lines.Count(l => l.Message == "sart"));
    }

    private static void InstallDialogs(GameWorld game)
    {
        var services = GameServices.Of(game.World);
        // The fixed seed makes the dialogs the same in each run. The services must be in place
        // before the scene loads, since it asks its questions from the start.
        services.UserCentre = new DialogUserCentre(game.World, new Random(1));
        services.Tracking = new DialogTracking(game.World);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; answers the time it first held.</summary>
    private static double RunUntil(GameWorld game, Func<bool> done, double atMostSeconds)
    {
        var end = game.World.Time.Time + atMostSeconds;
        // Tested before a frame is stepped, so a condition that holds already gives the current
        // time.
        while (!done())
        {
            // The limit is in game time and turns a condition that doesn't come true into a failed
            // test in place of an endless loop.
            Assert.True(game.World.Time.Time < end, $"still waiting after {atMostSeconds} s");
            game.Frames(1);
        }

        return game.World.Time.Time;
    }
}
