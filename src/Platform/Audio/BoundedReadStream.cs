namespace Tivrania.Platform.Audio;

/// <summary>
/// A read-only view of a sound file for a decoder that may loop on a damaged file: it fails the
/// decoder with <see cref="InvalidDataException"/> once it keeps reading at the end of the file or
/// has read the file over more often than any sound needs.
/// </summary>
internal sealed class BoundedReadStream : Stream
{
    /// <summary>Reads in a row that yield nothing; a sound decoder needs one or two to see the end.</summary>
    private const int MostEmptyReads = 8;

    /// <summary>How often the whole file may be read; header and length reads take it once.</summary>
    private const int MostPasses = 8;

    private const long SlackBytes = 64 * 1024;

    private readonly Stream inner;
    private readonly long budget;
    private long bytesRead;
    private int emptyReads;

    public BoundedReadStream(Stream inner)
    {
        this.inner = inner;
        budget = (inner.Length * MostPasses) + SlackBytes;
    }

    public override bool CanRead => true;

    public override bool CanSeek => inner.CanSeek;

    public override bool CanWrite => false;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => inner.Position = value;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int read = inner.Read(buffer);
        Count(read);
        return read;
    }

    public override int ReadByte()
    {
        int value = inner.ReadByte();
        Count(value < 0 ? 0 : 1);
        return value;
    }

    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private void Count(int read)
    {
        if (read > 0)
        {
            emptyReads = 0;
            bytesRead += read;
            if (bytesRead > budget)
            {
                throw new InvalidDataException($"the decoder read more than {MostPasses} times the {inner.Length} bytes of the file");
            }
        }
        else if (++emptyReads > MostEmptyReads)
        {
            throw new InvalidDataException("the decoder keeps reading at the end of the file");
        }
    }
}
