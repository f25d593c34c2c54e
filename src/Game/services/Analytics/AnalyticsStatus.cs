namespace Tivrania.Kyv;

/// <summary>The outcome of the analytics service's readiness check.</summary>
public enum AnalyticsStatus
{
    Available,
    Unavailable,
}
