/*
 * Loads real scenes in fresh games and compares text dumps, so a read on a worker or with early
 * preparation must give the same objects, state and log as a plain one. BuildHeld and StartHeld
 * share a pattern: hold activation back, run frames until the read stands at 0.9, then allow
 * activation and dump. Two further tests record which thread loads each asset and follow the
 * start-up path into Main.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Scenes;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real scenes read on a worker, as the desktop host reads a scene loaded behind the loading picture.</summary>
public class OffFrameReadScenarioTests
{
    [Theory]
    [InlineData("Start")]
    [InlineData("Loading")]
    [InlineData("Main")]
    public void ASceneReadOnAWorkerIsBuiltAsTheSameReadOnTheFrame(string scene)
    {
        var onFrame = BuildHeld(scene, offFrame: false);
        var offFrame = BuildHeld(scene, offFrame: true);

        // Two empty dumps would be equal, so this guards the comparison below.
        Assert.NotEmpty(onFrame);
        Assert.Equal(onFrame, offFrame);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Main")]
    public void ASceneReadOnAWorkerStartsAsTheSameReadOnTheFrame(string scene)
    {
        var onFrame = StartHeld(scene, offFrame: false);
        var offFrame = StartHeld(scene, offFrame: true);

        Assert.NotEmpty(onFrame.State);
        Assert.Equal(onFrame.State, offFrame.State);
        Assert.Equal(onFrame.Log, offFrame.Log);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Main")]
    public void ASceneWhoseComponentsWereMadeAheadBuildsAndStartsAsTheSameAsOneMadeOnTheFrame(string scene)
    {
        var onFrame = StartHeld(scene, offFrame: false);
        // Both runs read on the frame, which leaves the early preparation as the only difference.
        var ahead = StartHeld(scene, offFrame: false, prepareFirst: true);

        Assert.NotEmpty(onFrame.Built);
        Assert.Equal(onFrame.Built, ahead.Built);
        Assert.Equal(onFrame.State, ahead.State);
        Assert.Equal(onFrame.Log, ahead.Log);
    }

    [Theory]
    [InlineData("Start", "Sounds", null)]
    [InlineData("Main", "time", ClothesSavePos.AssetPath)]
    public void ReadingASceneOnAWorkerLoadsTheClipsAndTablesItsStartsReadThereForTheFrameToFind(string scene, string clipFolder, string? table)
    {
        using var game = new GameWorld();
        var world = game.World;
        // The loaders below may run on the worker and on the frame's thread, so the record must
        // take entries from both at once.
        var loads = new System.Collections.Concurrent.ConcurrentQueue<(string Path, int Thread)>();
        world.Assets!.RegisterLoader([".json", ".txt"], (file, path) =>
        {
            loads.Enqueue((path, Environment.CurrentManagedThreadId));
            return new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
        });
        world.Assets.RegisterLoader([".wav", ".ogg"], (file, path) =>
        {
            loads.Enqueue((path, Environment.CurrentManagedThreadId));
            return AudioClip.Read(file);
        });
        // Collects the paths that must be loaded before activation: the folder's clips and, for
        // Main, the clothes table.
        var ahead = world.Assets.PathsIn<AudioClip>(clipFolder);
        if (table is not null)
        {
            ahead.Add(table);
        }

        world.Scenes.ReadsOffFrame = true;

        var load = world.Scenes.LoadAlongside(scene, allowActivation: false);
        // Progress alone is not enough, since the wait also asks for each expected path to have
        // been recorded.
        BackgroundWork.FramesUntil(world, () => load.Progress >= 0.9f && ahead.All(p => loads.Any(l => l.Path == p)));

        // The test itself drives the frames, so its own thread is the frame's thread.
        int frame = Environment.CurrentManagedThreadId;
        Assert.True(ahead.Count > 10, "the folder holds clips");
        Assert.All(ahead, p => Assert.Contains(loads, l => l.Path == p && l.Thread != frame));

        load.AllowActivation = true;
        game.Frames(3);
        Assert.NotEmpty(AudioManager.Instance.myAudioClip);
        if (table is not null)
        {
            Assert.NotNull(ClothesSavePos.Instance.DataInfo);
        }

        // Once the scene has started, a load of one of these paths on the frame's thread would
        // mean that the early load was not found.
        Assert.DoesNotContain(loads, l => l.Thread == frame && ahead.Contains(l.Path));
    }

    [Fact]
    public void TheStartUpLoaderWaitsForTheReadAndBringsInMain()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.ReadsOffFrame = true;
        Road.TapPlayOnTitle(game);
        game.Frames(2);
        Assert.Equal("Loading", world.Scenes.ActiveScene.Name);

        // Waits for the Loading scene to be gone, not just for Main to appear, so the checks see
        // the finished handover.
        BackgroundWork.FramesUntil(world, () => world.Scenes.GetLoaded("Loading") is null);

        Assert.Equal("Main", world.Scenes.ActiveScene.Name);
        Assert.Equal(SceneNameType.Main_Start, MyGlobal.Instance.ActiveScene_Enum);
        Assert.True(world.FindObject("Main_Start")!.ActiveSelf);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == Tivrania.Platform.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// The scene as built, the scene and the persistent objects after its first frames, and what those frames logged.
    /// With <paramref name="prepareFirst"/> the scene's preparation (its code compiled, its components made) is done
    /// before it is built.
    /// </summary>
    private static (List<string> Built, List<string> State, List<string> Log) StartHeld(string name, bool offFrame, bool prepareFirst = false)
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.ReadsOffFrame = offFrame;
        if (prepareFirst)
        {
            // Has to wrap the source before LoadAlongside asks it for the scene.
            world.Scenes.Source = new PreparedFirst(world.Scenes.Source!);
        }

        List<string>? built = null;
        // Dumps inside the event, before the later frames can change the scene. Other scenes leave
        // the value null, so the first one with the right name is kept.
        world.Scenes.SceneLoaded += s => built ??= s.Name == name ? SceneDump.Of(s) : null;
        var load = world.Scenes.LoadAlongside(name, allowActivation: false);
        BackgroundWork.FramesUntil(world, () => load.Progress >= 0.9f);
        // Marks where the log stands before activation, so lines from the game's set-up and the
        // read are left out.
        int logged = game.Log.Lines.Count;
        load.AllowActivation = true;
        game.Frames(4);
        Assert.True(load.IsDone && !load.Failed, string.Join("\n", game.Log.Lines));
        var state = SceneDump.Of(load.Scene!).Concat(SceneDump.Of(world.Scenes.PersistentScene)).ToList();
        // Each game has a data folder of its own.
        return (built!, state, [.. game.Log.Lines.Skip(logged).Select(l => $"{l.Level} {l.Message.Replace(game.DataFolder, "DATA/", StringComparison.Ordinal)}")]);
    }

    private sealed class PreparedFirst(ISceneSource source) : ISceneSource
    {
        /// <summary>
        /// Prepare runs before the plan is handed over, so building starts from components already
        /// made. A null plan is passed on as null.
        /// </summary>
        public IScenePlan? Read(string sceneName)
        {
            var plan = source.Read(sceneName);
            plan?.Prepare();
            return plan;
        }
    }

    private static List<string> BuildHeld(string name, bool offFrame)
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.ReadsOffFrame = offFrame;
        List<string>? dump = null;
        world.Scenes.SceneLoaded += s => dump ??= s.Name == name ? SceneDump.Of(s) : null;
        var load = world.Scenes.LoadAlongside(name, allowActivation: false);
        BackgroundWork.FramesUntil(world, () => load.Progress >= 0.9f);
        // With activation held, progress must stop at exactly 0.9, the mark the wait above relies
        // on.
        Assert.Equal(0.9f, load.Progress);
        load.AllowActivation = true;
        game.Frames(1);
        Assert.True(load.IsDone && !load.Failed, string.Join("\n", game.Log.Lines));
        return dump!;
    }
}
