using System.Globalization;

namespace Tivrania.Platform.Diagnostics;

/// <summary>
/// Turns an exception that nothing caught into a crash report and a clear way out. The report,
/// "crash-" plus the time plus ".txt" in the data folder beside the settings, holds the time, the
/// program's version, where it was thrown and the stack; one line on standard error says where it is.
/// </summary>
/// <remarks>
/// Three roads lead here: <see cref="Run"/> catches what the main thread throws; a thread that dies
/// of an exception asks the main loop to stop (<see cref="StopRequested"/>), gives it a few seconds to
/// close the game and keep the child's work, then ends the process; a task whose exception nobody
/// looked at asks the main loop to stop. Each road ends the program with exit code 1. Only the first
/// exception of a run is reported.
/// </remarks>
public sealed class CrashReporter : IDisposable
{
    public const int ExitCode = 1;

    private static readonly TimeSpan MainThreadGrace = TimeSpan.FromSeconds(5);

    private readonly string? folder;
    private readonly string version;
    private readonly TextWriter console;
    private readonly Action<int> exit;
    private readonly Func<DateTimeOffset> clock;
    private readonly ManualResetEventSlim mainFinished = new();
    private int reported;
    private volatile bool stopRequested;
    private bool installed;

    /// <param name="folder">Where reports go (the data folder); null when there is none, and only the line is written.</param>
    /// <param name="version">The program's version, written into each report.</param>
    /// <param name="console">Where the one clear line goes.</param>
    /// <param name="exit">Ends the process when a dying thread leaves no other way; <see cref="Environment.Exit"/> when null.</param>
    /// <param name="clock">The time of a report; the local time when null.</param>
    public CrashReporter(string? folder, string version, TextWriter console, Action<int>? exit = null, Func<DateTimeOffset>? clock = null)
    {
        this.folder = folder;
        this.version = version;
        this.console = console;
        this.exit = exit ?? Environment.Exit;
        this.clock = clock ?? (() => DateTimeOffset.Now);
    }

    /// <summary>True once an exception was reported off the main thread; the main loop then ends the run.</summary>
    public bool StopRequested => stopRequested;

    /// <summary>The report written first in this run, or null.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>Starts listening to exceptions of other threads and of tasks.</summary>
    public void Install()
    {
        if (!installed)
        {
            installed = true;
            AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
            TaskScheduler.UnobservedTaskException += OnUnobservedTask;
        }
    }

    public void Dispose()
    {
        if (installed)
        {
            installed = false;
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            TaskScheduler.UnobservedTaskException -= OnUnobservedTask;
        }
    }

    /// <summary>
    /// Runs the main thread's work and answers its exit code; an exception it throws is reported and
    /// answers <see cref="ExitCode"/>, as does a run that another thread's exception stopped.
    /// </summary>
    public int Run(Func<int> main)
    {
        try
        {
            int code = main();
            return stopRequested ? ExitCode : code;
        }
        catch (Exception ex)
        {
            Report("the main thread", ex);
            return ExitCode;
        }
        finally
        {
            mainFinished.Set();
        }
    }

    internal void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException($"A thread ended with {e.ExceptionObject}.");
        Report("a background thread", exception);
        stopRequested = true;
        mainFinished.Wait(MainThreadGrace);
        exit(ExitCode);
    }

    internal void OnUnobservedTask(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        Report("a task", e.Exception);
        stopRequested = true;
    }

    private void Report(string where, Exception exception)
    {
        if (Interlocked.Exchange(ref reported, 1) != 0)
        {
            return;
        }

        var now = clock();
        string? path = folder is null ? null : TryWrite(now, where, exception);
        ReportPath = path;
        console.WriteLine(path is null
            ? $"Tivrania stopped after an unexpected error on {where}: {exception}"
            : $"Tivrania stopped after an unexpected error on {where}; a crash report was written to '{path}'.");
        console.Flush();
    }

    private string? TryWrite(DateTimeOffset now, string where, Exception exception)
    {
        var text = string.Join(
            Environment.NewLine,
            $"Time: {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}",
            $"Version: {version}",
            $"Thrown on: {where}",
            $"Runtime: {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}",
            string.Empty,
            exception.ToString(),
            string.Empty);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(folder!);
            var path = Path.Combine(folder!, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder!, $"crash-{stamp}-{n}.txt");
            }

            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
