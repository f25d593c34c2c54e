using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.Prompts;

public sealed class RatingPromptTests : IDisposable
{
    private const string RatingPage = "market://details?id=com.tivrania.pretendplay&showAllReviews=true";

    private readonly GameWorld game = new();
    private readonly RecordingAlerts alerts = new();
    private readonly RecordingLinks links = new();
    private readonly ScriptedStoreReview review = new();

    public RatingPromptTests()
    {
        var services = GameServices.Of(game.World);
        services.Alerts = alerts;
        services.Links = links;
        services.StoreReview = review;
    }

    public void Dispose() => game.Dispose();

    private void StartMain()
    {
        game.BuildMain(SceneNameType.SelectRoom, SceneNameType.Floor2, SceneNameType.Floor3);
        game.Run(1.0);
    }

    private void SwitchTo(SceneNameType room, bool entering = true)
    {
        DontDestory.Instance.LoadSceneFakeAsync(room, entering);
        game.Run(3.1);
    }

    [Fact]
    public void TheRatingPromptShowsOnceWhenTheChildLeavesTheSelectionViewAfterItsSecondVisit()
    {
        StartMain();
        SwitchTo(SceneNameType.Floor2);
        SwitchTo(SceneNameType.SelectRoom, entering: false);
        Assert.Empty(alerts.Dialogs);

        SwitchTo(SceneNameType.Floor3);
        var dialog = Assert.Single(alerts.Dialogs);
        Assert.Equal(("Rate this game", "Rate this game please! We appreciate your comments as they means a lot to us!"), (dialog.Title, dialog.Message));
        Assert.Equal(["Remind Me Later", "Rate it Now"], dialog.Buttons);
        Assert.Equal(3, SaveReadInfo.Instance.DataInfo.GetInRoom);

        SwitchTo(SceneNameType.SelectRoom, entering: false);
        SwitchTo(SceneNameType.Floor2);
        Assert.Single(alerts.Dialogs);
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { RatingPage })]
    public void OnlyRateItNowOpensTheRatingPage(int tapped, string[] opened)
    {
        GetHighPraise.HighPraise();
        alerts.Tap(tapped);
        Assert.Empty(links.Opened);
        game.Frames(1);

        Assert.Equal(opened, links.Opened);
    }

    [Fact]
    public void OnAFirstRunTheReviewFlowStartsAtTheSecondRoomThatFinishesLoading()
    {
        StartMain();
        SwitchTo(SceneNameType.Floor2);
        Assert.Equal((1, 0), (SaveReadInfo.Instance.DataInfo.RoomIndex, review.Requests));

        SwitchTo(SceneNameType.Floor3);
        Assert.Equal((2, 1, 1), (SaveReadInfo.Instance.DataInfo.RoomIndex, review.Requests, review.Launches));

        SwitchTo(SceneNameType.Floor2);
        Assert.Equal(1, review.Requests);
    }

    [Fact]
    public void AReviewFlowWhoseRequestFailsIsNotLaunched()
    {
        review.RequestError = "PlayStoreNotFound";
        InAppReview.Instance.Review();
        game.Frames(3);

        Assert.Equal((1, 0), (review.Requests, review.Launches));
    }

    [Fact]
    public void TheStoreLinksGoThroughTheLinkOpener()
    {
        GetHighPraise.OpenAppStore(Paltform.ios);
        HighPraiseBtn.OpenAppStore(Paltform.ios);
        HighPraiseBtn.OpenHighPraise();
        DontDestory.OpenMarket_BkgName("com.example.other");
        DontDestory.OpenHuaweiMarket("com.example.huawei");

        Assert.Equal(
            [
                "itms-apps://apps.apple.com/us/app/id?mt=8&action=write-review",
                RatingPage,
                "market://details?id=com.example.other",
                "market://details?id=com.example.huawei",
            ],
            links.Opened);
    }

    [Fact]
    public void TheUpdatePromptsUpdateOpensTheStorePage()
    {
        GetNewVersion.RemindUpdate();
        Assert.Equal(["Later", "Update"], alerts.Dialogs[^1].Buttons);
        alerts.Tap(1);
        game.Frames(1);

        Assert.Equal(["market://details?id=com.tivrania.pretendplay"], links.Opened);
    }
}
