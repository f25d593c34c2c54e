using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Storage;

namespace Tivrania.Bench;

/// <summary>
/// The frames that save the record of seven furnished rooms of 50 pieces: a room entry (the hub's counters and
/// their saves), a frame that asks for one save, and one save carried all the way to the disk.
/// </summary>
[MemoryDiagnoser]
public class SaveFrameBenchmark
{
    private World world = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Log.Enabled = false;
        folder = Directory.CreateTempSubdirectory("tivrania-bench-").FullName;
        world.Settings = new SettingsStore(folder, world.Log);
        world.Scenes.CreateScene("Main", w =>
        {
            var cam = new SceneObject(w, "Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().IsMain = true;
            var loading = new SceneObject(w, "Loading");
            loading.AddComponent<Loading>();
            loading.SetActive(false);
            var rooms = new List<SceneObject> { loading };
            foreach (var name in new[] { "SelectRoom", "Floor1" })
            {
                var room = new SceneObject(w, name);
                room.SetActive(name == "SelectRoom");
                rooms.Add(room);
            }

            new SceneObject(w, "MyGlobal").AddComponent<MyGlobal>().sceneObj = [.. rooms];
        });
        for (int i = 0; i < 60; i++)
        {
            world.Frame(1f / 60f);
        }

        FurnishedRecord.SevenFullRooms(SaveReadInfo.Instance.DataInfo);
        SaveReadInfo.Instance.CreateJson();
        world.Frame(1f / 60f);
        world.Settings.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Settings!.Flush();
        Directory.Delete(folder, recursive: true);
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
