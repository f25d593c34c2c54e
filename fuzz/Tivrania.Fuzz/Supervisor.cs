using System.Diagnostics;

namespace Tivrania.Fuzz;

/// <summary>
/// Fuzzes every chosen target at once, each in a worker process of its own for the whole time, and
/// starts a worker again when it dies or hangs, keeping the input it was running as a fault.
/// </summary>
internal sealed class Supervisor(string assetsFolder, string outFolder)
{
    /// <summary>A worker stuck on one input this long is stopped and the input kept as a hang.</summary>
    private const int HangMilliseconds = 20000;

    public FaultStore Faults { get; } = new(Path.Combine(outFolder, "faults"));

    /// <summary>Runs the targets for <paramref name="length"/> and answers the inputs each one ran.</summary>
    public IReadOnlyDictionary<string, long> Run(IReadOnlyList<string> targets, TimeSpan length)
    {
        var execs = new Dictionary<string, long>();
        var runs = targets.Select(t => (Target: t, Task: Task.Run(() => RunTarget(t, length)))).ToList();
        foreach (var (target, task) in runs)
        {
            execs[target] = task.Result;
        }

        return execs;
    }

    private long RunTarget(string target, TimeSpan length)
    {
        var folder = Path.Combine(outFolder, target);
        Directory.CreateDirectory(folder);
        using var state = new WorkerState(Path.Combine(folder, "state"));
        var clock = Stopwatch.StartNew();
        long execs = 0;
        int round = 0;
        while (length - clock.Elapsed > TimeSpan.FromSeconds(1))
        {
            state.Reset();
            var left = length - clock.Elapsed;
            using var worker = Start(target, left, round++);
            while (!worker.WaitForExit(200))
            {
                long since = state.BusySince;
                if (since != 0 && Environment.TickCount64 - since > HangMilliseconds)
                {
                    worker.Kill(entireProcessTree: true);
                    worker.WaitForExit();
                    Faults.Record(target, $"{target}: one input hangs for more than {HangMilliseconds / 1000} s", "", state.CurrentInput());
                    break;
                }
            }

            if (worker.HasExited && worker.ExitCode != 0 && state.BusySince != 0)
            {
                Faults.Record(target, $"{target}: the process ends (exit code {worker.ExitCode})", worker.StandardError.ReadToEnd(), state.CurrentInput());
            }
            else if (worker.HasExited && worker.ExitCode != 0)
            {
                Console.Error.WriteLine($"{target}: the worker failed outside any input (exit code {worker.ExitCode}): {worker.StandardError.ReadToEnd()}");
                execs += state.Execs;
                break;
            }

            execs += state.Execs;
        }

        return execs;
    }

    private Process Start(string target, TimeSpan left, int round)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Supervisor).Assembly.Location);
        }

        foreach (var arg in new[] { "worker", target, ((int)left.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture), outFolder, assetsFolder, round.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }
}
