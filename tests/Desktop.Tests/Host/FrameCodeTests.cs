using Tivrania.Desktop.Host;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Desktop.Tests.Host;

/// <summary>The first frames' code is compiled on a worker before the window exists.</summary>
public sealed class FrameCodeTests
{
    [Fact]
    public void The_first_frames_code_compiles_with_no_window_open_and_runs_none_of_it()
    {
        var log = new Logger();
        var lines = new List<LogLine>();
        log.AddSink(lines.Add);

        // Running any of the host's drawing here, with no window, would fail or end the test run.
        FrameCode.Warm(log);

        Assert.Empty(lines);
    }
}
