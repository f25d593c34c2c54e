using System.Runtime.InteropServices;

namespace Tivrania.Desktop.Host;

/// <summary>
/// Tunes the C allocator that the renderer, the SVG rasteriser and our pixel buffers share. By default
/// glibc raises its threshold for giving large blocks their own mapping each time such a block is
/// freed, so after the first few pictures every later picture buffer and texture store is carved out
/// of the heaps of whichever thread asked, and what is freed there stays resident between the blocks
/// still in use. A fixed threshold keeps every large block in its own mapping, returned to the
/// system as soon as it is freed. The small blocks of a burst of work (an SVG file read and drawn)
/// still leave free pages inside the heaps; <see cref="GiveBackFreePages"/> returns those.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up get their own mapping (glibc's own starting value).</summary>
    public const int LargeBlockBytes = 128 * 1024;

    private const int MmapThreshold = -3;

    /// <summary>Fixes the threshold on glibc; elsewhere (or when the call is missing) it does nothing.</summary>
    public static bool KeepLargeBlocksApart() => OnGlibc(() => MallOpt(MmapThreshold, LargeBlockBytes) == 1);

    /// <summary>
    /// Hands the whole free pages of every heap back to the system, so the memory a burst of work
    /// freed no longer counts as the game's; answers whether any was given back. It takes each heap's
    /// lock in turn, so it belongs on a worker, not on the frame.
    /// </summary>
    public static bool GiveBackFreePages() => OnGlibc(() => MallocTrim(0) == 1);

    private static bool OnGlibc(Func<bool> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return call();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
