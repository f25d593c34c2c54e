using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Storage;

namespace Tivrania.Bench;

/// <summary>
/// The worlds the benchmarks step: a silent world with its settings in a temporary folder, holding either
/// the real main scene or a small one of two rooms.
/// </summary>
public sealed class BenchWorld
{
    private const float Step = 1f / 60f;

    private BenchWorld(World world, string dataFolder)
    {
        World = world;
        DataFolder = dataFolder;
    }

    public World World { get; }

    public string DataFolder { get; }

    /// <summary>A silent world whose settings live in a new temporary folder.</summary>
    public static BenchWorld Create()
    {
        var world = new World();
        world.Log.Enabled = false;
        var folder = Directory.CreateTempSubdirectory("tivrania-bench-").FullName;
        world.Settings = new SettingsStore(folder, world.Log);
        return new BenchWorld(world, folder);
    }

    /// <summary>
    /// The real main scene from the assets, stepped until it stands, then switched to <paramref name="room"/>
    /// by day or by night.
    /// </summary>
    public static BenchWorld InRoom(SceneNameType room, bool day = true)
    {
        var bench = Create();
        var world = bench.World;
        world.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, world.Log);
        world.Scenes.Source = new SceneFileSource(world.Assets);
        ComponentTypes.Register(typeof(MyGlobal).Assembly);
        world.Scenes.Load("Main");
        bench.Run(1f);
        DontDestory.isDay = day;
        DontDestory.Instance.LoadSceneFakeAsync(room, true);
        bench.Run(6f);
        if (MyGlobal.Instance.ActiveScene_Enum != room)
        {
            throw new InvalidOperationException($"The main scene did not reach {room}.");
        }

        return bench;
    }

    /// <summary>A main scene of its own with a camera, the loading room, the room selection and one floor.</summary>
    public static BenchWorld WithTwoRooms()
    {
        var bench = Create();
        bench.World.Scenes.CreateScene("Main", w =>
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
        return bench;
    }

    /// <summary>Steps frames of 1/60 s until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds)
    {
        var end = World.Time.Time + seconds;
        while (World.Time.Time < end)
        {
            World.Frame(Step);
        }
    }

    /// <summary>Waits for the settings write still under way, then removes the data folder.</summary>
    public void Delete()
    {
        World.Settings!.Flush();
        Directory.Delete(DataFolder, recursive: true);
    }
}
