using System.Numerics;
using Raylib_cs;
using Tivrania.Desktop.Audio;
using Tivrania.Desktop.Diagnostics;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Desktop.Imaging;
using Tivrania.Desktop.Input;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Scenes;

namespace Tivrania.Desktop.Host;

/// <summary>
/// The window around a world: feeds it the mouse, touch script and keys, steps it once per frame,
/// draws its draw lists into a 1920x1080 render texture and letterboxes that into the window.
/// Before the screen, it runs the game's queued blits and draws the target cameras into their
/// targets; after it, it answers the frame's pixel read-backs.
/// </summary>
internal sealed class GameHost(World world, HostOptions options, TouchScript? script)
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const float FixedDelta = 1f / 60f;

    // A stall (a dragged window, a breakpoint) must not turn into one giant step.
    private const float LongestDelta = 0.1f;

    private readonly PointerTouchTracker tracker = new();
    private readonly TouchScriptPlayer? player = script is null ? null : new TouchScriptPlayer(script);
    private readonly DrawListBuilder builder = new();
    private double elapsed;

    /// <summary>Runs until the window closes or the frame count is reached; answers the process exit code.</summary>
    public int Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            world.Log.Error("No window can be opened: " + problem);
            return 1;
        }

        // The shown scenes' art is rasterised on worker threads while the window opens.
        using var art = new ArtPreparer(world.Log);
        world.Graphics.HasHost = true;
        PrepareShownArt(art);

        RaylibLog.Attach(world.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Tivrania");
        if (!Raylib.IsWindowReady())
        {
            world.Log.Error("The window could not be opened.");
            return 1;
        }

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        var audio = RaylibAudioBackend.TryCreate(world.Log);
        world.Audio.Backend = audio;

        int gameWidth = world.Screen.Width;
        int gameHeight = world.Screen.Height;
        var target = Raylib.LoadRenderTexture(gameWidth, gameHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        int exitCode = 0;
        world.Graphics.Images ??= new SkiaImageCodec(world.Log);
        var images = world.Graphics.Images;
        world.Web.TextureDecoder ??= (bytes, name) =>
            images.Decode(bytes, name, ImageLimits.Default) is { } image ? Texture.FromImage(image, name) : null;
        var operations = new List<GraphicsOperation>();
        using (var textures = new TextureCache(world.Log, art))
        using (var fonts = new FontCache(world.Log))
        using (var shaders = new ShaderCache(world.Log))
        using (var targets = new RenderTargetCache(world.Log, textures, shaders))
        using (var frameLog = OpenFrameLog())
        {
            textures.Targets = t => targets.Get(t)?.Texture;
            var painter = new DrawListPainter(textures, fonts, shaders, gameWidth, gameHeight);
            int frames = 0;
            while (!Raylib.WindowShouldClose())
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    Raylib.ToggleBorderlessWindowed();
                }

                frameLog?.StartFrame();
                float delta = options.FixedStep ? FixedDelta : Math.Min(Raylib.GetFrameTime(), LongestDelta);
                elapsed += delta;
                var letterbox = new Letterbox(gameWidth, gameHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                FeedInput(letterbox);

                world.BeginFrame(delta);
                frameLog?.EndPhase(FramePhase.Update);
                var lists = builder.Build(world);
                frameLog?.EndPhase(FramePhase.DrawList);
                DrawTargets(lists, painter, textures, targets, operations);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                painter.Paint(lists);
                painter.PaintOverlay(builder.Overlay);
                Raylib.EndTextureMode();
                world.Graphics.AnswerReadbacks(targets.Read);
                frameLog?.EndPhase(FramePhase.Paint);
                world.EndFrame();
                frameLog?.EndPhase(FramePhase.Update);

                Present(target, letterbox);
                frameLog?.EndPhase(FramePhase.Present);
                frameLog?.AddUploads(textures.TakeUploadMilliseconds());
                frameLog?.SetTextureBytes(textures.Bytes + targets.Bytes);
                if (frameLog is not null && frames == 0)
                {
                    // Printed, not logged: the game may silence its log, and benchmarks read this line.
                    var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                    Console.WriteLine($"First frame shown {sinceStart.TotalMilliseconds:0} ms after the process started.");
                }

                if (options.Frames is int limit && ++frames >= limit)
                {
                    break;
                }
            }

            frameLog?.Finish();
            if (options.ScreenshotPath is { } path && !WriteScreenshot(target, path))
            {
                exitCode = 1;
            }

            world.Shutdown();
        }

        world.Audio.Backend = null;
        audio.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Starts preparing the art of the switched-on roots of the loaded scenes, and of every scene loaded later.</summary>
    private void PrepareShownArt(ArtPreparer art)
    {
        var wanted = new HashSet<Texture>(ReferenceEqualityComparer.Instance);

        // A scene is announced before its objects start: its art is rasterised while they do.
        void Shown(Scene scene)
        {
            foreach (var root in scene.Roots)
            {
                if (root.ActiveSelf)
                {
                    world.Graphics.PrepareArt(root);
                }
            }

            world.Graphics.TakeWantedArt(wanted);
            foreach (var texture in wanted)
            {
                art.Want(texture);
            }

            wanted.Clear();
        }

        foreach (var scene in world.Scenes.LoadedScenes)
        {
            Shown(scene);
        }

        world.Scenes.SceneLoaded += Shown;
    }

    private FrameLog? OpenFrameLog()
    {
        if (options.FrameLogPath is not { } path)
        {
            return null;
        }

        try
        {
            return FrameLog.Create(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.Log.Error($"The frame log '{path}' cannot be written, so no frame times are kept: {ex.Message}");
            return null;
        }
    }

    /// <summary>Frees what the game released, runs its clears and blits, then draws each target camera into its target.</summary>
    private void DrawTargets(IReadOnlyList<CameraDrawList> lists, DrawListPainter painter, TextureCache textures, RenderTargetCache targets, List<GraphicsOperation> operations)
    {
        textures.StartFrame(world.Graphics);
        targets.DropReleased();
        operations.Clear();
        world.Graphics.TakeOperations(operations);
        foreach (var operation in operations)
        {
            targets.Run(operation);
        }

        foreach (var list in lists)
        {
            if (list.Target is { } renderTarget && targets.Get(renderTarget) is { } into)
            {
                painter.PaintInto(list, into);
            }
        }
    }

    private void FeedInput(Letterbox letterbox)
    {
        var input = world.Input;
        input.SetKeys(Raylib.IsKeyDown(KeyboardKey.Escape) ? [Key.Back] : []);

        PointerSample sample;
        bool right = false;
        bool middle = false;
        if (player is { IsFinished: false })
        {
            sample = player.Sample(elapsed);
        }
        else
        {
            sample = new PointerSample(
                letterbox.WindowToGame(Raylib.GetMousePosition()),
                Raylib.IsMouseButtonDown(MouseButton.Left));
            right = Raylib.IsMouseButtonDown(MouseButton.Right);
            middle = Raylib.IsMouseButtonDown(MouseButton.Middle);
        }

        input.SetMouse(sample.Position, sample.Down, right, middle);
        input.SetTouches(tracker.Next(sample) is Touch touch ? [touch] : []);
    }

    private static void Present(RenderTexture2D target, Letterbox letterbox)
    {
        var box = letterbox.Target;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private bool WriteScreenshot(RenderTexture2D target, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.Log.Error($"Screenshot '{path}' cannot be written: {ex.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (!Raylib.ExportImage(image, path))
            {
                world.Log.Error($"Screenshot '{path}' could not be written.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        world.Log.Info($"Screenshot written to '{path}'.");
        return true;
    }
}
