/*
 * Checks how ATT.OnReady obtains the tracking answer from the world's Tracking service and hands
 * it to the caller's action. With the world's default service the answer is yes at once, a
 * scripted service answers when told to, and DialogTracking asks the player and keeps the reply in
 * the settings. The answers list collects replies from both worlds of the restart test.
 */
using TivraFWK;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Storage;

namespace Tivrania.Game.Tests.Services.UserCentre;

public sealed class TrackingTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly List<bool> answers = [];

    public TrackingTests() => game.World.Scenes.CreateScene("Main", _ => { });

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithoutATrackingQuestionTheAnswerIsYesBeforeOnReadyReturnsAndNoActionAsksNothing()
    {
        ATT.OnReady(answers.Add);
        ATT.OnReady(null);

        Assert.Equal([true], answers);
        Assert.Empty(GameDialogs.Open(game.World));
    }

    [Fact]
    public void OnReadyPassesOnAnAnswerGivenLaterAndAsksNothingWithoutAnAction()
    {
        var tracking = new ScriptedTracking();
        GameServices.Of(game.World).Tracking = tracking;

        ATT.OnReady(answers.Add);
        // A null action must not reach the tracking service, which the request count of 1 confirms
        // below.
        ATT.OnReady(null);
        Assert.Empty(answers);
        tracking.Answer(false);

        Assert.Equal([false], answers);
        Assert.Equal(1, tracking.Requests);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheQuestionIsAskedOnceAndItsAnswerIsKeptForLaterRuns(int tapped, bool allowed)
    {
        GameServices.Of(game.World).Tracking = new DialogTracking(game.World);
        ATT.OnReady(answers.Add);
        var dialog = Assert.Single(GameDialogs.Open(game.World));
        Assert.Empty(answers);
        Assert.Equal(["Don't allow", "Allow"], dialog.Buttons.Select(b => b.Object.GetComponentInChildren<Tivrania.Platform.UI.UIText>()!.Text));

        game.Frames(1);
        ScreenFinger.TapCentreOf(game.World, dialog.Buttons[tapped].Object);
        // Writes the answer out before the second world opens the same data folder.
        game.World.Settings!.Flush();
        using var again = new GameWorld();
        again.World.Settings = new SettingsStore(game.DataFolder, again.World.Log);
        GameServices.Of(again.World).Tracking = new DialogTracking(again.World);
        ATT.OnReady(answers.Add);

        // The first entry comes from the tap and the second from the kept answer, given without a
        // dialog in the new world.
        Assert.Equal([allowed, allowed], answers);
        Assert.Empty(GameDialogs.Open(again.World));
    }

    [Fact]
    public void TheQuestionCannotBeDismissedWithTheBackKey()
    {
        GameServices.Of(game.World).Tracking = new DialogTracking(game.World);
        ATT.OnReady(answers.Add);
        game.World.Input.SetKeys([Tivrania.Platform.Input.Key.Back]);
        game.Frames(2);

        // Back leaves the question open and gives no answer, so it does not count as a refusal.
        Assert.Empty(answers);
        Assert.Single(GameDialogs.Open(game.World));
    }
}
