using Tivrania.Platform.Imaging;

namespace Tivrania.Platform.Rendering;

/// <summary>A read that ended as it started: the pixels (or the failure, null) are known at once.</summary>
public sealed class PendingPixels : IPendingPixels
{
    private readonly ImageData? image;

    private PendingPixels(ImageData? image) => this.image = image;

    public static PendingPixels Done(ImageData? image) => new(image);

    public bool TryTake(bool wait, out ImageData? image)
    {
        image = this.image;
        return true;
    }

    public void Dispose()
    {
    }
}
