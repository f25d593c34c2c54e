using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>An analytics service that records what reaches it and reports ready when the test says, from another thread.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    private Action<AnalyticsStatus>? pending;

    /// <summary>Every event that reached the service: its name, and the parameter when it had one.</summary>
    public List<(string Name, string? Parameter, float Value)> Events { get; } = [];

    /// <summary>Set to answer every readiness check at once with this status.</summary>
    public AnalyticsStatus? AnswerAtOnce { get; set; }

    public void CheckDependencies(Action<AnalyticsStatus> done)
    {
        if (AnswerAtOnce is { } status)
        {
            OtherThread.Run(() => done(status));
            return;
        }

        pending = done;
    }

    public void Answer(AnalyticsStatus status) => OtherThread.Run(() => pending!(status));

    public void LogEvent(string eventName) => Events.Add((eventName, null, 0f));

    public void LogEvent(string eventName, string parameterName, float value) => Events.Add((eventName, parameterName, value));
}
