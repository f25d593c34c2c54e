using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The services the desktop has stand-ins for; the others keep their "not available" answers.</summary>
public static class DesktopServices
{
    /// <summary>How long the analytics service takes to report ready.</summary>
    public static readonly TimeSpan AnalyticsReadyDelay = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Puts the desktop's services into <paramref name="world"/>'s set. With <paramref name="openLinks"/>
    /// false (automated runs) accepted links are logged instead of opened.
    /// </summary>
    public static void Install(World world, bool openLinks)
    {
        var services = GameServices.Of(world);
        if (world.Settings?.Folder is { } dataFolder)
        {
            services.Analytics = new FileAnalytics(Path.Combine(dataFolder, FileAnalytics.FileName), AnalyticsReadyDelay, world.Log);
        }

        var testAds = TestAdSettings.Load(world);
        services.Ads = new TestAdNetwork(world, testAds);
        services.Consent = new TestAdConsent(world, testAds);

        services.Alerts = new DialogAlerts(world);
        services.UserCentre = new DialogUserCentre(world, new Random());
        services.Tracking = new DialogTracking(world);
        services.StoreLookup = new ConfiguredStoreLookup(world);

        var log = world.Log;
        services.Links = new CheckedLinkOpener(log, MyConst.MyGameId.storeWebPage, openLinks ? address => SystemBrowser.Open(address, log) : null);
    }
}
