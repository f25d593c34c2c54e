using System.Buffers;
using System.Text;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

namespace Tivrania.Bench.Roads;

/// <summary>
/// A data folder of a child past the first run: the grown-up has agreed to the privacy terms and
/// answered the tracking question, the beginner's lead is done, and the child has been asked for a
/// rating and a review already, so a road goes straight from the title into play and no prompt
/// stops it on a later floor.
/// </summary>
internal static class ReturningChildSeed
{
    public static void Write(string dataFolder, Action<MyDataInfo>? shape = null)
    {
        var record = MyDataInfo.FirstRun();
        record.firstInGame = false;
        record.beginnerLead = false;
        record.GetInRoom = 3;
        record.RoomIndex = 2;
        shape?.Invoke(record);
        var buffer = new ArrayBufferWriter<byte>();
        SaveRecordJson.Write(record, buffer);
        var store = new SettingsStore(Directory.CreateDirectory(dataFolder).FullName, new Logger());
        store.SetString(SaveReadInfo.Key, Encoding.UTF8.GetString(buffer.WrittenSpan));
        store.SetInt(DialogUserCentre.AgreedKey, 1);
        store.SetInt(DialogTracking.AnswerKey, 0);
        store.Flush();
    }
}
