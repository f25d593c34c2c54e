using Tivrania.Platform.Diagnostics;

namespace Tivrania.Kyv;

/// <summary>No native dialogs: nothing is shown, so no dialog ever answers.</summary>
public sealed class UnavailableAlerts(Logger log) : IAlerts
{
    private readonly UnavailableNotice notice = new(log, "The native alert");

    public void ShowAlert(string title, string message, IReadOnlyList<string> buttons, Action<int> onClosed) => notice.Tell();

    public void ShowToast(string message, bool isLong) => notice.Tell();

    public void ShowLoading() => notice.Tell();

    public void HideLoading() => notice.Tell();
}
