/*
 * Assembles TrueType files in memory, valid or damaged in a chosen way. WithGroups and
 * WithSegments lay out a character map of format 12 or 4 and pass it to Font, which adds the other
 * tables and the table directory. Numbers go through Put16 and Put32, since the format is
 * big-endian. Fields that are not set stay zero.
 */
using System.Buffers.Binary;

namespace Tivrania.Platform.Tests.Text;

/// <summary>Builds the smallest font file the reader takes: head, hhea, one advance and a given character map.</summary>
internal static class TrueTypeFixture
{
    /// <summary>A font whose character map is one format 12 table with these groups.</summary>
    public static byte[] WithGroups(params (uint Start, uint End, uint Glyph)[] groups) => WithGroups(groups, (uint)groups.Length);

    /// <summary>The same, with the table claiming <paramref name="claimed"/> groups.</summary>
    public static byte[] WithGroups((uint Start, uint End, uint Glyph)[] groups, uint claimed)
    {
        // 16 bytes of header, then 12 per group: start, end and first glyph, four bytes each.
        var table = new byte[16 + (groups.Length * 12)];
        Put16(table, 0, 12);
        Put32(table, 4, (uint)table.Length);
        // Written apart from the real number of groups, so that a table can promise more than it
        // holds.
        Put32(table, 12, claimed);
        for (int g = 0; g < groups.Length; g++)
        {
            Put32(table, 16 + (g * 12), groups[g].Start);
            Put32(table, 20 + (g * 12), groups[g].End);
            Put32(table, 24 + (g * 12), groups[g].Glyph);
        }

        // Platform 3 with encoding 10 marks a map of full Unicode; the format 4 table uses
        // encoding 1, the basic plane.
        return Font(3, 10, table);
    }

    /// <summary>A font whose character map is one format 4 table with these segments (delta-mapped), its last <paramref name="cut"/> bytes cut off.</summary>
    public static byte[] WithSegments((ushort Start, ushort End, short Delta)[] segments, int cut = 0)
    {
        int n = segments.Length;
        // 14 bytes of header, 2 of padding after the end codes, and four arrays of 2 bytes per
        // segment: end, start, delta and range offset. The offsets stay zero, which means that
        // glyphs come from the delta alone.
        var table = new byte[16 + (n * 8)];
        Put16(table, 0, 4);
        Put16(table, 2, (ushort)table.Length);
        // The format stores twice the number of segments, so 2 segments are written as 4.
        Put16(table, 6, (ushort)(n * 2));
        for (int s = 0; s < n; s++)
        {
            Put16(table, 14 + (s * 2), segments[s].End);
            Put16(table, 16 + (n * 2) + (s * 2), segments[s].Start);
            Put16(table, 16 + (n * 4) + (s * 2), (ushort)segments[s].Delta);
        }

        // Cut after the length field was filled in, so the table still states its full size. A cut
        // of 0 keeps all of it.
        return Font(3, 1, table[..^cut]);
    }

    private static byte[] Font(ushort platform, ushort encoding, byte[] subtable)
    {
        var head = new byte[54];
        Put16(head, 18, 1000);
        var hhea = new byte[36];
        Put16(hhea, 4, 800);
        // The descent is a signed field; -200 is stored as 0xFF38. The constant cast does not
        // compile without unchecked.
        Put16(hhea, 6, unchecked((ushort)-200));
        Put16(hhea, 34, 1);
        var hmtx = new byte[4];
        Put16(hmtx, 0, 500);
        var cmap = new byte[12 + subtable.Length];
        Put16(cmap, 2, 1);
        Put16(cmap, 4, platform);
        Put16(cmap, 6, encoding);
        // The subtable begins at byte 12, after 4 bytes of cmap header and one 8-byte encoding
        // record.
        Put32(cmap, 8, 12);
        subtable.CopyTo(cmap, 12);

        (string Tag, byte[] Data)[] tables = [("head", head), ("hhea", hhea), ("hmtx", hmtx), ("cmap", cmap)];
        // Reserves 12 + 4 * 16 = 76 bytes for the header and directory, so that file.Count is
        // already the true offset of the next table.
        var file = new List<byte>(new byte[12 + (tables.Length * 16)]);
        var header = new byte[file.Count];
        Put32(header, 0, 0x00010000);
        Put16(header, 4, (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            int record = 12 + (i * 16);
            for (int c = 0; c < 4; c++)
            {
                header[record + c] = (byte)tables[i].Tag[c];
            }

            // Must be read before AddRange. The 54-byte head table thus starts at 76 and hhea at
            // 130.
            Put32(header, record + 8, (uint)file.Count);
            Put32(header, record + 12, (uint)tables[i].Data.Length);
            file.AddRange(tables[i].Data);
        }

        var bytes = file.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    private static void Put16(byte[] to, int at, ushort value) => BinaryPrimitives.WriteUInt16BigEndian(to.AsSpan(at), value);

    private static void Put32(byte[] to, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(to.AsSpan(at), value);
}
