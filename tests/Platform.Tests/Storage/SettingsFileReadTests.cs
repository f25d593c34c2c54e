/*
 * Writes settings files by hand, opens a store on them and checks what it keeps, logs and sets
 * aside. A file that yields nothing usable is moved to the broken path and the store starts empty;
 * one that is partly readable stays in place, is copied there whole and gives up its readable
 * values. Tests then write and flush, and open the store again to see that the result is readable
 * and the set-aside bytes are untouched. The folder, the paths, Open and the collected log lines
 * come from the fixture.
 */
using System.Globalization;
using System.Text;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

namespace Tivrania.Platform.Tests.Storage;

/// <summary>What the store makes of the file it finds: broken, partly readable, with members it does not know.</summary>
public sealed class SettingsFileReadTests : SettingsStoreFixture
{
    /// <summary>
    /// These rows range from cut-off JSON to valid JSON with no usable value. Names are
    /// case-sensitive: "Ints" is not "ints", so its coins value is not taken.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"coins\": 9")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"coins\": \"nine\" } }")]
    [InlineData("\u00ff\u00fe binary")]
    [InlineData("{ \"data\": \"{ \\\"PlayGame\\\": 2 }\", \"coins\": 5 }")]
    [InlineData("{}")]
    [InlineData("{ \"Ints\": { \"coins\": 3 } }")]
    [InlineData("{ \"ints\": null, \"version\": 2 }")]
    public void AFileTheStoreCannotTakeAsItsOwnIsKeptAsBrokenAndLoggedAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content, Encoding.UTF8);
        // Read back as bytes because Encoding.UTF8 puts a byte order mark in front, and the
        // set-aside file must match to the last byte.
        byte[] original = File.ReadAllBytes(FilePath);

        var store = Open();

        Assert.False(store.HasKey("coins"));
        var error = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("settings.json.broken", error.Message, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(BrokenPath));
        // Here the file is moved, not copied, unlike the partly readable case below.
        Assert.False(File.Exists(FilePath));

        store.SetInt("coins", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("coins"));
        Assert.Equal(original, File.ReadAllBytes(BrokenPath));
    }

    /// <summary>
    /// Each row gives the content, the entries that must survive and one message fragment per loss,
    /// in log order. In the third row 7 is not text, 3000000000 exceeds the int maximum of
    /// 2147483647, 1.5 is not whole and true is not a number, which makes four error lines. Where
    /// the text stops after "coins": 12, coins is not listed as kept, since more digits could have
    /// followed.
    /// </summary>
    [Theory]
    [InlineData("""{ "strings": { "data": "rec", "lang": "en" }, "ints": { "music": "loud", "firstRun": 0 }, "floats": { "volume": 0.5 } }""",
        "s:data=rec s:lang=en i:firstRun=0 f:volume=0.5", "music")]
    [InlineData("""{ "strings": { "data": { "PlayGame": 2 }, "lang": "en" }, "ints": { "music": 1 } }""",
        "s:lang=en i:music=1", "data")]
    [InlineData("""{ "strings": { "data": 7, "lang": "en" }, "ints": { "big": 3000000000, "half": 1.5, "music": 1 }, "floats": { "volume": true } }""",
        "s:lang=en i:music=1", "data|big|half|volume")]
    [InlineData("\uFEFF{ \"strings\": { \"data\": \"rec\" }, \"floats\": { \"volume\": \"half\", \"pitch\": \"NaN\" } }",
        "s:data=rec f:pitch=NaN", "volume")]
    [InlineData("""{ "strings": { "data": "rec", "lang": "en" }, "ints": { "music": 1, "coins": 12""",
        "s:data=rec s:lang=en i:music=1", "breaks off")]
    [InlineData("""{ "strings": { "data": "rec", "lang": "e""",
        "s:data=rec", "breaks off")]
    [InlineData("""{ "strings": { "data": "rec" }, "ints": { "music": 1, oops: 2 }, "floats": { "volume": 0.5 } }""",
        "s:data=rec i:music=1", "broken")]
    [InlineData("""{ "strings": { "data": "rec" }, "ints": [ 1, 2 ], "floats": { "volume": null } }""",
        "s:data=rec", "ints|volume")]
    [InlineData("""{ "strings": { "data": "rec" } } trailing""",
        "s:data=rec", "broken")]
    [InlineData("""{ "strings": { "data": "rec" }, "floats": { "volume": "\udc00", "pitch": 0.5 } }""",
        "s:data=rec f:pitch=0.5", "volume")]
    public void APartlyReadableFileKeepsEveryReadableValueLogsEachLossAndIsCopiedAsideWhole(string content, string kept, string lost)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        byte[] original = File.ReadAllBytes(FilePath);

        var store = Open();

        var expected = kept.Split(' ');
        foreach (var entry in expected)
        {
            AssertHolds(store, entry);
        }

        var losses = lost.Split('|');
        // Zip stops at the shorter list, so without this count an extra or missing line would go
        // unnoticed.
        Assert.Equal(losses.Length, lines.Count);
        foreach (var (line, loss) in lines.Zip(losses))
        {
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains(loss, line.Message, StringComparison.Ordinal);
            Assert.Contains("settings.json.broken", line.Message, StringComparison.Ordinal);
        }

        Assert.Equal(original, File.ReadAllBytes(BrokenPath));
        // Opening alone does not rewrite the file; that is left to the flush below, after which a
        // new store must find nothing to complain about.
        Assert.Equal(original, File.ReadAllBytes(FilePath));

        store.SetInt("written", 1);
        store.Flush();
        lines.Clear();
        var again = Open();
        foreach (var entry in expected)
        {
            AssertHolds(again, entry);
        }

        Assert.Empty(lines);
        Assert.Equal(original, File.ReadAllBytes(BrokenPath));
    }

    /// <summary>Checks one "kind:key=value" entry, the kind being s (text), i (whole number) or f (number).</summary>
    private static void AssertHolds(SettingsStore store, string entry)
    {
        // "i:music=1" has its equals sign at index 7, so the kind is 'i', the key is characters 2
        // to 6, "music", and the value is "1".
        var (kind, key, value) = (entry[0], entry[2..entry.IndexOf('=')], entry[(entry.IndexOf('=') + 1)..]);
        Assert.True(store.HasKey(key), key);
        switch (kind)
        {
            case 's':
                Assert.Equal(value, store.GetString(key, "absent"));
                break;
            case 'i':
                // No row expects -999, so a read that falls back to the default fails.
                Assert.Equal(int.Parse(value, CultureInfo.InvariantCulture), store.GetInt(key, -999));
                break;
            default:
                // The pitch=NaN row passes because Assert.Equal compares with Equals, for which
                // NaN equals NaN, and not with ==.
                Assert.Equal(float.Parse(value, CultureInfo.InvariantCulture), store.GetFloat(key, -999f));
                break;
        }
    }

    [Fact]
    public void ASecondBrokenFileDoesNotReplaceTheFirst()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "first {");
        // Opening moves the first file to the broken path, which is what forces the second one
        // onto the ".2" name.
        Open();
        File.WriteAllText(FilePath, "second {");

        Open();

        Assert.Equal("first {", File.ReadAllText(BrokenPath));
        Assert.Equal("second {", File.ReadAllText(BrokenPath + ".2"));
        Assert.Equal(2, lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void UnknownMembersAndEmptyMapsAreTolerated()
    {
        Directory.CreateDirectory(folder);
        // A null text counts as absent and is not logged, although a null in floats is reported as
        // a loss above. The readable "a" is what sets this file apart from the rejected one with
        // null ints and a version.
        File.WriteAllText(FilePath, "{ \"version\": 3, \"strings\": { \"a\": \"b\", \"n\": null }, \"ints\": null }");

        var store = Open();

        Assert.Equal("b", store.GetString("a"));
        Assert.False(store.HasKey("n"));
        Assert.Empty(lines);
    }

    [Fact]
    public void AMemberWhoseNameIsABrokenEscapeIsAnUnknownMember()
    {
        Directory.CreateDirectory(folder);
        // The raw literal puts the escape itself into the file. It is half of a surrogate pair and
        // cannot be decoded to a name, so the member must be skipped with its whole value, leaving
        // "a" at "b" and the later ints still read.
        File.WriteAllText(FilePath, """{ "strings": { "a": "b" }, "\ud800": { "a": "c" }, "ints": { "n": 1 } }""");

        var store = Open();

        Assert.Equal("b", store.GetString("a"));
        Assert.Equal(1, store.GetInt("n"));
        Assert.Empty(lines);
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsRead()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{ \"ints\": { \"coins\": 4 } }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(4, Open().GetInt("coins"));
        Assert.Empty(lines);
    }
}
