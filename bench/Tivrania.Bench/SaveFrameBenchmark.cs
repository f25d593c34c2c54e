using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// The frames that save the record of seven furnished rooms of 50 pieces: a room entry (the hub's counters and
/// their saves), a frame that asks for one save, and one save carried all the way to the disk.
/// </summary>
[MemoryDiagnoser]
public class SaveFrameBenchmark
{
    private BenchWorld bench = null!;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWorld.WithTwoRooms();
        world = bench.World;
        bench.Run(1.0);

        FurnishedRecord.SevenFullRooms(SaveReadInfo.Instance.DataInfo);
        SaveReadInfo.Instance.CreateJson();
        world.Frame(1f / 60f);
        world.Settings!.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bench.Delete();
    }

    /// <summary>The frame in which the room selection is entered, with the saves its counters ask for.</summary>
    [Benchmark]
    public void RoomEntryFrame()
    {
        MyEvent.Instance._LoadSceneDone(SceneNameType.SelectRoom);
        world.Frame(1f / 60f);
    }

    /// <summary>A frame that saves the record, as the main thread pays for it.</summary>
    [Benchmark]
    public void SaveFrame()
    {
        SaveReadInfo.Instance.CreateJson();
        world.Frame(1f / 60f);
    }

    /// <summary>A save until the file is on disk, as the end of the app waits for it.</summary>
    [Benchmark]
    public void SaveToDisk()
    {
        SaveReadInfo.Instance.CreateJson();
        world.Frame(1f / 60f);
        world.Settings!.Flush();
    }
}
