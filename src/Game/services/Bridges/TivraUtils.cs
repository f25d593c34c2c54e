using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace TivraFWK.Utils;

/// <summary>
/// The maker's utilities: native alerts, toasts and the loading indicator, ready-made rating and
/// update prompts, store links and the question whether another app is installed. Each call goes to
/// the current world's services.
/// </summary>
public static class TivraUtils
{
    public static readonly AlertData rateUsZh = new(
        "请给个好评吧", "有了大家的支持我们会更加努力的做出更多的精品游戏，动动小手给个好评吧，谢谢", "给好评", "稍后提醒");

    public static readonly AlertData rateUsEn = new(
        "Rate this game", "Rate this game please! We appreciate your comments as they means a lot to us!", "Rate it Now", "Remind Me Later");

    public static readonly AlertData newVersionZh = new("新版本发布啦", "新功能，快去体验吧!", "去更新", "稍后");

    public static readonly AlertData newVersionEn = new("New Version Available", "A new version is available.Please update now.", "Update", "Later");

    private static GameServices Services => GameServices.Current;

    public static void ShowLoading() => Services.Alerts.ShowLoading();

    public static void HideLoading() => Services.Alerts.HideLoading();

    /// <summary>
    /// Shows a dialog with <paramref name="btns"/> in order. Its close, reported on whatever thread,
    /// runs <paramref name="callback"/> with the tapped index on the frame loop in the next frame, once
    /// for this dialog however often the close is reported.
    /// </summary>
    public static void ShowAlert(string title, string message, string[] btns, Action<int>? callback)
    {
        var world = World.Current;
        int closed = 0;
        Services.Alerts.ShowAlert(title, message, btns, index =>
        {
            if (Interlocked.Exchange(ref closed, 1) == 0 && callback is not null)
            {
                world.MainThread.Post(() => callback(index));
            }
        });
    }

    public static void ShowToast(string message, bool isLong) => Services.Alerts.ShowToast(message, isLong);

    /// <summary>Opens a store or web link through the checked link opener.</summary>
    public static void OpenInStore(string link) => Services.Links.Open(link);

    /// <summary>Whether the app with the package name <paramref name="checkscheme"/> is installed.</summary>
    public static bool IsAppInstalled(string checkscheme) => Services.Links.IsAppInstalled(checkscheme);

    /// <summary>The rating prompt in Chinese or English by the device language; its second button runs <paramref name="onClose"/> and opens the rating page.</summary>
    public static void ShowRateAlert(Action? onClose)
    {
        var texts = IsChineseDevice() ? rateUsZh : rateUsEn;
        ShowAlert(texts.title, texts.message, [texts.btnNo, texts.btnYes], index =>
        {
            if (index == 1)
            {
                onClose?.Invoke();
                Jump2Rate();
            }
        });
    }

    /// <summary>The update prompt in Chinese or English by the device language; its second button opens the store page.</summary>
    public static void ShowUpdateHint()
    {
        var texts = IsChineseDevice() ? newVersionZh : newVersionEn;
        ShowAlert(texts.title, texts.message, [texts.btnNo, texts.btnYes], index =>
        {
            if (index == 1)
            {
                Jump2Update();
            }
        });
    }

    public static void Jump2Rate() => OpenInStore(CheckedLinkOpener.MarketDetails + MyConst.MyGameId.packageName + "&showAllReviews=true");

    public static void Jump2Update() => OpenInStore(CheckedLinkOpener.MarketDetails + MyConst.MyGameId.packageName);

    private static bool IsChineseDevice() =>
        World.Current.Device.Language.ToString().ToLowerInvariant().Contains("chinese", StringComparison.Ordinal);
}
