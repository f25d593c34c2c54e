using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>Alerts that record each dialog; the test taps a button, which answers from another thread.</summary>
internal sealed class RecordingAlerts : IAlerts
{
    public List<(string Title, string Message, IReadOnlyList<string> Buttons, Action<int> OnClosed)> Dialogs { get; } = [];

    public void ShowAlert(string title, string message, IReadOnlyList<string> buttons, Action<int> onClosed) =>
        Dialogs.Add((title, message, buttons, onClosed));

    public void Tap(int index) => OtherThread.Run(() => Dialogs[^1].OnClosed(index));

    public void ShowToast(string message, bool isLong)
    {
    }

    public void ShowLoading()
    {
    }

    public void HideLoading()
    {
    }
}
