/*
 * Draws the same 10,000 sprites in two ways and times a frame of each. Setup opens the window,
 * then creates each sprite both as a scene object and as a ready-made quad in the bare list.
 * BareRaylib only loops over those quads, while ThroughOurDrawList steps the world, builds the
 * draw list and paints it. The window has to be open before any texture is loaded and must stay
 * open until Cleanup has released them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// One frame of 10,000 sprites in a real window: through the draw list and its painter, and the same
/// sprites drawn by a bare raylib loop. The ratio of the two means is the cost of our drawing path.
/// Needs a display (run under xvfb-run).
/// </summary>
public class DrawThroughputBenchmark
{
    private const int SpriteCount = 10_000;
    private const int Width = 1920;
    private const int Height = 1080;

    private readonly DrawListBuilder builder = new();
    /// <summary>
    /// Holds texture handles that belong to the separate cache, so that cache must outlive the
    /// benchmark calls.
    /// </summary>
    private readonly List<(Texture2D Texture, Rectangle Source, Rectangle Destination, float Rotation)> bare = [];
    private World world = null!;
    private TextureCache textures = null!;
    private TextureCache separate = null!;
    private FontCache fonts = null!;
    private ShaderCache shaders = null!;
    private DrawListPainter painter = null!;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "draw throughput");
        // Zero lifts the frame cap; with one, EndDrawing would wait and the wait would be timed.
        Raylib.SetTargetFPS(0);

        world = new World();
        world.Log.Enabled = false;
        var assets = new AssetStore(AssetStore.FindAssetsFolder()!, world.Log);
        var cameraObject = new SceneObject(world, "Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().IsMain = true;
        var sprites = new[] { "art/demo/cloud", "art/demo/balloon", "art/demo/sun", "art/demo/tree" }
            .Select(p => assets.Load<Sprite>(p)!).ToArray();

        var log = new Logger { Enabled = false };
        textures = new TextureCache(log, new ArtPreparer(log, TextureCache.AtlasBorder));

        // The bare loop draws each picture from a texture of its own.
        separate = new TextureCache(log, new ArtPreparer(log), atlases: false);
        fonts = new FontCache(log);
        shaders = new ShaderCache(log);
        painter = new DrawListPainter(textures, fonts, shaders, Width, Height);

        var random = new Random(7);
        for (int i = 0; i < SpriteCount; i++)
        {
            var sprite = sprites[i % sprites.Length];
            var obj = new SceneObject(world, "Sprite" + i);
            float scale = 0.2f + (float)random.NextDouble() * 0.3f;
            float rotation = (float)random.NextDouble() * 360f;
            // Keeps sprite centres on screen: x stays within 9.5 and y within 5.3, where the
            // window's half size is 9.6 by 5.4 units at 100 pixels a unit.
            var position = new Vector3((float)(random.NextDouble() * 19) - 9.5f, (float)(random.NextDouble() * 10.6) - 5.3f, 0);
            obj.Transform.Position = position;
            obj.Transform.LocalScale = new Vector3(scale);
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            // Neighbouring sprites get different orders, so the draw list has sorting to do; the
            // bare list stays in creation order.
            renderer.SortingOrder = i % 7;

            var texture = separate.Get(sprite.Texture)!.Value.Texture;
            var size = sprite.Size * 100f * scale;
            // Repeats the camera's mapping by hand: the world's origin is at the window's centre
            // and y points down. A sprite at (1.5, 2) goes to (1110, 340). The flipped y is also
            // why the rotation is negated below.
            var screen = new Vector2(960 + (position.X * 100f), 540 - (position.Y * 100f));
            bare.Add((texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(screen.X, screen.Y, size.X, size.Y), -rotation));
        }

        world.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The caches go first because their graphics resources need the window's context, which
        // CloseWindow ends.
        textures.Dispose();
        separate.Dispose();
        fonts.Dispose();
        shaders.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        foreach (var (texture, source, destination, rotation) in bare)
        {
            // With half the size as origin, the destination's x and y mean the sprite's centre,
            // and it turns about that point.
            Raylib.DrawTexturePro(texture, source, destination, new Vector2(destination.Width / 2, destination.Height / 2), rotation, Raylib_cs.Color.White);
        }

        Raylib.EndDrawing();
    }

    [Benchmark]
    public void ThroughOurDrawList()
    {
        // The world step is part of the measured time, so the ratio to the baseline covers more
        // than drawing.
        world.Frame(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        painter.Paint(builder.Build(world));
        Raylib.EndDrawing();
    }

}
