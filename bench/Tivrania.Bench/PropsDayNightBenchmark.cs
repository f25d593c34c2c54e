using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Storage;

namespace Tivrania.Bench;

/// <summary>
/// One idle frame and its draw list in the floors that hold the most animated props, lights and clocks,
/// by day and by night (night pictures, the darkness overlay with the night share).
/// </summary>
[MemoryDiagnoser]
public class PropsDayNightBenchmark
{
    private readonly DrawListBuilder builder = new();
    private World world = null!;
    private string dataFolder = null!;

    [Params(SceneNameType.Floor3, SceneNameType.Floor5, SceneNameType.Floor6)]
    public SceneNameType Room { get; set; }

    [Params(false, true)]
    public bool Night { get; set; }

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
        DontDestory.isDay = !Night;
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
    public int IdleFrameAndDrawList()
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
