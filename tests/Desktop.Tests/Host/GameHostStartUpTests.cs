using System.Diagnostics;
using Raylib_cs;
using Tivrania.Desktop.Demo;
using Tivrania.Desktop.Host;
using Tivrania.Desktop.Tests.Window;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Tests.Host;

/// <summary>
/// The host opens its window while the world's set-up runs on a worker: however late that set-up
/// ends, the first frame comes after it, and a set-up that fails ends the run with its error. The display
/// check begun ahead on a worker is waited for, and checked again on the spot when its worker failed.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class GameHostStartUpTests
{
    private static readonly HostOptions ThreeFrames = new() { Frames = 3, FixedStep = true };

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(600)]
    public void The_first_frame_waits_for_a_set_up_that_ends_after_the_window_opened(int setUpMilliseconds)
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var world = new World();
        long? builtInFrame = null;
        world.Scenes.SceneLoaded += scene => builtInFrame = scene.Name == "Demo" ? world.Time.FrameCount : builtInFrame;
        var setUp = Task.Run(async () =>
        {
            await Task.Delay(setUpMilliseconds);
            world.Assets = new AssetStore(RepoPaths.Assets, world.Log);
            ComponentTypes.Register(typeof(DragAlong).Assembly);
            world.Scenes.Source = new SceneFileSource(world.Assets);
            world.Scenes.Load("Demo");
        });

        int exitCode = new GameHost(world, ThreeFrames, null, () => false, setUp).Run();

        Assert.Equal(0, exitCode);
        Assert.True(builtInFrame is not null, "the scene asked for by the set-up was never built");
        Assert.True(builtInFrame <= 1, $"the scene was built in frame {builtInFrame}, so the first frames ran without it");
        Assert.True(world.HasEnded);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_display_check_begun_ahead_that_is_slow_or_fails_still_opens_the_window_and_builds_the_first_scene_in_time(bool fails)
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var world = new World();
        long? builtInFrame = null;
        world.Scenes.SceneLoaded += scene => builtInFrame = scene.Name == "Demo" ? world.Time.FrameCount : builtInFrame;
        using var display = new DisplayCheckAhead(() =>
        {
            Thread.Sleep(300);
            return fails ? throw new InvalidOperationException("the check's worker broke") : DisplayCheck.Run(startDriver: true);
        });
        var setUp = Task.Run(() =>
        {
            world.Assets = new AssetStore(RepoPaths.Assets, world.Log);
            ComponentTypes.Register(typeof(DragAlong).Assembly);
            world.Scenes.Source = new SceneFileSource(world.Assets);
            world.Scenes.Load("Demo");
        });

        int exitCode = new GameHost(world, ThreeFrames, null, () => false, setUp, display).Run();

        Assert.Equal(0, exitCode);
        Assert.True(builtInFrame <= 1, $"the scene was built in frame {builtInFrame?.ToString() ?? "none"}");
        Assert.True(world.HasEnded);
    }

    [SkippableFact]
    public void A_set_up_that_fails_after_the_window_opened_ends_the_run_with_its_error_and_closes_the_window()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        var world = new World();
        var setUp = Task.Run(async () =>
        {
            await Task.Delay(300);
            throw new InvalidDataException("the settings cannot be read");
        });

        var error = Assert.Throws<InvalidDataException>(() => new GameHost(world, ThreeFrames, null, () => false, setUp).Run());

        Assert.Equal("the settings cannot be read", error.Message);
        Assert.True(world.HasEnded, "the world was left running");
        Assert.False(Raylib.IsWindowReady(), "the window was left open");
    }

    /// <summary>
    /// The set-up names a picture and, before it ends, waits for the picture's file to be opened: a pipe, which opens for
    /// writing only once a rasteriser opens it for reading. So the set-up can end only if the host rasterises art named
    /// while its window opens, rather than once the set-up has ended.
    /// </summary>
    [SkippableFact]
    public void Art_named_while_the_window_opens_is_rasterised_before_the_set_up_ends()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        Skip.IfNot(OperatingSystem.IsLinux(), "The picture is a named pipe, made with mkfifo.");
        var folder = Directory.CreateTempSubdirectory("tivrania-named-art-").FullName;
        try
        {
            var pipe = Path.Combine(folder, "ball.svg");
            using (var mkfifo = Process.Start("mkfifo", [pipe]))
            {
                mkfifo.WaitForExit();
            }

            var world = new World();
            var setUp = Task.Run(async () =>
            {
                world.Graphics.PrepareArt([new Texture("ball", 8, 8, pipe)]);

                // Opened for writing, the pipe is closed at once: its reader finds no picture in it, which costs only
                // that picture. The wait is only a bound against a host that never reads it.
                var reading = Task.Run(() => new FileStream(pipe, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose());
                if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromMinutes(2))) != reading)
                {
                    throw new TimeoutException("the picture named during the set-up was not read while the set-up ran");
                }

                await reading;
            });

            int exitCode = new GameHost(world, ThreeFrames, null, () => false, setUp).Run();

            Assert.Equal(0, exitCode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
