using System.Buffers.Binary;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Text;

namespace Tivrania.Fuzz.Targets;

/// <summary>A font file read by the font loader, then measured as text layout does; a bad file gives a font with fixed advances and one line.</summary>
internal sealed class FontTarget : IFuzzTarget
{
    private static readonly string[] ReadTables = ["head", "hhea", "hmtx", "cmap"];
    private readonly WorkFolder folder = new("fonts");

    public string Name => "fonts";

    public bool IsText => false;

    /// <summary>The game's fonts, and each cut down to the tables the loader reads, so that mutations land in them.</summary>
    public IEnumerable<byte[]> Seeds(string assetsFolder)
    {
        var fonts = Fuzz.Seeds.Files(assetsFolder, ".ttf", most: 4).ToList();
        return [.. fonts, .. fonts.Select(CutDown)];
    }

    public void Run(byte[] input, Logger log)
    {
        var font = Font.Load(folder.Write("fuzz.ttf", input), "fuzz", log);
        foreach (var codepoint in "Ab 中é\u0000\uFFFF")
        {
            _ = font.HasGlyph(codepoint) && font.Advance(codepoint, 24f) >= 0f;
        }

        _ = font.Ascent + font.LineHeight(24f);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A font file holding only the tables of <paramref name="font"/> that the loader reads.</summary>
    private static byte[] CutDown(byte[] font)
    {
        var tables = new List<(byte[] Tag, byte[] Data)>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + (i * 16), 16);
            var tag = record[..4].ToArray();
            if (ReadTables.Contains(System.Text.Encoding.ASCII.GetString(tag)))
            {
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                tables.Add((tag, font.AsSpan(offset, length).ToArray()));
            }
        }

        var file = new byte[12 + (tables.Count * 16) + tables.Sum(t => t.Data.Length)];
        font.AsSpan(0, 4).CopyTo(file);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Count);
        int at = 12 + (tables.Count * 16);
        for (int i = 0; i < tables.Count; i++)
        {
            var record = file.AsSpan(12 + (i * 16), 16);
            tables[i].Tag.CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Data.Length);
            tables[i].Data.CopyTo(file, at);
            at += tables[i].Data.Length;
        }

        return file;
    }
}
