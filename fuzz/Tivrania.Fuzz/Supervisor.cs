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
            var errors = new System.Text.StringBuilder();
            using var worker = Start(target, left, round++, errors);
            bool hung = false;
            while (!hung && !worker.WaitForExit(200))
            {
                long since = state.BusySince;
                hung = since != 0 && Environment.TickCount64 - since > HangMilliseconds;
            }

            if (hung)
            {
                worker.Kill(entireProcessTree: true);
                worker.WaitForExit();
                Faults.Record(target, $"{target}: one input hangs for more than {HangMilliseconds / 1000} s", "", state.CurrentInput());
            }
            else if (worker.ExitCode != 0 && state.BusySince != 0)
            {
                Faults.Record(target, $"{target}: the process ends (exit code {worker.ExitCode})", Text(errors), state.CurrentInput());
            }
            else if (worker.ExitCode != 0)
            {
                Console.Error.WriteLine($"{target}: the worker failed outside any input (exit code {worker.ExitCode}): {Text(errors)}");
                execs += state.Execs;
                break;
            }

            execs += state.Execs;
        }

        return execs;
    }

    private static string Text(System.Text.StringBuilder errors)
    {
        lock (errors)
        {
            return errors.ToString();
        }
    }

    /// <summary>Starts a worker; what it writes to its error output is kept in <paramref name="errors"/> (the first 64 KB).</summary>
    private Process Start(string target, TimeSpan left, int round, System.Text.StringBuilder errors)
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
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
            {
                if (line.Data is not null && errors.Length < 65536)
                {
                    errors.AppendLine(line.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
