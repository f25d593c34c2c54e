/*
 * Cuts pictures into pieces in two ways and reads the result back. The exact checks paint a
 * picture in memory, pass it to ArtPieces.Cut and compare the sheet's texels with the painted
 * pixels; the others write SVG files to a temporary folder and load them through
 * ImageFiles.ToNative, looking at sizes and at whether pieces were made. The sheet lies in
 * unmanaged memory owned by the NativePixels, so it may be read only until that object is
 * disposed, which each test does at its end.
 */
using System.Runtime.InteropServices;
using Tivrania.Desktop.Drawing;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// How a large picture is held as pieces: every pixel the filter can reach from a piece is the picture's own, the pieces
/// cover the picture once but where it is nothing, flat colour is kept only as a patch, the pieces put back together give
/// the picture, and pictures pieces would not save on stay whole.
/// </summary>
public sealed class ArtPiecesTests : IDisposable
{
    /// <summary>
    /// A pixel is one uint with alpha in the top byte, so 0 is a fully transparent pixel.
    /// </summary>
    private const uint Sky = 0xffffe8bf;
    private const uint Ground = 0xff93dca6;
    private const int Width = 640;
    private const int Height = 480;

    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-pieces-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A sky with a sun over cell corners, a star on the first pixel of a cell (so only the ring of the cell before reaches
    /// it), stars at the picture's left edge and in its corner, a ground band of a second flat colour and, in the top-left
    /// corner, nothing: transparent pixels.
    /// </summary>
    private static uint[] SkyPicture()
    {
        var pixels = new uint[Width * Height];
        pixels.AsSpan().Fill(Sky);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int dx = x - (5 * ArtPieces.Cell), dy = y - (3 * ArtPieces.Cell);
                if ((dx * dx) + (dy * dy) < 30 * 30)
                {
                    // The added 0 to 15 changes with each step in x, so no two neighbours in a row
                    // of the sun are equal and none of it can pass for flat colour. The sum
                    // carries into the next byte: dx = 1 gives 0xff7ae300.
                    pixels[(y * Width) + x] = 0xff7ae2ff + (uint)(dx & 0x0f);
                }

                if (y >= 400)
                {
                    pixels[(y * Width) + x] = Ground;
                }
            }
        }

        // Cleared after the sky is painted, leaving a block of zeros three cells wide and two
        // high.
        for (int y = 0; y < 2 * ArtPieces.Cell; y++)
        {
            pixels.AsSpan(y * Width, 3 * ArtPieces.Cell).Clear();
        }

