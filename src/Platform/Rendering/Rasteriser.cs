/*
 * Clips the camera's pixel rectangle to the canvas, clears it if asked, then paints the commands
 * in list order, so later quads cover earlier ones. DrawQuad maps each pixel centre back into the
 * quad to find its texel, and Blend mixes the result into the canvas. Geometry counts y from the
 * bottom while image rows count from the top, so each write flips the row.
 */
using System.Numerics;
using Tivrania.Platform.Imaging;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Draws a camera's draw list on the CPU for the headless path: each quad is filled with its
/// texture's pixels (nearest texel) times its tint, or with the tint alone when the texture's pixels
/// live elsewhere (a file only the host decodes). Colour blends over what is there; alpha adds up
/// the way the host's blending does.
/// </summary>
internal static class Rasteriser
{
    public static void Draw(CameraDrawList list, ImageData canvas)
    {
        var rect = list.PixelRect;
        // A rectangle wholly off the canvas leaves an empty range, and the loops then do nothing.
        int left = Math.Max(0, (int)MathF.Round(rect.X));
        int bottom = Math.Max(0, (int)MathF.Round(rect.Y));
        int right = Math.Min(canvas.Width, (int)MathF.Round(rect.X + rect.Width));
        int top = Math.Min(canvas.Height, (int)MathF.Round(rect.Y + rect.Height));
        if (list.Camera.ClearsColor)
        {
            var c = list.Camera.ClearColor;
            for (int y = bottom; y < top; y++)
            {
                for (int x = left; x < right; x++)
                {
                    canvas.SetPixel(x, canvas.Height - 1 - y, c);
                }
            }
        }

        foreach (var command in list.Commands)
        {
            // A target's own picture is skipped while drawing into that target, since it would
            // read pixels this pass is changing.
            if (!command.Texture.IsReleased && command.Texture.RenderTarget?.Content != canvas)
            {
                DrawQuad(command, canvas, left, bottom, right, top);
            }
        }
    }

    private static void DrawQuad(in DrawCommand command, ImageData canvas, int left, int bottom, int right, int top)
    {
        var origin = command.BottomLeft;
        var across = command.BottomRight - origin;
        var up = command.TopLeft - origin;
        // Twice the signed area of triangle origin, across, up; mirrored quads make it negative,
        // which the divisions below cancel out. Near zero the quad has no area to fill.
        float det = (across.X * up.Y) - (across.Y * up.X);
        if (MathF.Abs(det) < 1e-6f)
        {
            return;
        }

        var min = Vector2.Min(Vector2.Min(command.BottomLeft, command.BottomRight), Vector2.Min(command.TopRight, command.TopLeft));
        var max = Vector2.Max(Vector2.Max(command.BottomLeft, command.BottomRight), Vector2.Max(command.TopRight, command.TopLeft));
        int x0 = Math.Max(left, (int)MathF.Floor(min.X)), x1 = Math.Min(right, (int)MathF.Ceiling(max.X));
        int y0 = Math.Max(bottom, (int)MathF.Floor(min.Y)), y1 = Math.Min(top, (int)MathF.Ceiling(max.Y));
        // Read once per quad, because CpuImage wraps run-time pixels in a new ImageData at each
        // call.
        var image = command.Texture.CpuImage;
        var source = command.Source;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Solves d = u * across + v * up. With across (4, 0), up (0, 2) and d (1.5, 0.5),
                // det is 8, u 0.375 and v 0.25.
                var d = new Vector2(x + 0.5f, y + 0.5f) - origin;
                float u = ((d.X * up.Y) - (d.Y * up.X)) / det;
                float v = ((across.X * d.Y) - (across.Y * d.X)) / det;
                // The upper ends are excluded so that quads sharing an edge do not both paint a
                // pixel centred on it.
                if (u < 0f || u >= 1f || v < 0f || v >= 1f)
                {
                    continue;
                }

                var colour = command.Color;
                if (image is not null)
                {
                    int tx = Math.Clamp((int)MathF.Floor(source.Left + (u * source.Width)), 0, image.Width - 1);
                    // v grows upwards but rows grow downwards: v 0.25 in a source 8 high from row
                    // 0 gives row 6.
                    int ty = Math.Clamp((int)MathF.Floor(source.Top + ((1f - v) * source.Height)), 0, image.Height - 1);
                    colour *= image.GetPixel(tx, ty);
                }

                Blend(canvas, x, canvas.Height - 1 - y, colour);
            }
        }
    }

    private static void Blend(ImageData canvas, int x, int row, Color src)
    {
        var dst = canvas.GetPixel(x, row);
        // Half-opaque over half-opaque gives alpha 0.5 + 0.5 * 0.5 = 0.75.
        float a = Math.Clamp(src.A, 0f, 1f);
        canvas.SetPixel(x, row, new Color(
            (src.R * a) + (dst.R * (1f - a)),
            (src.G * a) + (dst.G * (1f - a)),
            (src.B * a) + (dst.B * (1f - a)),
            a + (dst.A * (1f - a))));
    }
}
