using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// One painted frame of the room selection by night (its day sky under the night sky, the building over them) in a
/// real window: with its large pictures held whole and held in pieces, so the painter's cost of the pieces shows.
/// Needs a display (run under xvfb-run).
/// </summary>
public class PiecedSkyPaintBenchmark
{
    private const int Width = 1920;
    private const int Height = 1080;

    private BenchWorld bench = null!;
    private IReadOnlyList<CameraDrawList> lists = null!;
    private IReadOnlyList<DrawCommand> overlay = null!;
    private (TextureCache Textures, DrawListPainter Painter) whole;
    private (TextureCache Textures, DrawListPainter Painter) pieced;
    private FontCache fonts = null!;
    private ShaderCache shaders = null!;
    private RenderTexture2D screen;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "pieced sky paint");
        bench = BenchWorld.InRoom(SceneNameType.SelectRoom, day: false);
        var builder = new DrawListBuilder();
        lists = builder.Build(bench.World);
        overlay = builder.Overlay;
        var log = new Logger { Enabled = false };
        fonts = new FontCache(log);
        shaders = new ShaderCache(log);
        whole = Painter(log, pieces: false);
        pieced = Painter(log, pieces: true);
        screen = Raylib.LoadRenderTexture(Width, Height);

        // The first paint makes the art.
        PaintWhole();
        PaintPieced();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.UnloadRenderTexture(screen);
        whole.Textures.Dispose();
        pieced.Textures.Dispose();
        fonts.Dispose();
        shaders.Dispose();
        bench.Delete();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void PaintWhole() => Paint(whole.Painter);

    [Benchmark]
    public void PaintPieced() => Paint(pieced.Painter);

    private (TextureCache, DrawListPainter) Painter(Logger log, bool pieces)
    {
        var textures = new TextureCache(log, new ArtPreparer(log, TextureCache.AtlasBorder, pieces));
        return (textures, new DrawListPainter(textures, fonts, shaders, Width, Height));
    }

    private void Paint(DrawListPainter painter)
    {
        Raylib.BeginTextureMode(screen);
        painter.Paint(lists, overlay);
        Raylib.EndTextureMode();
    }
}
