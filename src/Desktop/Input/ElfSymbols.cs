/*
 * Looks up function addresses by parsing an ELF file's bytes directly. Find loads the whole file,
 * walks the section headers, and in each full symbol table compares the entries' names with the
 * requested ones. Section locates a header by index and Slice cuts out a range, throwing
 * InvalidDataException when its end lies past the file. A file of another kind gives an empty
 * result instead of an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tivrania.Desktop.Input;

/// <summary>Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF library.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type 2 is the full table (.symtab); the dynamic one has type 11 and is passed over,
    /// so a stripped library yields nothing.
    /// </summary>
    private const int SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value (address relative to the library's load address) of each name found; names not found are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        var data = file.AsSpan();
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian). The
        // 64-byte minimum is the ELF header's size, which keeps the fixed offsets read below in
        // range.
        if (data.Length < 64 || !data[..4].SequenceEqual("\u007fELF"u8) || data[4] != 2 || data[5] != 1)
        {
            return found;
        }

        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(data[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Section(data, sectionTable, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
            {
                continue;
            }

            // Offset 40 of a symbol table's header holds the index of the section with its names;
            // offsets 24 and 32 hold a section's file position and size.
            var strings = Section(data, sectionTable, (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]));
            var stringData = Slice(data, BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            var symbols = Slice(data, BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            // An incomplete last entry is ignored: 50 bytes give entries at 0 and 24 only.
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols, which the library imports, have value 0 and no address to
                // report.
                if (value == 0 || nameAt >= stringData.Length)
                {
                    continue;
                }

                var rest = stringData[nameAt..];
                // Names end at a zero byte: in "\0foo\0bar\0", offset 5 gives "bar".
                int end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name))
                {
                    // When a name occurs more than once, the last entry wins.
                    found[name] = value;
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> data, ulong table, int index) =>
        Slice(data, table + ((ulong)index * SectionHeaderSize), SectionHeaderSize);

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, ulong offset, ulong length) =>
        offset + length <= (ulong)data.Length ? data.Slice((int)offset, (int)length) : throw new InvalidDataException("An ELF section lies outside the file.");
}
