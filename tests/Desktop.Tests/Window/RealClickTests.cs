using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>Clicks of a real mouse on the real window, pressed and released faster than a frame lasts.</summary>
[Collection(HostProcess.WindowCollection)]
public sealed class RealClickTests : IDisposable
{
    /// <summary>Only a bound against a hung game: each wait ends as soon as what it waits for is seen.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-click-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string? XdotoolPath { get; } =
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xdotool")).FirstOrDefault(File.Exists);

    [SkippableFact]
    public void A_click_shorter_than_a_frame_on_the_play_button_leads_into_the_lobby()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        Skip.If(XdotoolPath is null, "xdotool is not installed, so no real click can be made (apt-get install xdotool).");
        var data = Path.Combine(folder, "data");
        ReturningChild.Seed(data);
        var output = new StringBuilder();

        // Real time, as a child plays. The frame limit only ends a game left behind: the test quits it once the lobby is reached.
        using var game = HostProcess.Start(new Dictionary<string, string?>(), output, "--game", "--frames", "100000", "--data-dir", data);
        try
        {
            var window = WaitForWindow(game, output);
            WaitFor(() => Printed(output, "The title view shows."), game, output, "the title view never showed");
            var (width, height) = Geometry(window);

            // The play button sits at (960, 220) of the 1920x1080 view, counted from its bottom-left corner.
            float scale = Math.Min(width / 1920f, height / 1080f);
            int x = (int)(width / 2f);
            int y = (int)(((height - (1080 * scale)) / 2f) + ((1080 - 220) * scale));
            Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");

            WaitFor(() => PlayGameIn(data) == 1, game, output, "the click did not lead into the lobby");
            using (var stop = Process.Start("kill", ["-s", "TERM", game.Id.ToString()]))
            {
                stop.WaitForExit();
            }

            Assert.True(game.WaitForExit(Patience), $"the game did not quit:\n{output}");
        }
        finally
        {
            HostProcess.Kill(game);
        }

        Assert.True(game.ExitCode == 0, $"the game quit with {game.ExitCode}:\n{output}");
        Assert.Contains("\"PlayGame\": 1", Record(data));
    }

    /// <summary>The save record as the settings file holds it now; the game replaces the file whole, so a read sees one version.</summary>
    private static string Record(string data)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        return settings.RootElement.GetProperty("strings").GetProperty("data").GetString()!;
    }

    private static int? PlayGameIn(string data)
    {
        using var record = JsonDocument.Parse(Record(data));
        return record.RootElement.TryGetProperty("PlayGame", out var played) ? played.GetInt32() : null;
    }

    private static bool Printed(StringBuilder output, string line)
    {
        lock (output)
        {
            return output.ToString().Contains(line, StringComparison.Ordinal);
        }
    }

    /// <summary>Waits until <paramref name="seen"/> holds, failing with <paramref name="never"/> when the game quits or patience runs out first.</summary>
    private static void WaitFor(Func<bool> seen, Process game, StringBuilder output, string never)
    {
        var waited = Stopwatch.StartNew();
        while (!seen())
        {
            if (game.HasExited || waited.Elapsed > Patience)
            {
                throw new InvalidOperationException($"{never}:\n{output}");
            }

            Thread.Sleep(200);
        }
    }

    private static string WaitForWindow(Process game, StringBuilder output)
    {
        string[] found = [];
        WaitFor(() => (found = Xdotool("search", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)).Length > 0, game, output, "the game's window never appeared");
        return found[0].Trim();
    }

    private static (int Width, int Height) Geometry(string window)
    {
        var shell = Xdotool("getwindowgeometry", "--shell", window);
        int Value(string name) => int.Parse(shell.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    private static string Xdotool(params string[] args)
    {
        using var tool = Process.Start(new ProcessStartInfo(XdotoolPath!, args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var text = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return text;
    }
}
