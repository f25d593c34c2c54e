/*
 * Exercises game dialogs from opening to answer, through the alert service and through GameDialogs
 * directly. Callbacks add the chosen index to one shared list, with an offset where two dialogs
 * are open, so the list shows who was answered, with what and in which order. Taps go through the
 * simulated finger and the back key through the input state, while Choose answers a dialog without
 * input. The tests also cover stacking, scene changes and missing templates.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Services.Alerts;

public sealed class GameDialogTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly List<int> answers = [];

    public GameDialogTests()
    {
        game.World.Scenes.CreateScene("Main", _ => { });
        GameServices.Of(game.World).Alerts = new DialogAlerts(game.World);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ATapOnAButtonAnswersItsIndexOnceAndTakesTheDialogAway(int tapped)
    {
        GameServices.Of(game.World).Alerts.ShowAlert("Rate this game", "Please!", ["Later", "Rate it Now"], answers.Add);
        var dialog = Assert.Single(GameDialogs.Open(game.World));
        var button = dialog.Buttons[tapped].Object;
        game.Frames(1);

        Assert.Equal("Rate this game", dialog.TitleText);
        Assert.Equal("Please!", dialog.MessageText);
        Assert.Equal(["Later", "Rate it Now"], dialog.Buttons.Select(b => b.Object.GetComponentInChildren<Tivrania.Platform.UI.UIText>()!.Text));
        ScreenFinger.TapCentreOf(game.World, button);
        // Tries the other button after the tap has already answered: for a tap on 0 this is
        // Choose(1). It must be ignored, or the list below would hold two answers.
        dialog.Choose(1 - tapped);
        game.Frames(2);

        Assert.Equal([tapped], answers);
        Assert.Empty(GameDialogs.Open(game.World));
        Assert.False(dialog.IsAlive());
    }

    [Fact]
    public void TheBackKeyDismissesOnlyTheTopDialogAndOnlyWhenItMayBeDismissed()
    {
        // The offset of 100 tells this dialog's answers from those of the upper one, which are
        // recorded as they are.
        var lower = GameDialogs.Show(game.World, "lower", "", ["ok"], i => answers.Add(100 + i))!;
        var upper = GameDialogs.Show(game.World, "upper", "", ["ok"], answers.Add, canDismiss: false)!;

        PressBack();
        // The upper dialog may not be dismissed, yet it still holds the key back from the
        // dismissible one below.
        Assert.Empty(answers);
        Assert.Same(upper, GameDialogs.Topmost(game.World));

        upper.Choose(0);
        PressBack();

        // The 0 is the upper dialog's button; the lower one then gets the back key and reports
        // Dismissed, recorded with its offset.
        Assert.Equal([0, 100 + GameDialog.Dismissed], answers);
        Assert.Empty(GameDialogs.Open(game.World));
        Assert.False(lower.IsAlive());
    }

    [Fact]
    public void TwoDialogsAnswerEachTheirOwnCallerAndTheLaterLiesAbove()
    {
        var first = GameDialogs.Show(game.World, "first", "", ["a", "b"], i => answers.Add(10 + i))!;
        var second = GameDialogs.Show(game.World, "second", "", ["a", "b"], i => answers.Add(20 + i))!;
        game.Frames(1);

        Assert.True(second.Object.GetComponent<Tivrania.Platform.UI.Canvas>()!.SortingOrder
            > first.Object.GetComponent<Tivrania.Platform.UI.Canvas>()!.SortingOrder);
        // The first raycast hit is the frontmost, so a tap at this point reaches the later dialog
        // even though the earlier one is open too.
        Assert.Same(second.Buttons[0].Object, game.World.UI.RaycastAll(ScreenFinger.CentreOf(second.Buttons[0].Object))[0].Object);
        first.Choose(1);
        second.Choose(0);

        // 10 + 1 from the first dialog and 20 + 0 from the second. The covered one is answered
        // first, so answering does not depend on the stacking order.
        Assert.Equal([11, 20], answers);
    }

    [Fact]
    public void AnOpenDialogTakesTapsAwayFromTheGameAndOutlivesTheSceneItWasAskedIn()
    {
        var dialog = GameDialogs.Show(game.World, "t", "m", ["ok"], answers.Add)!;
        // Unloads the scene that was open when the dialog was asked for; a dialog owned by that
        // scene would go with it and its caller would never hear back.
        game.World.Scenes.Unload("Main");
        game.Frames(2);

        Assert.Null(game.World.Scenes.GetLoaded("Main"));
        Assert.True(dialog.IsAlive());
        Assert.True(dialog.Object.ActiveInHierarchy);
        // A point near the corner, away from the button, is caught as well, so such taps do not
        // fall through to the game.
        Assert.NotEmpty(game.World.UI.RaycastAll(new System.Numerics.Vector2(30f, 30f)));
        ScreenFinger.TapCentreOf(game.World, dialog.Buttons[0].Object);
        Assert.Equal([0], answers);
    }

    [Fact]
    public void WithoutItsTemplateADialogIsLoggedAndNeverAnswers()
    {
        using var bare = new GameWorld(withAssets: false);
        var alerts = new DialogAlerts(bare.World);

        alerts.ShowAlert("t", "m", ["ok"], answers.Add);
        alerts.ShowToast("toast", isLong: false);
        alerts.ShowLoading();
        alerts.HideLoading();
        bare.Frames(3);

        Assert.Empty(answers);
        // The list is compared whole: one error for each thing that could not be shown, in call
        // order. Hiding a loading indicator that never appeared adds none, and the dialog's
        // callback is not run even with Dismissed.
        Assert.Equal(
        [
            "The dialog \"t\" cannot be shown: its template 'Dialogs/Dialog' is missing.",
            "The toast \"toast\" cannot be shown: its template 'Dialogs/Toast' is missing.",
            "The loading indicator cannot be shown: its template 'Dialogs/LoadingIndicator' is missing.",
        ], bare.Log.Errors.Select(l => l.Message));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second call counts as a
    /// new press and not as a key still held.
    /// </summary>
    private void PressBack()
    {
        game.World.Input.SetKeys([Key.Back]);
        game.Frames(1);
        game.World.Input.SetKeys([]);
        game.Frames(1);
    }
}
