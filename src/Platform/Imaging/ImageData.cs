/*
 * Keeps pixels in one flat byte array, which callers may also change directly through Rgba. Both
 * constructors end in the same length check, so the pixel methods can rely on four bytes per
 * pixel. GetPixel and SetPixel locate those bytes through Offset; SetPixel and Fill convert
 * channels through ToByte.
 */
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Imaging;

/// <summary>An image in memory: 8-bit RGBA pixels, 4 bytes each, top row first.</summary>
public sealed class ImageData
{
    /// <summary>A transparent image of the given size.</summary>
    public ImageData(int width, int height)
        : this(width, height, new byte[checked(Math.Max(0, width) * Math.Max(0, height) * 4)])
    {
    }

    /// <summary>Wraps <paramref name="rgba"/> (not copied); it must hold exactly width x height pixels.</summary>
    public ImageData(int width, int height, byte[] rgba)
    {
        // A negative size given to the other constructor arrives with an empty array and is
        // refused here.
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        // In int arithmetic 65536 x 65536 x 4 would wrap to 0 and accept an empty array.
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} image needs {(long)width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Offset(x, y);
        Rgba[i] = ToByte(color.R);
        Rgba[i + 1] = ToByte(color.G);
        Rgba[i + 2] = ToByte(color.B);
        Rgba[i + 3] = ToByte(color.A);
    }

    /// <summary>Every pixel set to <paramref name="color"/>.</summary>
    public void Fill(Color color)
    {
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < Rgba.Length; i += 4)
        {
            Rgba[i] = r;
            Rgba[i + 1] = g;
            Rgba[i + 2] = b;
            Rgba[i + 3] = a;
        }
    }

    /// <summary>
    /// Clones the bytes because the constructor would otherwise share them between both images.
    /// </summary>
    public ImageData Copy() => new(Width, Height, (byte[])Rgba.Clone());

    /// <summary>
    /// Clamps before scaling, so 1.2 gives 255 instead of overflowing the byte; 0.5 gives 127.5,
    /// rounded to 128.
    /// </summary>
    internal static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private int Offset(int x, int y)
    {
        // As uint, -1 becomes 4294967295, so one comparison rejects both ends. Unchecked, x =
        // Width would reach the next row.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width}x{Height} image.");
        }

        // With Width 10, (3, 2) gives (20 + 3) * 4 = 92, the red byte.
        return ((y * Width) + x) * 4;
    }
}
