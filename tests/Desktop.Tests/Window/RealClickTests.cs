using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>Clicks of a real mouse on the real window, pressed and released faster than a frame lasts.</summary>
[Collection(HostProcess.WindowCollection)]
public sealed class RealClickTests : IDisposable
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan TitleShown = TimeSpan.FromSeconds(8);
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

        // Real time, so the title is up a few seconds after the window whatever the machine's speed.
        using var game = HostProcess.Start(new Dictionary<string, string?>(), output, "--game", "--frames", "1000", "--data-dir", data);
        try
        {
            var window = WaitForWindow(game, output);
            Thread.Sleep(TitleShown);
            var (width, height) = Geometry(window);

            // The play button sits at (960, 220) of the 1920x1080 view, counted from its bottom-left corner.
            float scale = Math.Min(width / 1920f, height / 1080f);
            int x = (int)(width / 2f);
            int y = (int)(((height - (1080 * scale)) / 2f) + ((1080 - 220) * scale));
            Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), $"the game did not quit:\n{output}");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        Assert.True(game.ExitCode == 0, $"the game quit with {game.ExitCode}:\n{output}");
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var record = settings.RootElement.GetProperty("strings").GetProperty("data").GetString()!;
        Assert.Contains("\"PlayGame\": 1", record);
    }

    private static string WaitForWindow(Process game, StringBuilder output)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var found = Xdotool("search", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0].Trim();
            }

            if (game.HasExited || waited.Elapsed > WindowTimeout)
            {
                throw new InvalidOperationException($"The game's window never appeared:\n{output}");
            }

            Thread.Sleep(200);
        }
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
