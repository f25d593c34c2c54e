using System.Globalization;

namespace Tivrania.Platform.Diagnostics;

/// <summary>
/// Keeps the warnings and errors of a run in "tivrania.log" in the data folder, one line each with
/// its time. When the file would grow past <see cref="MaxBytes"/> it becomes "tivrania.1.log" (the
/// one before becomes "tivrania.2.log", and the oldest goes), so the log never takes much room.
/// Informational lines are not kept. Lines may come from any thread.
/// </summary>
public sealed class LogFile
{
    public const string FileName = "tivrania.log";
    public const long MaxBytes = 256 * 1024;

    /// <summary>How many older files are kept beside the current one.</summary>
    public const int OlderFiles = 2;

    private readonly Lock gate = new();
    private readonly string folder;
    private readonly Func<DateTimeOffset> clock;
    private readonly Action<string> complain;
    private bool failing;

    /// <param name="folder">The data folder.</param>
    /// <param name="clock">The time written before each line; the local time when null.</param>
    /// <param name="complain">Told once, in one line, when the file cannot be written; standard error when null.</param>
    public LogFile(string folder, Func<DateTimeOffset>? clock = null, Action<string>? complain = null)
    {
        this.folder = folder;
        this.clock = clock ?? (() => DateTimeOffset.Now);
        this.complain = complain ?? Console.Error.WriteLine;
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    /// <summary>The path of the <paramref name="age"/>-th older file (1 is the newest of them).</summary>
    public string OlderPath(int age) => Path.Combine(folder, $"tivrania.{age}.log");

    /// <summary>The sink to add to a <see cref="Logger"/>.</summary>
    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Info)
        {
            return;
        }

        var text = $"{clock().ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)} [{line.Level}] {line.Message}{Environment.NewLine}";
        lock (gate)
        {
            try
            {
                var file = new FileInfo(FilePath);
                if (file.Exists && file.Length + text.Length > MaxBytes)
                {
                    Rotate();
                }

                File.AppendAllText(FilePath, text);
                failing = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!failing)
                {
                    failing = true;
                    complain($"The log file '{FilePath}' cannot be written: {ex.Message}");
                }
            }
        }
    }

    private void Rotate()
    {
        File.Delete(OlderPath(OlderFiles));
        for (int age = OlderFiles - 1; age >= 1; age--)
        {
            if (File.Exists(OlderPath(age)))
            {
                File.Move(OlderPath(age), OlderPath(age + 1));
            }
        }

        File.Move(FilePath, OlderPath(1));
    }
}
