using System.Globalization;
using SkiaSharp;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>
/// A child's hand in the real window: it walks into a floor from the building, then drags things there.
/// Script points are game pixels from the bottom left; screenshot pixels count from the top left.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class PlayWindowTests : IDisposable
{
    private const double InRoom = TouchSteps.TitleUp + 15.5;

    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-play-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheKitchenCatEatsTheAppleItIsGiven()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);

        // The view is panned right until the cat stands in it, then the apple is held to the cat's mouth.
        var script = TouchSteps.WalkInto(floorTile: 185)
            .Drag(InRoom, BannerView.Touch((1500, 600)), BannerView.PanTo((1500, 600), (900, 600)), hold: 0.5)
            .Drag(InRoom + 2.5, BannerView.Touch((719, 153)), BannerView.Touch((1609, 280)), hold: 0.2);
        using var image = Play(script, seconds: 24.2, "kitchen.png");

        // Half a second after the apple was let go it is in the cat's mouth: neither lying at its start
        // place nor sitting on the cat's head.
        Assert.True(Count(image, 680, 870, 760, 960, IsAppleRed) < 5, "the apple still lies where it started");
        Assert.True(Count(image, 1500, 580, 1720, 740, IsAppleRed) < 5, "the apple sits on the cat's head instead of being eaten");
        Assert.True(Count(image, 1500, 580, 1720, 740, IsCatOrange) > 100, "the cat is not where the view was panned to");
    }

    [SkippableFact]
    public void TheToyRoomHatGoesOnTopOfTheMonkeysHead()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var script = TouchSteps.WalkInto(floorTile: 660).Drag(InRoom, BannerView.Touch((1460, 137)), BannerView.Touch((1161, 430)), hold: 0.2);
        using var image = Play(script, seconds: 23.0, "toyroom.png");

        // The monkey's eyes are at about row 725; the hat sits on the top of its head, above them.
        int onFloor = Count(image, 1400, 890, 1520, 990, IsAppleRed);
        int onHead = Count(image, 1080, 590, 1240, 700, IsAppleRed);
        int overEyes = Count(image, 1080, 712, 1240, 760, IsAppleRed);
        Assert.True(onFloor < 5, $"the hat still lies on the floor ({onFloor})");
        Assert.True(onHead > 30, $"no hat on the monkey's head ({onHead})");
        Assert.True(overEyes < 5, $"the hat covers the monkey's eyes ({overEyes})");
    }

    private static bool IsAppleRed(SKColor p) => p.Red > 200 && p.Green < 90 && p.Blue < 90;

    private static bool IsCatOrange(SKColor p) => p.Red > 230 && p.Green is > 140 and < 185 && p.Blue < 90;

    /// <summary>Counts the matching samples of a rectangle given as it lies without the banner.</summary>
    private static int Count(SKBitmap image, int x0, int y0, int x1, int y1, Func<SKColor, bool> match)
    {
        (x0, y0) = BannerView.Pixel(x0, y0);
        (x1, y1) = BannerView.Pixel(x1, y1);
        int count = 0;
        for (int y = y0; y < y1; y += 3)
        {
            for (int x = x0; x < x1; x += 3)
            {
                if (match(image.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private SKBitmap Play(TouchSteps script, double seconds, string shot)
    {
        var scriptPath = Path.Combine(folder, Path.ChangeExtension(shot, ".json"));
        File.WriteAllText(scriptPath, script.ToJson());
        var shotPath = Path.Combine(folder, shot);
        var frames = ((int)Math.Round(seconds * 60)).ToString(CultureInfo.InvariantCulture);

        var data = Path.Combine(folder, "data");
        ReturningChild.Seed(data);
        var (exitCode, output) = HostProcess.Run("--game", "--frames", frames, "--fixed-step", "--script", scriptPath, "--screenshot", shotPath, "--data-dir", data);

        Assert.True(exitCode == 0, $"the host quit with {exitCode}:\n{output}");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        return SKBitmap.Decode(shotPath);
    }
}
