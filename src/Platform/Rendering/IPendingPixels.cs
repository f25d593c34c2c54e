using Tivrania.Platform.Imaging;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// A host's read of a render target's pixels, started after a frame was drawn, that may end in a
/// later frame (the GPU answers when it has drawn). Disposed once taken or no longer wanted.
/// </summary>
public interface IPendingPixels : IDisposable
{
    /// <summary>
    /// False while the read is under way, unless it may <paramref name="wait"/> for it; else true, with
    /// <paramref name="image"/> the pixels (RGBA, top row first), or null when the read failed.
    /// </summary>
    bool TryTake(bool wait, out ImageData? image);
}
