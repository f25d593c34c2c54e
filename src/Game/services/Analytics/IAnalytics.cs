namespace Tivrania.Kyv;

/// <summary>The analytics service: a readiness check, then named events with or without one number.</summary>
public interface IAnalytics
{
    /// <summary>Checks (and fixes) what the service needs; <paramref name="done"/> gets the outcome and may run on any thread.</summary>
    void CheckDependencies(Action<AnalyticsStatus> done);

    void LogEvent(string eventName);

    void LogEvent(string eventName, string parameterName, float value);
}
