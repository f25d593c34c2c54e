using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Tivrania.Bench.Roads;

/// <summary>
/// Plays a road in the real window (under a display, e.g. xvfb-run with -noreset) with the host's
/// touch script and frame log, and prints the worst frame and the frames over twice the median.
/// With --bare it then runs the bare Raylib-cs window for as many frames, for comparison. The road
/// "fullroom" enters a floor holding the room limit of pieces and lists every frame from the tap on
/// its tile that took longer than one frame of a 60 Hz screen. With --paced the game keeps the clock's
/// pace instead of a fixed step (a long soak then lasts as long as it says, on a loaded machine too),
/// and its resident memory is printed at each minute. The road "random" is a child's free play through
/// every floor for --minutes (10 unless given), its touches drawn from --seed (1 unless given).
/// Usage: road [main|floors|fullroom|random] [--laps N] [--minutes M] [--seed S] [--bare] [--paced] [--keep DIR]
/// </summary>
internal static class RoadRun
{
    public static int Run(string[] args)
    {
        int laps = (int)Number(args, "--laps", 1);
        bool full = args.Contains("fullroom");
        bool random = args.Contains("random");
        var road = full ? RoadScript.IntoFullRoom()
            : random ? RoadScript.RandomPlay(Number(args, "--minutes", 10), (int)Number(args, "--seed", 1))
            : args.Contains("floors") ? RoadScript.AllFloors(laps) : RoadScript.MainRoad();
        string name = full ? "fullroom" : random ? "random" : args.Contains("floors") ? "floors" : "main";
        int keep = Array.IndexOf(args, "--keep");
        var folder = keep >= 0 && keep + 1 < args.Length ? Directory.CreateDirectory(args[keep + 1]).FullName : Directory.CreateTempSubdirectory("tivrania-road-").FullName;
        int frames = (int)Math.Ceiling(road.End * 60);
        var script = Path.Combine(folder, name + ".json");
        File.WriteAllText(script, road.ToString());

        var gameLog = Path.Combine(folder, name + ".tsv");
        var data = Path.Combine(folder, "data-" + Environment.ProcessId);
        if (full)
        {
            FullRoomSeed.Write(data);
        }
        else
        {
            ReturningChildSeed.Write(data);
        }

        bool paced = args.Contains("--paced");
        string[] gameArgs = ["--script", script, "--frames", Text(frames), "--frame-log", gameLog, "--data-dir", data];
        var game = Play(Built("src/Desktop", "Tivrania.Desktop.dll"), paced ? gameArgs : ["--fixed-step", .. gameArgs], paced ? TimeSpan.FromSeconds(road.End) : null);
        Console.WriteLine($"game, road {name}: {FrameLogSummary.Read(gameLog)}; {game}");
        Console.WriteLine("  worst frame: " + FrameLogSummary.Read(gameLog).WorstLine);
        if (full)
        {
            PrintSlowFrames(gameLog, fromFrame: (int)(RoadScript.EnterFullRoomAt * 60));
        }

        if (args.Contains("--bare"))
        {
            var bareLog = Path.Combine(folder, "bare.tsv");
            var bare = Play(Built("bench/BareWindow", "Tivrania.BareWindow.dll"), ["--frames", Text(frames), "--frame-log", bareLog]);
            Console.WriteLine($"bare window, {frames} frames: {FrameLogSummary.Read(bareLog)}; {bare}");
        }

        if (keep < 0)
        {
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    /// <summary>Every frame from <paramref name="fromFrame"/> on that took longer than 1/60 s, with its phases.</summary>
    private static void PrintSlowFrames(string frameLog, int fromFrame)
    {
        const double budget = 1000.0 / 60.0;
        var lines = File.ReadLines(frameLog).ToList();
        Console.WriteLine("  " + lines[0]);
        var slow = lines.Skip(1).Select(l => l.Split('\t'))
            .Where(c => c.Length >= 8 && int.Parse(c[0], CultureInfo.InvariantCulture) >= fromFrame
                && double.Parse(c[1], CultureInfo.InvariantCulture) > budget)
            .ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frames over {budget:0.0} ms from frame {fromFrame}: {slow.Count}"));
        foreach (var cells in slow)
        {
            Console.WriteLine("  " + string.Join(' ', cells));
        }
    }

    private static double Number(string[] args, string option, double otherwise)
    {
        int at = Array.IndexOf(args, option);
        return at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : otherwise;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs the program to its end, or until <paramref name="playFor"/> has passed; answers when it
    /// showed its first frame and its peak memory, and with a time limit its memory at each minute.
    /// </summary>
    private static string Play(string dll, string[] args, TimeSpan? playFor = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        string firstFrame = "no first frame reported";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("First frame shown", StringComparison.Ordinal) == true)
            {
                firstFrame = e.Data.TrimEnd('.');
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // The kernel keeps the peak resident size; the last reading before the exit is the run's peak.
        long peakKiB = 0;
        var started = Stopwatch.StartNew();
        var byMinute = new List<long>();
        bool stopped = false;
        while (!process.WaitForExit(200))
        {
            peakKiB = Math.Max(peakKiB, StatusKiB(process.Id, "VmHWM:"));
            if (playFor is { } limit)
            {
                if (started.Elapsed >= TimeSpan.FromMinutes(byMinute.Count + 1))
                {
                    byMinute.Add(StatusKiB(process.Id, "VmRSS:"));
                }

                if (started.Elapsed >= limit && !stopped)
                {
                    process.Kill();
                    stopped = true;
                }
            }
        }

        if (process.ExitCode != 0 && !stopped)
        {
            throw new InvalidOperationException($"{Path.GetFileName(dll)} ended with exit code {process.ExitCode}.");
        }

        var minutes = byMinute.Count == 0 ? "" : "; resident memory at each minute (MiB): " + string.Join(' ', byMinute.Select(kib => Text((int)Math.Round(kib / 1024.0))));
        return string.Create(CultureInfo.InvariantCulture, $"{firstFrame}; peak resident memory {peakKiB / 1024.0:0} MiB{minutes}");
    }

    private static long StatusKiB(int pid, string field)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>A program built in the bench's own configuration, found from the repository's root.</summary>
    internal static string Built(string project, string dll)
    {
        var configuration = typeof(RoadRun).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tivrania.slnx")))
            {
                var path = Path.Combine(dir.FullName, project, "bin", configuration, "net10.0", dll);
                return File.Exists(path) ? path : throw new FileNotFoundException($"Build {project} first: {path} is missing.", path);
            }
        }

        throw new DirectoryNotFoundException("The repository's root (with Tivrania.slnx) is not above the bench.");
    }
}
