namespace Tivrania.Desktop.Drawing;

/// <summary>
/// A large picture held as the parts of it that show something plus plain colour: a sky is one flat colour with a sun,
/// clouds and hills on it, a dialog's card one colour inside its frame, a strip of clouds mostly nothing; keeping the
/// flat colour as texels costs a full-screen texture. The picture is looked at in cells of <see cref="Cell"/> pixels.
/// A cell whose pixels, and the ring of pixels around it that the bilinear filter reaches, are all one colour is drawn
/// as that colour, sampled from a small patch of it, or not at all where that is nothing (transparent black); the other
/// cells keep their pixels, each row of them with a ring of its neighbours' pixels (the picture's edge copied at its
/// sides), on a sheet much smaller than the picture. Drawn piece by piece over the quad the picture would fill, every
/// pixel samples what it sampled from the whole picture, so tints, fades and scaling come out the same; and since no two
/// pieces overlap, a half-transparent picture still blends each pixel once.
/// </summary>
internal sealed class ArtPieces
{
    /// <summary>The side of the cells a picture is looked at in, in its pixels.</summary>
    public const int Cell = 32;

    /// <summary>Pictures with fewer pixels than this are held whole: what pieces could save there is small.</summary>
    public const int SmallestPixels = 512 * 512;

    /// <summary>The ring of neighbouring pixels kept around each row of kept cells, for the bilinear filter's reach.</summary>
    private const int Ring = 1;

    /// <summary>A fully transparent pixel as the rasteriser leaves it: its colour channels are zero too.</summary>
    private const long Nothing = 0;

    /// <summary>What a cell of more than one colour is marked with among the colours of flat cells.</summary>
    private const long NotFlat = -1;

    /// <summary>The side of the patch a flat colour is sampled from; it is sampled at its centre, where only that colour is reached.</summary>
    private const int Patch = 4;

    private ArtPieces(int sheetWidth, int sheetHeight, ArtPiece[] pieces, int backdrop)
    {
        SheetWidth = sheetWidth;
        SheetHeight = sheetHeight;
        this.pieces = pieces;
        if (backdrop >= 0)
        {
            HasBackdrop = true;
            BackdropX = pieces[backdrop].SheetX;
            BackdropY = pieces[backdrop].SheetY;
        }
    }

    /// <summary>
    /// Whether the picture has flat pieces: a picture drawn opaque may then fill its whole quad with the flat colour
    /// covering the most of it, sampled at (<see cref="BackdropX"/>, <see cref="BackdropY"/>) of the sheet, and draw
    /// only its other pieces over it.
    /// </summary>
    public bool HasBackdrop { get; }

    public int BackdropX { get; }

    public int BackdropY { get; }

    /// <summary>The width of the sheet the pieces are drawn from, in pixels.</summary>
    public int SheetWidth { get; }

    public int SheetHeight { get; }

    // Plain arrays and loops here and where the pieces are drawn: this runs on the way to the first frame, where code
    // of generic collections over these types would first have to be compiled.
    private readonly ArtPiece[] pieces;

    /// <summary>The pieces, none overlapping, which cover every pixel of the picture but those of cells of nothing.</summary>
    public ReadOnlySpan<ArtPiece> Pieces => pieces;

    /// <summary>
    /// The sheet of the picture of <paramref name="height"/> rows of <paramref name="width"/> RGBA pixels at
    /// <paramref name="picture"/>, <paramref name="rowBytes"/> apart, with its <see cref="NativePixels.Pieces"/>; null when
    /// the picture is small, or its flat cells too few for the sheet to be at most three quarters of its size.
    /// </summary>
    public static unsafe NativePixels? Cut(nint picture, int width, int height, int rowBytes)
    {
        if ((long)width * height < SmallestPixels)
        {
            return null;
        }

        var patches = new Patches();
        if (Plan((uint*)picture, width, height, rowBytes / 4, patches) is not { } plan)
        {
            return null;
        }

        var sheet = new NativePixels(plan.SheetWidth * plan.SheetHeight * 4) { Pieces = plan };
        var into = new Span<uint>((void*)sheet.Data, plan.SheetWidth * plan.SheetHeight);
        into.Clear();
        foreach (var piece in plan.Pieces)
        {
            if (!piece.Flat)
            {
                Copy((uint*)picture, width, height, rowBytes / 4, piece, into, plan.SheetWidth);
            }
        }

        for (int i = 0; i < patches.Count; i++)
        {
            for (int y = 0; y < Patch; y++)
            {
                into.Slice(((patches.Y[i] + y) * plan.SheetWidth) + patches.X[i], Patch).Fill(patches.Colour[i]);
            }
        }

        return sheet;
    }

