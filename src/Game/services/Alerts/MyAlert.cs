using System.Globalization;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The native alert dialog that the rating and update prompts show.</summary>
public sealed class MyAlert : SceneSingleton<MyAlert>
{
    /// <summary>The answer of the next dialog, set by each caller right before it shows one; gets the tapped button's index.</summary>
    public static Action<int>? CallBack
    {
        get => World.Current.State<Callbacks>().Next;
        set => World.Current.State<Callbacks>().Next = value;
    }

    /// <summary>
    /// Shows a dialog of the title, the message and the button texts in <paramref name="strings"/>, in
    /// that order. The tapped button's index goes to the <see cref="CallBack"/> current now, on the thread
    /// the dialog reports on.
    /// </summary>
    public void ShowAlertDialog(IReadOnlyList<string> strings)
    {
        if (strings.Count < 3)
        {
            World.Log.Error("AlertView requires at least 3 strings");
            return;
        }

        var alerts = GameServices.Of(World).Alerts;
        if (alerts is UnavailableAlerts)
        {
            World.Log.Warning("AlertView not supported on this platform");
            return;
        }

        var handler = CallBack;
        var log = World.Log;
        alerts.ShowAlert(strings[0], strings[1], strings.Skip(2).ToList(), index =>
        {
            log.Info("Button tapped: " + index.ToString(CultureInfo.InvariantCulture));
            handler?.Invoke(index);
        });
    }

    private sealed class Callbacks
    {
        public Action<int>? Next;
    }
}
