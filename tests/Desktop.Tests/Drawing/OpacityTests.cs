using Tivrania.Desktop.Drawing;

namespace Tivrania.Desktop.Tests.Drawing;

public sealed class OpacityTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-opacity-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An 8x5 picture, opaque but for the given pixels (x, y, alpha each): the box around those not
    /// fully opaque, and around those not fully transparent.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0, 0, 0, 0, 0, 8, 5)]
    [InlineData(new[] { 0, 0, 0 }, 0, 0, 1, 1, 0, 0, 8, 5)]          // a corner
    [InlineData(new[] { 6, 4, 254 }, 6, 4, 1, 1, 0, 0, 8, 5)]        // one level short of opaque counts
    [InlineData(new[] { 6, 4, 128, 2, 1, 0 }, 2, 1, 5, 4, 0, 0, 8, 5)]
    [InlineData(new[] { 7, 0, 0, 0, 4, 0 }, 0, 0, 8, 5, 0, 0, 8, 5)] // far corners span the picture
    [InlineData(new[] { 3, 2, 0, 5, 2, 0 }, 3, 2, 3, 1, 0, 0, 8, 5)] // a gap in one row
    [InlineData(new[] { -1, 0, 0, 3, 2, 255 }, 0, 0, 8, 5, 3, 2, 1, 1)]      // all clear but one pixel
    [InlineData(new[] { -1, 0, 0, 1, 3, 1, 6, 1, 200 }, 0, 0, 8, 5, 1, 1, 6, 3)]
    [InlineData(new[] { -1, 0, 0 }, 0, 0, 8, 5, 0, 0, 0, 0)]                  // wholly transparent
    public void The_boxes_hold_every_pixel_not_fully_opaque_and_every_pixel_not_fully_transparent(
        int[] alphas, int x, int y, int width, int height, int visibleX, int visibleY, int visibleWidth, int visibleHeight)
    {
        const int Width = 8;
        const int Height = 5;
        const int RowBytes = (Width + 3) * 4; // rows with room to spare, as a bordered buffer has
        var pixels = new byte[RowBytes * Height];
        int i = 0;
        byte fill = 255;
        if (alphas.Length > 0 && alphas[0] < 0)
        {
            // (-1, 0, a) first: every pixel starts at alpha a.
            fill = (byte)alphas[2];
            i = 3;
        }

        for (int row = 0; row < Height; row++)
        {
            for (int column = 0; column < Width; column++)
            {
                pixels[(row * RowBytes) + (column * 4) + 3] = fill;
            }

            // What lies beyond the row's pixels is not the picture's.
            pixels[(row * RowBytes) + (Width * 4) + 3] = (byte)(255 - fill);
        }

        for (; i < alphas.Length; i += 3)
        {
            pixels[(alphas[i + 1] * RowBytes) + (alphas[i] * 4) + 3] = (byte)alphas[i + 2];
        }

        Opacity found;
        unsafe
        {
            fixed (byte* data = pixels)
            {
                found = Opacity.Find((nint)data, Width, Height, RowBytes);
            }
        }

        Assert.Equal(new PixelBox(x, y, width, height), found.SeeThrough);
        Assert.Equal(new PixelBox(visibleX, visibleY, visibleWidth, visibleHeight), found.Visible);
    }

    [Fact]
    public void Rasterised_art_with_an_edge_border_knows_its_hole_and_its_drawn_part_in_its_own_pixels()
    {
        var path = Path.Combine(folder, "holed.svg");
        File.WriteAllText(path, """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="30">
              <path fill-rule="evenodd" fill="#a0c0e0" d="M4 0H40V26H4Z M10 5H22V20H10Z"/>
            </svg>
            """);

        using var pixels = ImageFiles.ToNative(path, 40, 30, border: 2);

        Assert.Equal(new Opacity(new PixelBox(0, 0, 40, 30), new PixelBox(4, 0, 36, 26)), pixels.Opacity);
    }
}
