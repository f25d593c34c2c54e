namespace Tivrania.Kyv;

/// <summary>
/// The save record. The field names and their order are the stored JSON's member names and order;
/// a new object has every int 0, every bool false and no store version (a first run sets its own values).
/// </summary>
public sealed class MyDataInfo
{
    public int dataVersion;

    /// <summary>The app version last seen on the iOS store.</summary>
    public string? storeVersion_ios;

    /// <summary>The first run has not yet switched rooms.</summary>
    public bool firstInGame;

    public int OpenGameTimes;

    /// <summary>Entries into the room-selection view.</summary>
    public int GetInRoom;

    /// <summary>Starts of the main scene, counted to 2, then 3 once the review routine was started.</summary>
    public int PlayGame;

    /// <summary>1 after the first entry into a room other than room selection, 2 once the review dialog was asked for.</summary>
    public int RoomIndex;

    /// <summary>The placed furniture of each floor room, by room name.</summary>
    public Dictionary<string, List<furnitureData>> furnitureDatas = [];

    /// <summary>The first-run tutorial is still pending.</summary>
    public bool beginnerLead;

    /// <summary>The values a first run stores.</summary>
    public static MyDataInfo FirstRun() => new()
    {
        storeVersion_ios = "0.0.1",
        firstInGame = true,
        beginnerLead = true,
    };
}
