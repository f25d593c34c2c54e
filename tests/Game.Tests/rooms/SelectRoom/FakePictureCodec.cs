using System.Buffers.Binary;
using Tivrania.Platform.Imaging;

namespace Tivrania.Game.Tests.Rooms.SelectRoom;

/// <summary>
/// A stand-in for the host's PNG codec: "FAKE", width, height, then the raw pixels. Whatever does not
/// start so decodes to nothing, as a broken file would.
/// </summary>
internal sealed class FakePictureCodec : IImageCodec
{
    private static readonly byte[] Magic = "FAKE"u8.ToArray();

    private readonly ManualResetEventSlim open = new(initialState: true);

    /// <summary>Makes every encode throw, as a failing encoder would.</summary>
    public bool Throws { get; set; }

    /// <summary>The thread of the last encode.</summary>
    public int? EncodeThread { get; private set; }

    /// <summary>Encodes wait (at most half a minute, so a fault fails rather than hangs) until <see cref="Open"/>, as a slow encoder would.</summary>
    public void Hold() => open.Reset();

    public void Open() => open.Set();

    public byte[]? EncodePng(ImageData image)
    {
        EncodeThread = Environment.CurrentManagedThreadId;
        open.Wait(TimeSpan.FromSeconds(30));
        if (Throws)
        {
            throw new InvalidOperationException("encoder broke");
        }

        var bytes = new byte[12 + image.Rgba.Length];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), image.Height);
        image.Rgba.CopyTo(bytes, 12);
        return bytes;
    }

    public ImageData? Decode(ReadOnlySpan<byte> data, string source, ImageLimits limits)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual(Magic))
        {
            return null;
        }

        int width = BinaryPrimitives.ReadInt32LittleEndian(data[4..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(data[8..]);
        return data.Length == 12 + (width * height * 4) ? new ImageData(width, height, data[12..].ToArray()) : null;
    }

    public ImageData? Decode(Stream stream, string source, ImageLimits limits)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return Decode(memory.ToArray(), source, limits);
    }
}
