using System.Runtime.InteropServices;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Fills the border around a picture with copies of its edge pixels (corners with the corner pixel).
/// A picture on an atlas page then samples, just past its edge, what the same picture sampled alone
/// with its edge clamped: the bilinear filter blends in no neighbour and leaves no seam.
/// </summary>
internal static class EdgeBorder
{
    /// <summary>
    /// Extrudes the picture of <paramref name="width"/> x <paramref name="height"/> RGBA pixels that
    /// lies <paramref name="border"/> pixels in from every side of <paramref name="pixels"/>.
    /// </summary>
    public static unsafe void Extrude(NativePixels pixels, int width, int height, int border) =>
        Extrude(new Span<byte>((void*)pixels.Data, pixels.Length), width, height, border);

    public static void Extrude(Span<byte> pixels, int width, int height, int border)
    {
        if (border == 0)
        {
            return;
        }

        int stride = width + (2 * border);
        var all = MemoryMarshal.Cast<byte, uint>(pixels);
        for (int y = border; y < border + height; y++)
        {
            var row = all.Slice(y * stride, stride);
            row[..border].Fill(row[border]);
            row[(border + width)..].Fill(row[border + width - 1]);
        }

        var top = all.Slice(border * stride, stride);
        var bottom = all.Slice((border + height - 1) * stride, stride);
        for (int i = 0; i < border; i++)
        {
            top.CopyTo(all.Slice(i * stride, stride));
            bottom.CopyTo(all.Slice((border + height + i) * stride, stride));
        }
    }
}
