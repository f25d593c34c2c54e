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
/// <param name="startUp">Set-up begun on a worker that the world needs before its first frame.</param>
/// <param name="display">The display check begun on a worker; without it the host checks the display itself.</param>
internal sealed class GameHost(World world, HostOptions options, TouchScript? script, Func<bool> stopRequested, Task startUp, DisplayCheckAhead? display = null)
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;
    private const int IconSize = 64;
    private const string IconAsset = "art/ui/app_icon";
    private const float FixedDelta = 1f / 60f;

    // A stall (a dragged window, a breakpoint) must not turn into one giant step.
    private const float LongestDelta = 0.1f;

    private readonly PointerTouchTracker tracker = new();
    private readonly PointerQueue pointer = new();
    private readonly TouchScriptPlayer? player = script is null ? null : new TouchScriptPlayer(script);
    private readonly Dictionary<int, PointerTouchTracker> scriptFingers = [];
    private readonly List<Touch> scriptTouches = [];
    private readonly DrawListBuilder builder = new();
    private readonly PreparationCollector collector = new();
    private double elapsed;
    private bool backPressed;
    private Task<byte[]?>? icon;
    private Task<RaylibAudioBackend>? audioOpening;
    private Action? artNamedEarly;

    /// <summary>
    /// Runs until the window closes, the frame count is reached or another thread's crash asks it to
    /// stop; answers the process exit code. Every way out ends the world before the window closes.
    /// </summary>
    public int Run()
    {
        // The shown scenes' art is rasterised on worker threads, from the window's opening on.
        using var art = new ArtPreparer(world.Log, TextureCache.AtlasBorder);
        bool open = OpenWindow(art);
        try
        {
            if (!open)
            {
                // Nothing is left running on the world when it ends.
                startUp.GetAwaiter().GetResult();
                return 1;
            }

            try
            {
                startUp.GetAwaiter().GetResult();

                // The window's icon is rasterised on a worker too.
                icon = Task.Run(DrawIcon);
                return RunWindow(art);
            }
            finally
            {
                StopEarlyArt();
                world.Shutdown();
                Raylib.CloseWindow();
            }
        }
        finally
        {
            StopEarlyArt();

            // Closed on every way out, also when the window refused to open or the set-up failed.
            audioOpening?.GetAwaiter().GetResult().Dispose();
        }
    }

    private bool OpenWindow(ArtPreparer art)
    {
        using var check = display?.Take() ?? DisplayCheck.Run();
        if (check.Problem is { } problem)
        {
            world.Log.Error("No window can be opened: " + problem);
            return false;
        }

        // The first scene's art, named as its read on a worker goes on, is rasterised while the window opens: the
        // first frame waits for its first picture, not for the window and then the picture.
        PrepareNamedArt(art);

        world.Graphics.HasHost = true;
        RaylibLog.Attach(world.Log);

        // The sound device needs no window: it opens on a worker while the window does; the mouse listener's
        // functions are looked up and the first frames' code is compiled meanwhile too.
        audioOpening = Task.Run(() => RaylibAudioBackend.TryCreate(world.Log));
        FrameCode.WarmAhead(world.Log);
        MouseButtonTap.LookUpAhead();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Tivrania");
        if (!Raylib.IsWindowReady())
        {
            world.Log.Error("No window can be opened: the display refused it.");
            return false;
        }

        return true;
    }

    private int RunWindow(ArtPreparer art)
    {
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        MouseButtonTap.TryAttach(world.Log);

        using var audio = audioOpening!.GetAwaiter().GetResult();
        world.Audio.Backend = audio;
        try
        {
            return Loop(art);
        }
        finally
        {
            world.Audio.Backend = null;
        }
    }

    private int Loop(ArtPreparer art)
    {
        int gameWidth = world.Screen.Width;
        int gameHeight = world.Screen.Height;
        var target = ColourTarget.Load(gameWidth, gameHeight) ?? Raylib.LoadRenderTexture(gameWidth, gameHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        int exitCode = 0;
        world.Graphics.Images ??= new SkiaImageCodec(world.Log);
        var images = world.Graphics.Images;
        world.Web.TextureDecoder ??= (bytes, name) =>
            images.Decode(bytes, name, ImageLimits.Default) is { } image ? Texture.FromImage(image, name) : null;
        var operations = new List<GraphicsOperation>();
        try
        {
            using var textures = new TextureCache(world.Log, art);

            // From here the texture cache takes named art at the start of each frame.
            StopEarlyArt();
            PrepareShownArt(textures);
            using var fonts = new FontCache(world.Log);
            using var shaders = new ShaderCache(world.Log);
            using var targets = new RenderTargetCache(world.Log, textures, shaders);
            using var frameLog = OpenFrameLog();
            textures.Targets = t => targets.Get(t)?.Texture;
            world.Graphics.PreparedCheck = textures.IsPrepared;
            Func<RenderTarget, IPendingPixels?> readBack = targets.StartRead;
            var painter = new DrawListPainter(textures, fonts, shaders, gameWidth, gameHeight);
            int frames = 0;
            while (!Raylib.WindowShouldClose() && !stopRequested())
            {
                frameLog?.StartFrame();
                ReadKeys();
                world.Device.SetFocus(Raylib.IsWindowFocused());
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
                painter.Paint(lists, builder.Overlay);
                Raylib.EndTextureMode();
                world.Graphics.AnswerReadbacks(readBack);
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
                    if (ThreadClock.Used() is { } busy)
                    {
                        // Steadier than the time shown on a loaded machine: the main thread's own work to its first frame.
                        Console.WriteLine($"Main thread ran {busy.TotalMilliseconds:0} ms up to the first frame.");
                    }
                }

                if (icon is { IsCompleted: true })
                {
                    SetIcon(icon);
                    icon = null;
                }

                frames++;
                if (options.Frames is int limit && frames >= limit)
                {
                    break;
                }
            }

            frameLog?.Finish();
            if (options.ScreenshotPath is { } path && !WriteScreenshot(target, path))
            {
                exitCode = 1;
            }

            // The world ends while the textures it drew with are still loaded.
            world.Shutdown();
        }
        finally
        {
            world.Shutdown();
            Raylib.UnloadRenderTexture(target);
        }

        return exitCode;
    }

    /// <summary>
    /// Reads every key press the window reported since the last frame, so a tap shorter than a frame
    /// still counts: F11 turns borderless full screen on or off, Escape holds the back key for a frame.
    /// </summary>
    private void ReadKeys()
    {
        backPressed = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.F11:
                    Raylib.ToggleBorderlessWindowed();
                    break;
                case KeyboardKey.Escape:
                    backPressed = true;
                    break;
            }
        }
    }

    /// <summary>The window icon's pixels, or null (logged) when the app has none that can be drawn.</summary>
    private byte[]? DrawIcon()
    {
        if (world.Assets?.FindFile(IconAsset, ".svg") is not { } file)
        {
            return null;
        }

        try
        {
            return ImageFiles.ToRgba(file, IconSize, IconSize);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The window icon '{file}' cannot be used: {ex.Message}");
            return null;
        }
    }

    /// <summary>Gives the window the icon drawn on a worker; the loop asks only once it is drawn, so no frame waits for it.</summary>
    private static void SetIcon(Task<byte[]?> drawn)
    {
        if (drawn.GetAwaiter().GetResult() is { } rgba)
        {
            SetIcon(rgba);
        }
    }

    /// <summary>
    /// Asks for the art that every scene loaded from now on shows (its switched-on objects), with what the game asked
    /// for as the scene was made. A scene is announced before its objects start: its art is rasterised while they do.
    /// </summary>
    private void PrepareShownArt(TextureCache textures)
    {
        world.Scenes.SceneLoaded += scene =>
        {
            foreach (var root in scene.Roots)
            {
                world.Graphics.PrepareShownArt(root);
            }

            textures.TakeWanted(world.Graphics);
        };
    }

    /// <summary>
    /// Rasterises the art named by a scene read on a worker (the first scene's, read while the window opened) at once,
    /// and what is named later as soon as it is, until the texture cache takes it over at each frame's start.
    /// </summary>
    private void PrepareNamedArt(ArtPreparer art)
    {
        var named = new List<Texture>();
        artNamedEarly = () =>
        {
            lock (named)
            {
                world.Graphics.TakeNamedArt(named);
                foreach (var texture in named)
                {
                    art.Want(texture);
                }

                named.Clear();
            }
        };
        world.Graphics.ArtNamed += artNamedEarly;
        artNamedEarly();
    }

    private void StopEarlyArt()
    {
        if (artNamedEarly is not null)
        {
            world.Graphics.ArtNamed -= artNamedEarly;
            artNamedEarly = null;
        }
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

    // The window library copies the pixels, so they need only stay put during the call.
    private static unsafe void SetIcon(byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Frees what the game released, runs its clears and blits, then draws each target camera into its target.</summary>
    private void DrawTargets(IReadOnlyList<CameraDrawList> lists, DrawListPainter painter, TextureCache textures, RenderTargetCache targets, List<GraphicsOperation> operations)
    {
        textures.StartFrame(world.Graphics);
        collector.Step(textures.Preparing);
        targets.StartFrame();
        operations.Clear();
        world.Graphics.TakeOperations(operations);
        foreach (var operation in operations)
        {
            targets.Run(operation);
        }

        for (int i = 0; i < lists.Count; i++)
        {
            if (lists[i].Target is { } renderTarget && targets.Get(renderTarget) is { } into)
            {
                painter.PaintInto(lists[i], into);
            }
        }
    }

    private void FeedInput(Letterbox letterbox)
    {
        var input = world.Input;
        input.SetKeys(backPressed || Raylib.IsKeyDown(KeyboardKey.Escape) ? [Key.Back] : []);
        if (player is { IsFinished: false })
        {
            FeedScript(player);
            return;
        }

        var mouse = Raylib.GetMousePosition();
        if (MouseButtonTap.IsAttached)
        {
            MouseButtonTap.DrainInto(pointer);
        }
        else
        {
            // Without the window's own button events, only the state once a frame is known.
            pointer.Follow(Raylib.IsMouseButtonDown(MouseButton.Left), mouse);
        }

        var sample = pointer.Next(mouse, letterbox.WindowToGame);
        input.SetMouse(sample.Position, sample.Down, Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.SetTouches(tracker.Next(sample) is Touch touch ? [touch] : []);
    }

    /// <summary>Every finger of the script becomes a touch; the lowest-numbered one also moves the mouse.</summary>
    private void FeedScript(TouchScriptPlayer script)
    {
        var touches = scriptTouches;
        touches.Clear();
        bool mouseSet = false;
        foreach (int id in script.FingerIds)
        {
            var sample = script.Sample(elapsed, id);
            if (!mouseSet)
            {
                world.Input.SetMouse(sample.Position, sample.Down);
                mouseSet = true;
            }

            if (!scriptFingers.TryGetValue(id, out var finger))
            {
                scriptFingers[id] = finger = new PointerTouchTracker(id);
            }

            if (finger.Next(sample) is Touch touch)
            {
                touches.Add(touch);
            }
        }

        world.Input.SetTouches(touches);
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
