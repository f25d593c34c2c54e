/*
 * Drives the dialog-based user centre through the static TivraUser calls and checks the dialogs,
 * callbacks, opened links and log lines that result. Install gives a world its scene, user centre
 * and recording links, and has to run before TivraUser is called. The tests then press dialog
 * buttons by index or by a tap on the screen, and step frames where a result comes later. The link
 * record and the agreement counter belong to the test object, so both worlds of the restart test
 * share them.
 */
using Brenk.UC;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Storage;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Services.UserCentre;

public sealed class DialogUserCentreTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly RecordingLinks links = new();
    private int agreed;

    public DialogUserCentreTests() => Install(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstRunAsksForTheAgreementAndLaterRunsAnswerAtOnce()
    {
        TivraUser.ShowPrivacyAtFirst(() => agreed++);
        var dialog = Assert.Single(GameDialogs.Open(game.World));
        Assert.Equal(0, agreed);
        Assert.Equal("Hello, grown-ups!", dialog.TitleText);

        game.Frames(1);
        ScreenFinger.TapCentreOf(game.World, dialog.Buttons[1].Object);
        Assert.Equal(1, agreed);
        // The second world reads its settings from the same folder, so the agreement has to be
        // written out before that store is opened.
        game.World.Settings!.Flush();

        using var again = new GameWorld();
        again.World.Settings = new SettingsStore(game.DataFolder, again.World.Log);
        Install(again);
        TivraUser.ShowPrivacyAtFirst(() => agreed++);

        // One agreement came from the tap and one straight from the stored answer, with no dialog
        // and no frame in the second world.
        Assert.Equal(2, agreed);
        Assert.Empty(GameDialogs.Open(again.World));
    }

    [Fact]
    public void ReadingThePolicyPutsItsPageOverTheAgreementWhichWaitsUntilAgreedTo()
    {
        TivraUser.ShowPrivacyAtFirst(() => agreed++);
        // Button 0 of the agreement opens the policy and leaves the agreement open beneath it, so
        // the list of open dialogs runs from bottom to top.
        GameDialogs.Topmost(game.World)!.Choose(0);

        var open = GameDialogs.Open(game.World);
        Assert.Equal(["Hello, grown-ups!", "Privacy policy"], open.Select(d => d.TitleText));
        Assert.Equal("Our privacy policy is published at " + MyConst.MyGameId.privacyHost + ".", open[1].MessageText);
        open[1].Choose(1);
        Assert.Equal([MyConst.MyGameId.privacyHost], links.Opened);
        Assert.Equal(0, agreed);

        // The policy page closed when its link was opened, so the topmost dialog is the agreement
        // again, and button 1 agrees to it.
        GameDialogs.Topmost(game.World)!.Choose(1);
        Assert.Equal(1, agreed);
        Assert.Equal(1, game.World.Settings!.GetInt(DialogUserCentre.AgreedKey));
    }

    [Theory]
    [InlineData("uc", "User centre", 1)]
    [InlineData("privacy", "Privacy policy", 2)]
    [InlineData("protocol", "Terms of use", 2)]
    [InlineData("parents", "For parents", 1)]
    public void EachPageOpensAsADialogWithItsTitleAndCloses(string page, string title, int buttons)
    {
        Action show = page switch
        {
            "uc" => TivraUser.ShowUC,
            "privacy" => TivraUser.ShowPrivacy,
            "protocol" => TivraUser.ShowProtocol,
            _ => TivraUser.ShowFirstParentSetting,
        };

        show();
        var dialog = Assert.Single(GameDialogs.Open(game.World));
        Assert.Equal(title, dialog.TitleText);
        Assert.Equal(buttons, dialog.Buttons.Count);
        // Button 0 must close the page without opening a link, also on the pages with two buttons.
        dialog.Choose(0);

        Assert.Empty(GameDialogs.Open(game.World));
        Assert.Empty(links.Opened);
        Assert.False(TivraUser.IsLogined());
    }

    [Theory]
    [InlineData("right", true)]
    [InlineData("wrong", false)]
    [InlineData("cancel", false)]
    [InlineData("back", false)]
    public void TheParentalCheckLetsThroughOnlyTheRightSumAndRunsTheCallbackInTheNextFrame(string answer, bool passes)
    {
        int verified = 0;
        TivraUser.ShowParentVerify(() => verified++);
        var dialog = GameDialogs.Topmost(game.World)!;
        // Takes the two numbers out of the question: "What is 3 + 4?" becomes "3 + 4", then 3 and
        // 4, and the button labelled 7 is the right one.
        var numbers = dialog.MessageText["What is ".Length..].TrimEnd('?').Split(" + ").Select(int.Parse).ToArray();
        var labels = dialog.Buttons.Select(b => b.Object.GetComponentInChildren<UIText>()!.Text).ToList();
        int right = labels.IndexOf((numbers[0] + numbers[1]).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(DialogUserCentre.CheckAnswers + 1, labels.Count);
        Assert.Equal("Cancel", labels[^1]);
        // The sum may stand on one button alone, or the "wrong" case below could press a second
        // right answer.
        Assert.Single(labels, l => l == labels[right]);
        dialog.Choose(answer switch
        {
            "right" => right,
            "wrong" => (right + 1) % DialogUserCentre.CheckAnswers,
            "cancel" => DialogUserCentre.CheckAnswers,
            _ => GameDialog.Dismissed,
        });
        // Choosing does not run the callback by itself; a frame has to pass first.
        Assert.Equal(0, verified);
        game.Frames(2);

        Assert.Equal(passes ? 1 : 0, verified);
        Assert.Empty(GameDialogs.Open(game.World));
    }

    [Fact]
    public void ItsOwnAnalyticsReachTheLogWithTheirPropertyAndNumbersWrittenTheInvariantWay()
    {
        TivraUser.LogEvent("open");
        TivraUser.LogEvent("time", "seconds", 1.5f);
        TivraUser.LogEvent("time", "share", 0.25);
        TivraUser.LogEvent("count", "n", 12000);
        TivraUser.LogEvent("on", "flag", true);
        TivraUser.LogEvent("name", "room", "Floor1");

        Assert.Equal(
        [
            "User centre event open", "User centre event time seconds=1.5", "User centre event time share=0.25",
            "User centre event count n=12000", "User centre event on flag=true", "User centre event name room=Floor1",
        ], game.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("User centre event", StringComparison.Ordinal)));
    }

    private void Install(GameWorld world)
    {
        world.World.Scenes.CreateScene("Main", _ => { });
        var services = GameServices.Of(world.World);
        // The fixed seed makes the random choices the same on each run.
        services.UserCentre = new DialogUserCentre(world.World, new Random(3));
        services.Links = links;
    }
}
