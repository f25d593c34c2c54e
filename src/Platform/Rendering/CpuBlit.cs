/*
 * Performs one graphics operation on pixel arrays in memory, with Run as the way in. An operation
 * without a source is a clear; any other copies its source, stretches the copy to the
 * destination's size and passes it through the step its material selects. The steps work on
 * copies, and the destination is written only at the end.
 */
using Tivrania.Platform.Imaging;

namespace Tivrania.Platform.Rendering;

/// <summary>The headless forms of the clears and blits of <see cref="Graphics"/>, drawn into a target's CPU content.</summary>
internal static class CpuBlit
{
    public static void Run(GraphicsOperation operation)
    {
        var destination = operation.Destination.Content;
        if (operation.Source is not { } sourceTexture)
        {
            destination.Fill(operation.ClearColor);
            return;
        }

        var parameters = operation.Parameters;
        // Stretching first gives the steps below an image of the destination's size. A material
        // not listed leaves a plain stretched copy.
        var source = Stretch(Read(sourceTexture), destination.Width, destination.Height);
        var result = operation.Material switch
        {
            MaterialLibrary.Outline => OutlinePass.Apply(source, parameters.GetFloat("_MaxLineWidth")),
            MaterialLibrary.OutlineColor => Colour(source, parameters.GetFloat("_Thershold"), parameters.GetColor("_OutlineColor", Color.White)),
            MaterialLibrary.Combine => Combine(source, parameters, destination.Width, destination.Height),
            _ => source,
        };
        result.Rgba.CopyTo(destination.Rgba, 0);
    }

    /// <summary>A copy of the texture's pixels as they are now (so a blit may read its own destination); transparent when there are none.</summary>
    private static ImageData Read(Texture texture) =>
        texture.IsReleased || texture.CpuImage is not { } image ? new ImageData(texture.Width, texture.Height) : image.Copy();

    /// <summary>
    /// Nearest-pixel scaling. An image already of the right size is returned itself, not copied, so
    /// callers pass one they may overwrite.
    /// </summary>
    private static ImageData Stretch(ImageData image, int width, int height)
    {
        if (image.Width == width && image.Height == height)
        {
            return image;
        }

        var result = new ImageData(width, height);
        if (image.Width == 0 || image.Height == 0)
        {
            return result;
        }

        for (int y = 0; y < height; y++)
        {
            // Samples at pixel centres: from 4 rows to 2, rows 0 and 1 read rows 1 and 3. The
            // minimum keeps rounding from stepping past the last row.
            int sy = Math.Min(image.Height - 1, (int)((y + 0.5f) * image.Height / height));
            for (int x = 0; x < width; x++)
            {
                int sx = Math.Min(image.Width - 1, (int)((x + 0.5f) * image.Width / width));
                Array.Copy(image.Rgba, ((sy * image.Width) + sx) * 4, result.Rgba, ((y * width) + x) * 4, 4);
            }
        }

        return result;
    }

    /// <summary>
    /// Uses the outline's alpha only as a mask: pixels strictly above the threshold take the whole
    /// colour, its alpha included, and the others stay unset.
    /// </summary>
    private static ImageData Colour(ImageData outline, float threshold, Color colour)
    {
        var result = new ImageData(outline.Width, outline.Height);
        for (int y = 0; y < outline.Height; y++)
        {
            for (int x = 0; x < outline.Width; x++)
            {
                if (outline.GetPixel(x, y).A > threshold)
                {
                    result.SetPixel(x, y, colour);
                }
            }
        }

        return result;
    }

    /// <summary>
    /// Lays a rectangle of the second texture, unscaled, over the canvas, which is "_MainTex" when
    /// set and otherwise the source.
    /// </summary>
    private static ImageData Combine(ImageData source, MaterialParameters p, int width, int height)
    {
        var canvas = p.GetTexture("_MainTex") is { } main ? Stretch(Read(main), width, height) : source;
        if (p.GetTexture("_SecTex") is not { } secondTexture)
        {
            return canvas;
        }

        var second = Read(secondTexture);
        int tx = (int)p.GetFloat("_Tx"), ty = (int)p.GetFloat("_Ty");
        int sx = (int)p.GetFloat("_Sx"), sy = (int)p.GetFloat("_Sy");
        int sw = (int)p.GetFloat("_Sw"), sh = (int)p.GetFloat("_Sh");
        for (int row = 0; row < sh; row++)
        {
            // Row 0 of the region is its top; canvas y counts up from the bottom.
            int canvasY = ty + (sh - 1 - row);
            int textureY = sy + row;
            // Parts of the rectangle outside either image are skipped, so it may overhang any
            // edge.
            if (canvasY < 0 || canvasY >= height || textureY < 0 || textureY >= second.Height)
            {
                continue;
            }

            for (int column = 0; column < sw; column++)
            {
                int canvasX = tx + column;
                int textureX = sx + column;
                if (canvasX < 0 || canvasX >= width || textureX < 0 || textureX >= second.Width)
                {
                    continue;
                }

                var top = second.GetPixel(textureX, textureY);
                // Image rows count down from the top. With height 100, ty 10 and sh 20, region row
                // 0 has canvasY 29 and lands in image row 70.
                int canvasRow = height - 1 - canvasY;
                var under = canvas.GetPixel(canvasX, canvasRow);
                canvas.SetPixel(canvasX, canvasRow, Over(top, under));
            }
        }

        return canvas;
    }

    /// <summary>
    /// Blends colours not premultiplied by alpha, hence the division by the resulting alpha:
    /// half-opaque white over opaque black gives opaque 0.5 grey.
    /// </summary>
    private static Color Over(Color top, Color under)
    {
        float a = top.A + (under.A * (1f - top.A));
        // Two fully transparent pixels would otherwise divide zero by zero.
        if (a <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            ((top.R * top.A) + (under.R * under.A * (1f - top.A))) / a,
            ((top.G * top.A) + (under.G * under.A * (1f - top.A))) / a,
            ((top.B * top.A) + (under.B * under.A * (1f - top.A))) / a,
            a);
    }
}
