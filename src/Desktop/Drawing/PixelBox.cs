namespace Tivrania.Desktop.Drawing;

/// <summary>A rectangle of a picture's pixels, top-left origin; empty when it holds none.</summary>
internal readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int Right => X + Width;

    public int Bottom => Y + Height;
}
