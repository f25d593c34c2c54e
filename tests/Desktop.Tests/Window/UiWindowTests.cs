/*
 * Runs the host as a separate process for a fixed number of frames, has it save a screenshot, and
 * judges the picture by sampling pixels. Each test goes through Screenshot, which starts the host,
 * checks its exit code and output, and hands back the decoded bitmap for the caller to dispose. At
 * and Near then turn a game-view point into a pixel and compare it with an expected colour. Files
 * live in a temporary folder that xUnit's per-test instance creates and Dispose deletes.
 */
using SkiaSharp;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>Starts the real host on the demo scene and checks its UI canvas in the screenshots: the title text and the round button.</summary>
[Collection(HostProcess.WindowCollection)]
public sealed class UiWindowTests : IDisposable
{
    // The demo's play button is 200 px round, centred at (1740, 170) of the game view; its face is green left of the arrow.
    private const int ButtonFaceX = 1680;
    private const int ButtonFaceY = 170;
    private static readonly SKColor ButtonGreen = SKColor.Parse("#6fd35c");
    private static readonly SKColor TitleOrange = SKColor.Parse("#ff7a3c");

    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-ui-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheTitleIsDrawnAsLettersOverTheSkyAndTheButtonImageShowsItsArt()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);

        using var shot = Screenshot("ui.png");

        // Title box: 900x170 at the top centre, 40 px below the top edge.
        int orange = 0;
        int other = 0;
        var columns = new HashSet<int>();
        // The sampled area lies 10 px inside the title box, which spans x 510 to 1410 and y 870 to
        // 1040. A step of 2 both ways gives 75 rows of 440 samples, 33000 in all.
        for (int y = 880; y < 1030; y += 2)
        {
            for (int x = 520; x < 1400; x += 2)
            {
                if (Near(At(shot, x, y), TitleOrange, 60))
                {
                    orange++;
                    columns.Add(x);
                }
                else
                {
                    other++;
                }
            }
        }

        // A lower bound shows that text is there, and the next check that the background still
        // outweighs it, as it does between letters but not in a filled box.
        Assert.True(orange > 1500, $"only {orange} title-coloured samples: the text is not drawn");
        Assert.True(other > orange, "the title area is one block of colour, not letters");
        Assert.True(columns.Max() - columns.Min() > 400, "the title's letters should run across its box");
        // The middle of the outermost title-coloured columns must lie within 30 px of 960, the
        // centre of the view.
        Assert.InRange((columns.Max() + columns.Min()) / 2, 930, 990);
        Assert.True(Near(At(shot, ButtonFaceX, ButtonFaceY), ButtonGreen, 30), $"button face is {At(shot, ButtonFaceX, ButtonFaceY)}");
        Assert.True(Near(At(shot, 1745, 170), SKColors.White, 40), "the button's arrow is missing");
    }

    [SkippableFact]
    public void AHeldFingerTintsTheButtonDarker()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var script = Path.Combine(folder, "hold.json");
        // No step has the phase "Ended", so the script never lifts the finger and the button is
        // still held when the picture is taken.
        File.WriteAllText(script, """
            [
              {"t": 0.1, "x": 1740, "y": 170, "phase": "Began"},
              {"t": 30, "x": 1740, "y": 170, "phase": "Moved"}
            ]
            """);

        using var held = Screenshot("held.png", "--script", script);

        var face = At(held, ButtonFaceX, ButtonFaceY);
        Assert.False(Near(face, ButtonGreen, 30), $"the held button still shows its normal colour {face}");
        // The pressed tint multiplies each channel by 0.78: green (111, 211, 92) becomes about
        // (86, 164, 71). That is 93 away from the normal colour by Near's measure, so the two
        // checks cannot both accept one shade.
        Assert.True(Near(face, new SKColor((byte)(ButtonGreen.Red * 0.78f), (byte)(ButtonGreen.Green * 0.78f), (byte)(ButtonGreen.Blue * 0.78f)), 12), $"the held button is {face}");
    }

    private SKBitmap Screenshot(string name, params string[] extra)
    {
        var path = Path.Combine(folder, name);
        var (exitCode, output) = HostProcess.Run(
            ["--frames", "60", "--fixed-step", "--screenshot", path, "--data-dir", Path.Combine(folder, "data"), .. extra]);
        Assert.True(exitCode == 0, $"the host quit with {exitCode}:\n{output}");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        return SKBitmap.Decode(path);
    }

    /// <summary>The pixel at a game-view point (bottom-left origin).</summary>
    private static SKColor At(SKBitmap shot, int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);

    /// <summary>
    /// Adds up the differences of the three channels and ignores alpha; the tolerance bounds the
    /// sum, not each channel, and is itself excluded.
    /// </summary>
    private static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < tolerance;
}
