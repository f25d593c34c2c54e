using SkiaSharp;
using Tivrania.Desktop.Demo;
using Tivrania.Desktop.Tests.Window;

namespace Tivrania.Desktop.Tests.Imaging;

/// <summary>The demo's picture frame in the real host: a camera drawing into a target, shown on a sprite and read back as PNG.</summary>
[Collection(HostProcess.WindowCollection)]
public sealed class PictureFrameWindowTests : IDisposable
{
    private static readonly SKColor BalloonRed = SKColor.Parse("#ff5a4e");

    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-picture-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_target_cameras_picture_is_shown_on_the_frame_and_read_back_as_a_png()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var shotPath = Path.Combine(folder, "shot.png");
        var data = Path.Combine(folder, "data");

        var (exitCode, output) = HostProcess.Run("--frames", "60", "--fixed-step", "--screenshot", shotPath, "--data-dir", data);

        Assert.True(exitCode == 0, $"the host quit with {exitCode}:\n{output}");
        var picturePath = Path.Combine(data, PictureFrame.FileName);
        Assert.True(File.Exists(picturePath), $"no picture was read back:\n{output}");
        using var picture = SKBitmap.Decode(picturePath);
        using var shot = SKBitmap.Decode(shotPath);
        Assert.Equal((384, 216), (picture.Width, picture.Height));

        // The lens looks at the balloon against the sky, upright and opaque.
        Assert.True(RedIn(picture, 0, 0, 384, 216) > 200, "the read-back picture shows no balloon");
        var corner = picture.GetPixel(5, 5);
        Assert.True(corner.Blue > corner.Red && corner.Blue > corner.Green, $"top corner is {corner}, not sky");
        Assert.All(new[] { corner, picture.GetPixel(192, 108), picture.GetPixel(5, 210) }, p => Assert.Equal(255, p.Alpha));

        // On screen the frame spans x 78..462 and rows 42..258 from the top, one screen pixel per picture pixel.
        // The balloon's sparkles move between the read-back and the last frame, so a few samples may differ.
        int samples = 0;
        var differing = new List<string>();
        for (int y = 4; y < 216; y += 23)
        {
            for (int x = 4; x < 384; x += 31)
            {
                samples++;
                if (!Near(shot.GetPixel(78 + x, 42 + y), picture.GetPixel(x, y), 30))
                {
                    differing.Add($"({x}, {y}): frame {shot.GetPixel(78 + x, 42 + y)}, picture {picture.GetPixel(x, y)}");
                }
            }
        }

        Assert.True(differing.Count * 10 <= samples, "the frame does not show the picture at " + string.Join("; ", differing));
    }

    private static int RedIn(SKBitmap image, int left, int top, int width, int height)
    {
        int red = 0;
        for (int y = top; y < top + height; y += 2)
        {
            for (int x = left; x < left + width; x += 2)
            {
                if (Near(image.GetPixel(x, y), BalloonRed, 40))
                {
                    red++;
                }
            }
        }

        return red;
    }

    private static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < tolerance;
}
