/*
 * Feeds hand-built font files to Font.Load to check how it reads character maps of format 4 and
 * format 12. TrueTypeFixture makes the bytes, a test writes them to a temporary folder, and the
 * outcome is read from the loaded font and the recorded log. A refused file does not throw: it
 * gives a font without metrics and one error.
 */
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Text;

namespace Tivrania.Platform.Tests.Text;

public sealed class CharacterMapTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-cmap-").FullName;
    private readonly LogRecorder recorder = new();
    private readonly Logger log = new();

    public CharacterMapTests() => log.AddSink(recorder.Record);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Pairs a piece of the expected error with a font. The first map is 16 + 80 * 12 = 976 bytes
    /// but names 80 * 1,114,112 characters. Others start past 0x10FFFF, end before they start (50
    /// to 40), claim 400 million groups while holding one, or lack their last four bytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedMaps => new()
    {
        // 80 groups of a million characters each: the whole of Unicode many times over in under 1 KB.
        { "more than Unicode", TrueTypeFixture.WithGroups(Enumerable.Range(0, 80).Select(_ => (0u, 0x10FFFFu, 1u)).ToArray()) },
        { "out of range", TrueTypeFixture.WithGroups((0x110000u, 0x120000u, 1u)) },
        { "out of range", TrueTypeFixture.WithGroups((0xFFFF0000u, 0xFFFFFFFFu, 1u)) },
        { "out of range", TrueTypeFixture.WithGroups((50u, 40u, 1u)) },
        { "run past", TrueTypeFixture.WithGroups([(32u, 126u, 1u)], claimed: 400_000_000) },
        // 12,000 segments that each cover the basic plane.
        { "more than the 65536", TrueTypeFixture.WithSegments(Enumerable.Range(0, 12000).Select(_ => ((ushort)0, (ushort)0xFFFE, (short)1)).ToArray()) },
        { "run past", TrueTypeFixture.WithSegments([(32, 126, 1), (0xFFFF, 0xFFFF, 1)], cut: 4) },
    };

    [Theory]
    [MemberData(nameof(DamagedMaps))]
    public void AMapThatNamesMoreCharactersThanAFontCanHoldIsRefusedWithTheFontsOwnError(string reason, byte[] font)
    {
        var file = Path.Combine(folder, "bad.ttf");
        File.WriteAllBytes(file, font);

        var loaded = Font.Load(file, "bad", log);

        // Single also rules out a second error for the same file, so the reader must stop at the
        // first fault.
        Assert.False(loaded.HasMetrics);
        var error = Assert.Single(recorder.Errors);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SoundMapsOfBothFormatsAreRead()
    {
        var twelve = Path.Combine(folder, "twelve.ttf");
        File.WriteAllBytes(twelve, TrueTypeFixture.WithGroups((65u, 90u, 1u), (0x4E2Du, 0x4E2Du, 30u)));
        var four = Path.Combine(folder, "four.ttf");
        // Glyph numbers are code plus delta: 65 - 64 = 1 for 'A' and 90 - 64 = 26 for 'Z'. Format
        // 4 requires a closing segment at 0xFFFF; its delta of 1 wraps to glyph 0, the missing
        // glyph.
        File.WriteAllBytes(four, TrueTypeFixture.WithSegments([(65, 90, -64), (0xFFFF, 0xFFFF, 1)]));

        var fromGroups = Font.Load(twelve, "twelve", log);
        var fromSegments = Font.Load(four, "four", log);

        Assert.Empty(recorder.Errors);
        Assert.True(fromGroups.HasGlyph('A') && fromGroups.HasGlyph('Z') && fromGroups.HasGlyph('中'));
        Assert.False(fromGroups.HasGlyph('a'));
        Assert.True(fromSegments.HasGlyph('A') && fromSegments.HasGlyph('Z'));
        Assert.False(fromSegments.HasGlyph('a'));
    }

    [Fact]
    public void AFileLargerThanAnyFontIsNotRead()
    {
        var file = Path.Combine(folder, "huge.ttf");
        using (var stream = File.Create(file))
        {
            // Sets the length to 68,157,440 bytes without writing any content. The stream must be
            // closed before Font.Load opens the file, hence the block.
            stream.SetLength(65L * 1024 * 1024);
        }

        var loaded = Font.Load(file, "huge", log);

        Assert.False(loaded.HasMetrics);
        Assert.Contains("bytes", Assert.Single(recorder.Errors).Message, StringComparison.Ordinal);
    }
}
