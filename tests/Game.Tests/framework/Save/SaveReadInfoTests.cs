/*
 * Tests how the save record moves between memory, the settings store's "data" entry and the
 * settings file. A test builds a GameWorld, puts stored text in place if it needs any, and then
 * reads DataInfo, which loads that text or falls back to a first-run record. CreateJson puts the
 * record back into the store as text, while the file is written later, at the end of a frame or at
 * shutdown. Tests that care about the disk therefore open a second SettingsStore on the same
 * folder, since the first would answer from memory.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Storage;

namespace Tivrania.Game.Tests.Framework.Save;

public class SaveReadInfoTests
{
    /// <summary>
    /// Compared as a whole string, so member order, the two-space indent and the missing newline at
    /// the end all count. A member added to the record changes this text too.
    /// </summary>
    private const string FirstRunJson = """
        {
          "dataVersion": 0,
          "storeVersion_ios": "0.0.1",
          "firstInGame": true,
          "OpenGameTimes": 0,
          "GetInRoom": 0,
          "PlayGame": 0,
          "RoomIndex": 0,
          "furnitureDatas": {},
          "beginnerLead": true
        }
        """;

    [Fact]
    public void AFirstRunStoresExactlyTheFirstRunRecordAndReadsItBack()
    {
        using var game = new GameWorld(withAssets: false);

        // Reading DataInfo with nothing stored is enough to create the record and store it; no
        // CreateJson call is needed for the assertion below.
        var record = SaveReadInfo.Instance.DataInfo;

        Assert.Equal(FirstRunJson, game.World.Settings!.GetString("data"));
        Assert.Equal("0.0.1", record.storeVersion_ios);
        Assert.True(record.firstInGame);
        Assert.True(record.beginnerLead);
        Assert.Empty(record.furnitureDatas);
    }

    [Fact]
    public void UndeclaredMembersAreIgnoredAndGoneAfterTheNextWriteAndAbsentOnesKeepTheConstructorValue()
    {
        using var game = new GameWorld(withAssets: false);
        // The stored text must be set before DataInfo is read, because that read is what parses
        // it. "coins" and "magnitude" are the two members the record types do not declare.
        game.World.Settings!.SetString("data", """
            { "PlayGame": 2, "coins": 99, "furnitureDatas": { "Floor4": [ { "furnitureType": 21, "siteType": 2,
              "pos_W": { "x": 1.5, "y": -2, "z": 0, "magnitude": 2.5 }, "parentPath": "Room/Shelf", "SortingOrder": 7,
              "endBounds": { "center": { "x": 1, "y": 2, "z": 3 }, "size": { "x": 4, "y": 5, "z": 6 } } } ] } }
            """);

        var record = SaveReadInfo.Instance.DataInfo;
        Assert.Equal(2, record.PlayGame);
        // Absent members get what the plain constructor gives, not the first-run values:
        // beginnerLead is false here although a first run has true, and storeVersion_ios is null
        // rather than "0.0.1".
        Assert.False(record.beginnerLead);
        Assert.Null(record.storeVersion_ios);
        var piece = Assert.Single(record.furnitureDatas["Floor4"]);
        Assert.Equal(new Vector3(1.5f, -2, 0), piece.pos_W);
        Assert.Equal(new Vector3(4, 5, 6), piece.endBounds.size);

        SaveReadInfo.Instance.CreateJson();
        var stored = game.World.Settings.GetString("data");
        Assert.DoesNotContain("coins", stored);
        Assert.DoesNotContain("magnitude", stored);
        // A null string is written out as an explicit null, so the member does not drop out of the
        // stored text.
        Assert.Contains("\"storeVersion_ios\": null", stored);
        using var doc = System.Text.Json.JsonDocument.Parse(stored);
        var pos = doc.RootElement.GetProperty("furnitureDatas").GetProperty("Floor4")[0].GetProperty("pos_W");
        // The order is checked as well as the names, and "magnitude" would show up here as a
        // fourth entry.
        Assert.Equal(["x", "y", "z"], pos.EnumerateObject().Select(m => m.Name));
        Assert.Equal(1.5, pos.GetProperty("x").GetDouble());
    }

    [Fact]
    public void CreateJsonWithARecordMakesItTheOneInMemoryAndStoresIt()
    {
        using var game = new GameWorld(withAssets: false);
        var other = new MyDataInfo { GetInRoom = 5 };

        SaveReadInfo.Instance.CreateJson(other);

        // The caller's object itself becomes the record in memory, not a copy, so later changes
        // made through either reference reach the same data.
        Assert.Same(other, SaveReadInfo.Instance.DataInfo);
        Assert.Contains("\"GetInRoom\": 5", game.World.Settings!.GetString("data"));
    }

    /// <summary>
    /// Three ways to fail: text that is not JSON, JSON whose root is an array instead of an object,
    /// and a proper object with a string where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"PlayGame\": \"many\" }")]
    public void AnUnreadableRecordIsKeptBesideTheSettingsAndReplacedByAFirstRunRecord(string broken)
    {
        using var game = new GameWorld(withAssets: false);
        game.World.Settings!.SetString("data", broken);

        var record = SaveReadInfo.Instance.DataInfo;

        Assert.True(record.firstInGame);
        Assert.Equal(FirstRunJson, game.World.Settings.GetString("data"));
        // Single also proves that one failed load leaves one kept copy. The star covers a varying
        // part of the name, so the test does not depend on it.
        var kept = Assert.Single(Directory.GetFiles(game.DataFolder, "data.unreadable-*.json"));
        Assert.Equal(broken, File.ReadAllText(kept));
        Assert.Single(game.Log.Errors);
    }

    [Fact]
    public void AnUnreadableRecordInAFolderThatCannotBeWrittenStillGivesAFirstRunRecord()
    {
        using var game = new GameWorld(withAssets: false);
        var blocker = Path.Combine(game.DataFolder, "a file");
        File.WriteAllText(blocker, "");
        // The store's folder lies below a plain file, so neither the settings file nor the copy of
        // the bad text can be created there. SetString and GetString still work, because the
        // values are held in memory.
        game.World.Settings = new SettingsStore(Path.Combine(blocker, "data"), game.World.Log);
        game.World.Settings.SetString("data", "not json at all");

        var record = SaveReadInfo.Instance.DataInfo;

        Assert.True(record.firstInGame);
        // The copy fails, but that is logged instead of thrown, and the first-run record replaces
        // the bad text all the same.
        Assert.Contains(game.Log.Errors, e => e.Message.Contains("could not be kept", StringComparison.Ordinal));
        Assert.Equal(FirstRunJson, game.World.Settings.GetString("data"));
    }

    /// <summary>
    /// The largest float is about 3.4e38, so 1e50, -1e39 and 3.5e38 are valid JSON numbers that do
    /// not fit. The 2 in the second row does fit and shows a good coordinate beside a bad one.
    /// </summary>
    [Theory]
    [InlineData("1e50", "-1e39")]
    [InlineData("3.5e38", "2")]
    public void ASavedCoordinateBeyondTheFloatRangeReadsAsZeroAndTheRecordStaysWritable(string x, string y)
    {
        using var game = new GameWorld(withAssets: false);
        game.World.Settings!.SetString("data", $$"""
            { "PlayGame": 2, "furnitureDatas": { "Floor4": [ { "furnitureType": 21,
              "pos_W": { "x": {{x}}, "y": {{y}}, "z": 1 } } ] } }
            """);

        var record = SaveReadInfo.Instance.DataInfo;
        record.GetInRoom = 4;
        // An infinity left in the record would make this write fail, since JSON has no such
        // number. Reading the stored text back below shows that the furniture survived along with
        // the new GetInRoom.
        SaveReadInfo.Instance.CreateJson();

        var piece = Assert.Single(record.furnitureDatas["Floor4"]);
        Assert.True(float.IsFinite(piece.pos_W.X) && float.IsFinite(piece.pos_W.Y));
        Assert.Equal(1f, piece.pos_W.Z);
        var stored = game.World.Settings.GetString("data");
        Assert.Contains("\"GetInRoom\": 4", stored);
        Assert.Equal(21, SaveRecordJson.Read(stored).furnitureDatas["Floor4"][0].furnitureType);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void APieceWhosePositionIsNotAFiniteNumberIsWrittenAtZeroAndTheRestOfTheRecordIsKept()
    {
        using var game = new GameWorld(withAssets: false);
        var record = SaveReadInfo.Instance.DataInfo;
        // NaN and infinity can also arise in memory, where the check made on reading does not
        // help, so the writer has to replace them itself: (NaN, infinity, 2) comes back as (0, 0,
        // 2).
        record.furnitureDatas["Floor2"] = [new furnitureData { furnitureType = 7, pos_W = new Vector3(float.NaN, float.PositiveInfinity, 2) }];
        record.GetInRoom = 6;

        SaveReadInfo.Instance.CreateJson();

        var again = SaveRecordJson.Read(game.World.Settings!.GetString("data"));
        Assert.Equal(6, again.GetInRoom);
        Assert.Equal(new Vector3(0, 0, 2), again.furnitureDatas["Floor2"][0].pos_W);
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("not a finite number", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRecordSurvivesARestartAndIsWrittenOnceMoreAtTheEnd()
    {
        using var game = new GameWorld(withAssets: false);
        // The change is made without calling CreateJson, so it can reach the disk only through the
        // write that Shutdown makes.
        SaveReadInfo.Instance.DataInfo.GetInRoom = 3;
        game.World.Shutdown();

        var again = new SettingsStore(game.DataFolder, game.World.Log);
        Assert.Contains("\"GetInRoom\": 3", again.GetString("data"));
    }

    [Fact]
    public void AFirstRunWritesTheFileOnceAtTheEndOfTheFrame()
    {
        using var game = new GameWorld(withAssets: false);
        var store = game.World.Settings!;

        SaveReadInfo.Instance.CreateJson();
        // CreateJson changes the store in memory and leaves the disk alone, which lets several
        // saves in one frame share a single file write.
        Assert.False(File.Exists(store.FilePath));
        game.Frames(1);
        // Flush comes before the count so that no write is still outstanding; together with the
        // frame above it must add up to one.
        store.Flush();

        Assert.Equal(1, store.FileWrites);
        Assert.Equal(FirstRunJson, new SettingsStore(game.DataFolder, game.World.Log).GetString(SaveReadInfo.Key));
    }

    [Fact]
    public void EachRoomEntryWritesTheFileOnceWhateverItsSavesAsked()
    {
        using var game = new GameWorld();
        game.BuildMain(SceneNameType.SelectRoom, SceneNameType.Floor1);
        game.Run(1.0);
        var store = game.World.Settings!;
        // Settles the writes caused by starting up, so that they are not counted against the first
        // room.
        store.Flush();
        var writes = new List<int>();

        foreach (var room in new[] { SceneNameType.Floor1, SceneNameType.SelectRoom })
        {
            int before = store.FileWrites;
            DontDestory.Instance.LoadSceneFakeAsync(room, room != SceneNameType.SelectRoom);
            // Gives the faked load time to finish, so the saves made on the way into the room fall
            // inside this count.
            game.Run(3.5);
            store.Flush();
            writes.Add(store.FileWrites - before);
        }

        Assert.Equal([1, 1], writes);
        var stored = SaveRecordJson.Read(new SettingsStore(game.DataFolder, game.World.Log).GetString(SaveReadInfo.Key));
        Assert.Equal((false, 2, 2), (stored.firstInGame, stored.RoomIndex, stored.GetInRoom));
    }

    [Fact]
    public void ASettingsFileOfAnotherShapeIsKeptAsideWholeAndTheFirstRunRecordDoesNotOverwriteIt()
    {
        using var game = new GameWorld(withAssets: false);
        var path = Path.Combine(game.DataFolder, SettingsStore.FileName);
        File.WriteAllText(path, """{ "data": "{ \"PlayGame\": 2, \"furnitureDatas\": { \"Floor4\": [ { \"furnitureType\": 21 } ] } }", "VyxRec": "1" }""");
        // Taken before a store opens the file, because the kept copy is later compared with these
        // bytes.
        var original = File.ReadAllBytes(path);
        game.World.Settings = new SettingsStore(game.DataFolder, game.World.Log);

        var record = SaveReadInfo.Instance.DataInfo;
        // The frame and the shutdown both give the store a chance to write, which is when an old
        // file still in place would be overwritten.
        game.Frames(1);
        game.World.Shutdown();

        Assert.True(record.firstInGame);
        Assert.Equal(original, File.ReadAllBytes(path + ".broken"));
        // One error, about the settings file. The record then counts as missing rather than
        // unreadable, so it adds no error of its own.
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("settings.json.broken", error.Message, StringComparison.Ordinal);
        Assert.Equal(FirstRunJson, new SettingsStore(game.DataFolder, game.World.Log).GetString(SaveReadInfo.Key));
    }

    [Fact]
    public void ThePrivateDataFolderEndsWithASlash()
    {
        using var game = new GameWorld(withAssets: false);
        // Trimming first makes the expected path end in one slash whether or not DataFolder
        // already has one.
        Assert.Equal(game.DataFolder.TrimEnd('/') + "/", MyPath._MyPath);
    }
}
