namespace Tivrania.Platform.Diagnostics;

/// <summary>
/// The one log of a world. Lines go to every sink in the order the sinks were added;
/// while <see cref="Enabled"/> is false nothing is written anywhere.
/// </summary>
public sealed class Logger
{
    private readonly List<Action<LogLine>> sinks = [];

    /// <summary>When false, every line is dropped. The app root switches the log off when it starts.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Adds an output; it receives every line written while the log is enabled.</summary>
    public void AddSink(Action<LogLine> sink) => sinks.Add(sink);

    public void RemoveSink(Action<LogLine> sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        var line = new LogLine(level, message);
        foreach (var sink in sinks.ToArray())
        {
            sink(line);
        }
    }

    /// <summary>A sink that writes lines to standard error with their level.</summary>
    public static void ConsoleSink(LogLine line) =>
        Console.Error.WriteLine($"[{line.Level}] {line.Message}");
}