    /// <summary>
    /// Puts the picture back together from its <paramref name="sheet"/> into <paramref name="picture"/>, its
    /// <paramref name="width"/> pixels a row: for a use that needs it whole, such as a shader reading around a pixel.
    /// </summary>
    public void Assemble(ReadOnlySpan<uint> sheet, Span<uint> picture, int width)
    {
        foreach (var piece in Pieces)
        {
            var box = piece.Source;
            for (int y = 0; y < box.Height; y++)
            {
                var line = picture.Slice(((box.Y + y) * width) + box.X, box.Width);
                if (piece.Flat)
                {
                    line.Fill(sheet[(piece.SheetY * SheetWidth) + piece.SheetX]);
                }
                else
                {
                    sheet.Slice(((piece.SheetY + y) * SheetWidth) + piece.SheetX, box.Width).CopyTo(line);
                }
            }
        }
    }

    /// <summary>Where each piece and each flat colour's patch (<paramref name="patches"/>, by its top-left corner) goes on the sheet.</summary>
    private static unsafe ArtPieces? Plan(uint* pixels, int width, int height, int stride, Patches patches)
    {
        int columns = (width + Cell - 1) / Cell;
        int rows = (height + Cell - 1) / Cell;

        // Each cell's one colour, or NotFlat.
        var flat = new long[columns];
        var pieces = new ArtPiece[16];
        int count = 0;

        // The flat piece (its index plus one) of the band above that starts at a column: the same run of the same colour
        // in the next band makes it taller.
        var above = new int[columns];
        var here = new int[columns];
        int sheetWidth = width + (2 * Ring);
        int shelf = Cell + (2 * Ring);
        int cursorX = 0, cursorY = 0;

        // A place of `size` pixels across on the current shelf, or on a new one.
        (int X, int Y) Place(int size)
        {
            if (cursorX + size > sheetWidth)
            {
                cursorX = 0;
                cursorY += shelf;
            }

            var at = (cursorX, cursorY);
            cursorX += size;
            return at;
        }

        void Add(ArtPiece piece)
        {
            if (count == pieces.Length)
            {
                var more = new ArtPiece[count * 2];
                Array.Copy(pieces, more, count);
                pieces = more;
            }

            pieces[count++] = piece;
        }

        for (int row = 0; row < rows; row++)
        {
            int top = row * Cell;
            int bottom = Math.Min(top + Cell, height);
            for (int column = 0; column < columns; column++)
            {
                flat[column] = FlatColour(pixels, width, height, stride, column * Cell, top, Math.Min((column + 1) * Cell, width), bottom);
            }

            int first = 0;
            while (first < columns)
            {
                int end = first + 1;
                while (end < columns && flat[end] == flat[first])
                {
                    end++;
                }

                int left = first * Cell;
                int right = Math.Min(end * Cell, width);
                if (flat[first] == Nothing)
                {
                    // A sample there is nothing, which changes no pixel it is blended over.
                }
                else if (flat[first] != NotFlat)
                {
                    uint colour = (uint)flat[first];
                    int patch = patches.IndexOf(colour);
                    if (patch < 0)
                    {
                        var at = Place(Patch);
                        patch = patches.Add(colour, at.X, at.Y);
                    }

                    int index = above[first] - 1;
                    if (index >= 0 && pieces[index].Source.Right == right && pieces[index].SheetX == patches.X[patch] + (Patch / 2) && pieces[index].SheetY == patches.Y[patch] + (Patch / 2))
                    {
                        var taller = pieces[index];
                        pieces[index] = taller with { Source = taller.Source with { Height = bottom - taller.Source.Y } };
                    }
                    else
                    {
                        index = count;
                        Add(new ArtPiece(new PixelBox(left, top, right - left, bottom - top), patches.X[patch] + (Patch / 2), patches.Y[patch] + (Patch / 2), Flat: true));
                    }

                    patches.Area[patch] += (long)(right - left) * (bottom - top);
                    here[first] = index + 1;
                }
                else
                {
                    // A run wider than what is left of the shelf goes on in the next one, split at a cell.
                    while (left < right)
                    {
                        // A fresh shelf holds any run, as the sheet is as wide as the picture and its ring.
                        int room = sheetWidth - cursorX - (2 * Ring);
                        int take = right - left <= room ? right - left : room / Cell * Cell;
                        if (take <= 0)
                        {
                            cursorX = 0;
                            cursorY += shelf;
                            continue;
                        }

                        var at = Place(take + (2 * Ring));
                        Add(new ArtPiece(new PixelBox(left, top, take, bottom - top), at.X + Ring, at.Y + Ring, Flat: false));
                        left += take;
                    }
                }

                first = end;
            }

            (above, here) = (here, above);
            Array.Clear(here);
        }

        int sheetHeight = cursorY + shelf;
        if ((long)sheetWidth * sheetHeight * 4 > (long)width * height * 3)
        {
            return null;
        }

        var all = new ArtPiece[count];
        Array.Copy(pieces, all, count);
        int backdrop = -1;
        int most = patches.Widest();
        for (int i = 0; most >= 0 && backdrop < 0 && i < count; i++)
        {
            if (all[i].Flat && all[i].SheetX == patches.X[most] + (Patch / 2) && all[i].SheetY == patches.Y[most] + (Patch / 2))
            {
                backdrop = i;
            }
        }

        return new ArtPieces(sheetWidth, sheetHeight, all, backdrop);
    }

