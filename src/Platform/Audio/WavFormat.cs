/*
 * Builds an AudioClip from the headers of a RIFF WAVE stream without decoding a sample. Read walks
 * the chunks in file order, passes the fmt chunk to ReadFormat and returns at the first data
 * chunk, working out the length from its byte count. The stream must be seekable, since Length and
 * Position steer the walk. Truncated, unsupported or inconsistent headers end in an
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Tivrania.Platform.Audio;

/// <summary>Reads the header chunks of a RIFF WAVE file and skips over the sample data.</summary>
internal static class WavFormat
{
    private const ushort Pcm = 1;
    private const ushort IeeeFloat = 3;
    private const ushort Extensible = 0xFFFE;

    public static AudioClip Read(Stream stream, string name, string path)
    {
        Span<byte> riff = stackalloc byte[12];
        ReadOrFail(stream, riff, "RIFF header");
        if (!riff[8..].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("RIFF file without WAVE form");
        }

        (ushort Format, int Channels, int SampleRate, int BlockAlign, int Bits)? format = null;
        Span<byte> chunk = stackalloc byte[8];
        // A chunk header takes 8 bytes, so a shorter tail ends the walk instead of failing as a
        // truncated file.
        while (stream.Length - stream.Position >= 8)
        {
            ReadOrFail(stream, chunk, "chunk header");
            // Held in a long, so a size above int.MaxValue stays positive and adding it to the
            // position cannot overflow.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long start = stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                format = ReadFormat(stream, size);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (format is not { } f)
                {
                    throw new InvalidDataException("data chunk before the fmt chunk");
                }

                // Writers that stream to disk may leave the size unset; the file then ends the data.
                long bytes = Math.Min(size, stream.Length - start);
                // Whole frames only: 176,402 bytes at block size 4 give 44,100 frames, which last
                // 1 second at 44,100 Hz. ReadFormat has ruled out a zero divisor here and in the
                // next line.
                long frames = bytes / f.BlockAlign;
                return new AudioClip(name, (float)((double)frames / f.SampleRate), f.Channels, f.SampleRate, path);
            }

            // Chunks are padded to an even size.
            stream.Position = start + size + (size & 1);
        }

        throw new InvalidDataException(format is null ? "no fmt chunk" : "no data chunk");
    }

    private static (ushort Format, int Channels, int SampleRate, int BlockAlign, int Bits) ReadFormat(Stream stream, long size)
    {
        if (size < 16)
        {
            throw new InvalidDataException("fmt chunk too short");
        }

        Span<byte> fmt = stackalloc byte[40];
        // At most 40 bytes are read; Read then seeks by the declared size, so a longer chunk is
        // still skipped whole.
        int length = (int)Math.Min(size, fmt.Length);
        ReadOrFail(stream, fmt[..length], "fmt chunk");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        // Without the cap, a rate above int.MaxValue would turn negative and pass the zero check
        // below.
        int sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The tag sits at bytes 24 and 25, hence 26. A shorter chunk keeps the Extensible tag and
        // is rejected as unsupported.
        if (tag == Extensible && length >= 26)
        {
            // The first two bytes of the sub-format GUID carry the plain format tag.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        bool supported = (tag == Pcm && bits is 8 or 16) || (tag == IeeeFloat && bits == 32);
        if (!supported)
        {
            throw new InvalidDataException($"unsupported sample format {tag} with {bits} bits");
        }

        // Stereo at 16 bits must declare a block of 2 * 16 / 8 = 4 bytes.
        if (channels == 0 || sampleRate == 0 || blockAlign != channels * bits / 8)
        {
            throw new InvalidDataException($"inconsistent format ({channels} channels, {sampleRate} Hz, block {blockAlign})");
        }

        return (tag, channels, sampleRate, blockAlign, bits);
    }

    private static void ReadOrFail(Stream stream, Span<byte> buffer, string what)
    {
        // ReadAtLeast repeats short reads, so a smaller count means the stream has really ended.
        if (stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length)
        {
            throw new InvalidDataException($"file ends inside the {what}");
        }
    }
}
