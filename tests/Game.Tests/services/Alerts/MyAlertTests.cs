/*
 * Checks how MyAlert turns a flat list of strings into a dialog and passes the tapped index back.
 * A recording alert service stands in for real dialogs, so a test can inspect what was asked for
 * and tap a button itself. The callback is a static field read when the dialog is shown, which
 * makes the order of setting it and showing matter.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.Alerts;

public sealed class MyAlertTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    private readonly RecordingAlerts alerts = new();
    private readonly List<string> answers = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheTapGoesToTheCallbackSetBeforeTheDialogWasShownAndIsLogged()
    {
        GameServices.Of(game.World).Alerts = alerts;
        MyAlert.CallBack = i => answers.Add("first " + i);
        // The first two strings are title and message; the rest become the buttons, so index 1 is
        // "Go".
        MyAlert.Instance.ShowAlertDialog(["Title", "Message", "Later", "Go"]);
        // Replaced while the dialog is open: the tap must still reach the first callback.
        MyAlert.CallBack = i => answers.Add("second " + i);

        alerts.Tap(1);

        var dialog = Assert.Single(alerts.Dialogs);
        Assert.Equal(("Title", "Message"), (dialog.Title, dialog.Message));
        Assert.Equal(["Later", "Go"], dialog.Buttons);
        Assert.Equal(["first 1"], answers);
        Assert.Contains(game.Log.Lines, l => l.Message == "Button tapped: 1");
    }

    /// <summary>
    /// The first two rows have a dialog service but too few strings. The last has enough strings
    /// but leaves the world's own alert service in place, which cannot show dialogs.
    /// </summary>
    [Theory]
    [InlineData(2, true, "AlertView requires at least 3 strings")]
    [InlineData(0, true, "AlertView requires at least 3 strings")]
    [InlineData(3, false, "AlertView not supported on this platform")]
    public void TooFewTextsOrNoDialogsHereShowNothingAndSaySo(int count, bool withDialogs, string line)
    {
        if (withDialogs)
        {
            GameServices.Of(game.World).Alerts = alerts;
        }

        MyAlert.CallBack = i => answers.Add("tap " + i);
        MyAlert.Instance.ShowAlertDialog(new[] { "Title", "Message", "Ok" }[..count]);

        Assert.Empty(alerts.Dialogs);
        Assert.Contains(game.Log.Lines, l => l.Message == line);
        Assert.Empty(answers);
    }
}
