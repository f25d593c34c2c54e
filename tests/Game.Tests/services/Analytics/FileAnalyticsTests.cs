/*
 * Tests analytics that append events to a local file as JSON lines. Each test has its own
 * temporary folder, deleted afterwards, and a logger whose lines are recorded. Two tests cover the
 * readiness answer, which comes later and on another thread; the others write events and read the
 * file or the log back.
 */
using System.Text.Json;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Services.Analytics;

public sealed class FileAnalyticsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-analytics-").FullName;
    private readonly LogRecorder log = new();
    private readonly Logger logger = new();

    public FileAnalyticsTests() => logger.AddSink(log.Record);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ReadinessIsReportedAfterTheDelayFromAnotherThread()
    {
        var analytics = new FileAnalytics(Path.Combine(folder, FileAnalytics.FileName), TimeSpan.FromMilliseconds(20), logger);
        using var answered = new ManualResetEventSlim();
        AnalyticsStatus? status = null;
        int thread = -1;

        analytics.CheckDependencies(s =>
        {
            status = s;
            thread = Environment.CurrentManagedThreadId;
            answered.Set();
        });

        // The limit is generous so that a slow machine does not fail the test; normally the wait
        // ends soon after the 20 ms delay. The callback sets the event last, so status and thread
        // are filled in by the time they are read.
        Assert.True(answered.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(AnalyticsStatus.Available, status);
        // The test thread is blocked in the wait, and the callback has to come from a different
        // one. Callers must therefore bring the answer back to their own thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void ReadinessIsNotReportedInsideTheCall()
    {
        // With an hour's delay the answer cannot slip in before the assertion, so a true value
        // could come just from a callback made inside the call.
        var analytics = new FileAnalytics(Path.Combine(folder, FileAnalytics.FileName), TimeSpan.FromHours(1), logger);
        bool answered = false;

        analytics.CheckDependencies(_ => answered = true);

        Assert.False(answered);
    }

    [Fact]
    public void EventsAreAppendedAsOneJsonLineEachWithTheirParameter()
    {
        var path = Path.Combine(folder, FileAnalytics.FileName);
        // A line from before the service was created, which must survive because events are
        // appended.
        File.WriteAllText(path, "{\"event\":\"from an earlier run\"}\n");
        var analytics = new FileAnalytics(path, TimeSpan.Zero, logger);

        analytics.LogEvent("Floor4楼场景进入");
        analytics.LogEvent("Floor4楼场景时长", "time", 12.5f);
        analytics.LogEvent("quote \" and \n newline");

        var lines = File.ReadAllLines(path);
        // One earlier line and three events. The line break in the last name is escaped in the
        // JSON, so that event still takes one line.
        Assert.Equal(4, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(
            ["from an earlier run", "Floor4楼场景进入", "Floor4楼场景时长", "quote \" and \n newline"],
            events.Select(e => e.GetProperty("event").GetString()));
        Assert.Contains("Floor4楼场景进入", lines[1], StringComparison.Ordinal);
        Assert.False(events[1].TryGetProperty("parameters", out _));
        // 12.5 is exact in binary, so the float survives the way to text and back to double
        // without a tolerance.
        Assert.Equal(12.5, events[2].GetProperty("parameters").GetProperty("time").GetDouble());
        Assert.True(events[1].GetProperty("time").TryGetDateTime(out _));
    }

    [Fact]
    public void AFileThatCannotBeWrittenLogsOnceAndLosesOnlyItsEvents()
    {
        // A folder at the file's path makes each write fail. LogEvent must not throw, and two
        // failures give a single warning.
        var blocked = Path.Combine(folder, "a folder, not a file");
        Directory.CreateDirectory(blocked);
        var analytics = new FileAnalytics(blocked, TimeSpan.Zero, logger);

        analytics.LogEvent("first");
        analytics.LogEvent("second", "time", 1f);

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(blocked, StringComparison.Ordinal));
    }
}
