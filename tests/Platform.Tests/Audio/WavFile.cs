/*
 * Builds a WAV file in memory, chunk by chunk: the RIFF header, an optional LIST chunk, the format
 * and then silent data. Fields are written as given, even unusual ones, so callers can produce
 * files a loader should refuse.
 */
using System.Text;

namespace Tivrania.Platform.Tests.Audio;

/// <summary>Writes small WAV files for tests: silent samples behind a header built from the given fields.</summary>
internal static class WavFile
{
    public static byte[] Build(
        int sampleRate,
        int bits,
        int channels,
        int frames,
        ushort formatTag = 1,
        bool extensible = false,
        int extraChunkBytes = 0,
        uint? declaredDataSize = null)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int blockAlign = channels * bits / 8;
        int dataBytes = frames * blockAlign;
        w.Write("RIFF"u8);
        // Holds the place of the file size, which is known only at the end. It is then set to the
        // length less 8, as the size leaves out the tag and itself.
        w.Write(0u);
        w.Write("WAVE"u8);
        if (extraChunkBytes > 0)
        {
            w.Write("LIST"u8);
            w.Write((uint)extraChunkBytes);
            // Chunks are padded to an even length but declare the unpadded one: 3 extra bytes are
            // declared as 3 and written as 4.
            w.Write(new byte[extraChunkBytes + (extraChunkBytes & 1)]);
        }

        w.Write("fmt "u8);
        w.Write(extensible ? 40u : 16u);
        w.Write(extensible ? (ushort)0xFFFE : formatTag);
        w.Write((ushort)channels);
        w.Write((uint)sampleRate);
        w.Write((uint)(sampleRate * blockAlign));
        w.Write((ushort)blockAlign);
        w.Write((ushort)bits);
        if (extensible)
        {
            // The 22 bytes that follow are 2 + 4 + 2 + 14; with this field and the 16 before it
            // they make the 40 declared above.
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0u);
            w.Write(formatTag);
            w.Write(new byte[14]);
        }

        w.Write("data"u8);
        w.Write(declaredDataSize ?? (uint)dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        var bytes = stream.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }
}
