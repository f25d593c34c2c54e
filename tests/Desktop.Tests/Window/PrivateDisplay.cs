using System.Diagnostics;
using System.Globalization;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>A virtual X display of a test's own, started with the options the test needs and stopped when disposed.</summary>
internal sealed class PrivateDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(20);
    private readonly Process server;
    private readonly int number;

    private PrivateDisplay(Process server, int number)
    {
        this.server = server;
        this.number = number;
        Name = $":{number}";
    }

    /// <summary>The value for DISPLAY, e.g. ":412".</summary>
    public string Name { get; }

    public static string? XvfbPath { get; } =
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    public const string NoXvfb = "Xvfb is not installed, so no display of the test's own can be started.";

    /// <summary>Starts Xvfb on a free display number with <paramref name="options"/> added.</summary>
    public static PrivateDisplay Start(params string[] options)
    {
        int number = Enumerable.Range(Random.Shared.Next(200, 800), 100)
            .First(n => !File.Exists(Socket(n)) && !File.Exists(Lock(n)));
        var start = new ProcessStartInfo(XvfbPath!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add($":{number}");
        start.ArgumentList.Add("-screen");
        start.ArgumentList.Add("0");
        start.ArgumentList.Add("1280x800x24");
        start.ArgumentList.Add("-nolisten");
        start.ArgumentList.Add("tcp");
        foreach (var option in options)
        {
            start.ArgumentList.Add(option);
        }

        var server = Process.Start(start)!;
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var socket = Socket(number);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || waited.Elapsed > StartTimeout)
            {
                if (!server.HasExited)
                {
                    server.Kill();
                }

                server.Dispose();
                throw new InvalidOperationException($"Xvfb did not start on :{number}.");
            }

            Thread.Sleep(50);
        }

        return new PrivateDisplay(server, number);
    }

    /// <summary>
    /// Stops the server with a signal it ends on by itself, removing its lock file and socket; a server killed
    /// instead would leave them, and the display numbers they hold would look taken to every later start.
    /// </summary>
    public void Dispose()
    {
        if (!server.HasExited)
        {
            using (var stop = Process.Start("kill", ["-s", "TERM", server.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                stop.WaitForExit();
            }

            if (!server.WaitForExit(StopTimeout))
            {
                server.Kill();
                server.WaitForExit();
                File.Delete(Lock(number));
                File.Delete(Socket(number));
            }
        }

        server.Dispose();
    }

    private static string Lock(int number) => $"/tmp/.X{number}-lock";

    private static string Socket(int number) => $"/tmp/.X11-unix/X{number}";
}
