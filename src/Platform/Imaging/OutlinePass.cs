using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Imaging;

/// <summary>
/// The CPU form of the <see cref="MaterialLibrary.Outline"/> material: a line around the opaque
/// shape of an image (alpha of one half or more), white, fading from alpha 1 next to the shape to
/// 1/width at <c>width</c> pixels from it; the shape and everything farther become transparent.
/// </summary>
public static class OutlinePass
{
    /// <summary>The outline of <paramref name="source"/> as a new image of the same size.</summary>
    public static ImageData Apply(ImageData source, float maxLineWidth)
    {
        var result = new ImageData(source.Width, source.Height);
        if (maxLineWidth <= 0f)
        {
            return result;
        }

        int reach = (int)MathF.Ceiling(maxLineWidth);
        var src = source.Rgba;
        var dst = result.Rgba;
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                if (IsShape(src, source.Width, x, y))
                {
                    continue;
                }

                float nearest = Nearest(source, x, y, reach);
                float alpha = Math.Clamp((maxLineWidth + 1f - nearest) / maxLineWidth, 0f, 1f);
                if (nearest > maxLineWidth || alpha <= 0f)
                {
                    continue;
                }

                int i = ((y * source.Width) + x) * 4;
                dst[i] = dst[i + 1] = dst[i + 2] = 255;
                dst[i + 3] = ImageData.ToByte(alpha);
            }
        }

        return result;
    }

    private static bool IsShape(byte[] rgba, int width, int x, int y) => rgba[(((y * width) + x) * 4) + 3] >= 128;

    /// <summary>The distance to the nearest shape pixel within <paramref name="reach"/>, else infinity.</summary>
    private static float Nearest(ImageData source, int x, int y, int reach)
    {
        int best = int.MaxValue;
        int y0 = Math.Max(0, y - reach), y1 = Math.Min(source.Height - 1, y + reach);
        int x0 = Math.Max(0, x - reach), x1 = Math.Min(source.Width - 1, x + reach);
        for (int sy = y0; sy <= y1; sy++)
        {
            for (int sx = x0; sx <= x1; sx++)
            {
                int d = ((sx - x) * (sx - x)) + ((sy - y) * (sy - y));
                if (d < best && IsShape(source.Rgba, source.Width, sx, sy))
                {
                    best = d;
                }
            }
        }

        return best == int.MaxValue ? float.PositiveInfinity : MathF.Sqrt(best);
    }
}