        // The single pixels come last so that nothing paints over them: (10 cells, 100), then (0,
        // 79), as 480 - 401 = 79, then the top-right corner.
        pixels[(100 * Width) + (10 * ArtPieces.Cell)] = 0xffffffff;
        pixels[(Height - 401) * Width] = 0xff000000;
        pixels[Width - 1] = 0xff123456;
        return pixels;
    }

    [Fact]
    public unsafe void Every_pixel_a_piece_can_sample_is_the_pictures_own_and_each_pixel_has_one_piece_or_is_nothing()
    {
        var picture = SkyPicture();
        using var sheet = Cut(picture, Width, Height)!;
        var pieces = sheet.Pieces!;
        // Counts how many pieces cover each pixel, to catch both overlaps and gaps.
        var owner = new int[Width * Height];
        int flatPixels = 0;
        foreach (var piece in pieces.Pieces)
        {
            var box = piece.Source;
            for (int y = box.Y; y < box.Bottom; y++)
            {
                for (int x = box.X; x < box.Right; x++)
                {
                    owner[(y * Width) + x]++;
                }
            }

            if (piece.Flat)
            {
                flatPixels += box.Width * box.Height;

                // Sampled at a texel corner: the four texels around it must all be the piece's colour, and so must
                // every pixel of the picture the piece stands for and the ring the filter reaches around it.
                uint colour = SheetAt(sheet, pieces, piece.SheetX, piece.SheetY);
                // SheetX and SheetY of a flat piece name the corner where four texels meet, so
                // those at -1 and 0 in both directions are the ones a filter blends there.
                for (int y = -1; y <= 0; y++)
                {
                    for (int x = -1; x <= 0; x++)
                    {
                        Assert.Equal(colour, SheetAt(sheet, pieces, piece.SheetX + x, piece.SheetY + y));
                    }
                }

                // Runs from one pixel before the box to one past it, as Right and Bottom are
                // exclusive. A neighbour of another colour would bleed into the edge when the
                // picture is filtered, and a flat patch could not show that.
                for (int y = box.Y - 1; y <= box.Bottom; y++)
                {
                    for (int x = box.X - 1; x <= box.Right; x++)
                    {
                        Assert.True(colour == Clamped(picture, x, y), $"flat piece {box} is {colour:x8}, the picture at ({x}, {y}) {Clamped(picture, x, y):x8}");
                    }
                }
            }
            else
            {
                for (int y = box.Y - 1; y <= box.Bottom; y++)
                {
                    for (int x = box.X - 1; x <= box.Right; x++)
                    {
                        // A kept piece's box starts at SheetX and SheetY, so its ring lies one
                        // texel outside them. At x = box.X - 1 the texel read is SheetX - 1, which
                        // means a kept piece can never touch the sheet's border.
                        uint kept = SheetAt(sheet, pieces, piece.SheetX + x - box.X, piece.SheetY + y - box.Y);
                        Assert.True(kept == Clamped(picture, x, y), $"kept piece {box} holds {kept:x8} for ({x}, {y}), the picture {Clamped(picture, x, y):x8}");
                    }
                }
            }
        }

        for (int i = 0; i < owner.Length; i++)
        {
            // Gaps are allowed only over fully transparent pixels; two pieces on one pixel would
            // blend it twice.
            Assert.True(owner[i] == 1 || (owner[i] == 0 && picture[i] == 0), $"({i % Width}, {i / Width}) is in {owner[i]} pieces");
        }

        // Makes sure the gap case did occur; the loop above would also pass if the transparent
        // corner were covered by pieces.
        Assert.Contains(0, owner);
        // Starts as zeros, so pixels without a piece already equal the transparent ones in the
        // picture. Assemble is given its row length in pixels, while Cut takes it in bytes.
        var assembled = new uint[Width * Height];
        pieces.Assemble(new ReadOnlySpan<uint>((void*)sheet.Data, pieces.SheetWidth * pieces.SheetHeight), assembled, Width);
        Assert.True(picture.AsSpan().SequenceEqual(assembled), "the picture put back together from its pieces is not the picture");
        Assert.True(flatPixels > Width * Height / 2, $"only {flatPixels} pixels are held as flat colour");
        // Half of the picture's 1,228,800 bytes is 614,400, and the sheet has to stay below that,
        // rings included.
        Assert.True(sheet.Length < Width * Height * 4 / 2, $"the sheet is {sheet.Length} bytes, the picture {Width * Height * 4}");
    }

    /// <summary>
    /// In order: the sun's centre, the cell whose ring reaches the star on the next cell's first
    /// pixel, the star at the left edge, the one in the top-right corner, and the edge between sky
    /// and ground.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    [InlineData(0, 2)]
    [InlineData(19, 0)]
    [InlineData(0, 12)]
    public void A_cell_near_something_else_is_kept_and_one_with_only_flat_colour_within_the_filters_reach_is_not(int column, int row)
    {
        var picture = SkyPicture();
        using var sheet = Cut(picture, Width, Height)!;

        // A piece may span several cells, so a cell counts as kept when its first pixel lies
        // inside the box of a piece that is not flat.
        bool Kept(int c, int r) => sheet.Pieces!.Pieces.ToArray().Any(p => !p.Flat
            && p.Source.X <= c * ArtPieces.Cell && p.Source.Right > c * ArtPieces.Cell
            && p.Source.Y <= r * ArtPieces.Cell && p.Source.Bottom > r * ArtPieces.Cell);

        Assert.True(Kept(column, row), $"cell ({column}, {row}) holds or borders something else and must keep its pixels");
        // Two cells away is beyond the ring's reach. Near the right edge the step goes left
        // instead, so column 19 is compared with column 17. From (0, 12) it lands in the ground
        // band, which is one flat colour as well.
        Assert.False(Kept(column + 2 < Width / ArtPieces.Cell ? column + 2 : column - 2, row + 2), "a cell two away holds only sky");
    }

    /// <summary>
    /// The first picture is mostly flat but small; the second is larger, but its gradient leaves
    /// little flat colour to save on.
    /// </summary>
    [Theory]
    [InlineData("small", 400, 300, "<rect width=\"400\" height=\"300\" fill=\"#bfe8ff\"/><circle cx=\"200\" cy=\"150\" r=\"20\" fill=\"#ffe27a\"/>")]
    [InlineData("busy", 800, 600, "<defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#203080\"/><stop offset=\"1\" stop-color=\"#c0e0ff\"/></linearGradient></defs><rect width=\"800\" height=\"600\" fill=\"url(#g)\"/>")]
    public void Art_that_pieces_would_not_make_smaller_is_held_whole(string name, int width, int height, string body)
    {
        var path = Path.Combine(folder, name + ".svg");
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\">{body}</svg>");

        using var pixels = ImageFiles.ToNative(path, width, height, border: 0, pieces: true);

        Assert.Null(pixels.Pieces);
        // Four bytes for each pixel, with no ring or border added: 480,000 for the small picture.
        Assert.Equal(width * height * 4, pixels.Length);
    }

    [Fact]
    public void Skies_and_strips_of_clouds_come_from_the_art_files_as_pieces_and_only_when_asked_for()
    {
        var path = Path.Combine(folder, "sky.svg");
        File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"800\" height=\"600\"><rect width=\"800\" height=\"600\" fill=\"#263a7a\"/><circle cx=\"640\" cy=\"120\" r=\"60\" fill=\"#fff2a8\" stroke=\"#8d6a58\" stroke-width=\"4\"/><circle cx=\"90\" cy=\"60\" r=\"4\" fill=\"#fff2a8\"/></svg>");

        using var cut = ImageFiles.ToNative(path, 800, 600, border: 0, pieces: true);
        using var whole = ImageFiles.ToNative(path, 800, 600, border: 0, pieces: false);
        // Asks for pieces and a border together; the border wins and the picture stays whole.
        using var bordered = ImageFiles.ToNative(path, 800, 600, border: 2, pieces: true);

        Assert.NotNull(cut.Pieces);
        // The whole picture takes 1,920,000 bytes, so the pieces must fit in less than 480,000.
        Assert.True(cut.Length * 4 < whole.Length, $"{cut.Length} bytes in pieces, {whole.Length} whole");
        // The background covers the full picture, so no part of it is see-through, unlike the
        // clouds below.
        Assert.True(cut.Opacity!.Value.SeeThrough.IsEmpty);
        Assert.Null(whole.Pieces);
        Assert.Null(bordered.Pieces);

        var clouds = Path.Combine(folder, "clouds.svg");
        File.WriteAllText(clouds, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"960\" height=\"300\"><circle cx=\"200\" cy=\"150\" r=\"60\" fill=\"#ffffff\" fill-opacity=\"0.8\"/><circle cx=\"700\" cy=\"100\" r=\"40\" fill=\"#ffffff\"/></svg>");
        using var strip = ImageFiles.ToNative(clouds, 960, 300, border: 0, pieces: true);
        Assert.True(strip.Pieces is not null && strip.Length * 4 < 960 * 300 * 4, "a strip of clouds on nothing is held whole");
        Assert.False(strip.Opacity!.Value.SeeThrough.IsEmpty);
    }

    /// <summary>
    /// The array is pinned only during the call, yet the tests read the sheet afterwards, so the
    /// result must not point into the picture. Null means that pieces were not worth making.
    /// </summary>
    private static unsafe NativePixels? Cut(uint[] picture, int width, int height)
    {
        fixed (uint* data = picture)
        {
            return ArtPieces.Cut((nint)data, width, height, width * 4);
        }
    }

    /// <summary>
    /// Repeats the edge pixels outward, so x = -1 reads column 0 and x = 640 reads column 639. It
    /// uses the fixed Width and Height and so fits only pictures of that size.
    /// </summary>
    private static uint Clamped(uint[] picture, int x, int y) =>
        picture[(Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1)];

    private static unsafe uint SheetAt(NativePixels sheet, ArtPieces pieces, int x, int y)
    {
        // Checked by axis because the flat index would hide a mistake: x = -1 in any row but the
        // first would read the last texel of the row above.
        Assert.InRange(x, 0, pieces.SheetWidth - 1);
        Assert.InRange(y, 0, pieces.SheetHeight - 1);
        return new ReadOnlySpan<uint>((void*)sheet.Data, pieces.SheetWidth * pieces.SheetHeight)[(y * pieces.SheetWidth) + x];
    }
}
