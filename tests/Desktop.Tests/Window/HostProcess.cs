using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>Runs the real desktop host, built in the same configuration as these tests, as its own process.</summary>
internal static class HostProcess
{
    /// <summary>
    /// Only a bound against a hung host. A run of a given number of frames takes as long as the machine makes it: a
    /// half-minute road takes over two minutes when the machine is shared by several test runs.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Test classes that open windows share this collection, so only one window is open at a time.</summary>
    public const string WindowCollection = "Windows";

    public const string NoDisplay = "No display: DISPLAY and WAYLAND_DISPLAY are unset (run under xvfb-run to include the window tests).";

    public static string HostDll
    {
        get
        {
            var configuration = typeof(HostProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            return Path.Combine(RepoPaths.Root, "src", "Desktop", "bin", configuration, "net10.0", "Tivrania.Desktop.dll");
        }
    }

    /// <summary>
    /// Runs the host with <paramref name="args"/> and answers its exit code and everything it printed. The host
    /// opens the demo scene unless the arguments name a scene, or hold "--game" (not passed on) for the game's own start.
    /// </summary>
    public static (int ExitCode, string Output) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs the host with some environment variables changed (null removes one).</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var output = new StringBuilder();
        using var process = Start(environment, output, args);
        if (!process.WaitForExit(Timeout))
        {
            Kill(process);
            throw new TimeoutException($"The host did not quit within {Timeout.TotalSeconds} s. Output:\n{output}");
        }

        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }

    /// <summary>Starts the host and leaves it running; what it prints is added to <paramref name="output"/>.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, StringBuilder output, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(HostDll);
        if (!args.Contains("--scene") && !args.Contains("--game"))
        {
            // The window tests look at the demo scene unless they ask for the game itself.
            start.ArgumentList.Add("--scene");
            start.ArgumentList.Add("Demo");
        }

        foreach (var arg in args.Where(a => a != "--game"))
        {
            start.ArgumentList.Add(arg);
        }

        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Kills the host unless it has ended, as a crash or a task manager would, and removes what the runtime keeps in the
    /// temp folder for a process that ends itself (its diagnostics socket and debugger pipes, named after its id).
    /// </summary>
    public static void Kill(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        foreach (var pattern in new[] { $"dotnet-diagnostic-{process.Id}-*", $"clr-debug-pipe-{process.Id}-*" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.GetTempPath(), pattern))
            {
                File.Delete(file);
            }
        }
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
