namespace Tivrania.Platform.Diagnostics;

/// <summary>
/// The one log of a world. Lines go to every sink in the order the sinks were added; while
/// <see cref="Enabled"/> is false the informational lines are dropped, but warnings and errors are
/// always written. Lines may come from any thread.
/// </summary>
public sealed class Logger
{
    private readonly Lock gate = new();
    private Action<LogLine>[] sinks = [];

    /// <summary>
    /// When false, informational lines are dropped. The app root switches this off when it starts;
    /// warnings and errors still reach every sink, so nothing that needs attention is hidden.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Adds an output; it receives every line that is written.</summary>
    public void AddSink(Action<LogLine> sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public void RemoveSink(Action<LogLine> sink)
    {
        lock (gate)
        {
            var kept = sinks.ToList();
            kept.Remove(sink);
            sinks = [.. kept];
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !Enabled)
        {
            return;
        }

        var line = new LogLine(level, message);
        foreach (var sink in sinks)
        {
            sink(line);
        }
    }

    /// <summary>A sink that writes lines to standard error with their level.</summary>
    public static void ConsoleSink(LogLine line) =>
        Console.Error.WriteLine($"[{line.Level}] {line.Message}");
}
