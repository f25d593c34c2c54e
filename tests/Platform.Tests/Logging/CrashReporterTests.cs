using System.Runtime.CompilerServices;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Logging;

public sealed class CrashReporterTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the report's file name predictable, which the tests on names and
    /// collisions depend on.
    /// </summary>
    private static readonly DateTimeOffset Evening = new(2026, 11, 2, 19, 45, 12, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("crash-reporter-tests-").FullName;
    private readonly StringWriter console = new();
    private readonly List<int> exits = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private CrashReporter Open(string? into) => new(into, "1.2.3+abc", console, exits.Add, () => Evening);

    [Fact]
    public void An_exception_on_the_main_thread_writes_a_report_says_where_and_answers_exit_code_1()
    {
        using var crashes = Open(folder);

        int code = crashes.Run(() => ThrowFromDeepInside("the oven exploded"));

        Assert.Equal(CrashReporter.ExitCode, code);
        var path = Assert.Single(Directory.GetFiles(folder));
        Assert.Equal("crash-20261102-194512.txt", Path.GetFileName(path));
        var report = File.ReadAllText(path);
        Assert.Contains("Time: 2026-11-02 19:45:12 +00:00", report, StringComparison.Ordinal);
        Assert.Contains("Version: 1.2.3+abc", report, StringComparison.Ordinal);
        Assert.Contains("Thrown on: the main thread", report, StringComparison.Ordinal);
        Assert.Contains("the oven exploded", report, StringComparison.Ordinal);
        Assert.Contains(nameof(ThrowFromDeepInside), report, StringComparison.Ordinal);
        Assert.Equal(
            $"Tivrania stopped after an unexpected error on the main thread; a crash report was written to '{path}'.",
            console.ToString().Trim());
        // On the main thread the code is returned from Run for the caller to use; the exit action
        // is not called.
        Assert.Empty(exits);
    }

    [Fact]
    public void A_normal_run_writes_nothing_and_keeps_its_exit_code()
    {
        using var crashes = Open(folder);

        Assert.Equal(2, crashes.Run(() => 2));

        Assert.Empty(Directory.GetFiles(folder));
        Assert.Equal(string.Empty, console.ToString());
    }

    [Fact]
    public void A_task_whose_exception_nobody_looked_at_is_reported_and_stops_the_main_loop_with_exit_code_1()
    {
        using var crashes = Open(folder);
        // Hooks up the reporting of exceptions that do not pass through Run, such as the forgotten
        // task's below.
        crashes.Install();
        bool loopSawStop = false;

        int code = crashes.Run(() =>
        {
            // The unique text proves that the report is about this task and not about one left
            // behind by another test.
            var marker = "the task fell over " + Guid.NewGuid();
            ForgetAFailedTask(marker);
            for (int i = 0; i < 50 && !crashes.StopRequested; i++)
            {
                // .NET raises the unobserved-exception event when a failed task is finalized, so
                // the loop forces collections until that has happened. It gives up after 50 rounds
                // rather than hanging.
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }

            loopSawStop = crashes.StopRequested;
            Assert.Contains(marker, File.ReadAllText(Assert.Single(Directory.GetFiles(folder))), StringComparison.Ordinal);
            // The callback itself succeeds with 0, yet Run must answer the crash code because a
            // report was made meanwhile.
            return 0;
        });

        Assert.True(loopSawStop, "the main loop was not asked to stop");
        Assert.Equal(CrashReporter.ExitCode, code);
        Assert.Contains("on a task; a crash report was written to", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("Thrown on: a task", File.ReadAllText(crashes.ReportPath!), StringComparison.Ordinal);
    }

    [Fact]
    public void A_dying_thread_is_reported_and_the_process_ends_with_exit_code_1_once_the_main_thread_has_finished()
    {
        using var crashes = Open(folder);
        // The main loop has to be over first: with nobody left to notice StopRequested, the
        // reporter must end the process through the exit action.
        Assert.Equal(0, crashes.Run(() => 0));

        // Called directly, since a real unhandled exception on a thread would bring down the test
        // process.
        crashes.OnUnhandled(null, new UnhandledExceptionEventArgs(new InvalidOperationException("the painter thread broke"), isTerminating: true));

        Assert.Equal([CrashReporter.ExitCode], exits);
        Assert.True(crashes.StopRequested);
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(folder)));
        Assert.Contains("Thrown on: a background thread", report, StringComparison.Ordinal);
        Assert.Contains("the painter thread broke", report, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_first_exception_is_reported_and_without_a_folder_the_line_carries_the_stack()
    {
        using var crashes = Open(null);

        crashes.Run(() => ThrowFromDeepInside("first"));
        // The second crash must leave no trace on the console, so that the first cause is not
        // buried under later ones.
        crashes.Run(() => ThrowFromDeepInside("second"));

        var text = console.ToString();
        Assert.Contains("Tivrania stopped after an unexpected error on the main thread: System.InvalidOperationException: first", text, StringComparison.Ordinal);
        Assert.Contains(nameof(ThrowFromDeepInside), text, StringComparison.Ordinal);
        Assert.DoesNotContain("second", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_crashes_in_the_same_second_do_not_overwrite_each_others_report()
    {
        // Takes the name that the fixed clock will produce, which forces the reporter to the next
        // free one, ending in -2.
        File.WriteAllText(Path.Combine(folder, "crash-20261102-194512.txt"), "an earlier run");
        using var crashes = Open(folder);

        crashes.Run(() => ThrowFromDeepInside("later"));

        Assert.Equal("an earlier run", File.ReadAllText(Path.Combine(folder, "crash-20261102-194512.txt")));
        Assert.Contains("later", File.ReadAllText(Path.Combine(folder, "crash-20261102-194512-2.txt")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Without inlining the method keeps its own stack frame, so its name appears in the trace that
    /// the tests search.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int ThrowFromDeepInside(string message) => throw new InvalidOperationException(message);

    /// <summary>
    /// Kept out of line so that no reference to the task lingers in the caller's frame, which could
    /// keep it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ForgetAFailedTask(string message)
    {
        var task = Task.Run(() => throw new InvalidOperationException(message));
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }
}
