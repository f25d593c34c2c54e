/*
 * Plays the real host as a child process, with scripted touches or the demo scene, and judges each
 * run by sampling pixels of the screenshot it leaves. A test puts its inputs in a temporary
 * folder, lets HostProcess.Run block until the host has quit, checks the exit code and only then
 * opens the files the run produced. With the fixed step, game time follows the frame count at 60
 * frames a second, so a script's times must fit within the frames asked for.
 */
using System.Text.Json;
using SkiaSharp;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>The real host playing the game itself, and the demo's animated armature, in screenshots.</summary>
[Collection(HostProcess.WindowCollection)]
public sealed class GameWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-game-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void ThePlayButtonLeadsIntoTheLobbyOfTheMainScene()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var script = Path.Combine(folder, "tap.json");
        File.WriteAllText(script, TouchSteps.AgreeOnFirstRun().Tap(TouchSteps.FirstRunTitleUp, TouchSteps.StartButton).ToJson());
        var shot = Path.Combine(folder, "lobby.png");
        var data = Path.Combine(folder, "data");

        var (exitCode, output) = HostProcess.Run("--game", "--frames", "760", "--fixed-step", "--script", script, "--screenshot", shot, "--data-dir", data);

        Assert.True(exitCode == 0, $"the host quit with {exitCode}:\n{output}");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        // The game's record is JSON text held as a string inside settings.json, so it is searched
        // as text and the space after the colon has to match.
        var record = settings.RootElement.GetProperty("strings").GetProperty("data").GetString()!;
        Assert.Contains("\"PlayGame\": 1", record);
        using var image = SKBitmap.Decode(shot);

        // The lobby's front door fills the middle of the first view; its panels are a warm orange.
        var door = image.GetPixel(960, 560);
        Assert.True(door.Red > 200 && door.Green is > 120 and < 200 && door.Blue < 160, $"the middle of the view is {door}, not the lobby door");
    }

    [SkippableFact]
    public void TheChildWalksIntoAFloorAndBackAndItsTileShowsTheFloorAsLeft()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        // Script points count from the bottom, so under the banner the back button's (110, 972)
        // becomes (110, 822). The advertisement's close button is given as a plain screen point.
        var script = Path.Combine(folder, "walk.json");

        // Play; the start room's button; the third floor's tile; the back button in that floor; the close
        // button of the test advertisement that going back brings.
        File.WriteAllText(script, TouchSteps.WalkInto(floorTile: 413).Tap(TouchSteps.TitleUp + 15.5, BannerView.TopButton((110, 972))).Tap(TouchSteps.TitleUp + 18.5, (1810, 970)).ToJson());
        var shot = Path.Combine(folder, "building.png");
        var data = Path.Combine(folder, "data");
        ReturningChild.Seed(data);

        var (exitCode, output) = HostProcess.Run("--game", "--frames", "1500", "--fixed-step", "--script", script, "--screenshot", shot, "--data-dir", data);

        Assert.True(exitCode == 0, $"the host quit with {exitCode}:\n{output}");
        // Checked before the pixels, so a picture that was never saved is told apart from one that
        // the tile does not show.
        Assert.True(File.Exists(Path.Combine(data, "3.mpng")), $"no picture of the third floor was saved:\n{output}");
        using var image = SKBitmap.Decode(shot);

        // The third floor's tile (rows 640..700 from the top) shows the living room, unlike the fourth's (520..580).
        int differing = 0;
        // 60 columns by 10 rows make 600 samples; the limit below asks for more than a tenth of
        // them to differ.
        for (int x = 780; x < 1140; x += 6)
        {
            for (int dy = 0; dy < 60; dy += 6)
            {
                // The building's view moves down by half the banner, 150 / 2 = 75 pixels, so the
                // two tiles are read from rows 715 and 595 on.
                int shift = (int)(BannerView.Height / 2);
                var third = image.GetPixel(x, 640 + dy + shift);
                var fourth = image.GetPixel(x, 520 + dy + shift);
                if (Math.Abs(third.Red - fourth.Red) + Math.Abs(third.Green - fourth.Green) + Math.Abs(third.Blue - fourth.Blue) > 60)
                {
                    differing++;
                }
            }
        }

        Assert.True(differing > 60, $"the third floor's tile looks like the others ({differing} samples differ)");
    }

    [SkippableFact]
    public void TheDemoSunIsAnArmatureWhoseRaysTurn()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        // Two separate runs from the start of the scene: frames 30 and 150 lie 120 frames, or two
        // seconds, apart.
        using var early = Screenshot("early.png", 30);
        using var late = Screenshot("late.png", 150);

        // The sun stands at world (7, 3.6): screen pixels around (1660, 180) from the top.
        int rays = 0, changed = 0;
        // The square is centred on the sun: at 100 pixels a unit from the middle (960, 540), x is
        // 960 + 700 and y is 540 - 360.
        for (int y = 40; y < 320; y += 3)
        {
            for (int x = 1520; x < 1800; x += 3)
            {
                var p = late.GetPixel(x, y);
                if (p.Red > 230 && p.Green is > 170 and < 215 && p.Blue < 100)
                {
                    rays++;
                }

                var q = early.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 60)
                {
                    changed++;
                }
            }
        }

        Assert.True(rays > 100, $"only {rays} ray-coloured samples around the sun");
        Assert.True(changed > 50, $"the sun looks the same after two seconds ({changed} samples changed)");
    }

    /// <summary>
    /// The arguments name no scene, so HostProcess.Run adds the demo scene. The caller disposes the
    /// bitmap.
    /// </summary>
    private SKBitmap Screenshot(string name, int frames)
    {
        var path = Path.Combine(folder, name);
        var (exitCode, output) = HostProcess.Run("--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-step", "--screenshot", path, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(exitCode == 0, $"the host quit with {exitCode}:\n{output}");
        return SKBitmap.Decode(path);
    }
}
