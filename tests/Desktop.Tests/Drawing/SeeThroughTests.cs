/*
 * Tests how the bounding box of the pixels that are not fully opaque is found. One test punches
 * chosen alphas into an opaque buffer built by hand and runs the search on it directly. The other
 * writes an SVG with a hole, rasterises it with a border and checks the box that comes with the
 * pixels. The SVG goes into a temporary folder, deleted when the test instance is disposed.
 */
using Tivrania.Desktop.Drawing;

namespace Tivrania.Desktop.Tests.Drawing;

public sealed class SeeThroughTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-see-through-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(new int[0], 0, 0, 0, 0)]
    [InlineData(new[] { 0, 0, 0 }, 0, 0, 1, 1)]          // a corner
    [InlineData(new[] { 6, 4, 254 }, 6, 4, 1, 1)]        // one level short of opaque counts
    [InlineData(new[] { 6, 4, 128, 2, 1, 0 }, 2, 1, 5, 4)]
    [InlineData(new[] { 7, 0, 0, 0, 4, 0 }, 0, 0, 8, 5)] // far corners span the picture
    [InlineData(new[] { 3, 2, 0, 5, 2, 0 }, 3, 2, 3, 1)] // a gap in one row
    public void The_box_holds_every_pixel_that_is_not_fully_opaque_and_nothing_more(int[] clear, int x, int y, int width, int height)
    {
        const int Width = 8;
        const int Height = 5;
        const int RowBytes = (Width + 3) * 4; // rows with room to spare, as a bordered buffer has
        var pixels = new byte[RowBytes * Height];
        for (int row = 0; row < Height; row++)
        {
            for (int column = 0; column < Width; column++)
            {
                pixels[(row * RowBytes) + (column * 4) + 3] = 255;
            }

            // What lies beyond the row's pixels is not the picture's.
            pixels[(row * RowBytes) + (Width * 4) + 3] = 0;
        }

        // Each triple is x, y, alpha. For 6, 4, 128, 2, 1, 0 the columns run from 2 to 6 and the
        // rows from 1 to 4, giving a box at (2, 1) of 5 by 4.
        for (int i = 0; i < clear.Length; i += 3)
        {
            pixels[(clear[i + 1] * RowBytes) + (clear[i] * 4) + 3] = (byte)clear[i + 2];
        }

        SeeThrough found;
        unsafe
        {
            fixed (byte* data = pixels)
            {
                found = SeeThrough.Find((nint)data, Width, Height, RowBytes);
            }
        }

        Assert.Equal(new SeeThrough(x, y, width, height), found);
        Assert.Equal(clear.Length == 0, found.IsEmpty);
    }

    [Fact]
    public void Rasterised_art_with_an_edge_border_knows_its_hole_in_its_own_pixels()
    {
        var path = Path.Combine(folder, "holed.svg");
        File.WriteAllText(path, """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="30">
              <path fill-rule="evenodd" fill="#a0c0e0" d="M0 0H40V30H0Z M10 5H22V20H10Z"/>
            </svg>
            """);

        using var pixels = ImageFiles.ToNative(path, 40, 30, border: 2);

        // The hole spans x 10 to 22 and y 5 to 20, hence 12 by 15. Counting the border of 2 would
        // put it at (12, 7) instead.
        Assert.Equal(new SeeThrough(10, 5, 12, 15), pixels.SeeThrough);
    }
}
