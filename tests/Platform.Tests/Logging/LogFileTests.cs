/*
 * Checks that the log file keeps warnings and errors, rolls over when full and survives a folder
 * it cannot write to. Open builds a log file with a fixed clock and a list that collects its
 * complaints. Tests write lines and then read the files back from a temporary folder, which
 * Dispose deletes.
 */
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 5, 4, 12, 30, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("log-file-tests-").FullName;
    private readonly List<string> complaints = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private LogFile Open(string? into = null) => new(into ?? folder, () => Noon, complaints.Add);

    [Fact]
    public void Warnings_and_errors_are_kept_with_their_time_and_informational_lines_are_not()
    {
        var file = Open();

        file.Write(new LogLine(LogLevel.Info, "room entered"));
        file.Write(new LogLine(LogLevel.Warning, "声音不存在 Door"));
        file.Write(new LogLine(LogLevel.Error, "save failed"));

        Assert.Equal(
            ["2026-05-04 12:30:00 +00:00 [Warning] 声音不存在 Door", "2026-05-04 12:30:00 +00:00 [Error] save failed"],
            File.ReadAllLines(Path.Combine(folder, LogFile.FileName)));
    }

    [Fact]
    public void A_full_file_moves_aside_and_only_the_newest_files_are_kept()
    {
        var file = Open();
        var message = new string('x', 1000);
        // Every line is longer than 1000 bytes, so this many fill more than OlderFiles + 3 files,
        // while just OlderFiles + 1 may remain. The oldest ones must therefore have been dropped.
        int lines = (int)(LogFile.MaxBytes / 1000 * (LogFile.OlderFiles + 3));

        for (int i = 0; i < lines; i++)
        {
            file.Write(new LogLine(LogLevel.Warning, $"{i:D6} {message}"));
        }

        var names = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["tivrania.1.log", "tivrania.2.log", "tivrania.log"], names);
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, LogFile.MaxBytes));
        Assert.EndsWith($"{lines - 1:D6} {message}", File.ReadAllLines(file.FilePath)[^1]);

        // The files follow on from each other without a gap: the oldest kept ends just before the next begins.
        int LastOf(string path) => int.Parse(File.ReadAllLines(path)[^1].Split(' ')[4]);
        // Split at spaces, a line reads date, time, offset, level, number, so the number is item
        // 4.
        int FirstOf(string path) => int.Parse(File.ReadAllLines(path)[0].Split(' ')[4]);
        Assert.Equal(FirstOf(file.OlderPath(1)), LastOf(file.OlderPath(2)) + 1);
        Assert.Equal(FirstOf(file.FilePath), LastOf(file.OlderPath(1)) + 1);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_nothing_throws()
    {
        // Neither folder is created, so both writes fail; the second must neither throw nor
        // complain again.
        var missing = Path.Combine(folder, "gone", "deeper");
        var file = Open(missing);

        file.Write(new LogLine(LogLevel.Error, "one"));
        file.Write(new LogLine(LogLevel.Error, "two"));

        var complaint = Assert.Single(complaints);
        Assert.Contains(Path.Combine(missing, LogFile.FileName), complaint, StringComparison.Ordinal);
    }
}
