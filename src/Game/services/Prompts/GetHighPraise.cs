using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The rating prompt and the store's rating pages of this app.</summary>
public sealed class GetHighPraise : Component
{
    /// <summary>Shows the rating prompt in the app's language; "Rate it Now" opens this app's rating page.</summary>
    public static void HighPraise()
    {
        World.Current.Log.Info("求好评");
        PromptTexts.Rating(DontDestory.MyLanguage).Show(OpenHighPraise);
    }

    public static void OpenHighPraise() => OpenAppStore(Paltform.android);

    /// <summary>Opens this app's rating page in the store of <paramref name="paltform"/>; other values do nothing.</summary>
    public static void OpenAppStore(Paltform paltform)
    {
        var id = MyConst.MyGameId;
        string? link = paltform switch
        {
            Paltform.ios => "itms-apps://" + id.appStoreHost + "/us/app/id" + id.platformID + "?mt=8&action=write-review",
            Paltform.android => CheckedLinkOpener.MarketDetails + id.packageName + "&showAllReviews=true",
            _ => null,
        };
        if (link is not null)
        {
            GameServices.Current.Links.Open(link);
        }
    }
}
