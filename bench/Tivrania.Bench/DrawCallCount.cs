/*
 * Compares how often painting a room switches texture with and without atlas pages. Run opens a
 * hidden window, steps each room into place, builds its draw lists once and has Count paint those
 * same lists twice, so only the texture setup differs between the two figures. It prints one line
 * per room.
 */
using Raylib_cs;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// Prints, for rooms of the real main scene, how many quads a frame draws and how many texture
/// changes (draw calls) that takes, with every picture from a texture of its own and with small art
/// on atlas pages. Needs a display (run under xvfb-run).
/// </summary>
internal static class DrawCallCount
{
    private static readonly SceneNameType[] Rooms = [SceneNameType.Floor3, SceneNameType.Floor5, SceneNameType.SelectRoom];

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1920, 1080, "draw calls");
        try
        {
            foreach (var room in Rooms)
            {
                var bench = BenchWorld.InRoom(room);
                try
                {
                    var builder = new DrawListBuilder();
                    var lists = builder.Build(bench.World);
                    // Only lists without a Target count here, together with the overlay. The
                    // overlay is read after Build has run.
                    int quads = lists.Where(l => l.Target is null).Sum(l => l.Commands.Count) + builder.Overlay.Count;
                    var (alone, _) = Count(lists, builder.Overlay, atlases: false);
                    var (packed, pages) = Count(lists, builder.Overlay, atlases: true);
                    Console.WriteLine($"{room}: {quads} quads; texture changes {alone} with a texture per picture, {packed} with atlas pages ({pages} pages)");
                }
                finally
                {
                    // Removes the room's temporary settings folder even if counting fails.
                    bench.Delete();
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static (int Changes, int Pages) Count(IReadOnlyList<CameraDrawList> lists, IReadOnlyList<DrawCommand> overlay, bool atlases)
    {
        var log = new Logger { Enabled = false };
        // Fresh caches for each pass keep textures loaded by one from affecting the other. They
        // are disposed when the method returns, in reverse order and while Run still has the
        // window open.
        using var art = new ArtPreparer(log, atlases ? TextureCache.AtlasBorder : null);
        using var textures = new TextureCache(log, art, atlases);
        using var fonts = new FontCache(log);
        using var shaders = new ShaderCache(log);
        var painter = new DrawListPainter(textures, fonts, shaders, 1920, 1080);
        var screen = Raylib.LoadRenderTexture(1920, 1080);
        try
        {
            Raylib.BeginTextureMode(screen);
            painter.Paint(lists, overlay);
            Raylib.EndTextureMode();
            // Both numbers are read before the render texture is unloaded and the caches are
            // disposed.
            return (painter.TakeTextureChanges(), textures.PageCount);
        }
        finally
        {
            Raylib.UnloadRenderTexture(screen);
        }
    }
}
