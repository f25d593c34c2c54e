using System.Runtime.InteropServices;
using Tivrania.Desktop.Host;

namespace Tivrania.Desktop.Tests.Host;

public partial class NativeHeapTests
{
    private const int Blocks = 400;
    private const int BlockBytes = 64 * 1024;

    /// <summary>
    /// Small blocks freed in the middle of a heap (a block still in use after them) stay resident until
    /// the free pages are given back, as after a burst of SVG drawing.
    /// </summary>
    [SkippableFact]
    public void FreedBlocksInTheMiddleOfAHeapLeaveMemoryOnceGivenBack()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only glibc's heaps are handed back.");
        (double before, double after) resident = default;

        // A thread of its own has a heap of its own, which the other tests' threads leave alone.
        var thread = new Thread(() => resident = FreeAndGiveBack());
        thread.Start();
        thread.Join();

        Assert.True(resident.before > 0.9, $"only {resident.before:P0} of the freed blocks were still resident before");
        Assert.True(resident.after < 0.2, $"{resident.after:P0} of the freed blocks are still resident");
    }

    private static unsafe (double Before, double After) FreeAndGiveBack()
    {
        var blocks = new nint[Blocks];
        for (int i = 0; i < Blocks; i++)
        {
            blocks[i] = (nint)NativeMemory.Alloc(BlockBytes);
            NativeMemory.Fill((void*)blocks[i], BlockBytes, 1);
        }

        // Taken from the top of the heap, after the blocks, so freeing them cannot shrink the heap.
        var stillInUse = NativeMemory.Alloc(BlockBytes);
        try
        {
            nint low = blocks.Min(), high = blocks.Max() + BlockBytes;
            foreach (var block in blocks)
            {
                NativeMemory.Free((void*)block);
            }

            double before = ResidentShare(low, high);
            NativeHeap.GiveBackFreePages();
            return (before, ResidentShare(low, high));
        }
        finally
        {
            NativeMemory.Free(stillInUse);
        }
    }

    /// <summary>The share of the whole pages between the two addresses that are in memory.</summary>
    private static unsafe double ResidentShare(nint low, nint high)
    {
        long page = Environment.SystemPageSize;
        long first = (low + page - 1) / page * page;
        long pages = ((high / page * page) - first) / page;
        var vector = new byte[pages];
        fixed (byte* into = vector)
        {
            Assert.Equal(0, MinCore((nint)first, (nuint)(pages * page), into));
        }

        return vector.Count(flags => (flags & 1) != 0) / (double)pages;
    }

    [LibraryImport("libc", EntryPoint = "mincore")]
    private static unsafe partial int MinCore(nint address, nuint length, byte* vector);
}
