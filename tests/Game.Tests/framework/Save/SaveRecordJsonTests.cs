/*
 * Tests the conversion between the save record and its JSON text directly, without a game world or
 * a settings store. Read turns text into a record, and Write puts a record into a byte buffer,
 * which the Written helper decodes to a string. Both repair missing furniture data and report it
 * through the logger, whose lines the recorder collects for the assertions. Text that cannot be a
 * record must instead end in a JsonException.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Framework.Save;

public class SaveRecordJsonTests
{
    // A record as earlier versions of the game stored it, escapes and all.
    private const string EarlierRecord = """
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

    private readonly Logger log = new();
    private readonly LogRecorder lines = new();

    public SaveRecordJsonTests() => log.AddSink(lines.Record);

    [Fact]
    public void ARecordIsWrittenByteForByteAsEarlierVersionsWroteIt()
    {
        var record = MyDataInfo.FirstRun();
        record.furnitureDatas["Floor4"] =
        [
            new furnitureData
            {
                furnitureType = 21,
                siteType = 2,
                pos_W = new Vector3(1.5f, -2.25f, 0.1f),
                parentPath = "Wall/架子 <&'+>",
                SortingOrder = 7,
                endBounds = new BoundsData { center = new Vector3(1, 2, 3), size = new Vector3(4.5f, 1f / 3f, 0) },
            },
        ];
        // An empty room list must be written as [] and not left out. The rooms keep the order in
        // which they were added, Floor4 before Floor1.
        record.furnitureDatas["Floor1"] = [];

        Assert.Equal(EarlierRecord, Written(record));
        // Reading and writing again gives the same text, so loading an old save does not alter it.
        Assert.Equal(EarlierRecord, Written(SaveRecordJson.Read(EarlierRecord, log)));
        Assert.Empty(lines.Lines);
    }

    /// <summary>
    /// One row for each level at which furniture can be missing: the map, a room's list, a single
    /// piece and a piece's bounds. The third row has two nulls around a real piece, and both are
    /// counted in one message.
    /// </summary>
    [Theory]
    [InlineData("""{ "PlayGame": 2, "furnitureDatas": null }""", "no furniture map")]
    [InlineData("""{ "PlayGame": 2, "furnitureDatas": { "Floor4": null, "Floor2": [ { "furnitureType": 3 } ] } }""", "no piece list for Floor4")]
    [InlineData("""{ "PlayGame": 2, "furnitureDatas": { "Floor4": [ null, { "furnitureType": 3 }, null ] } }""", "2 empty furniture piece(s)")]
    [InlineData("""{ "PlayGame": 2, "furnitureDatas": { "Floor4": [ { "furnitureType": 3, "endBounds": null } ] } }""", "1 piece(s) without a footprint")]
    public void ARecordWithMissingFurnitureReadsInShapeWithOneLogLineAndIsWrittenBackInShape(string stored, string said)
    {
        var record = SaveRecordJson.Read(stored, log);

        Assert.Equal(2, record.PlayGame);
        AssertInShape(record);
        // Any piece left after the repair has type 3, so null pieces were dropped and not replaced
        // by blank ones. For the first row the sequence is empty and this passes without checking
        // anything.
        Assert.All(record.furnitureDatas.Values.SelectMany(p => p), p => Assert.Equal(3, p.furnitureType));
        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(said, line.Message, StringComparison.Ordinal);

        using var written = JsonDocument.Parse(Written(record));
        var map = written.RootElement.GetProperty("furnitureDatas");
        Assert.Equal(JsonValueKind.Object, map.ValueKind);
        foreach (var room in map.EnumerateObject())
        {
            Assert.All(room.Value.EnumerateArray(), piece => Assert.Equal(JsonValueKind.Object, piece.GetProperty("endBounds").ValueKind));
        }

        // Still one line after writing: the read repaired the record itself, so the write found
        // nothing more to report.
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void ARecordBrokenInMemoryIsWrittenInShapeWithOneLogLine()
    {
        var record = new MyDataInfo { furnitureDatas = null! };
        var broken = new MyDataInfo();
        broken.furnitureDatas["Floor5"] = [null!, new furnitureData { furnitureType = 8, endBounds = null! }];

        // Read gets no logger here, so the lines counted below come from the two writes alone.
        var first = SaveRecordJson.Read(Written(record));
        var second = SaveRecordJson.Read(Written(broken));

        Assert.Empty(first.furnitureDatas);
        Assert.Equal(8, Assert.Single(second.furnitureDatas["Floor5"]).furnitureType);
        // The caller's own records are in shape after the write, which shows that Write repairs
        // the object it is given and not just its output.
        AssertInShape(record);
        AssertInShape(broken);
        Assert.Equal(2, lines.Lines.Count(l => l.Message.StartsWith("The save record written had", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Covers empty text, a bare null, a wrong type at several depths and a lone surrogate. The
    /// last is not valid UTF-16 and has to surface as a JsonException too, so that callers need to
    /// catch just one kind of error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{ \"furnitureDatas\": [] }")]
    [InlineData("{ \"furnitureDatas\": { \"Floor4\": [ 5 ] } }")]
    [InlineData("{ \"furnitureDatas\": { \"Floor4\": [ { \"pos_W\": [1, 2] } ] } }")]
    [InlineData("{ \"furnitureDatas\": { \"Floor4\": [ { \"pos_W\": { \"x\": \"one\" } } ] } }")]
    [InlineData("{ \"furnitureDatas\": { \"Floor4\": [ { \"endBounds\": { \"size\": { \"y\": { } } } } ] } }")]
    [InlineData("\"\ud800\"")]
    public void TextThatIsNoRecordIsAJsonError(string stored) =>
        Assert.ThrowsAny<JsonException>(() => SaveRecordJson.Read(stored, log));

    private string Written(MyDataInfo record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        SaveRecordJson.Write(record, buffer, log);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The shape callers may rely on: a map, a list for each room, and pieces that are not null and
    /// have bounds. The lists themselves may be empty.
    /// </summary>
    private static void AssertInShape(MyDataInfo record)
    {
        Assert.NotNull(record.furnitureDatas);
        Assert.All(record.furnitureDatas.Values, pieces =>
        {
            Assert.NotNull(pieces);
            Assert.All(pieces, p => Assert.NotNull(p?.endBounds));
        });
    }
}
