using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The outside services the game talks to, one set per world. A world starts with the "not available"
/// answers of each (play goes on as it does when a service fails); the desktop host puts in its own
/// where it has one, and tests put in scripted ones.
/// </summary>
public sealed class GameServices
{
    private static readonly ConditionalWeakTable<World, GameServices> Sets = [];

    private GameServices(World world)
    {
        Ads = new UnavailableAdNetwork(world);
        Consent = new UnavailableAdConsent(world);
        AdExtension = new UnavailableAdExtension(world);
        Analytics = new UnavailableAnalytics(world);
        Alerts = new UnavailableAlerts(world.Log);
        Links = new CheckedLinkOpener(world.Log, storeWebPage: "", launch: null);
        StoreReview = new UnavailableStoreReview(world);
        UserCentre = new UnavailableUserCentre(world.Log);
        Tracking = new UnavailableTracking();
        Promotion = new UnavailablePromotionRequests(world);
        StoreLookup = new UnavailableStoreLookup(world);
    }

    /// <summary>The services of the current world.</summary>
    public static GameServices Current => Of(World.Current);

    /// <summary>The ad network: interstitials and the banner.</summary>
    public IAdNetwork Ads { get; set; }

    /// <summary>The ad network's consent component.</summary>
    public IAdConsent Consent { get; set; }

    /// <summary>The maker's ad extension: splash and app-open advertisements.</summary>
    public IAdExtension AdExtension { get; set; }

    public IAnalytics Analytics { get; set; }

    /// <summary>Native alerts, toasts and the loading indicator.</summary>
    public IAlerts Alerts { get; set; }

    /// <summary>Store pages and web links, and whether another app is installed.</summary>
    public ILinkOpener Links { get; set; }

    /// <summary>The store's in-app review flow.</summary>
    public IStoreReview StoreReview { get; set; }

    /// <summary>The maker's user centre: its pages, the parental check and its own analytics.</summary>
    public IUserCentre UserCentre { get; set; }

    /// <summary>The platform's question whether the app may track the device for advertising.</summary>
    public ITrackingPermission Tracking { get; set; }

    /// <summary>Requests to the maker's promotion service.</summary>
    public IPromotionRequests Promotion { get; set; }

    /// <summary>The store's lookup of the app's published version.</summary>
    public IStoreLookup StoreLookup { get; set; }

    /// <summary>The services of <paramref name="world"/>, made with the "not available" answers on first request.</summary>
    public static GameServices Of(World world) => Sets.GetValue(world, static w => new GameServices(w));
}
