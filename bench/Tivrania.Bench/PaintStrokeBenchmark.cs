using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// The playroom's painting easel in the real main scene: one frame (and its draw list) of a finger
/// stroking back and forth across the whole canvas, a step a frame, and one frame with no finger at all.
/// </summary>
[MemoryDiagnoser]
public class PaintStrokeBenchmark
{
    private readonly DrawListBuilder builder = new();
    private readonly Touch[] finger = new Touch[1];
    private BenchWorld bench = null!;
    private World world = null!;
    private Paint paint = null!;
    private float left;
    private float right;
    private float y;
    private float x;
    private float step;

    /// <summary>Screen pixels the finger moves each frame; every half pixel of it is a dab.</summary>
    [Params(6f, 24f)]
    public float PixelsPerFrame { get; set; }

    /// <summary>Dab radius in texels: a paint pot's, and the canvas's own before a pot is chosen.</summary>
    [Params(12, 50)]
    public int BrushSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWorld.InRoom(SceneNameType.Floor5);
        world = bench.World;
        paint = MyGlobal.Instance.ActiveScene_Tf!.Object.GetComponentInChildren<Paint>()!;
        paint.brushSize = BrushSize;
        var cam = SceneProperty.Instance.MainCam!;
        cam.Transform.Position = cam.Transform.Position with { X = paint.Transform.Position.X };
        bench.Run(0.1f);
        var middle = cam.WorldToScreen(paint.Transform.Position);
        left = middle.X - (paint.mWidth / 2f) + 1f;
        right = middle.X + (paint.mWidth / 2f) - 1f;
        y = middle.Y;
        x = left;
        step = PixelsPerFrame;
        Touch(TouchPhase.Began);
        world.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bench.Delete();
    }

    [Benchmark]
    public int StrokeFrame()
    {
        if (x + step > right || x + step < left)
        {
            step = -step;
        }

        x += step;
        Touch(TouchPhase.Moved);
        world.Frame(1f / 60f);
        return builder.Build(world)[0].Commands.Count;
    }

    [Benchmark]
    public int IdleFrame()
    {
        world.Input.SetTouches([]);
        world.Frame(1f / 60f);
        return builder.Build(world)[0].Commands.Count;
    }

    private void Touch(TouchPhase phase)
    {
        finger[0] = new Touch(0, new Vector2(x, y), Vector2.Zero, phase);
        world.Input.SetTouches(finger);
    }
}
