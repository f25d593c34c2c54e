namespace Tivrania.Platform.Imaging;

/// <summary>How large an encoded file and the image it holds may be before decoding refuses it.</summary>
public readonly record struct ImageLimits(long MaxBytes, long MaxPixels)
{
    /// <summary>16 MB of file and 4096 x 4096 pixels: more than any picture the game makes or downloads.</summary>
    public static ImageLimits Default => new(16L * 1024 * 1024, 4096L * 4096);
}
