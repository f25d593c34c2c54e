/*
 * Runs the host as a separate process and checks what can be seen from outside: its screenshot,
 * exit code and printed output. The picture tests go through Screenshot, which plays 60 frames
 * with a fixed step, and then sample pixels, with IsBalloonAt locating the balloon by its colour.
 * The two tests of refused starts call HostProcess.Run directly and need no display. Scripts,
 * screenshots and the host's data stay in a temporary folder made for each test and deleted by
 * Dispose.
 */
using SkiaSharp;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>Starts the real host in a window, plays the demo scene and reads back its screenshots.</summary>
[Collection(HostProcess.WindowCollection)]
public sealed class WindowTests : IDisposable
{
    // The balloon of the demo scene is at (0.6, 0.8) with its round part 0.55 above that: screen (1020, 675).
    private const int BalloonX = 1020;
    /// <summary>
    /// The view shows 100 px to a world unit around its centre (960, 540): x is 960 + 0.6 * 100 =
    /// 1020 and y is 540 + (0.8 + 0.55) * 100 = 675.
    /// </summary>
    private const int BalloonY = 675;
    private const int DropX = 1500;
    private const int DropY = 300;
    private static readonly SKColor BalloonRed = SKColor.Parse("#ff5a4e");

    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_demo_scene_is_drawn_into_a_full_size_screenshot()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);

        using var shot = Screenshot("plain.png");

        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        // Screenshot only names this folder and does not create it, so finding it here proves the
        // host did.
        Assert.True(Directory.Exists(Path.Combine(folder, "data")), "the data folder given with --data-dir was not made");
        var colours = new HashSet<SKColor>();
        // Every 8th pixel both ways gives 240 by 135 samples, enough to tell a drawn scene from a
        // blank or single-coloured picture without reading each pixel.
        for (int y = 0; y < shot.Height; y += 8)
        {
            for (int x = 0; x < shot.Width; x += 8)
            {
                colours.Add(shot.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the picture is nearly flat");
        // Right way up: sky at the top, grass at the bottom.
        var top = shot.GetPixel(960, 10);
        // GetPixel counts rows from the top, so row 10 is near the upper edge and row 1070 near
        // the lower; a picture saved upside down would swap the two.
        var bottom = shot.GetPixel(960, 1070);
        Assert.True(top.Blue > top.Green && top.Blue > top.Red, $"top is {top}, not sky");
        Assert.True(bottom.Green > bottom.Red && bottom.Green > bottom.Blue, $"bottom is {bottom}, not grass");
    }

    [SkippableFact]
    public void A_scripted_drag_carries_the_balloon_to_where_the_finger_lets_go()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var script = Path.Combine(folder, "drag.json");
        File.WriteAllText(script, $$"""
            [
              {"t": 0.1, "x": {{BalloonX}}, "y": {{BalloonY}}, "phase": "Began"},
              {"t": 0.3, "x": 1300, "y": 500, "phase": "Moved"},
              {"t": 0.5, "x": {{DropX}}, "y": {{DropY}}, "phase": "Moved"},
              {"t": 0.7, "x": {{DropX}}, "y": {{DropY}}, "phase": "Ended"}
            ]
            """);

        // Two separate runs are compared: the first, without a script, proves that the balloon
        // starts at its place and that the drop point is not red by itself.
        using var before = Screenshot("before.png");
        using var after = Screenshot("after.png", "--script", script);

        Assert.True(IsBalloonAt(before, BalloonX, BalloonY), "the balloon is not where the scene puts it");
        Assert.False(IsBalloonAt(before, DropX, DropY), "the drop point is red before any drag");
        Assert.False(IsBalloonAt(after, BalloonX, BalloonY), "the balloon stayed where it was");
        Assert.True(IsBalloonAt(after, DropX, DropY), "the balloon is not under the finger's last place");
    }

    [Fact]
    public void Bad_options_quit_with_code_2_and_the_usage_line()
    {
        // The options are refused before a window matters, so this test is a plain Fact and runs
        // without a display too.
        var (exitCode, output) = HostProcess.Run("--frames", "none");

        Assert.Equal(2, exitCode);
        Assert.Contains("'none'", output, StringComparison.Ordinal);
        Assert.Contains("usage: Tivrania.Desktop [--frames N]", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Without_a_display_the_host_says_so_and_quits_with_code_1_instead_of_crashing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The X display check is Linux only.");
        // The child gets a display number that no X server is expected to serve, so the refusal
        // can be tested even on a machine that has a working display.
        var (exitCode, output) = HostProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = ":4711" },
            "--frames", "5", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(1, exitCode);
        Assert.Contains("No window can be opened: the X display ':4711' cannot be reached.", output, StringComparison.Ordinal);
    }

    private SKBitmap Screenshot(string name, params string[] extra)
    {
        var path = Path.Combine(folder, name);
        var (exitCode, output) = HostProcess.Run(
            ["--frames", "60", "--fixed-step", "--screenshot", path, "--data-dir", Path.Combine(folder, "data"), .. extra]);
        // Exit code and file are checked before decoding, so a failed run is reported with the
        // host's own output.
        Assert.True(exitCode == 0, $"the host quit with {exitCode}:\n{output}");
        Assert.True(File.Exists(path), $"no screenshot was written:\n{output}");
        return SKBitmap.Decode(path);
    }

    /// <summary>True when the patch around a game-view point (bottom-left origin) is the balloon's red.</summary>
    private static bool IsBalloonAt(SKBitmap shot, int x, int y)
    {
        // Game-view points count up from the bottom and bitmap rows down from the top: in a
        // picture 1080 high, y 675 becomes row 405.
        int row = shot.Height - y;
        int near = 0;
        // The patch is a 5 by 5 grid of samples 3 px apart, reaching 6 px to each side, so the
        // point must lie at least 6 px inside the picture.
        for (int dy = -6; dy <= 6; dy += 3)
        {
            for (int dx = -6; dx <= 6; dx += 3)
            {
                var p = shot.GetPixel(x + dx, row + dy);
                if (Math.Abs(p.Red - BalloonRed.Red) + Math.Abs(p.Green - BalloonRed.Green) + Math.Abs(p.Blue - BalloonRed.Blue) < 40)
                {
                    near++;
                }
            }
        }

        // At least 21 of the 25 samples must be red, which leaves room for a few off-colour pixels
        // but not for a mere edge of the balloon.
        return near > 20;
    }
}
