using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Scenes;

namespace Tivrania.Bench;

/// <summary>
/// What the frame that brings in the real main scene does with it: building it from its read plan (objects, components,
/// values, creation steps) and its first frame (the start steps). The plan is prepared as a read on a worker prepares it
/// (code compiled, the types' own preparations run), with its components made ahead there or left to the build. Each
/// build is of a fresh read into a fresh world.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 30, invocationCount: 1)]
public class MainSceneBuildBenchmark
{
    private BenchWorld bench = null!;
    private ScenePlan plan = null!;

    [Params(false, true)]
    public bool ComponentsMadeAhead { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ComponentTypes.Register(typeof(MyGlobal).Assembly);

        // The first build of the process compiles what the others find compiled.
        IterationSetup();
        BuildAndStart();
        IterationCleanup();
    }

    [IterationSetup]
    public void IterationSetup()
    {
        bench = BenchWorld.Create();
        var world = bench.World;
        world.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, world.Log);
        plan = (ScenePlan)new SceneFileSource(world.Assets).Read("Main")!;
        plan.Prepare(ComponentsMadeAhead);
    }

    [IterationCleanup]
    public void IterationCleanup() => bench.Delete();

    [Benchmark]
    public Scene Build() => bench.World.Scenes.CreateScene("Main", plan.Build);

    [Benchmark]
    public Scene BuildAndStart()
    {
        var scene = Build();
        bench.World.Frame(1f / 60f);
        return scene;
    }
}
