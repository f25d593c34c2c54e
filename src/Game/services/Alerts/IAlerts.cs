namespace Tivrania.Kyv;

/// <summary>Native dialogs, toasts and the loading indicator.</summary>
public interface IAlerts
{
    /// <summary>
    /// Shows a dialog with the buttons in the given order. <paramref name="onClosed"/> gets the index of
    /// the tapped button, or <see cref="GameDialog.Dismissed"/> when the dialog was closed without one,
    /// at most once, and may run on any thread; a dialog that cannot be shown never answers.
    /// </summary>
    void ShowAlert(string title, string message, IReadOnlyList<string> buttons, Action<int> onClosed);

    void ShowToast(string message, bool isLong);

    void ShowLoading();

    void HideLoading();
}
