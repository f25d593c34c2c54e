using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// Drawing a furnished floor of the real main scene in a real window: through the draw list and its
/// painter (culled, sorted, what opaque art covers left out, small art from atlas pages; then with
/// every shown quad drawn, blended; and every picture from a texture of its own), against a bare
/// raylib loop that draws every shown sprite of the scene naively, one tinted quad each from a
/// texture of its own, in hierarchy order. Only our path draws the UI's images and text. Every
/// frame clears and shows the whole 1920x1080
/// picture, which in software OpenGL costs more than the sprites: <see cref="ClearAndShow"/> measures
/// that part alone, so the drawing itself is each mean minus it. Needs a display (run under xvfb-run).
/// </summary>
public class FurnishedFloorDrawBenchmark
{
    private readonly DrawListBuilder builder = new();
    private readonly List<(Texture2D Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Raylib_cs.Color Tint)> bare = [];
    private BenchWorld bench = null!;
    private World world = null!;
    private TextureCache textures = null!;
    private TextureCache separate = null!;
    private FontCache fonts = null!;
    private ShaderCache shaders = null!;
    private DrawListPainter painter = null!;
    private DrawListPainter painterAlone = null!;
    private DrawListPainter painterDrawingAll = null!;

    [Params(SceneNameType.Floor3, SceneNameType.Floor5)]
    public SceneNameType Room { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1920, 1080, "furnished floor");
        Raylib.SetTargetFPS(0);

        bench = BenchWorld.InRoom(Room);
        world = bench.World;

        var log = new Logger { Enabled = false };
        textures = new TextureCache(log, new ArtPreparer(log, TextureCache.AtlasBorder));
        separate = new TextureCache(log, new ArtPreparer(log), atlases: false);
        fonts = new FontCache(log);
        shaders = new ShaderCache(log);
        painter = new DrawListPainter(textures, fonts, shaders, 1920, 1080);
        painterAlone = new DrawListPainter(separate, fonts, shaders, 1920, 1080);
        painterDrawingAll = new DrawListPainter(textures, fonts, shaders, 1920, 1080) { Occludes = false };

        // Every sprite switched on in the scene, as a naive loop would keep them: in hierarchy order, each drawn wherever it is.
        var camera = Camera.Main(world)!;
        foreach (var renderer in world.FindAll<SpriteRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer.Sprite is not { } sprite || separate.Get(sprite.Texture)?.Texture is not { } texture)
            {
                continue;
            }

            var matrix = renderer.Transform.LocalToWorld;
            var centre = camera.WorldToScreen(matrix.Translation);
            var scale = new Vector2(new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(), new Vector3(matrix.M21, matrix.M22, matrix.M23).Length());
            var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * scale * (100f / sprite.PixelsPerUnit);
            float rotation = -MathF.Atan2(matrix.M12, matrix.M11) * 180f / MathF.PI;
            bare.Add((texture, new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height), new Rectangle(centre.X, 1080 - centre.Y, size.X, size.Y), size * new Vector2(sprite.Pivot.X, 1f - sprite.Pivot.Y), rotation, Tint(renderer.Color)));
        }

        // All draw from uploaded textures.
        ThroughOurDrawList();
        ThroughOurDrawListWithoutAtlases();
    }

    private static Raylib_cs.Color Tint(Tivrania.Platform.Rendering.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));

    [GlobalCleanup]
    public void Cleanup()
    {
        textures.Dispose();
        separate.Dispose();
        fonts.Dispose();
        shaders.Dispose();
        Raylib.CloseWindow();
        bench.Delete();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        foreach (var (texture, source, destination, origin, rotation, tint) in bare)
        {
            Raylib.DrawTexturePro(texture, source, destination, origin, rotation, tint);
        }

        Raylib.EndDrawing();
    }

    [Benchmark]
    public void ClearAndShow()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void ThroughOurDrawList()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        painter.Paint(builder.Build(world));
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void ThroughOurDrawListDrawingAll()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        painterDrawingAll.Paint(builder.Build(world));
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void ThroughOurDrawListWithoutAtlases()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        painterAlone.Paint(builder.Build(world));
        Raylib.EndDrawing();
    }
}
