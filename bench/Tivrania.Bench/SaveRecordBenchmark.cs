using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

namespace Tivrania.Bench;

/// <summary>Writing the save record with seven furnished rooms of 50 pieces each, and reading it back.</summary>
[MemoryDiagnoser]
public class SaveRecordBenchmark
{
    private MyDataInfo record = null!;
    private string json = null!;
    private SettingsStore store = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        record = MyDataInfo.FirstRun();
        for (int floor = 1; floor <= 7; floor++)
        {
            record.furnitureDatas["Floor" + floor] = Enumerable.Range(0, 50).Select(i => new furnitureData
            {
                furnitureType = i * 7 % 381,
                siteType = i % 5,
                pos_W = new Vector3(i * 0.7f, -2.5f, -0.3f),
                parentPath = "Furniture/Shelf" + (i % 3),
                SortingOrder = i,
                endBounds = new BoundsData { center = new Vector3(i, 1, 0), size = new Vector3(2, 1.5f, 0) },
            }).ToList();
        }

        json = SaveRecordJson.Write(record);
        folder = Directory.CreateTempSubdirectory("tivrania-bench-").FullName;
        var log = new Logger { Enabled = false };
        store = new SettingsStore(folder, log);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int Serialize() => SaveRecordJson.Write(record).Length;

    [Benchmark]
    public void SerializeAndStore() => store.SetString("data", SaveRecordJson.Write(record));

    [Benchmark]
    public int Read() => SaveRecordJson.Read(json).furnitureDatas.Count;
}
