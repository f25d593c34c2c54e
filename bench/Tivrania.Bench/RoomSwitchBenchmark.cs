using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Storage;

namespace Tivrania.Bench;

/// <summary>A whole room switch, from the request to the loading room going away, with 40 listeners on every room event.</summary>
[MemoryDiagnoser]
public class RoomSwitchBenchmark
{
    private World world = null!;
    private string folder = null!;
    private bool toFloor;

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
        var events = MyEvent.Instance;
        int heard = 0;
        for (int i = 0; i < 40; i++)
        {
            events.startLoadingScene += () => heard++;
            events.GetMyData += () => heard++;
            events.LoadSceneDone += _ => heard++;
            events.CloseLoading += _ => heard++;
        }

        Step(1.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Settings!.Flush();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public SceneNameType WholeSwitch()
    {
        toFloor = !toFloor;
        DontDestory.Instance.LoadSceneFakeAsync(toFloor ? SceneNameType.Floor1 : SceneNameType.SelectRoom, true);
        Step(3.05);
        return MyGlobal.Instance.ActiveScene_Enum;
    }

    private void Step(double seconds)
    {
        var end = world.Time.Time + seconds;
        while (world.Time.Time < end)
        {
            world.Frame(1f / 60f);
        }
    }
}
