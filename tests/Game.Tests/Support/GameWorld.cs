using Tivrania.Game.Tests.Rooms.SelectRoom;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Storage;

namespace Tivrania.Game.Tests.Support;

/// <summary>A world with the game's assets, a settings store in a fresh temporary folder and a log recorder.</summary>
internal sealed class GameWorld : IDisposable
{
    public const float Step = 0.05f;

    private readonly SettingsStore ownSettings;

    /// <param name="assetsFolder">Another assets folder than the app's own, such as a damaged copy.</param>
    public GameWorld(bool withAssets = true, string? assetsFolder = null)
    {
        World = new World { RethrowStepErrors = true };
        World.Log.AddSink(Log.Record);
        DataFolder = Directory.CreateTempSubdirectory("tivrania-game-").FullName;
        ownSettings = new SettingsStore(DataFolder, World.Log);
        World.Settings = ownSettings;

        // The desktop host always gives its world a picture codec, so floor pictures are written here too.
        World.Graphics.Images = new FakePictureCodec();
        if (withAssets)
        {
            World.Assets = new AssetStore(assetsFolder ?? AssetStore.FindAssetsFolder()!, World.Log);
            World.Scenes.Source = new SceneFileSource(World.Assets);
        }

        ComponentTypes.Register(typeof(MyGlobal).Assembly);
    }

    public World World { get; }

    public LogRecorder Log { get; } = new();

    public string DataFolder { get; }

    /// <summary>Steps fixed frames until <paramref name="seconds"/> more game time has passed.</summary>
    public void Run(double seconds)
    {
        var end = World.Time.Time + seconds;
        while (World.Time.Time < end - 1e-6)
        {
            World.Frame(Step);
        }
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Frame(Step);
        }
    }

    /// <summary>
    /// A small main scene: a main camera with the loading mask, the hub, the loading room and the given rooms,
    /// each with "Left" and "Right" marks 3 views apart; the first room is switched on.
    /// </summary>
    public MyGlobal BuildMain(params SceneNameType[] rooms)
    {
        MyGlobal? hub = null;
        World.Scenes.CreateScene("Main", w =>
        {
            var cam = new SceneObject(w, "Main Camera");
            cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
            cam.AddComponent<Camera>().IsMain = true;
            var mask = new SceneObject(w, "LoadingMask");
            mask.Transform.SetParent(cam.Transform, keepWorldPose: false);
            mask.AddComponent<Tivrania.Platform.Physics.BoxCollider>();
            mask.SetActive(false);

            var reference = new SceneObject(w, "ReferenceCamera");
            reference.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
            var referenceCamera = reference.AddComponent<Camera>();
            referenceCamera.Enabled = false;

            var roots = new List<SceneObject>();
            var loading = new SceneObject(w, "Loading");
            loading.AddComponent<Loading>();
            loading.SetActive(false);
            roots.Add(loading);
            bool first = true;
            foreach (var room in rooms)
            {
                var root = new SceneObject(w, room.ToString());
                Mark(root, "Left", -9.6f);
                Mark(root, "Right", 48f);
                root.SetActive(first);
                first = false;
                roots.Add(root);
            }

            var hubObject = new SceneObject(w, "MyGlobal");
            hub = hubObject.AddComponent<MyGlobal>();
            hub.sceneObj = [.. roots];
            hub.referenceCamera = referenceCamera;
        });
        return hub!;
    }

    public void Dispose()
    {
        // A write still running would put the folder back after it is deleted: ending the world waits for the
        // floor pictures and the settings, and the world's first store may still be writing after a test replaced it.
        World.Shutdown();
        ownSettings.Flush();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private static void Mark(SceneObject root, string name, float x)
    {
        var mark = new SceneObject(root.World, name);
        mark.Transform.SetParent(root.Transform, keepWorldPose: false);
        mark.Transform.LocalPosition = new System.Numerics.Vector3(x, -4.6f, 0);
    }
}
