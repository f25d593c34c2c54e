using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The four texts of a prompt: title, message, the first and the second button.</summary>
public sealed record PromptTexts(string Title, string Message, string Later, string Go)
{
    public static PromptTexts Rating(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => new(
            "请给个好评吧", "有了大家的支持我们会更加努力的做出更多的精品游戏，动动小手给个好评吧，谢谢", "稍后提醒", "给好评"),
        SystemLanguage.ChineseTraditional => new(
            "請給個好評吧", "有了大家的支持我們會更加努力的做出更多的精品遊戲，動動小手給個好評吧，謝謝", "稍後提醒", "給好評"),
        _ => new(
            "Rate this game", "Rate this game please! We appreciate your comments as they means a lot to us!", "Remind Me Later", "Rate it Now"),
    };

    public static PromptTexts Update(bool chinese) => chinese
        ? new("新版本发布啦", "新功能，快去体验吧!", "稍后", "去更新")
        : new("New Version Available", "A new version is available.Please update now.", "Later", "Update");

    /// <summary>Shows the prompt; a tap on the second button runs <paramref name="onSecond"/> on the frame loop.</summary>
    public void Show(Action onSecond)
    {
        var world = World.Current;
        MyAlert.CallBack = index =>
        {
            if (index == 1)
            {
                world.MainThread.Post(onSecond);
            }
        };
        MyAlert.Instance.ShowAlertDialog([Title, Message, Later, Go]);
    }
}
