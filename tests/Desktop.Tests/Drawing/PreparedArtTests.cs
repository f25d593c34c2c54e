/*
 * Runs a World, an ArtPreparer and a TextureCache together and checks when textures are made and
 * when they are freed. Tests ask for art through world.Graphics or a scene load, then call
 * StartFrame repeatedly, which is where the cache is handed those requests, until Preparing falls
 * to zero. The verdict comes from IsPrepared, which only looks, and from MadeOnFrame, a running
 * count of textures that had to be made on the spot by a paint or by Get. The window must be open
 * before the cache is created and must outlast it, which the nesting of the using statements
 * ensures.
 */
using Raylib_cs;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Desktop.Tests.Window;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// Art made ready off the frame in a hidden window of this process: a scene's art from its read plan before the
/// scene's first paint, art a frame does not show left to come ahead, and which copies a texture cache over its budget frees.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class PreparedArtTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 180;
    /// <summary>
    /// Bounds the waiting loops, so a worker that never finishes leads to a failed assertion and
    /// not to a hanging test run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string parent = Directory.CreateTempSubdirectory("tivrania-prepared-").FullName;
    private readonly Logger log = new();
    private readonly LogRecorder lines = new();

    /// <summary>
    /// The first test adds the same sink to its world's log, so lines from both loggers end up in
    /// one recorder and can be counted together.
    /// </summary>
    public PreparedArtTests() => log.AddSink(Record);

    private string Assets => Path.Combine(parent, "assets");

    public void Dispose() => Directory.Delete(parent, recursive: true);

    [SkippableFact]
    public void A_scene_read_on_a_worker_has_its_art_uploaded_before_its_first_paint_and_a_broken_or_missing_picture_costs_one_line()
    {
        Picture("art/wall.svg", 300, 160, "#4060c0");
        Picture("art/spark.svg", 16, 16, "#ffe040");
        Picture("art/door.svg", 90, 140, "#a06030");
        // Taken from the limit itself, so the picture stays too deep if the limit is changed.
        int depth = Tivrania.Platform.Imaging.SvgPreflight.MaxDepth + 1;
        Write("art/broken.svg", $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"40\">{string.Concat(Enumerable.Repeat("<g>", depth))}{string.Concat(Enumerable.Repeat("</g>", depth))}</svg>");
        // Each object tries one path: plain sprites, a particle system's sprite, a picture that is
        // refused (art/broken) and one that was never written (art/gone).
        Write("scenes/Room.scene.json", """
            { "version": 1, "objects": [
              { "name": "Camera", "components": [ { "type": "Camera", "fields": { "OrthographicSize": 0.9 } } ] },
              { "name": "Wall", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/wall" } } ] },
              { "name": "Door", "transform": { "position": [ 0.5, 0, -1 ] }, "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/door", "SortingOrder": 1 } } ] },
              { "name": "Sparks", "components": [ { "type": "ParticleSystem", "fields": { "Sprite": "art/spark" } } ] },
              { "name": "Crack", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/broken", "SortingOrder": 2 } } ] },
              { "name": "Hole", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/gone", "SortingOrder": 3 } } ] } ] }
            """);
        using (HiddenWindow.Open(Width, Height, "prepared art"))
        {
            var world = new World { RethrowStepErrors = true };
            world.Log.AddSink(Record);
            world.Assets = new AssetStore(Assets, world.Log);
            world.Scenes.Source = new SceneFileSource(world.Assets);
            world.Scenes.ReadsOffFrame = true;
            world.Graphics.HasHost = true;
            using var art = new ArtPreparer(log, TextureCache.AtlasBorder);
            using var textures = new TextureCache(log, art);

            // Holding activation back parks the load at 0.9, which leaves time to see the art
            // uploaded while none of the scene's objects have been drawn.
            var load = world.Scenes.LoadAlongside("Room", allowActivation: false);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            do
            {
                world.Frame(1f / 60f);
                textures.StartFrame(world.Graphics);
                Thread.Sleep(1);
            }
            while ((load.Progress < 0.9f || textures.Preparing > 0) && clock.Elapsed < Patience);

            Assert.Equal(0.9f, load.Progress);
            Assert.Equal(0, textures.Preparing);
            Assert.True(textures.Bytes > 0, "nothing was uploaded ahead");

            load.AllowActivation = true;
            world.Frame(1f / 60f);
            textures.StartFrame(world.Graphics);
            Paint(world, textures);

            // Shows that the scene really came in; a paint of an empty world would also make no
            // textures and let the next check pass.
            Assert.True(world.FindObject("Wall").IsAlive());
            Assert.Equal(0, textures.MadeOnFrame);
            // Takes the quoted name out of each line above Info. Comparing the whole sorted list
            // means one line for each bad picture and none for anything else; sorting removes the
            // order in which they were logged.
            Assert.Equal(["art/broken", "art/gone"], lines.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message.Split('\'')[1]).Order());
        }
    }

    [SkippableFact]
    public void Over_its_budget_the_cache_frees_idle_art_but_not_art_it_keeps_or_art_that_switched_on_objects_show()
    {
        using (HiddenWindow.Open(Width, Height, "prepared art"))
        {
            var world = new World { RethrowStepErrors = true };
            world.Graphics.HasHost = true;
            using var art = new ArtPreparer(log, TextureCache.AtlasBorder);
            // With a budget of zero any texture puts the cache over it, so only the rules for
            // holding art decide what stays.
            using var textures = new TextureCache(log, art, budget: 0);
            var loading = Root(world, "Loading", Picture("loading.svg", 600, 340, "#208040"));
            var far = Root(world, "FarEnd", Picture("far.svg", 120, 90, "#c04040"));
            var left = Root(world, "RoomLeft", Picture("left.svg", 120, 90, "#4040c0"));
            // Loading and left are switched off but far stays on, which is the sole reason far
            // should survive; loading should survive because it is asked for with keep.
            loading.SetActive(false);
            left.SetActive(false);
            world.Graphics.PrepareArt(loading, keep: true);
            world.Graphics.PrepareArt(far);
            world.Graphics.PrepareArt(left);

            WaitForPreparation(textures, world.Graphics);

            // Long enough undrawn for all three to count as idle, the loading room switched on and off again on the way.
            for (int frame = 0; frame < TextureCache.IdleFrames + 60; frame++)
            {
                loading.SetActive(frame == 100);
                // Nothing is painted in this loop, so no texture is refreshed by being drawn and
                // all three grow older with each StartFrame.
                textures.StartFrame(world.Graphics);
            }

            // Get makes a texture that is missing, so the count after each call tells whether it
            // had been freed. The one expected to be gone comes last, as it raises the count for
            // good.
            Assert.NotNull(textures.Get(Texture(loading)));
            Assert.Equal(0, textures.MadeOnFrame);
            Assert.NotNull(textures.Get(Texture(far)));
            Assert.Equal(0, textures.MadeOnFrame);
            Assert.NotNull(textures.Get(Texture(left)));
            Assert.Equal(1, textures.MadeOnFrame);
        }
    }

    [SkippableFact]
    public void Over_its_budget_the_cache_holds_art_asked_for_ahead_that_nothing_shows_yet()
    {
        using (HiddenWindow.Open(Width, Height, "prepared art"))
        {
            var world = new World { RethrowStepErrors = true };
            world.Graphics.HasHost = true;
            using var art = new ArtPreparer(log, TextureCache.AtlasBorder);
            using var textures = new TextureCache(log, art, budget: 0);
            var next = Root(world, "NextRoom", Picture("next.svg", 120, 90, "#40c0c0"));
            next.SetActive(false);
            world.Graphics.PrepareArt(next);

            WaitForPreparation(textures, world.Graphics);

            // The switch point comes well after the art was asked for, but within the time an ask holds it.
            for (int frame = 0; frame < TextureCache.IdleFrames / 2; frame++)
            {
                textures.StartFrame(world.Graphics);
            }

            next.SetActive(true);
            Assert.NotNull(textures.Get(Texture(next)));
            // Zero means Get found the copy uploaded ahead and did not have to make a new one.
            Assert.Equal(0, textures.MadeOnFrame);
        }
    }

    [SkippableFact]
    public void Over_its_budget_the_cache_frees_a_room_let_go_behind_a_cover_but_not_what_the_next_room_or_another_object_shows()
    {
        using (HiddenWindow.Open(Width, Height, "prepared art"))
        {
            var world = new World { RethrowStepErrors = true };
            world.Graphics.HasHost = true;
            using var art = new ArtPreparer(log, TextureCache.AtlasBorder);
            using var textures = new TextureCache(log, art, budget: 0);
            world.Screen.Width = Width;
            world.Screen.Height = Height;
            new SceneObject(world, "Camera").AddComponent<Camera>().OrthographicSize = 0.9f;
            var left = Root(world, "RoomLeft", Picture("left.svg", 120, 90, "#4040c0"));
            var character = Picture("character.svg", 40, 60, "#c0a040");
            var door = Picture("door.svg", 30, 70, "#804020");
            // The character and the door are shared on purpose. Letting the left room go must free
            // only the picture that nobody else needs.
            Part(left, "Character", character);
            Part(left, "Door", door);
            // The Drawer stays switched on and shows the character, which is what holds that
            // texture. Its own door is switched off, so the door has to be held by the next room's
            // request.
            Part(Root(world, "Drawer", character), "Door", door).Object.SetActive(false);
            var next = Root(world, "NextRoom", Picture("next.svg", 120, 90, "#40c0c0"));
            Part(next, "Door", door);
            next.SetActive(false);
            // The screen's UI over the room, as the loading picture is.
            var cover = new SceneObject(world, "Cover");
            cover.AddComponent<Canvas>();
            cover.AddComponent<CanvasScaler>();
            cover.AddComponent<UIRect>();
            var picture = new SceneObject(world, "Picture");
            picture.Transform.SetParent(cover.Transform, keepWorldPose: false);
            var whole = picture.AddComponent<UIRect>();
            // Anchors at opposite corners with no size delta stretch the picture over the whole
            // canvas, so it hides everything in the room.
            whole.AnchorMin = System.Numerics.Vector2.Zero;
            whole.AnchorMax = System.Numerics.Vector2.One;
            whole.SizeDelta = System.Numerics.Vector2.Zero;
            picture.AddComponent<UIImage>().Sprite = new Sprite("cover", Picture("cover.svg", 2 * Width, 2 * Height, "#208040"));
            // The cover stays off for now so that the first paint really draws the room; its art
            // is prepared beforehand to keep it from being made on the frame of the switch.
            cover.SetActive(false);
            world.Graphics.PrepareArt(left);
            world.Graphics.PrepareArt(cover, keep: true);
            WaitForPreparation(textures, world.Graphics);
            Paint(world, textures);

            // The switch starts soon after the room came in: its art was asked for well within the idle time. The room
            // stays switched on, drawn over by the cover.
            cover.SetActive(true);
            // The door belongs to both rooms, so it is part of what is let go here and of what the
            // next line asks for.
            world.Graphics.LetArtGo(left);
            world.Graphics.PrepareArt(next);
            world.Frame(1f / 60f);
            textures.StartFrame(world.Graphics);
            Paint(world, textures);

            // Drawn the frame before the cover came, it goes once a frame has passed without it.
            textures.StartFrame(world.Graphics);
            // IsPrepared is used here because Get would make the texture again and spoil the count
            // checked further down.
            Assert.False(textures.IsPrepared(Texture(left)));
            Paint(world, textures);
            WaitForPreparation(textures, world.Graphics);
            // The left room is still switched on under the cover, so these frames check that its
            // art is not brought back while it stays hidden.
            for (int frame = 0; frame <= TextureCache.UnshownFrames; frame++)
            {
                world.Frame(1f / 60f);
                textures.StartFrame(world.Graphics);
                Assert.False(textures.IsPrepared(Texture(left)));
                Paint(world, textures);
            }

            // Several paints have run while the left room had no texture, so zero also proves that
            // drawing skips what the cover hides.
            Assert.Equal(0, textures.MadeOnFrame);

            Assert.NotNull(textures.Get(character));
            Assert.NotNull(textures.Get(door));
            Assert.NotNull(textures.Get(Texture(next)));
            Assert.Equal(0, textures.MadeOnFrame);
            // Only the left room's own picture was freed, so this is the one call that has to make
            // a texture.
            Assert.NotNull(textures.Get(Texture(left)));
            Assert.Equal(1, textures.MadeOnFrame);
        }
    }

    [SkippableFact]
    public void A_quad_that_does_not_show_makes_no_art_on_the_frame_its_art_comes_ahead_and_shows_at_once_when_it_does()
    {
        using (HiddenWindow.Open(Width, Height, "prepared art"))
        {
            var world = new World { RethrowStepErrors = true };
            world.Graphics.HasHost = true;
            using var art = new ArtPreparer(log, TextureCache.AtlasBorder);
            using var textures = new TextureCache(log, art);
            world.Screen.Width = Width;
            world.Screen.Height = Height;
            new SceneObject(world, "Camera").AddComponent<Camera>().OrthographicSize = 0.9f;
            var title = Root(world, "Title", Picture("title.svg", 120, 90, "#c04080"));
            var ground = Root(world, "Ground", Picture("ground.svg", 120, 90, "#40a040"));
            var renderer = title.GetComponent<SpriteRenderer>()!;
            // Alpha zero keeps the quad switched on and in view while it adds nothing to the
            // picture, which sets it apart from a switched-off object.
            renderer.Color = renderer.Color.WithAlpha(0f);
            renderer.SortingOrder = 1;

            // Shown and see-through in the first frame, before any of their art was asked for.
            Paint(world, textures);

            // The one texture made is the ground's, needed at once because it shows; the two
            // checks below tell it apart from the title's.
            Assert.Equal(1, textures.MadeOnFrame);
            Assert.True(textures.IsPrepared(Texture(ground)));
            Assert.False(textures.IsPrepared(Texture(title)));

            // No PrepareArt call is made in this test, so the title's art can only come from the
            // cache noticing the quad during the paint.
            WaitForPreparation(textures, world.Graphics);
            Assert.True(textures.IsPrepared(Texture(title)), "the see-through quad's art never came ahead");
            renderer.Color = renderer.Color.WithAlpha(1f);
            Paint(world, textures);

            // The count runs on from the first paint, so staying at 1 means the title was drawn
            // from the copy made ahead.
            Assert.Equal(1, textures.MadeOnFrame);
        }
    }

    // Scene files are read, and their faults logged, on a worker.
    private void Record(LogLine line)
    {
        lock (lines)
        {
            lines.Record(line);
        }
    }

    private static SceneObject Root(World world, string name, Texture texture)
    {
        var root = new SceneObject(world, name);
        root.AddComponent<SpriteRenderer>().Sprite = new Sprite(name, texture);
        return root;
    }

    /// <summary>
    /// The part hangs under its parent's transform, so switching the parent off, or asking for its
    /// art, is meant to take the part in as well.
    /// </summary>
    private static SpriteRenderer Part(SceneObject parent, string name, Texture texture)
    {
        var part = new SceneObject(parent.World, name);
        part.Transform.SetParent(parent.Transform);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, texture);
        return renderer;
    }

    /// <summary>
    /// Works for objects made by Root or Part, which have a renderer with a sprite; any other
    /// object would throw here.
    /// </summary>
    private static Texture Texture(SceneObject root) => root.GetComponent<SpriteRenderer>()!.Sprite!.Texture;

    private void Paint(World world, TextureCache textures)
    {
        // Fonts, shaders and painter are new for each call, while the texture cache is the
        // caller's, so what it holds and counts carries over from one paint to the next.
        using var fonts = new FontCache(log);
        using var shaders = new ShaderCache(log);
        var painter = new DrawListPainter(textures, fonts, shaders, Width, Height);
        var screen = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(screen);
            var builder = new DrawListBuilder();
            // Arguments are evaluated from left to right, so Overlay is read after Build has run;
            // swapping them into earlier variables must keep that order.
            painter.Paint(builder.Build(world), builder.Overlay);
            Raylib.EndTextureMode();
        }
        finally
        {
            Raylib.UnloadRenderTexture(screen);
        }
    }

    /// <summary>
    /// The size goes into both the SVG and the Texture so that the two agree, and the texture takes
    /// the bare file name: art/wall.svg becomes wall.
    /// </summary>
    private Texture Picture(string relativePath, int width, int height, string colour)
    {
        var path = Write(relativePath, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect width=\"{width}\" height=\"{height}\" fill=\"{colour}\"/></svg>");
        return new Texture(Path.GetFileNameWithoutExtension(relativePath), width, height, path);
    }

    private string Write(string relativePath, string text)
    {
        var path = Path.Combine(Assets, relativePath);
        // Paths such as art/wall.svg or scenes/Room.scene.json need folders that do not exist yet;
        // creating one that is already there does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Starts frames until the workers have finished every picture asked for, or patience runs out.</summary>
    private static void WaitForPreparation(TextureCache textures, Graphics graphics)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // StartFrame has to run once before Preparing is read: requests are made to Graphics, and
        // a count read earlier could be zero only because the cache had not seen them. Running out
        // of time raises no error here, so callers check the outcome themselves.
        do
        {
            textures.StartFrame(graphics);
            Thread.Sleep(1);
        }
        while (textures.Preparing > 0 && clock.Elapsed < Patience);
    }
}
