using System.Buffers.Binary;

namespace Tivrania.Platform.Tests.Audio;

/// <summary>Reads and rewrites the granule position of an OGG file's last page, keeping its checksum right.</summary>
internal static class OggFile
{
    private const int GranuleOffset = 6;
    private const int ChecksumOffset = 22;

    public static long LastGranule(byte[] file) => BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(LastPage(file) + GranuleOffset));

    public static byte[] WithLastGranule(byte[] file, long granule)
    {
        byte[] copy = [.. file];
        int page = LastPage(copy);
        BinaryPrimitives.WriteInt64LittleEndian(copy.AsSpan(page + GranuleOffset), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(page + ChecksumOffset), 0);
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(page + ChecksumOffset), Checksum(copy.AsSpan(page)));
        return copy;
    }

    private static int LastPage(byte[] file)
    {
        int page = file.AsSpan().LastIndexOf("OggS"u8);
        Assert.True(page >= 0, "no OGG page");
        return page;
    }

    // The page checksum: CRC-32 with polynomial 0x04C11DB7, not reflected, starting at zero.
    private static uint Checksum(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        foreach (byte b in page)
        {
            crc ^= (uint)b << 24;
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc & 0x8000_0000) != 0 ? (crc << 1) ^ 0x04C1_1DB7 : crc << 1;
            }
        }

        return crc;
    }
}
