/*
 * Starts the real host as a child process and checks its exit code, what it printed and the files
 * it left. Runs that end by themselves go through HostProcess.Run, which blocks until the host has
 * quit. Tests that must act on a living host use HostProcess.Start, poll the lock file, the
 * printed text or the frame log until the host is far enough, and then signal or kill it. The
 * printed text arrives on other threads, which lock the StringBuilder while adding to it, so
 * polling code takes the same lock. Tests of display failures bring their own X server.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tivrania.Desktop.Host;
using Tivrania.Platform.Storage;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>
/// How the real host starts and refuses to start: help, version, the data folder's lock, displays that fail.
/// Its windows are short-lived and take no screenshots, so these run beside the other window tests.
/// </summary>
[Collection(StartCollection)]
public sealed class HostStartTests : IDisposable
{
    /// <summary>
    /// A collection apart from HostProcess.WindowCollection: xUnit runs the tests within one
    /// collection one after another, but by default runs different collections side by side.
    /// </summary>
    private const string StartCollection = "Host starts";
    /// <summary>
    /// Bounds each polling wait for a living host: for the lock file, for the first frame and for
    /// the lines of the frame log.
    /// </summary>
    private static readonly TimeSpan LockTimeout = TimeSpan.FromSeconds(60);
    private static readonly Dictionary<string, string?> NoChange = [];
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only a path; nothing here creates the folder, which lets the help test prove that the host
    /// did not create it either.
    /// </summary>
    private string Data => Path.Combine(folder, "data");

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_every_option_and_quits_with_code_0(string option)
    {
        // HostProcess.Run puts "--scene Demo" before these arguments, so the help option has to
        // win although it does not come first.
        var (exitCode, output) = HostProcess.Run(option, "--data-dir", Data);

        Assert.Equal(0, exitCode);
        Assert.StartsWith(HostOptions.Usage, output, StringComparison.Ordinal);
        foreach (var name in new[] { "--frames", "--screenshot", "--data-dir", "--script", "--fixed-step", "--scene", "--help", "--version" })
        {
            // The spaces on both sides tie the match to a whole name in the option list, so a
            // mention elsewhere, or a longer name that begins the same way, does not count.
            Assert.Contains("  " + name + " ", output, StringComparison.Ordinal);
        }

        Assert.False(Directory.Exists(Data), "asking for help made the data folder");
    }

    [Fact]
    public void Version_prints_one_line_with_the_programs_version_and_quits_with_code_0()
    {
        var (exitCode, output) = HostProcess.Run("--version");

        Assert.Equal(0, exitCode);
        // The pattern spans the whole output, so a further line of text fails it. The \S* admits a
        // suffix on the version, as in 1.2.3-beta.
        Assert.Matches(@"^Tivrania \d+\.\d+\.\d+\S*\r?\n$", output);
    }

    // The start-up's workers are still busy when these quit; what they make must not outlive the process.
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "--version")]
    [InlineData(2, "--no-such-option")]
    public void A_start_that_quits_at_once_leaves_nothing_of_the_game_in_the_temp_folder(int code, string option)
    {
        // TMPDIR redirects the temp folder on Unix, so the search below sees only what this one
        // start left, not the files of hosts running beside it.
        var temp = Directory.CreateDirectory(Path.Combine(folder, "temp")).FullName;

        var (exitCode, output) = HostProcess.Run(new Dictionary<string, string?> { ["TMPDIR"] = temp }, option);

        Assert.True(exitCode == code, $"the host quit with {exitCode}:\n{output}");
        // Only names beginning with "tivrania" count, since the .NET runtime may keep files of its
        // own in the temp folder.
        Assert.Empty(Directory.GetFiles(temp, "tivrania*"));
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_quits_and_a_killed_copy_does_not_block_the_next()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var firstOutput = new StringBuilder();
        // The frame count only has to keep this copy alive while the second one starts and quits;
        // it is killed long before it matters.
        using (var first = HostProcess.Start(NoChange, firstOutput, "--frames", "6000", "--data-dir", Data))
        {
            try
            {
                // Without this wait the second copy could take the lock first, and the wrong one
                // would be refused.
                WaitUntilLockedBy(first, firstOutput);

                var (exitCode, output) = HostProcess.Run("--frames", "5", "--data-dir", Data);

                Assert.Equal(1, exitCode);
                // Compares the entire output, so the refused copy may print nothing besides this
                // line.
                Assert.Equal($"Tivrania is already running with the data folder '{Data}'; this copy quits.", output.Trim());
            }
            finally
            {
                // A hard kill skips the host's shutdown, which is what leaves a stale lock file
                // behind. Waiting for the exit ensures that the system has dropped the dead
                // process's hold before the next start.
                first.Kill();
                first.WaitForExit();
            }
        }

        Assert.True(File.Exists(Path.Combine(Data, DataFolderLock.FileName)), "the killed copy's lock file is gone, so nothing stale was tried");
        // The lock file still exists here with the dead copy's process id in it, so code 0 shows
        // that a file nobody holds does not block a start.
        var (nextCode, nextOutput) = HostProcess.Run("--frames", "5", "--data-dir", Data);
        Assert.True(nextCode == 0, $"the next start after a killed copy quit with {nextCode}:\n{nextOutput}");
    }

    [SkippableTheory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_stop_signal_ends_the_game_through_its_own_shutdown_with_code_0(string signal, int number)
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        Skip.If(OperatingSystem.IsWindows(), "Windows sends no such signals.");
        var screenshot = Path.Combine(folder, "last.png");
        var output = new StringBuilder();
        // The frame count is too high to be reached, so only the signal ends the game. The frame
        // log is what makes the host print the first-frame line that the wait below looks for.
        using var game = HostProcess.Start(
            NoChange, output, "--frames", "100000", "--data-dir", Data, "--screenshot", screenshot, "--frame-log", Path.Combine(folder, "frames.tsv"));
        try
        {
            WaitUntilFirstFrameOf(game, output);
            // Can only be asked once the game runs, because the answer is read from the live
            // process's own status.
            Skip.If(
                Ignores(game.Id, number),
                $"The game was started with SIG{signal} ignored, as a background job of a non-interactive shell (or nohup) hands it down, so the signal never reaches it.");
            // Process.Kill would send SIGKILL on Unix, which no program can handle, so the kill
            // command delivers the named signal instead.
            using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString()]))
            {
                kill.WaitForExit();
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), $"the game did not end after SIG{signal}:\n{output}");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        // The wait with a time limit may return before the redirected output is fully read; this
        // one also waits for its end, so the messages below are complete.
        game.WaitForExit();
        // A game ended by the signal itself would report 128 plus its number, such as 143 for
        // TERM, instead of 0.
        Assert.True(game.ExitCode == 0, $"SIG{signal} ended the game with {game.ExitCode}:\n{output}");

        // The picture is written after the frame loop ends, on the way to the world's shutdown.
        Assert.True(File.Exists(screenshot), $"no picture was written, so the loop never ended in order:\n{output}");
    }

    [SkippableFact]
    public void Without_a_frame_count_the_first_frame_lines_are_printed_once_however_long_the_game_runs()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        Skip.If(OperatingSystem.IsWindows(), "The game is stopped with a signal, which Windows does not send.");
        var frameLog = Path.Combine(folder, "frames.tsv");
        var output = new StringBuilder();
        using var game = HostProcess.Start(NoChange, output, "--data-dir", Data, "--frame-log", frameLog);
        try
        {
            WaitUntilFirstFrameOf(game, output);
            // The loop below also stops when the game exits or the time runs out, without failing
            // there; the count of lines after the exit decides.
            var waited = Stopwatch.StartNew();

            // The log's lines are written as frames end: a header and then one a frame.
            while (LinesOf(frameLog) < 30 && !game.HasExited && waited.Elapsed < LockTimeout)
            {
                Thread.Sleep(100);
            }

            using (var stop = Process.Start("kill", ["-s", "TERM", game.Id.ToString()]))
            {
                stop.WaitForExit();
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), $"the game did not end:\n{output}");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        game.WaitForExit();
        Assert.True(LinesOf(frameLog) >= 30, $"the game logged only {LinesOf(frameLog)} lines of frames:\n{output}");
        lock (output)
        {
            var lines = output.ToString().Split('\n');
            // Assert.Single fails both when no line matches and when the line is repeated.
            Assert.Single(lines, line => line.StartsWith("First frame shown ", StringComparison.Ordinal));
            if (OperatingSystem.IsLinux())
            {
                // The main thread's processor time up to that frame: read from the system, so never nothing.
                var busy = Assert.Single(lines, line => line.StartsWith("Main thread ran ", StringComparison.Ordinal));
                // In "Main thread ran N", split at spaces, the number is the fourth word, index 3.
                Assert.True(int.Parse(busy.Split(' ')[3], CultureInfo.InvariantCulture) > 0, busy);
            }
        }
    }

    [SkippableFact]
    public void A_display_that_answers_but_has_no_OpenGL_gets_a_clear_line_and_code_1_instead_of_a_crash()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The X display check is Linux only.");
        Skip.If(PrivateDisplay.XvfbPath is null, PrivateDisplay.NoXvfb);
        // Xvfb runs with its GLX extension switched off, so the display accepts clients but offers
        // no OpenGL.
        using var display = PrivateDisplay.Start("-extension", "GLX");

        var (exitCode, output) = HostProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, "--frames", "5", "--data-dir", Data);

        Assert.True(exitCode == 1, $"the host quit with {exitCode}:\n{output}");
        Assert.Contains($"No window can be opened: the X display '{display.Name}' offers no OpenGL (its GLX extension is missing).", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Starts_in_a_row_on_a_display_that_resets_whenever_its_last_client_leaves_never_crash()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The X display check is Linux only.");
        Skip.If(PrivateDisplay.XvfbPath is null, PrivateDisplay.NoXvfb);
        using var display = PrivateDisplay.Start();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };

        // Each run has ended before the next begins, so the display loses its last client in
        // between and runs 2 and 3 meet it after that.
        for (int run = 1; run <= 3; run++)
        {
            var (exitCode, output) = HostProcess.Run(environment, "--frames", "3", "--data-dir", Data);

            Assert.True(exitCode == 0, $"start {run} quit with {exitCode}:\n{output}");

            // A normal start says nothing a player could not act on: at most that there is no sound.
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Passes on empty output too, so a machine with sound, where nothing is printed, is
            // covered.
            Assert.All(lines, line => Assert.Equal("[Info] No audio device could be opened; the game runs without sound.", line));
        }
    }

    /// <summary>Waits until the running copy has written its process id into the lock file, which it does once it holds the lock.</summary>
    private void WaitUntilLockedBy(Process first, StringBuilder output)
    {
        var path = Path.Combine(Data, DataFolderLock.FileName);
        var waited = Stopwatch.StartNew();
        // Comparing with this process's id keeps the wait going while the file is missing or
        // empty, or holds another copy's id.
        while (ReadWithoutLocking(path) != first.Id.ToString())
        {
            // Looking for an exit as well makes a crashed host fail at the next poll instead of
            // after the full minute.
            if (first.HasExited || waited.Elapsed > LockTimeout)
            {
                throw new InvalidOperationException($"The first copy never held the data folder:\n{output}");
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>With a frame log the host prints a line once its first frame is shown.</summary>
    private static void WaitUntilFirstFrameOf(Process game, StringBuilder output)
    {
        var waited = Stopwatch.StartNew();
        while (!Shown())
        {
            if (game.HasExited || waited.Elapsed > LockTimeout)
            {
                throw new InvalidOperationException($"The game never showed a frame:\n{output}");
            }

            Thread.Sleep(100);
        }

        bool Shown()
        {
            lock (output)
            {
                return output.ToString().Contains("First frame shown", StringComparison.Ordinal);
            }
        }
    }

    /// <summary>
    /// Whether the process ignores the signal, read from its status on Linux. A child keeps the signals its
    /// parent ignores, and the runtime leaves an interrupt that was ignored at start ignored.
    /// </summary>
    private static bool Ignores(int processId, int signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        var ignored = File.ReadLines($"/proc/{processId}/status").FirstOrDefault(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
        // SigIgn is a hexadecimal mask in which signal n is bit n - 1: TERM (15) is 4000, and a
        // mask ending in 3 means that HUP (1) and INT (2) are ignored.
        return ignored is not null
            && (ulong.Parse(ignored["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) & (1UL << (signal - 1))) != 0;
    }

    private static int LinesOf(string path)
    {
        try
        {
            // Sharing for reading and writing lets the log be opened while the host still has it
            // open for writing.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            int lines = 0;
            while (reader.ReadLine() is not null)
            {
                lines++;
            }

            return lines;
        }
        catch (FileNotFoundException)
        {
            // The host has not made the log yet, which the polling loop treats as no lines so far.
            return 0;
        }
    }

    // Reading through .NET would ask for a shared lock on the file, which the exclusive hold refuses.
    private static string ReadWithoutLocking(string path)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", [path]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Read to the end before waiting, so cat cannot block on a full pipe. For a missing file
        // cat prints only an error, and the result is an empty string.
        var text = cat.StandardOutput.ReadToEnd();
        cat.WaitForExit();
        return text.Trim();
    }
}
