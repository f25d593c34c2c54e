using System.Drawing;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>Takes a camera's picture into a texture of its own.</summary>
public sealed class ScreenShot : Component
{
    /// <summary>
    /// A new texture of <paramref name="rect"/>'s size (truncated, at least one pixel) that receives the
    /// pixels of <paramref name="rect"/> (bottom-left origin) as <paramref name="camera"/> draws them into a
    /// render target of that size, opaque. The pixels arrive when the frame has been drawn; until then the
    /// texture is transparent. Meanwhile the camera draws into that target; afterwards it goes back to the
    /// target it had and the render target is released. Pictures asked of one camera in the same frame share
    /// that one drawing.
    /// </summary>
    public static Texture CaptureCamera(Camera camera, RectangleF rect)
    {
        int width = Math.Max(1, (int)rect.Width);
        int height = Math.Max(1, (int)rect.Height);
        var picture = new Texture("Photo", width, height);
        picture.SetPixels(new byte[width * height * 4]);
        var pending = camera.World.State<PendingCaptures>();
        if (!pending.ByCamera.TryGetValue(camera, out var capture))
        {
            var target = camera.World.Graphics.CreateTarget("Capture", width, height);
            capture = new Capture(camera, target, camera.TargetTexture);
            pending.ByCamera[camera] = capture;
            camera.TargetTexture = target;
            target.RequestReadback(image => Finish(pending, capture, image));
        }

        capture.Pictures.Add((picture, (int)rect.X, (int)rect.Y));
        return picture;
    }

    private static void Finish(PendingCaptures pending, Capture capture, ImageData image)
    {
        pending.ByCamera.Remove(capture.Camera);
        foreach (var (picture, x, y) in capture.Pictures)
        {
            if (!picture.IsReleased && picture.Pixels is { } pixels)
            {
                Crop(image, x, y, picture.Width, picture.Height, pixels);
                picture.SetPixels(pixels);
            }
        }

        if (capture.Camera.IsAlive() && capture.Camera.TargetTexture == capture.Target)
        {
            capture.Camera.TargetTexture = capture.Previous is { IsReleased: false } previous ? previous : null;
        }

        capture.Target.Release();
    }

    /// <summary>Copies the pixels of the rectangle at (x, y) from the bottom left into <paramref name="rgba"/>, top row first, opaque; outside the image stays as it was.</summary>
    private static void Crop(ImageData image, int x, int y, int width, int height, byte[] rgba)
    {
        for (int row = 0; row < height; row++)
        {
            // Row 0 of the result is the rectangle's top row.
            int sourceRow = image.Height - (y + height) + row;
            if (sourceRow < 0 || sourceRow >= image.Height)
            {
                continue;
            }

            for (int column = 0; column < width; column++)
            {
                int sourceColumn = x + column;
                if (sourceColumn < 0 || sourceColumn >= image.Width)
                {
                    continue;
                }

                int from = ((sourceRow * image.Width) + sourceColumn) * 4;
                int to = ((row * width) + column) * 4;
                rgba[to] = image.Rgba[from];
                rgba[to + 1] = image.Rgba[from + 1];
                rgba[to + 2] = image.Rgba[from + 2];
                rgba[to + 3] = 255;
            }
        }
    }

    private sealed class Capture(Camera camera, RenderTarget target, RenderTarget? previous)
    {
        public Camera Camera { get; } = camera;

        public RenderTarget Target { get; } = target;

        public RenderTarget? Previous { get; } = previous;

        public List<(Texture Picture, int X, int Y)> Pictures { get; } = [];
    }

    /// <summary>The captures of this world waiting for their frame to be drawn, by camera.</summary>
    private sealed class PendingCaptures
    {
        public Dictionary<Camera, Capture> ByCamera { get; } = [];
    }
}
