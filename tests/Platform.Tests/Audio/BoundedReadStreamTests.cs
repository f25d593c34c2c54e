/*
 * Checks that BoundedReadStream ends a reader that makes no headway by throwing
 * InvalidDataException. Two ways of getting stuck are covered, reading on at the end and rereading
 * the whole content, along with a reader that must be left alone. The exact limits are not pinned,
 * only that they fall within the loops' bounds.
 */
using Tivrania.Platform.Audio;

namespace Tivrania.Platform.Tests.Audio;

public sealed class BoundedReadStreamTests
{
    private static readonly byte[] Bytes = new byte[1000];

    [Fact]
    public void AReaderThatKeepsReadingAtTheEndIsStopped()
    {
        using var stream = new BoundedReadStream(new MemoryStream(Bytes));
        var buffer = new byte[4096];
        Assert.Equal(Bytes.Length, stream.Read(buffer));

        var ex = Record.Exception(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                _ = stream.Read(buffer);
            }
        });

        Assert.IsType<InvalidDataException>(ex);
    }

    [Fact]
    public void ReadsThatYieldBytesBetweenEndReadsKeepTheReaderGoing()
    {
        using var stream = new BoundedReadStream(new MemoryStream(Bytes));
        var buffer = new byte[10];

        // Twenty empty reads happen in all, but a read that yields 10 bytes follows each run of
        // four, so the runs must not add up.
        for (int pass = 0; pass < 5; pass++)
        {
            stream.Position = Bytes.Length;
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(0, stream.Read(buffer));
            }

            stream.Position = 0;
            Assert.Equal(buffer.Length, stream.Read(buffer));
        }
    }

    [Fact]
    public void AReaderThatReadsTheFileOverAndOverIsStopped()
    {
        var big = new byte[256 * 1024];
        using var stream = new BoundedReadStream(new MemoryStream(big));
        var buffer = new byte[big.Length];
        int passes = 0;

        var ex = Record.Exception(() =>
        {
            for (; passes < 100; passes++)
            {
                stream.Position = 0;
                stream.ReadExactly(buffer);
            }
        });

        Assert.IsType<InvalidDataException>(ex);
        // Counts completed passes only, as the throwing one skips the increment. At least two full
        // reads must be allowed.
        Assert.InRange(passes, 2, 99);
    }
}
