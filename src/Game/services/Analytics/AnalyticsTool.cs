using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A second route to the analytics service, used by the recommendation buttons. It decides at its first
/// use whether a service is there and stays silent for the whole run when none is; it does not wait
/// for the service's readiness.
/// </summary>
public static class AnalyticsTool
{
    private static readonly ConditionalWeakTable<World, Availability> Decided = [];

    /// <summary>Whether a service was found at the first use; unset before it.</summary>
    public static bool? available => Decided.TryGetValue(World.Current, out var a) ? a.Found : null;

    public static void LogEvent(string evtName)
    {
        if (Init())
        {
            GameServices.Current.Analytics.LogEvent(evtName);
        }
    }

    public static void LogDuration(string evtName, float duration)
    {
        if (Init())
        {
            GameServices.Current.Analytics.LogEvent(evtName, "time", duration);
        }
    }

    /// <summary>Looks for the service once per run; the "not available" stand-in counts as missing.</summary>
    public static bool Init() =>
        Decided.GetValue(World.Current, static w => new Availability(GameServices.Of(w).Analytics is not UnavailableAnalytics)).Found;

    private sealed record Availability(bool Found);
}
