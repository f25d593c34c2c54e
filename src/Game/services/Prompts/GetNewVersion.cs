using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The update prompt; "Update" opens this app's store page.</summary>
public sealed class GetNewVersion : Component
{
    public static void RemindUpdate() =>
        PromptTexts.Update(DontDestory.Iszh).Show(() => GameServices.Current.Links.Open(CheckedLinkOpener.MarketDetails + MyConst.MyGameId.packageName));
}
