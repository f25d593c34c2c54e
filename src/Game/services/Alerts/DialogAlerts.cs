using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Alerts, toasts and the loading indicator drawn by the game itself, as the desktop has no native ones.</summary>
public sealed class DialogAlerts(World world) : IAlerts
{
    public void ShowAlert(string title, string message, IReadOnlyList<string> buttons, Action<int> onClosed) =>
        GameDialogs.Show(world, title, message, buttons, onClosed);

    public void ShowToast(string message, bool isLong) => GameToast.Show(world, message, isLong);

    public void ShowLoading() => GameLoadingIndicator.Show(world);

    public void HideLoading() => GameLoadingIndicator.Hide(world);
}
