using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Storage;

namespace Tivrania.Bench;

/// <summary>
/// One frame of the real main scene from its scene file, standing in one of its floors with everything
/// the floor holds, plus the draw list the window would paint.
/// </summary>
[MemoryDiagnoser]
public class MainSceneFrameBenchmark
{
    private readonly DrawListBuilder builder = new();
    private World world = null!;
    private string dataFolder = null!;

    [Params(SceneNameType.Floor1, SceneNameType.Floor5, SceneNameType.Floor7)]
    public SceneNameType Room { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Log.Enabled = false;
        dataFolder = Directory.CreateTempSubdirectory("tivrania-bench-").FullName;
        world.Settings = new SettingsStore(dataFolder, world.Log);
        world.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, world.Log);
        world.Scenes.Source = new SceneFileSource(world.Assets);
        ComponentTypes.Register(typeof(MyGlobal).Assembly);
        world.Scenes.Load("Main");
        Run(1f);
        DontDestory.Instance.LoadSceneFakeAsync(Room, true);
        Run(6f);
        if (MyGlobal.Instance.ActiveScene_Enum != Room)
        {
            throw new InvalidOperationException($"The main scene did not reach {Room}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Settings!.Flush();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        world.Frame(1f / 60f);
        return builder.Build(world)[0].Commands.Count;
    }

    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            world.Frame(1f / 60f);
        }
    }
}
