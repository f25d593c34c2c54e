using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>No analytics service: the readiness check answers unavailable in the next frame and events go nowhere.</summary>
public sealed class UnavailableAnalytics(World world) : IAnalytics
{
    private readonly UnavailableNotice notice = new(world.Log, "The analytics service");

    public void CheckDependencies(Action<AnalyticsStatus> done)
    {
        notice.Tell();
        world.MainThread.Post(() => done(AnalyticsStatus.Unavailable));
    }

    public void LogEvent(string eventName)
    {
    }

    public void LogEvent(string eventName, string parameterName, float value)
    {
    }
}
