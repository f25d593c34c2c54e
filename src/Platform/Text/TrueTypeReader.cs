/*
 * Turns the raw bytes of a font file into the FontMetrics that Font measures text with. Read is
 * the entry: it has ReadTables cut out four tables by tag, copy the measures and advances, and
 * pass the character map on to be turned into a codepoint-to-glyph dictionary. Numbers are read
 * through U16, I16 and U32, which are big-endian and check the end of their span. Nothing is kept
 * between calls, and bad data surfaces as InvalidDataException, which Font.Load answers with fixed
 * advances.
 */
using System.Buffers.Binary;

namespace Tivrania.Platform.Text;

/// <summary>
/// Reads the few tables of a TrueType/OpenType file that text layout needs: the em size (head),
/// the vertical metrics (hhea), the horizontal advances (hmtx) and the character map (cmap,
/// formats 4 and 12). Anything else in the file is left alone.
/// </summary>
internal static class TrueTypeReader
{
    /// <summary>
    /// A count, not a codepoint: the 65,536 values from 0 to 0xFFFF. LastCodepoint is itself a
    /// valid value, so its count needs one more.
    /// </summary>
    private const int BasicPlane = 0x10000;
    private const long LastCodepoint = 0x10FFFF;

    /// <summary>The font's measures; a file that is not a readable font throws <see cref="InvalidDataException"/>.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> data)
    {
        // Font.Load does not catch index, range or overflow exceptions, so they are converted
        // here; otherwise one damaged font would escape its fallback.
        try
        {
            return ReadTables(data);
        }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException or OverflowException)
        {
            // Offsets in a damaged file point anywhere.
            throw new InvalidDataException("the font's tables point outside the file", ex);
        }
    }

    private static FontMetrics ReadTables(ReadOnlySpan<byte> data)
    {
        var head = FindTable(data, "head");
        var hhea = FindTable(data, "hhea");
        var hmtx = FindTable(data, "hmtx");
        var cmap = FindTable(data, "cmap");

        int unitsPerEm = U16(head, 18);
        if (unitsPerEm == 0)
        {
            throw new InvalidDataException("the font's em size is 0");
        }

        // These three are signed: a descender stored as FF 38 must give -200, not 65336, or the
        // cell height would come out wrong.
        int ascender = I16(hhea, 4);
        int descender = I16(hhea, 6);
        int lineGap = I16(hhea, 8);
        int metricCount = U16(hhea, 34);
        // Each metric takes four bytes, the advance first, hence the stride below. At least one is
        // required because FontMetrics clamps glyph numbers to the last entry, which an empty
        // array lacks.
        if (metricCount == 0 || hmtx.Length < metricCount * 4)
        {
            throw new InvalidDataException("the horizontal metrics are missing");
        }

        var advances = new ushort[metricCount];
        for (int i = 0; i < metricCount; i++)
        {
            advances[i] = (ushort)U16(hmtx, i * 4);
        }

        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, advances, ReadCharacterMap(cmap));
    }

    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        int best = -1;
        int bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + (i * 8));
            int encoding = U16(cmap, 6 + (i * 8));
            // Counted from the start of cmap, not of the file, so the same value can later slice
            // the chosen subtable.
            int offset = (int)U32(cmap, 8 + (i * 8));
            int format = U16(cmap, offset);

            // Full Unicode tables win over the basic-plane ones.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            // The strict comparison keeps the first of equally ranked tables and never picks rank
            // 0, so only formats 4 and 12 get past this loop.
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("the font has no Unicode character map");
        }

        var map = new Dictionary<int, int>();
        var table = cmap[best..];
        if (U16(table, 0) == 12)
        {
            ReadFormat12(table, map);
        }
        else
        {
            ReadFormat4(table, map);
        }

        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> t, Dictionary<int, int> map)
    {
        int segments = U16(t, 6) / 2;
        int ends = 14;
        // Four parallel 16-bit arrays follow the header, with two padding bytes after the first.
        // Three segments put the ends at 14, starts at 22, deltas at 28 and range offsets at 34,
        // so 40 bytes are needed.
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        if (rangeOffsets + (segments * 2) > t.Length)
        {
            throw new InvalidDataException($"the character map's {segments} segments run past its table");
        }

        // Segments of a sound table do not overlap, so together they cover the basic plane at most.
        long characters = 0;
        for (int s = 0; s < segments; s++)
        {
            // A reversed segment counts as zero, matching the loop below, which would not run for
            // it.
            characters += Math.Max(0, U16(t, ends + (s * 2)) - U16(t, starts + (s * 2)) + 1);
        }

        if (characters > BasicPlane)
        {
            throw new InvalidDataException($"the character map's segments name {characters} characters, more than the {BasicPlane} they can hold");
        }

        for (int s = 0; s < segments; s++)
        {
            int end = U16(t, ends + (s * 2));
            int start = U16(t, starts + (s * 2));
            int delta = I16(t, deltas + (s * 2));
            int rangeAt = rangeOffsets + (s * 2);
            int rangeOffset = U16(t, rangeAt);
            // 0xFFFF belongs to the closing segment and is no character, so it stays out of the
            // map.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36, while
                    // 100 with delta -200 gives 65436.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset is in bytes from its own entry's position: an entry at 34 holding
                    // 6 puts the segment's third character at 34 + 6 + 4 = 44.
                    int at = rangeAt + rangeOffset + ((c - start) * 2);
                    glyph = at + 2 <= t.Length ? U16(t, at) : 0;
                    // Zero means no glyph and must stay zero; adding the delta would turn it into
                    // some unrelated glyph.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                // Leaving the character out makes HasGlyph false, which lets TextLayout try the
                // fallback font.
                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> t, Dictionary<int, int> map)
    {
        // Kept as long so that multiplying a huge group count by 12 cannot wrap and slip under the
        // length check.
        long groups = U32(t, 12);
        if (16 + (groups * 12) > t.Length)
        {
            throw new InvalidDataException($"the character map's {groups} groups run past its table");
        }

        // Groups of a sound table do not overlap, so together they cover Unicode at most; checked
        // before any is read, so that a damaged table cannot make us fill memory.
        long characters = 0;
        for (long g = 0; g < groups; g++)
        {
            int at = 16 + (int)(g * 12);
            long start = U32(t, at);
            long end = U32(t, at + 4);
            // A reversed group would add a negative count and hide the size of others from the
            // total below.
            if (end < start || end > LastCodepoint)
            {
                throw new InvalidDataException("a character map group is out of range");
            }

            characters += end - start + 1;
        }

        if (characters > LastCodepoint + 1)
        {
            throw new InvalidDataException($"the character map's groups name {characters} characters, more than Unicode holds");
        }

        for (long g = 0; g < groups; g++)
        {
            int at = 16 + (int)(g * 12);
            long start = U32(t, at);
            long end = U32(t, at + 4);
            long glyph = U32(t, at + 8);
            for (long c = start; c <= end; c++)
            {
                // Glyphs run in step with characters: a group starting at 0x4E00 with glyph 500
                // gives 0x4E02 glyph 502.
                map[(int)c] = (int)(glyph + (c - start));
            }
        }
    }

    /// <summary>
    /// Returns a view of the first table with this tag, without copying. Offsets used by callers
    /// are therefore relative to the table, and a read past its end fails even where the file goes
    /// on.
    /// </summary>
    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> data, string tag)
    {
        int tables = U16(data, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (i * 16);
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
            {
                // As long values, the two 32-bit numbers cannot overflow when added, and passing
                // the check proves that both casts below fit.
                long offset = U32(data, record + 8);
                long length = U32(data, record + 12);
                if (offset + length > data.Length)
                {
                    throw new InvalidDataException($"the '{tag}' table runs past the end of the file");
                }

                return data.Slice((int)offset, (int)length);
            }
        }

        throw new InvalidDataException($"the '{tag}' table is missing");
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => at + 2 <= d.Length
        ? BinaryPrimitives.ReadUInt16BigEndian(d[at..])
        : throw new InvalidDataException("the font file is cut short");

    private static int I16(ReadOnlySpan<byte> d, int at) => (short)U16(d, at);

    private static long U32(ReadOnlySpan<byte> d, int at) => at + 4 <= d.Length
        ? BinaryPrimitives.ReadUInt32BigEndian(d[at..])
        : throw new InvalidDataException("the font file is cut short");
}
