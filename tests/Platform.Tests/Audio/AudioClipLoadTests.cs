/*
 * Loads sound files from disk through AudioClip.Load and checks both outcomes: a clip with the
 * right length and format and an empty log, or null and a logged line that names the path. WavFile
 * and OggFile supply files with chosen header fields, while other cases use stored fixtures or the
 * sounds in the assets folder. Every test instance writes into its own temp folder, deleted on
 * disposal, and collects log lines through a recorder attached in the constructor.
 */
using Tivrania.Platform.Assets;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Audio;

public sealed class AudioClipLoadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("clips").FullName;
    private readonly Logger log = new();
    private readonly LogRecorder lines = new();

    public AudioClipLoadTests() => log.AddSink(lines.Record);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The expected seconds are frames divided by sample rate, so 4000 frames at 8000 Hz give 0.5.
    /// The 22 kHz row has 5512 frames because of integer division, about 0.24998 seconds, which
    /// still equals 0.25 at four decimals. The streaming row declares the largest possible data
    /// size, so its 0.25 can only come from the 2000 frames really present.
    /// </summary>
    public static TheoryData<string, byte[], float, int, int> Readable => new()
    {
        { "8-bit mono", WavFile.Build(8000, 8, 1, 4000), 0.5f, 1, 8000 },
        { "16-bit stereo", WavFile.Build(44100, 16, 2, 44100 * 3 / 2), 1.5f, 2, 44100 },
        { "16-bit at 22 kHz", WavFile.Build(22050, 16, 1, 22050 / 4), 0.25f, 1, 22050 },
        { "32-bit float stereo", WavFile.Build(48000, 32, 2, 48000 * 2, formatTag: 3), 2f, 2, 48000 },
        { "extensible 16-bit", WavFile.Build(16000, 16, 1, 16000, extensible: true), 1f, 1, 16000 },
        { "odd-sized chunk before fmt", WavFile.Build(8000, 16, 1, 8000, extraChunkBytes: 3), 1f, 1, 8000 },
        { "data size left unset by a streaming writer", WavFile.Build(8000, 16, 1, 2000, declaredDataSize: uint.MaxValue), 0.25f, 1, 8000 },
    };

    /// <summary>
    /// The cuts follow the layout WavFile writes: 12 bytes of RIFF header, 8 of chunk header and 16
    /// of fmt body. Thirty bytes leave 10 of those 16, and 36 end exactly where the data chunk
    /// would begin. The 32-bit row keeps format tag 1, unlike the readable float row, which passes
    /// 3.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "empty file", [] },
        { "text", "hello, this is not a sound"u8.ToArray() },
        { "RIFF but not WAVE", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8] },
        { "cut inside the fmt chunk", WavFile.Build(8000, 16, 1, 100)[..30] },
        { "no data chunk", WavFile.Build(8000, 16, 1, 100)[..36] },
        { "24-bit samples", WavFile.Build(8000, 24, 1, 100) },
        { "32-bit integer samples", WavFile.Build(8000, 32, 1, 100) },
        { "zero sample rate", WavFile.Build(0, 16, 1, 100) },
        { "OGG page header with no Vorbis stream", [.. "OggS"u8, .. new byte[60]] },
        { "OGG whose damaged pages keep the decoder reading at the end", Fixture("damaged-pages-run-to-the-end.ogg") },
        { "OGG declaring far more samples than its bytes hold", OggFile.WithLastGranule(ShippedOgg(), 1L << 40) },
        { "OGG declaring a negative length", OggFile.WithLastGranule(ShippedOgg(), -4096) },
    };

    /// <summary>
    /// Sorting by ordinal keeps the order of the cases the same whatever order the file system
    /// lists them in.
    /// </summary>
    public static TheoryData<string> ShippedSounds() =>
        [.. Directory.EnumerateFiles(AssetStore.FindAssetsFolder()!, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".ogg", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Readable))]
    public void WavLengthAndFormatComeFromTheHeader(string label, byte[] bytes, float seconds, int channels, int sampleRate)
    {
        string path = Write("click1.wav", bytes);

        var clip = AudioClip.Load(path, log);

        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(sampleRate, clip.SampleRate);
        Assert.Equal("click1", clip.Name);
        Assert.Equal(path, clip.SourcePath);
        Assert.True(lines.Lines.Count == 0, label);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenFilesAreLoggedWithTheirPathAndAnswerNull(string label, byte[] bytes)
    {
        // The OGG rows get the .wav name too, so for them the extension does not match the
        // content.
        string path = Write("broken.wav", bytes);

        Assert.Null(AudioClip.Load(path, log));

        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.True(line.Message.Contains(path, StringComparison.Ordinal), label);
    }

    [Theory]
    [MemberData(nameof(ShippedSounds))]
    public void EveryShippedSoundLoadsWithItsFullLength(string path)
    {
        var clip = AudioClip.Load(path, log);

        Assert.NotNull(clip);
        Assert.Empty(lines.Lines);
        if (path.EndsWith(".ogg", StringComparison.Ordinal))
        {
            // The last page's granule is the total sample count, so length times rate must come
            // within half a sample of it.
            Assert.Equal(OggFile.LastGranule(File.ReadAllBytes(path)), clip.Length * clip.SampleRate, 0.5);
        }
    }

    [Fact]
    public void OggLengthComesFromTheLastPagesPosition()
    {
        // Only the position in the last page changes; the audio data stays as it was. At 16000 Hz
        // the 960000 samples last 60 seconds, and at 48000 Hz 20, hence the scaling by the clip's
        // own rate below.
        byte[] longer = OggFile.WithLastGranule(ShippedOgg(), 16000 * 60);

        var clip = AudioClip.Load(Write("long.ogg", longer), log);

        Assert.NotNull(clip);
        Assert.Equal(60f * 16000 / clip.SampleRate, clip.Length, 3);
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void MissingFileIsLoggedAndAnswersNull()
    {
        string path = Path.Combine(folder, "nothing.ogg");

        Assert.Null(AudioClip.Load(path, log));
        Assert.True(lines.Contains(path));
    }

    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Audio", name));

    /// <summary>
    /// Sorted before taking the first, so each run picks the same file; First throws if the folder
    /// holds no OGG.
    /// </summary>
    private static byte[] ShippedOgg() =>
        File.ReadAllBytes(Directory.EnumerateFiles(AssetStore.FindAssetsFolder()!, "*.ogg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First());

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