    /// <summary>The one colour of the cell and the ring around it that lies in the picture, or <see cref="NotFlat"/> when it has more.</summary>
    private static unsafe long FlatColour(uint* pixels, int width, int height, int stride, int left, int top, int right, int bottom)
    {
        uint colour = pixels[((long)top * stride) + left];
        int x0 = Math.Max(0, left - Ring), x1 = Math.Min(width, right + Ring);
        int y0 = Math.Max(0, top - Ring), y1 = Math.Min(height, bottom + Ring);
        for (int y = y0; y < y1; y++)
        {
            var line = new ReadOnlySpan<uint>(pixels + ((long)y * stride) + x0, x1 - x0);
            if (line.IndexOfAnyExcept(colour) >= 0)
            {
                return NotFlat;
            }
        }

        return colour;
    }

    /// <summary>Copies a kept piece with its ring onto the sheet.</summary>
    private static unsafe void Copy(uint* pixels, int width, int height, int stride, ArtPiece piece, Span<uint> sheet, int sheetWidth)
    {
        var box = piece.Source;
        for (int y = -Ring; y < box.Height + Ring; y++)
        {
            int from = Math.Clamp(box.Y + y, 0, height - 1);
            var source = new ReadOnlySpan<uint>(pixels + ((long)from * stride), width);
            var line = sheet.Slice(((piece.SheetY + y) * sheetWidth) + piece.SheetX - Ring, box.Width + (2 * Ring));
            for (int x = 0; x < Ring; x++)
            {
                line[x] = source[Math.Max(0, box.X - Ring + x)];
                line[Ring + box.Width + x] = source[Math.Min(width - 1, box.Right + x)];
            }

            source.Slice(box.X, box.Width).CopyTo(line[Ring..]);
        }
    }

    /// <summary>The flat colours met, each with the top-left corner of its patch on the sheet and the area it covers.</summary>
    private sealed class Patches
    {
        public uint[] Colour { get; private set; } = new uint[8];

        public int[] X { get; private set; } = new int[8];

        public int[] Y { get; private set; } = new int[8];

        public long[] Area { get; private set; } = new long[8];

        public int Count { get; private set; }

        public int IndexOf(uint colour)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Colour[i] == colour)
                {
                    return i;
                }
            }

            return -1;
        }

        public int Add(uint colour, int x, int y)
        {
            if (Count == Colour.Length)
            {
                Colour = Grown(Colour);
                X = Grown(X);
                Y = Grown(Y);
                Area = Grown(Area);
            }

            Colour[Count] = colour;
            X[Count] = x;
            Y[Count] = y;
            return Count++;
        }

        /// <summary>The colour covering the most, or -1 when there is none.</summary>
        public int Widest()
        {
            int widest = -1;
            for (int i = 0; i < Count; i++)
            {
                if (widest < 0 || Area[i] > Area[widest])
                {
                    widest = i;
                }
            }

            return widest;
        }

        private static TItem[] Grown<TItem>(TItem[] items)
        {
            var more = new TItem[items.Length * 2];
            Array.Copy(items, more, items.Length);
            return more;
        }
    }
}
