/*
 * Checks that switching the logger off silences informational lines alone, and that no line is
 * lost while other threads write and change the sinks.
 */
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Logging;

public sealed class LoggerTests
{
    [Theory]
    [InlineData(true, new[] { "info", "warning", "error" })]
    [InlineData(false, new[] { "warning", "error" })]
    public void The_switch_silences_only_informational_lines(bool enabled, string[] expected)
    {
        var log = new Logger { Enabled = enabled };
        var lines = new List<LogLine>();
        log.AddSink(lines.Add);

        log.Info("info");
        log.Warning("warning");
        log.Error("error");

        Assert.Equal(expected, lines.Select(l => l.Message));
    }

    [Fact]
    public void Lines_written_from_many_threads_while_sinks_come_and_go_all_arrive()
    {
        var log = new Logger();
        int count = 0;
        // Sinks run on the writing threads, so a plain increment could lose counts and look like
        // lost lines.
        log.AddSink(_ => Interlocked.Increment(ref count));

        Parallel.For(0, 2000, i =>
        {
            // Held in a variable so that the same delegate is added and removed.
            Action<LogLine> extra = _ => { };
            log.AddSink(extra);
            log.Warning("w" + i);
            log.RemoveSink(extra);
        });

        Assert.Equal(2000, count);
    }
}
