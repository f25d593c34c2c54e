/*
 * Checks toasts and the loading indicator through DialogAlerts in a world with assets. Toasts are
 * queued and timed by running frames, and the test reads the text currently showing. The loading
 * indicator is a single shared object that is switched on and off. UI raycasts tell whether taps
 * are let through, as for toasts, or blocked, as for the indicator.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.Alerts;

public sealed class ToastAndLoadingTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly DialogAlerts alerts;

    public ToastAndLoadingTests()
    {
        game.World.Scenes.CreateScene("Main", _ => { });
        alerts = new DialogAlerts(game.World);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, GameToast.ShortSeconds)]
    [InlineData(true, GameToast.LongSeconds)]
    public void AToastStaysForItsLengthAndTakesNoTaps(bool isLong, float seconds)
    {
        alerts.ShowToast("Saved", isLong);
        var toast = GameToast.Of(game.World)!;
        var label = toast.label!;

        // Stops 0.1 seconds before the end; the later 0.15 goes 0.05 past it, so the toast's
        // length is pinned from both sides.
        game.Run(seconds - 0.1);
        Assert.Equal("Saved", toast.Showing);
        Assert.Equal("Saved", label.Text);
        Assert.True(toast.Object.ActiveInHierarchy);
        // No hit at the centre of the label means that a tap there passes through the toast.
        Assert.Empty(game.World.UI.RaycastAll(ScreenFinger.CentreOf(label.Object)));

        game.Run(0.15);
        Assert.Null(toast.Showing);
        Assert.False(toast.Object.ActiveInHierarchy);
    }

    [Fact]
    public void ToastsShowOneAfterAnotherInTheOrderAskedFor()
    {
        alerts.ShowToast("first", isLong: true);
        alerts.ShowToast("second", isLong: false);
        var toast = GameToast.Of(game.World)!;
        var seen = new List<string?>();
        // Steps frame by frame and notes the text only when it changes. The 130 frames have to
        // outlast both toasts, or the closing null would be missing.
        for (int i = 0; i < 130; i++)
        {
            if (seen.Count == 0 || seen[^1] != toast.Showing)
            {
                seen.Add(toast.Showing);
            }

            game.Frames(1);
        }

        Assert.Equal(["first", "second", null], seen);
        alerts.ShowToast("third", isLong: false);
        // With the queue empty a new toast shows inside the call, without waiting for a frame.
        Assert.Equal("third", toast.Showing);
    }

    [Fact]
    public void TheLoadingIndicatorShowsOnceHowOftenItIsAskedForAndTurnsUntilHidden()
    {
        // Hiding before anything was shown must do no harm.
        alerts.HideLoading();
        Assert.False(GameLoadingIndicator.IsShown(game.World));

        alerts.ShowLoading();
        alerts.ShowLoading();
        var indicator = game.World.FindAll<GameLoadingIndicator>();
        var spinner = Assert.Single(indicator).spinner!;
        float before = spinner.Transform.LocalEulerAngles.Z;
        game.Frames(4);

        Assert.True(GameLoadingIndicator.IsShown(game.World));
        Assert.NotEqual(before, spinner.Transform.LocalEulerAngles.Z);
        Assert.NotEmpty(game.World.UI.RaycastAll(new System.Numerics.Vector2(960f, 540f)));

        // One hide undoes two shows: the calls are not counted, so callers must not rely on
        // nesting them.
        alerts.HideLoading();
        game.Frames(1);
        Assert.False(GameLoadingIndicator.IsShown(game.World));
        // The same point that was blocked while the indicator turned is free again.
        Assert.Empty(game.World.UI.RaycastAll(new System.Numerics.Vector2(960f, 540f)));
    }
}
