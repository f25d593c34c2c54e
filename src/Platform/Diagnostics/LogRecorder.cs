namespace Tivrania.Platform.Diagnostics;

/// <summary>Keeps every line it is given, so tests and tools can read back what was logged.</summary>
public sealed class LogRecorder
{
    private readonly List<LogLine> lines = [];

    public IReadOnlyList<LogLine> Lines => lines;

    public void Record(LogLine line) => lines.Add(line);

    public bool Contains(string text) => lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));

    public IEnumerable<LogLine> Errors => lines.Where(l => l.Level == LogLevel.Error);
}
