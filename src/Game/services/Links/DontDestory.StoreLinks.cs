namespace Tivrania.Kyv;

/// <summary>The store-link openers the promotion panels use; every link goes through the checked link opener.</summary>
public sealed partial class DontDestory
{
    public static void OpenMarket_Link(string marketLink) => GameServices.Current.Links.Open(marketLink);

    public static void OpenMarket_BkgName(string BkgName) => OpenMarket_Link(CheckedLinkOpener.MarketDetails + BkgName);

    public static void OpenHuaweiMarket(string appID) => RateToOther(appID, "com.huawei.appmarket");

    /// <summary>
    /// Opens the store page of <paramref name="appPkg"/>. A desktop has no store apps, so the page opens
    /// as the store's web page whichever store <paramref name="marketPkg"/> names.
    /// </summary>
    public static void RateToOther(string appPkg, string marketPkg) => OpenMarket_BkgName(appPkg);
}
