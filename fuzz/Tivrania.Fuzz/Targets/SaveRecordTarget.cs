using System.Buffers;
using System.Numerics;
using System.Text;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

namespace Tivrania.Fuzz.Targets;

/// <summary>
/// The save record's keeper reading a stored record from the settings store, as at the first use in
/// a run, and writing it back. What it hands the game must hold no null where the record's types
/// promise none.
/// </summary>
internal sealed class SaveRecordTarget : IFuzzTarget
{
    private readonly WorkFolder folder = new("save");

    public string Name => "save";

    public bool IsText => true;

    public IEnumerable<byte[]> Seeds(string assetsFolder)
    {
        var furnished = MyDataInfo.FirstRun();
        furnished.furnitureDatas["Floor4"] = Enumerable.Range(0, 3).Select(i => new furnitureData
        {
            furnitureType = i * 7,
            siteType = i,
            pos_W = new Vector3(i * 0.7f, -2.5f, -0.3f),
            parentPath = "Furniture/Shelf" + i,
            SortingOrder = i,
            endBounds = new BoundsData { center = new Vector3(i, 1, 0), size = new Vector3(2, 1.5f, 0) },
        }).ToList();
        return [Stored(furnished), Stored(MyDataInfo.FirstRun())];
    }

    public void Run(byte[] input, Logger log)
    {
        folder.Clear();
        var world = new World();
        world.Log.AddSink(line => log.Write(line.Level, line.Message));
        world.Settings = new SettingsStore(folder.Path, world.Log);
        world.Settings.SetString(SaveReadInfo.Key, Encoding.UTF8.GetString(input));

        var keeper = SaveReadInfo.Instance;
        NullWalk.Check(keeper.DataInfo, nameof(MyDataInfo));
        keeper.CreateJson();
        world.Settings.Flush();
    }

    private static byte[] Stored(MyDataInfo record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        SaveRecordJson.Write(record, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    public void Dispose() => folder.Dispose();
}
