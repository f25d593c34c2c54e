/*
 * Exercises SkiaImageCodec inside a World: encoding to PNG, decoding from bytes or a stream, and
 * refusing input that is broken or over its limits. The constructor gives the codec the world's
 * log and installs it as the graphics' image codec, so tests can reach it by either route. A
 * refused decode returns null rather than throwing, and the reason is looked up in the collected
 * log lines. CountingStream plays a download that never ends.
 */
using System.Numerics;
using Tivrania.Desktop.Imaging;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Tests.Imaging;

public class SkiaImageCodecTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly List<LogLine> lines = [];
    private readonly SkiaImageCodec codec;

    public SkiaImageCodecTests()
    {
        // The sink gathers log lines in a list that the failure tests search afterwards.
        world.Log.AddSink(lines.Add);
        codec = new SkiaImageCodec(world.Log);
        world.Graphics.Images = codec;
    }

    /// <summary>
    /// Names the kinds of broken input, since the byte arrays are built at run time and cannot be
    /// attribute arguments.
    /// </summary>
    public enum Fault
    {
        Garbage,
        CutShort,
        Empty,
    }

    /// <summary>
    /// The camera sees 0.32 units of height on 32 rows, so 0.01 unit is one pixel. The orange
    /// sprite covers columns 0 to 31. The blue one covers columns 32 to 63 and sits 0.08 units, or
    /// 8 pixels, higher, which leaves the lowest 8 rows on the right at the clear colour.
    /// </summary>
    [Fact]
    public void A_render_target_read_back_survives_a_png_round_trip_pixel_for_pixel()
    {
        var target = world.Graphics.CreateTarget("floor", 64, 32);
        var camera = new SceneObject(world, "Floor Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 0.16f;
        // White with zero alpha, so pixels no sprite covers must come back transparent.
        camera.ClearColor = new Color(1f, 1f, 1f, 0f);
        camera.TargetTexture = target;
        AddSprite(new Color(1f, 0.5f, 0f), new Vector3(-0.16f, 0, 0));
        AddSprite(new Color(0.2f, 0.4f, 1f, 0.5f), new Vector3(0.16f, 0.08f, 0));
        ImageData? picture = null;
        // The picture arrives through a callback, so frames have to run after the request; it must
        // have arrived by the end of the second.
        target.RequestReadback(image => picture = image);
        world.Frame(0.016f);
        world.Frame(0.016f);
        Assert.NotNull(picture);

        var png = world.Graphics.Images!.EncodePng(picture);
        var decoded = codec.Decode(png, "floor.mpng", ImageLimits.Default);

        // These four bytes open the PNG signature.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png![..4]);
        Assert.NotNull(decoded);
        Assert.Equal((64, 32), (decoded.Width, decoded.Height));
        Assert.Equal(picture.Rgba, decoded.Rgba);
        // Colours are rounded to one decimal because 0.5 has no exact 8-bit value: 128 / 255 is
        // about 0.502.
        Assert.Equal(new Color(1f, 0.5f, 0f), Round(decoded.GetPixel(16, 16)));
        Assert.Equal(0.5f, Round(decoded.GetPixel(48, 2)).A); // half-clear sprite over a clear backdrop
        // Row 0 is the top: row 2 above lies inside the raised sprite, while row 30 lies below its
        // last row, 23.
        Assert.Equal(0f, decoded.GetPixel(48, 30).A);
    }

    [Theory]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.CutShort)]
    [InlineData(Fault.Empty)]
    public void Broken_bytes_decode_to_nothing_with_a_log_line(Fault fault)
    {
        var png = codec.EncodePng(Checkers(16, 16))!;
        // The garbage begins 0, 37, 74, so it has no PNG signature. The cut file keeps its
        // signature but loses half its data, so it fails later in decoding.
        byte[] bytes = fault switch
        {
            Fault.Garbage => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))],
            Fault.CutShort => png[..(png.Length / 2)],
            _ => [],
        };

        Assert.Null(codec.Decode(bytes, "bad.png", ImageLimits.Default));
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Message.Contains("'bad.png'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both decode overloads must give the same verdict. Caps are inclusive: 40 x 40 is 1600
    /// pixels, which passes at 1600 and fails at 1000.
    /// </summary>
    [Theory]
    [InlineData(100, 1_000_000, false, "bytes")] // the file is larger than the byte cap
    [InlineData(1_000_000, 1000, false, "pixels")] // 40 x 40 is more pixels than allowed
    [InlineData(1_000_000, 1600, true, null)] // exactly at both caps
    public void Decoding_respects_the_byte_and_pixel_caps(long maxBytes, long maxPixels, bool decodes, string? reason)
    {
        var png = codec.EncodePng(Checkers(40, 40))!;
        // The encoded size is known only at run time, so the passing case swaps its byte cap for
        // the exact PNG length.
        var limits = new ImageLimits(decodes ? png.Length : maxBytes, maxPixels);

        var fromBytes = codec.Decode(png, "download.png", limits);
        var fromStream = codec.Decode(new MemoryStream(png), "download.png", limits);

        Assert.Equal(decodes, fromBytes is not null);
        Assert.Equal(decodes, fromStream is not null);
        if (reason is not null)
        {
            Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Message.Contains("refused", StringComparison.Ordinal) && l.Message.Contains(reason, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The stream reports no length, so the cap can be enforced only by counting while reading. The
    /// range allows up to 200,000 bytes beyond the cap for buffered reads.
    /// </summary>
    [Fact]
    public void A_download_past_the_byte_cap_is_refused_without_reading_it_all()
    {
        var endless = new CountingStream();

        Assert.Null(codec.Decode(endless, "https://example.invalid/huge.png", new ImageLimits(1_000_000, 1_000_000)));
        Assert.InRange(endless.Served, 1_000_000, 1_200_000);
        Assert.Contains(lines, l => l.Message.Contains("larger than 1000000 bytes", StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes a 32 x 32 sprite of one colour; the 0.5, 0.5 pivot puts its centre at the given
    /// position.
    /// </summary>
    private void AddSprite(Color color, Vector3 position)
    {
        var image = new ImageData(32, 32);
        image.Fill(color);
        var obj = new SceneObject(world, "sprite");
        obj.Transform.Position = position;
        var texture = Texture.FromImage(image);
        obj.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, new System.Drawing.RectangleF(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Alternates opaque red, starting at (0, 0), with half-clear blue, so neighbouring pixels
    /// differ in both colour and alpha.
    /// </summary>
    private static ImageData Checkers(int width, int height)
    {
        var image = new ImageData(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                image.SetPixel(x, y, ((x + y) & 1) == 0 ? new Color(1f, 0f, 0f) : new Color(0f, 0f, 1f, 0.5f));
            }
        }

        return image;
    }

    private static Color Round(Color c) => new(MathF.Round(c.R, 1), MathF.Round(c.G, 1), MathF.Round(c.B, 1), MathF.Round(c.A, 1));

    /// <summary>A stream that never ends, counting what it has handed out.</summary>
    private sealed class CountingStream : Stream
    {
        public long Served { get; private set; }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => Served; set => throw new NotSupportedException(); }

        /// <summary>
        /// Fills the whole request and never returns 0 for a non-empty one, so a reader sees no end
        /// of stream.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)7, offset, count);
            Served += count;
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
