/*
 * Checks how a settings store keeps strings, ints and floats in a file: when it writes, what it
 * reads back and what a failed write leaves behind. A test changes values through one store, ends
 * a frame with WriteChangesInBackground or writes at once with Flush, and then opens another store
 * on the same folder, because the first one would answer from memory. Failing writes are provoked
 * by putting a directory where the temp file goes. The log lines gathered by the base class tell
 * whether a step stayed quiet or was reported.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

namespace Tivrania.Platform.Tests.Storage;

/// <summary>
/// xUnit makes a new instance for each test case, so the folder path and the log lines of the base
/// class start fresh and no test sees another's file.
/// </summary>
public sealed class SettingsStoreTests : SettingsStoreFixture
{
    /// <summary>The frame loop's end-of-frame call, then waiting for the write it started.</summary>
    private static void EndFrameAndWait(SettingsStore store)
    {
        store.WriteChangesInBackground();
        // Without this wait the write could still be running while a test looks at the file or the
        // log lines.
        store.Flush();
    }

    /// <summary>
    /// Setting values touches no file; the frame end turns the whole batch into one write, whatever
    /// the number and kinds of the changes.
    /// </summary>
    [Fact]
    public void AFrameOfChangesOfEveryKindIsOneWriteAtTheFrameEndAndIsReadBackByANewStore()
    {
        var store = Open();
        store.SetString("name", "Mía \"the\" ünicorn 🦄");
        store.SetString("empty", "");
        store.SetInt("coins", -42);
        // The second value for the same key must win, so -41 is what the new store has to return.
        store.SetInt("coins", -41);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("volume", 0.1f);
        Assert.False(File.Exists(FilePath));

        store.WriteChangesInBackground();
        store.Flush();
        // Nothing has changed since the first Flush, so this one must not add to FileWrites.
        store.Flush();

        Assert.Equal(1, store.FileWrites);
        var again = Open();

        Assert.Equal("Mía \"the\" ünicorn 🦄", again.GetString("name"));
        // An empty string is a stored value, not a missing one: the default given here must not
        // come back.
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal(-41, again.GetInt("coins"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.False(File.Exists(TempPath));
        Assert.Empty(lines);
    }

    /// <summary>
    /// NaN and the infinities have no JSON number form and are stored as text, while the largest
    /// and smallest floats would show lost digits or a lost exponent.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-1234.5678f)]
    public void FloatsRoundTripExactly(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();

        // The default 7 is none of the tested values, so a key that was lost or could not be
        // parsed cannot pass for a good round trip.
        Assert.Equal(value, Open().GetFloat("f", 7f));
        Assert.Empty(lines);
    }

    /// <summary>
    /// A getter answers only for a value of its own kind and does not convert: the int 3 under "i"
    /// is neither 3.0 nor "3" to the other getters.
    /// </summary>
    [Fact]
    public void MissingKeysAndKeysOfAnotherKindAnswerTheDefault()
    {
        var store = Open();
        store.SetString("s", "text");
        store.SetInt("i", 3);

        Assert.Equal(5, store.GetInt("s", 5));
        Assert.Equal(1.5f, store.GetFloat("i", 1.5f));
        Assert.Equal("none", store.GetString("i", "none"));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.False(store.HasKey("missing"));

        // A key holds one kind at a time. Setting a float over the string must drop the string as
        // well, or the file would carry "s" in two groups.
        store.SetFloat("s", 2.5f);
        store.Flush();
        var again = Open();
        Assert.Equal(2.5f, again.GetFloat("s"));
        Assert.Equal("gone", again.GetString("s", "gone"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = Open();
        store.SetInt("Volume", 1);
        store.SetInt("volume", 2);
        store.Flush();

        var again = Open();

        Assert.Equal(1, again.GetInt("Volume"));
        Assert.Equal(2, again.GetInt("volume"));
        Assert.False(again.HasKey("VOLUME"));
        // Deleting a key that differs only in case must leave "Volume" alone, which the store
        // opened after the Flush confirms.
        again.DeleteKey("VOLUME");
        again.Flush();
        Assert.Equal(1, Open().GetInt("Volume"));
    }

    /// <summary>
    /// Covers removal on disk as well as in memory: if a delete did not count as a change, Flush
    /// would have nothing to write and a new store would bring the key back.
    /// </summary>
    [Fact]
    public void DeletesAreWrittenLikeChanges()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");
        store.Flush();

        store.DeleteKey("a");
        store.Flush();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        store.DeleteAll();
        store.Flush();
        var again = Open();
        Assert.False(again.HasKey("b"));
        Assert.False(again.HasKey("c"));
    }

    /// <summary>
    /// A full disk or a locked file would otherwise fill the log, one error a frame. The success in
    /// the middle must arm the report again, so two separate runs of failures give two errors.
    /// </summary>
    [Fact]
    public void WritesThatKeepFailingAreLoggedOnceUntilOneSucceeds()
    {
        var store = Open();
        // A directory at the temp file's path keeps the store from creating that file, so writes
        // fail until the directory is deleted.
        Directory.CreateDirectory(TempPath);

        store.SetInt("coins", 1);
        EndFrameAndWait(store);
        store.SetInt("coins", 2);
        EndFrameAndWait(store);
        store.SetString("name", "Mía");
        store.Flush();

        // Three changes have failed to reach the disk by now, two at a frame end and one through
        // Flush, yet there is one line.
        Assert.Single(lines);
        Directory.Delete(TempPath);
        store.SetInt("coins", 3);
        EndFrameAndWait(store);
        // The name was set while writes were failing and never set again, so finding it here shows
        // that unsaved changes are carried into the next write that works.
        Assert.Equal((3, "Mía"), (Open().GetInt("coins"), Open().GetString("name")));
        Directory.CreateDirectory(TempPath);
        store.SetInt("coins", 4);
        EndFrameAndWait(store);
        Assert.Equal(2, lines.Count(l => l.Level == LogLevel.Error));
        Directory.Delete(TempPath);
    }

    /// <summary>
    /// The leftovers are a cut-off document, plain garbage and a complete, valid document. The last
    /// matters most: its 999 must not be preferred to the 7 in the real file, however readable it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"coins\": 9")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("{\n  \"ints\": {\n    \"coins\": 999\n  }\n}")]
    public void AnUnfinishedWriteLeavesThePreviousValuesReadable(string leftoverTemp)
    {
        var store = Open();
        store.SetInt("coins", 7);
        store.SetString("room", "Floor3");
        store.Flush();
        File.WriteAllText(TempPath, leftoverTemp);

        var again = Open();

        Assert.Equal(7, again.GetInt("coins"));
        Assert.Equal("Floor3", again.GetString("room"));
        Assert.Empty(lines);
        // A leftover temp file must not block later writes either: the next one replaces it and
        // leaves none behind.
        again.SetInt("coins", 8);
        again.Flush();
        Assert.Equal(8, Open().GetInt("coins"));
        Assert.False(File.Exists(TempPath));
    }

    [Fact]
    public void AWriteThatFailsIsLoggedAndKeepsBothTheFileAndTheValuesInMemory()
    {
        var store = Open();
        store.SetInt("coins", 7);
        store.Flush();
        Directory.CreateDirectory(TempPath);

        store.SetInt("coins", 8);
        EndFrameAndWait(store);

        // Memory keeps the new value although the disk still holds 7, so the running game is not
        // set back by a failed write.
        Assert.Equal(8, store.GetInt("coins"));
        var error = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(FilePath, error.Message, StringComparison.Ordinal);
        Directory.Delete(TempPath);
        Assert.Equal(7, Open().GetInt("coins"));

        // No value is set between the failure and this call. Flush must still regard the failed
        // change as unsaved and try it again.
        store.Flush();
        Assert.Equal(8, Open().GetInt("coins"));
    }

    /// <summary>
    /// Opening and reading must work with no folder on disk; the folder path is only a name until
    /// the first write.
    /// </summary>
    [Fact]
    public void AMissingFolderIsCreatedOnTheFirstWrite()
    {
        var store = Open();
        Assert.False(store.HasKey("x"));

        store.SetInt("x", 1);
        store.Flush();

        Assert.True(File.Exists(FilePath));
        Assert.Equal(FilePath, store.FilePath);
    }

    /// <summary>
    /// A deferred string is a callback that produces the text when it is needed, which spares the
    /// cost of building it for each set. It runs at the frame end or at the first read, whichever
    /// comes first, and its result is then kept.
    /// </summary>
    [Fact]
    public void ADeferredStringIsWrittenOutOnceAtTheFrameEndHoweverOftenItWasSet()
    {
        var store = Open();
        int calls = 0;
        string text = "one";
        void Write(IBufferWriter<byte> output)
        {
            // The function reads the captured variable when it runs, not when it is handed over,
            // so the text seen later tells at what moment the store called it.
            calls++;
            output.Write(Encoding.UTF8.GetBytes(text));
        }

        store.SetDeferredString("record", Write);
        store.SetDeferredString("record", Write);
        text = "two \"ü\"";
        store.SetDeferredString("record", Write);
        Assert.Equal(0, calls);

        store.WriteChangesInBackground();
        // Checked before Flush: the callback has already run when WriteChangesInBackground
        // returns, so it reads game state on the calling thread's time and not during the
        // background write.
        Assert.Equal(1, calls);
        Assert.Equal("two \"ü\"", store.GetString("record"));
        store.Flush();
        Assert.Equal(1, calls);
        Assert.Equal("two \"ü\"", Open().GetString("record"));

        text = "three";
        store.SetDeferredString("record", Write);
        // Reading before the frame end forces the callback, the second call in all. The frame end
        // that follows must reuse that text and leave the count at 2.
        Assert.Equal("three", store.GetString("record"));
        Assert.Equal(2, calls);
        store.WriteChangesInBackground();
        store.Flush();
        Assert.Equal(2, calls);
        Assert.Equal("three", Open().GetString("record"));
        Assert.Empty(lines);
    }

    [Fact]
    public void ADeferredWriterThatThrowsIsLoggedAndThePreviousTextIsKept()
    {
        var store = Open();
        store.SetDeferredString("record", o => o.Write("kept"u8));
        store.Flush();

        // The writer fails after giving out part of its text. "half" must be thrown away, the old
        // "kept" stays, and the int changed in the same frame must still reach the file.
        store.SetDeferredString("record", o =>
        {
            o.Write("half"u8);
            throw new InvalidOperationException("no record");
        });
        store.SetInt("coins", 3);
        store.WriteChangesInBackground();
        store.Flush();

        Assert.Equal("kept", store.GetString("record"));
        var again = Open();
        Assert.Equal(("kept", 3), (again.GetString("record"), again.GetInt("coins")));
        var error = Assert.Single(lines);
        Assert.Contains("'record'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OverManyFramesOfChangesTheNewestValuesWin()
    {
        var store = Open();
        for (int i = 0; i < 300; i++)
        {
            store.SetInt("frame", i);
            // Declared inside the loop so that each callback captures its own text; a variable
            // shared by the frames could hide an old callback being run.
            var text = "frame " + i;
            store.SetDeferredString("record", o => o.Write(Encoding.UTF8.GetBytes(text)));
            store.WriteChangesInBackground();
        }

        store.Flush();

        var again = Open();
        Assert.Equal((299, "frame 299"), (again.GetInt("frame"), again.GetString("record")));
        // The exact count depends on timing, as frames may end while an earlier write is still
        // running. The upper bound is one write a frame.
        Assert.InRange(store.FileWrites, 1, 300);
        Assert.False(File.Exists(TempPath));
        Assert.Empty(lines);
    }

    /// <summary>
    /// Pins the file format: groups in the order strings, ints, floats, keys in the order they were
    /// set, and non-ASCII characters and quotes escaped. A change to any of these breaks the
    /// comparison even if the values would still read back.
    /// </summary>
    [Fact]
    public void TheFileIsWrittenByteForByteAsEarlierVersionsWroteIt()
    {
        var store = Open();
        var record = Encoding.UTF8.GetBytes(RecordText);
        store.SetDeferredString("data", o => o.Write(record));
        store.SetString("VyxRec", "Mía \"the\" 🦄\n\t\\");
        store.SetInt("coins", -42);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetFloat("big", float.MaxValue);

        store.Flush();

        Assert.Equal(EarlierFile, File.ReadAllText(FilePath));
        Assert.Equal(RecordText, Open().GetString("data"));
    }

    [Fact]
    public void TheWorldWritesAFramesChangesAtItsEndAndWhatTheLastSwitchOffStepsSaveAtShutdown()
    {
        var world = new World { Settings = Open() };
        new SceneObject(world, "Keeper").AddComponent<SavesWhenSwitchedOff>();
        world.Frame(0.1f);
        // Set between two frames, so the change waits for the next EndFrame; the check after
        // BeginFrame shows that starting a frame does not write it.
        world.Settings.SetInt("coins", 5);

        world.BeginFrame(0.1f);
        Assert.False(File.Exists(FilePath));
        world.EndFrame();
        // Shutdown switches the component off, and that sets one more string after the last frame
        // end. The store must therefore be written after the switch-off steps, or "bye" would be
        // lost.
        world.Shutdown();

        var again = Open();
        Assert.Equal((5, "bye"), (again.GetInt("coins"), again.GetString("last words")));
    }

    private sealed class SavesWhenSwitchedOff : Component
    {
        protected internal override void OnSwitchOff() => World.Settings!.SetString("last words", "bye");
    }

    // What the store wrote before it wrote in the background, for the values of TheFileIsWrittenByteForByteAsEarlierVersionsWroteIt.
    private const string EarlierFile = """
        {
          "strings": {
            "data": "{\n  \u0022dataVersion\u0022: 0,\n  \u0022storeVersion_ios\u0022: \u00220.0.1\u0022,\n  \u0022firstInGame\u0022: true,\n  \u0022OpenGameTimes\u0022: 0,\n  \u0022GetInRoom\u0022: 0,\n  \u0022PlayGame\u0022: 0,\n  \u0022RoomIndex\u0022: 0,\n  \u0022furnitureDatas\u0022: {\n    \u0022Floor4\u0022: [\n      {\n        \u0022furnitureType\u0022: 21,\n        \u0022siteType\u0022: 2,\n        \u0022pos_W\u0022: {\n          \u0022x\u0022: 1.5,\n          \u0022y\u0022: -2.25,\n          \u0022z\u0022: 0.1\n        },\n        \u0022parentPath\u0022: \u0022Wall/\\u67B6\\u5B50 \\u003C\\u0026\\u0027\\u002B\\u003E\u0022,\n        \u0022SortingOrder\u0022: 7,\n        \u0022endBounds\u0022: {\n          \u0022center\u0022: {\n            \u0022x\u0022: 1,\n            \u0022y\u0022: 2,\n            \u0022z\u0022: 3\n          },\n          \u0022size\u0022: {\n            \u0022x\u0022: 4.5,\n            \u0022y\u0022: 0.33333334,\n            \u0022z\u0022: 0\n          }\n        }\n      }\n    ],\n    \u0022Floor1\u0022: []\n  },\n  \u0022beginnerLead\u0022: true\n}",
            "VyxRec": "M\u00EDa \u0022the\u0022 \uD83E\uDD84\n\t\\"
          },
          "ints": {
            "coins": -42
          },
          "floats": {
            "volume": 0.1,
            "nan": "NaN",
            "inf": "-Infinity",
            "big": 3.4028235E+38
          }
        }
        """;

    private const string RecordText = """
        {
          "dataVersion": 0,
          "storeVersion_ios": "0.0.1",
          "firstInGame": true,
          "OpenGameTimes": 0,
          "GetInRoom": 0,
          "PlayGame": 0,
          "RoomIndex": 0,
          "furnitureDatas": {
            "Floor4": [
              {
                "furnitureType": 21,
                "siteType": 2,
                "pos_W": {
                  "x": 1.5,
                  "y": -2.25,
                  "z": 0.1
                },
                "parentPath": "Wall/\u67B6\u5B50 \u003C\u0026\u0027\u002B\u003E",
                "SortingOrder": 7,
                "endBounds": {
                  "center": {
                    "x": 1,
                    "y": 2,
                    "z": 3
                  },
                  "size": {
                    "x": 4.5,
                    "y": 0.33333334,
                    "z": 0
                  }
                }
              }
            ],
            "Floor1": []
          },
          "beginnerLead": true
        }
        """;
}
