using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Bench;

/// <summary>
/// The office's toy camera taking a photo: the tap's work, then the two frames until the photo's pixels are
/// in (headless, the capture is drawn on the CPU when it is read back). The idle two frames are the baseline.
/// After each photo the photo is given back, so the next reuses it and releases its old picture.
/// </summary>
[MemoryDiagnoser]
public class CameraToyPictureBenchmark
{
    private BenchWorld bench = null!;
    private World world = null!;
    private TakePicture camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWorld.InRoom(SceneNameType.Floor7);
        world = bench.World;
        camera = world.FindFirst<TakePicture>() ?? throw new InvalidOperationException("The office has no toy camera.");
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Delete();

    [Benchmark(Baseline = true)]
    public void TwoIdleFrames()
    {
        world.Frame(1f / 60f);
        world.Frame(1f / 60f);
    }

    [Benchmark]
    public void PhotoUntilItsPixelsAreIn()
    {
        camera.TakeAPicture();
        world.Frame(1f / 60f);
        world.Frame(1f / 60f);
        foreach (var photo in GameObjectPool.Instance.Cache["picture"])
        {
            GameObjectPool.Instance.MyDestory(photo);
        }
    }
}
