using TivraFWK.Utils;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Services.Bridges;

public sealed class TivraUtilsTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly RecordingAlerts alerts = new();
    private readonly RecordingLinks links = new();

    public TivraUtilsTests()
    {
        var services = GameServices.Of(game.World);
        services.Alerts = alerts;
        services.Links = links;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "请给个好评吧", "稍后提醒", "给好评")]
    [InlineData(SystemLanguage.ChineseSimplified, "请给个好评吧", "稍后提醒", "给好评")]
    [InlineData(SystemLanguage.English, "Rate this game", "Remind Me Later", "Rate it Now")]
    [InlineData(SystemLanguage.Japanese, "Rate this game", "Remind Me Later", "Rate it Now")]
    public void TheRatingPromptSpeaksChineseOnAnyChineseDeviceWithTheLaterButtonFirst(SystemLanguage language, string title, string later, string rate)
    {
        game.World.Device.Language = language;

        TivraUtils.ShowRateAlert(null);

        var dialog = Assert.Single(alerts.Dialogs);
        Assert.Equal(title, dialog.Title);
        Assert.Equal([later, rate], dialog.Buttons);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(GameDialog.Dismissed, false)]
    public void OnlyTheRateButtonRunsTheCloseActionAndOpensTheReviewsInTheNextFrame(int tapped, bool rates)
    {
        int closed = 0;
        TivraUtils.ShowRateAlert(() => closed++);

        alerts.Tap(tapped);
        Assert.Equal(0, closed);
        game.Frames(1);

        Assert.Equal(rates ? 1 : 0, closed);
        Assert.Equal(rates ? [CheckedLinkOpener.MarketDetails + MyConst.MyGameId.packageName + "&showAllReviews=true"] : [], links.Opened);
    }

    [Fact]
    public void TheUpdateButtonOpensTheStorePage()
    {
        TivraUtils.ShowUpdateHint();
        Assert.Equal("New Version Available", alerts.Dialogs[0].Title);

        alerts.Tap(1);
        game.Frames(1);

        Assert.Equal([CheckedLinkOpener.MarketDetails + MyConst.MyGameId.packageName], links.Opened);
    }

    [Fact]
    public void EachDialogsCloseRunsItsOwnCallbackOnceEvenWhenClosesArriveTogether()
    {
        var answers = new List<string>();
        TivraUtils.ShowAlert("first", "", ["a", "b"], i => answers.Add("first " + i));
        TivraUtils.ShowAlert("second", "", ["a", "b"], i => answers.Add("second " + i));

        OtherThread.Run(() => alerts.Dialogs[0].OnClosed(1));
        OtherThread.Run(() => alerts.Dialogs[1].OnClosed(0));
        OtherThread.Run(() => alerts.Dialogs[1].OnClosed(1));
        Assert.Empty(answers);
        game.Frames(2);

        Assert.Equal(["first 1", "second 0"], answers);
    }
}
