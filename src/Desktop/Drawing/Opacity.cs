namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Where a picture covers what lies under it. <see cref="SeeThrough"/> is the smallest box holding
/// every pixel not fully opaque: outside it the picture is opaque, and when it is empty the whole
/// picture is. <see cref="Visible"/> is the smallest box holding every pixel not fully transparent:
/// outside it the picture changes nothing. Found once when the picture is rasterised, so the
/// painter can draw opaque art without blending, leave out what it covers and cut away its
/// transparent margins.
/// </summary>
internal readonly record struct Opacity(PixelBox SeeThrough, PixelBox Visible)
{
    /// <summary>The opacity of <paramref name="height"/> rows of <paramref name="width"/> RGBA pixels, <paramref name="rowBytes"/> apart.</summary>
    public static unsafe Opacity Find(nint pixels, int width, int height, int rowBytes)
    {
        var seeThrough = new Bounds(width, height);
        var visible = new Bounds(width, height);
        for (int y = 0; y < height; y++)
        {
            byte* alpha = (byte*)pixels + ((long)y * rowBytes) + 3;
            int first = 0;
            while (first < width && alpha[first * 4] == 255)
            {
                first++;
            }

            if (first < width)
            {
                int last = width - 1;
                while (alpha[last * 4] == 255)
                {
                    last--;
                }

                seeThrough.Add(first, last, y);
            }

            first = 0;
            while (first < width && alpha[first * 4] == 0)
            {
                first++;
            }

            if (first < width)
            {
                int last = width - 1;
                while (alpha[last * 4] == 0)
                {
                    last--;
                }

                visible.Add(first, last, y);
            }
        }

        return new Opacity(seeThrough.Box, visible.Box);
    }

    /// <summary>The box around the pixel runs added, row by row.</summary>
    private struct Bounds(int width, int height)
    {
        private int left = width;
        private int right = -1;
        private int top = height;
        private int bottom = -1;

        public readonly PixelBox Box => right < 0 ? default : new PixelBox(left, top, right - left + 1, bottom - top + 1);

        public void Add(int first, int last, int row)
        {
            left = Math.Min(left, first);
            right = Math.Max(right, last);
            top = Math.Min(top, row);
            bottom = row;
        }
    }
}
