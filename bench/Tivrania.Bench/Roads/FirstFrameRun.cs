using System.Diagnostics;
using System.Globalization;

namespace Tivrania.Bench.Roads;

/// <summary>
/// Compares the title's first frame with a bare Raylib-cs window's: runs the bare window and the
/// game in turn (a returning child's data folder, fresh each run), a few frames each, and prints
/// every run's time from process start to its first shown frame, the medians, their ratio and the
/// load average before and after; where the system tells it, also the processor time each main thread
/// ran up to its first frame, which a loaded machine changes less. With --game DIR the game is run from that folder (a published
/// build) instead of the built one.
/// Usage: firstframe [--runs N] [--game DIR] [--keep DIR]
/// </summary>
internal static class FirstFrameRun
{
    private const int Frames = 30;

    public static int Run(string[] args)
    {
        int runs = Option(args, "--runs") is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : 5;
        var game = Option(args, "--game") is { } published
            ? Path.Combine(Path.GetFullPath(published), "Tivrania.Desktop.dll")
            : RoadRun.Built("src/Desktop", "Tivrania.Desktop.dll");
        var bare = RoadRun.Built("bench/BareWindow", "Tivrania.BareWindow.dll");
        var keep = Option(args, "--keep");
        var folder = keep is not null ? Directory.CreateDirectory(keep).FullName : Directory.CreateTempSubdirectory("tivrania-first-").FullName;
        Console.WriteLine($"load average before: {LoadAverage()}");

        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        var gameBusy = new List<double>();
        var bareBusy = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            var bareRun = FirstFrame(bare, ["--frames", Text(Frames)]);
            bareTimes.Add(bareRun.Shown);
            var data = Path.Combine(folder, "data-" + Text(run));
            ReturningChildSeed.Write(data);
            var log = Path.Combine(folder, "game-" + Text(run) + ".tsv");
            var gameRun = FirstFrame(game, ["--frames", Text(Frames), "--fixed-step", "--frame-log", log, "--data-dir", data]);
            gameTimes.Add(gameRun.Shown);
            string busy = "";
            if (bareRun.Busy is { } bareMs && gameRun.Busy is { } gameMs)
            {
                bareBusy.Add(bareMs);
                gameBusy.Add(gameMs);
                busy = string.Create(CultureInfo.InvariantCulture, $" (main thread ran {bareMs:0} and {gameMs:0} ms)");
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {run + 1}: bare {bareTimes[^1]:0} ms, game {gameTimes[^1]:0} ms{busy}"));
        }

        double gameMedian = Median(gameTimes);
        double bareMedian = Median(bareTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame, median of {runs}: game {gameMedian:0} ms, bare window {bareMedian:0} ms, {gameMedian / bareMedian:0.00}x"));
        if (gameBusy.Count == runs)
        {
            double gameBusyMedian = Median(gameBusy);
            double bareBusyMedian = Median(bareBusy);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"main thread's processor time to the first frame, median of {runs}: game {gameBusyMedian:0} ms, bare window {bareBusyMedian:0} ms, {gameBusyMedian / bareBusyMedian:0.00}x"));
        }

        Console.WriteLine($"load average after: {LoadAverage()}");
        if (keep is null)
        {
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    /// <summary>Runs the program to its end and answers the time it printed for its first frame, and its main thread's processor time up to it if printed.</summary>
    private static (double Shown, double? Busy) FirstFrame(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        double? shown = null;
        double? busy = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            shown ??= NumberAfter(line, "First frame shown ");
            busy ??= NumberAfter(line, "Main thread ran ");
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || shown is null)
        {
            throw new InvalidOperationException($"{Path.GetFileName(dll)} ended with exit code {process.ExitCode} and {(shown is null ? "no" : "a")} first frame:\n{stderr.Result}");
        }

        return (shown.Value, busy);
    }

    private static double? NumberAfter(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) ? double.Parse(line[prefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture) : null;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
