/*
 * Checks how ClipDecodes chooses between decoding a clip whole and streaming it, how long it keeps
 * what it decoded, and how it refuses clips that cannot be played. A recording decoder takes the
 * calls, so the tests can read which paths were decoded or opened and which numbers were freed or
 * closed. Clips are tiny files in a temporary folder, and their length is whatever the test
 * states. xUnit builds a new instance for each test case, so the folder, log, decoder and
 * numbering start fresh each time.
 */
using Tivrania.Desktop.Audio;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Desktop.Tests.Audio;

public sealed class ClipDecodesTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tivrania-clips-");
    private readonly LogRecorder log = new();
    private readonly RecordingDecoder decoder = new();
    private readonly ClipDecodes<int, int> decodes;

    public ClipDecodesTests()
    {
        var logger = new Logger();
        logger.AddSink(log.Record);
        decodes = new ClipDecodes<int, int>(decoder, logger);
    }

    /// <summary>
    /// Deletes recursively because the clips a test wrote are still in the folder.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Looping, a start later than zero and a length above a limit each call for a stream on their
    /// own. The unlooped rows bracket that limit: 10 seconds is still decoded whole, 10.5 is not.
    /// </summary>
    [Theory]
    [InlineData(8f, true, 0f, true)] // a room's music loop
    [InlineData(0.5f, true, 0f, true)] // a short looped prop sound
    [InlineData(0.5f, false, 0f, false)] // a tap's sound
    [InlineData(0.5f, false, 0.25f, true)] // a sound taken up again part way through
    [InlineData(10f, false, 0f, false)]
    [InlineData(10.5f, false, 0f, true)] // a long clip played once
    public void LoopsLaterStartsAndLongClipsAreStreamed(float length, bool loop, float time, bool streamed)
    {
        var clip = new AudioClip("clip", length);

        Assert.Equal(streamed, ClipDecodes<int, int>.Streams(clip, loop, time));
    }

    [Fact]
    public void CheckingAClipDecodesNothing()
    {
        var music = Clip("Floor1_Bg", 7.7f);

        Assert.True(decodes.Check(music));
        Assert.True(decodes.Check(music));

        Assert.Empty(decoder.Decoded);
        Assert.Empty(decoder.Opened);
    }

    [Fact]
    public void AStreamedClipHoldsNoDecodedCopyAndEachSourceGetsItsOwnStream()
    {
        var music = Clip("Floor1_Bg", 7.7f);

        Assert.True(decodes.TryStream(music, out int first));
        Assert.True(decodes.TryStream(music, out int second));
        decodes.Close(first);
        decodes.Close(second);
        // Disposing after both streams were closed must not close them again: Closed is expected
        // to hold each number once.
        decodes.Dispose();

        Assert.NotEqual(first, second);
        Assert.Equal([music.SourcePath!, music.SourcePath!], decoder.Opened);
        Assert.Equal([first, second], decoder.Closed);
        Assert.Empty(decoder.Decoded);
        Assert.Empty(decoder.Freed);
    }

    [Fact]
    public void AShortClipIsDecodedAtItsFirstPlayAndSharedUntilTheEnd()
    {
        var pop = Clip("pop", 0.4f);
        var bell = Clip("bell", 1.2f);

        Assert.True(decodes.TrySound(pop, out int once));
        Assert.True(decodes.TrySound(pop, out int again));
        Assert.True(decodes.TrySound(bell, out int other));

        Assert.Equal(once, again);
        Assert.NotEqual(once, other);
        Assert.Equal([pop.SourcePath!, bell.SourcePath!], decoder.Decoded);
        // Nothing may be freed while the cache is in use, as both plays of pop hold the same
        // number.
        Assert.Empty(decoder.Freed);

        decodes.Dispose();
        // Sorted because the order of freeing is left open. The second play of pop decodes
        // nothing, so pop has number 1 and bell number 2.
        Assert.Equal([once, other], decoder.Freed.Order());
    }

    public enum Fault
    {
        MissingFile,
        NotASound,
        NotAStream,
    }

    [Theory]
    [InlineData(Fault.MissingFile, "file not found")]
    [InlineData(Fault.NotASound, "not a playable sound")]
    [InlineData(Fault.NotAStream, "not a playable stream")]
    public void AClipThatCannotBePlayedIsReportedOnceAndRefusedAfter(Fault fault, string reason)
    {
        var clip = Clip("broken", 0.4f, onDisk: fault != Fault.MissingFile);
        // The path is refused in the missing-file case too, so the reason expected there shows
        // that a missing file takes precedence over the decoder's verdict.
        decoder.Refused.Add(clip.SourcePath!);

        bool played = fault == Fault.NotAStream ? decodes.TryStream(clip, out _) : decodes.TrySound(clip, out _);
        // Taken after the first attempt: later calls by either route must leave this sum
        // unchanged, so a clip that failed once is not read again.
        int reads = decoder.Decoded.Count + decoder.Opened.Count;

        Assert.False(played);
        Assert.False(decodes.TrySound(clip, out _));
        Assert.False(decodes.TryStream(clip, out _));
        Assert.False(decodes.Check(clip));
        Assert.Equal(reads, decoder.Decoded.Count + decoder.Opened.Count);
        // Four calls have been refused by now, yet only one line may be in the log.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"Audio clip 'broken' ({clip.SourcePath}) cannot be played: {reason}.", line.Message);
    }

    private AudioClip Clip(string name, float length, bool onDisk = true)
    {
        var path = Path.Combine(folder.FullName, name + ".wav");
        if (onDisk)
        {
            // Any content will do, since the recording decoder goes by the path and never reads
            // the file.
            File.WriteAllBytes(path, [1, 2, 3]);
        }

        return new AudioClip(name, length, sourcePath: path);
    }

    /// <summary>Hands out numbered sounds and streams and records every call.</summary>
    private sealed class RecordingDecoder : IClipDecoder<int, int>
    {
        /// <summary>
        /// Shared by sounds and streams, so no number is handed out twice and 0 is never one of
        /// them.
        /// </summary>
        private int next;

        public List<string> Decoded { get; } = [];

        public List<string> Opened { get; } = [];

        public List<int> Freed { get; } = [];

        public List<int> Closed { get; } = [];

        public HashSet<string> Refused { get; } = [];

        public bool TryDecode(string path, out int sound)
        {
            Decoded.Add(path);
            // The number goes up even for a refused path; only the returned value tells the caller
            // whether it may be used.
            sound = ++next;
            return !Refused.Contains(path);
        }

        public void Free(int sound) => Freed.Add(sound);

        public bool TryOpen(string path, out int stream)
        {
            Opened.Add(path);
            stream = ++next;
            return !Refused.Contains(path);
        }

        public void Close(int stream) => Closed.Add(stream);
    }
}
