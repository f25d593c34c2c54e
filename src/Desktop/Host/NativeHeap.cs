using System.Runtime.InteropServices;

namespace Tivrania.Desktop.Host;

/// <summary>
/// Tunes the C allocator that the renderer, the SVG rasteriser and our pixel buffers share. By default
/// glibc raises its threshold for giving large blocks their own mapping each time such a block is
/// freed, so after the first few pictures every later picture buffer and texture store is carved out
/// of the heaps of whichever thread asked, and what is freed there stays resident between the blocks
/// still in use. A fixed threshold keeps every large block in its own mapping, returned to the
/// system as soon as it is freed.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up get their own mapping (glibc's own starting value).</summary>
    public const int LargeBlockBytes = 128 * 1024;

    private const int MmapThreshold = -3;

    /// <summary>Fixes the threshold on glibc; elsewhere (or when the call is missing) it does nothing.</summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return MallOpt(MmapThreshold, LargeBlockBytes) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
