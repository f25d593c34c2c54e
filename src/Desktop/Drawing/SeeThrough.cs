namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Where a picture can let what lies under it show: the smallest rectangle of its pixels (top-left
/// origin) that holds every pixel not fully opaque. Outside it the picture is opaque; an empty one
/// means the whole picture is. Found once when the picture is rasterised, so the painter can draw
/// opaque art without blending and leave out what it covers.
/// </summary>
internal readonly record struct SeeThrough(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The see-through rectangle of <paramref name="height"/> rows of <paramref name="width"/> RGBA pixels, <paramref name="rowBytes"/> apart.</summary>
    public static unsafe SeeThrough Find(nint pixels, int width, int height, int rowBytes)
    {
        int left = width;
        int right = -1;
        int top = height;
        int bottom = -1;
        for (int y = 0; y < height; y++)
        {
            byte* row = (byte*)pixels + ((long)y * rowBytes) + 3;
            int first = 0;
            while (first < width && row[first * 4] == 255)
            {
                first++;
            }

            if (first == width)
            {
                continue;
            }

            int last = width - 1;
            while (row[last * 4] == 255)
            {
                last--;
            }

            left = Math.Min(left, first);
            right = Math.Max(right, last);
            top = Math.Min(top, y);
            bottom = y;
        }

        return right < 0 ? default : new SeeThrough(left, top, right - left + 1, bottom - top + 1);
    }
}
