using System.Buffers;
using System.Text.Json;

namespace Tivrania.Kyv;

/// <summary>
/// Keeper of the one save record, stored whole as indented JSON under the settings key "data". It is
/// read on first use (a first run creates and stores a new record first) and written whole on every save.
/// A save costs nothing at the call: the record is serialised once at the end of the frame, however many
/// saves the frame asked for, and the settings store writes the file off the main thread.
/// </summary>
public sealed class SaveReadInfo : SceneSingleton<SaveReadInfo>
{
    /// <summary>The settings key of the record; the app keeps nothing else of it anywhere.</summary>
    public const string Key = "data";

    private MyDataInfo? dataInfo;
    private bool warnedNoStore;
    private Action<IBufferWriter<byte>>? writeRecord;

    /// <summary>The record; reading it while missing reads it from the store first.</summary>
    public MyDataInfo DataInfo
    {
        get
        {
            if (dataInfo is null)
            {
                ReadJson();
            }

            return dataInfo!;
        }
        set => dataInfo = value;
    }

    /// <summary>
    /// Reads the record from the store, creating and storing a first-run record when there is none.
    /// A stored text that is not a readable record is kept as a file beside the settings and replaced by a first-run record.
    /// </summary>
    public void ReadJson()
    {
        var store = World.Settings;
        if (store is null)
        {
            WarnNoStore();
            dataInfo = MyDataInfo.FirstRun();
            return;
        }

        if (!store.HasKey(Key))
        {
            CreateJson(MyDataInfo.FirstRun());
        }

        var text = store.GetString(Key);
        try
        {
            dataInfo = SaveRecordJson.Read(text, World.Log);
        }
        catch (JsonException ex)
        {
            var kept = KeepUnreadable(store.Folder, text);
            World.Log.Error($"存档无法读取 ({ex.Message}); {kept}, starting from a new record.");
            CreateJson(MyDataInfo.FirstRun());
            dataInfo = SaveRecordJson.Read(store.GetString(Key), World.Log);
        }
    }

    /// <summary>
    /// Saves the record whole (as it is at the end of this frame); with <paramref name="info"/> given, that record
    /// becomes the one in memory first.
    /// </summary>
    public void CreateJson(MyDataInfo? info = null)
    {
        if (info is not null)
        {
            dataInfo = info;
        }

        if (dataInfo is null)
        {
            ReadJson();
        }

        var store = World.Settings;
        if (store is null)
        {
            WarnNoStore();
            return;
        }

        store.SetDeferredString(Key, writeRecord ??= WriteRecord);
    }

    public override void Init() => World.Scenes.MarkPersistent(Object);

    /// <summary>At the end of the app the record in memory is written once more.</summary>
    protected override void OnSwitchOff()
    {
        if (World.HasEnded && dataInfo is not null)
        {
            CreateJson();
        }
    }

    private void WriteRecord(IBufferWriter<byte> output) => SaveRecordJson.Write(dataInfo!, output, World.Log);

    /// <summary>Writes the unreadable text to a file of its own and says where, or why it could not.</summary>
    private static string KeepUnreadable(string folder, string text)
    {
        var path = Path.Combine(folder, $"data.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmssfff}.json");
        try
        {
            File.WriteAllText(path, text);
            return $"kept as '{path}'";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept as '{path}' ({ex.Message})";
        }
    }

    private void WarnNoStore()
    {
        if (!warnedNoStore)
        {
            warnedNoStore = true;
            World.Log.Warning("No settings store: the save record is kept in memory only.");
        }
    }
}
