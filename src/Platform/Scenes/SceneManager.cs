using System.Runtime.ExceptionServices;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Scenes;

/// <summary>
/// The loaded scenes of a world. Loads, replacements and unloads asked for during a frame take
/// effect at the start of the next frame, so the code that asked runs to its end first.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoad> loads = [];
    private readonly List<SceneUnload> unloads = [];
    private readonly CollectionHold hold = new();

    // True when the hold was taken at the end of the last frame, for the build due at the start of this one.
    private bool heldForBuild;

    internal SceneManager(World world)
    {
        this.world = world;
        PersistentScene = new Scene("Persistent", persistent: true) { IsLoaded = true };
        var initial = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(initial);
        ActiveScene = initial;
    }

    /// <summary>Builds scenes by name; the app sets it to its scene data reader.</summary>
    public ISceneSource? Source { get; set; }

    /// <summary>
    /// When true, a scene is read on a worker from the moment it is asked for, while the asking frame (or the window
    /// opening) goes on. A load that may go live is still carried out at the start of the next frame, which waits for a
    /// read not yet done. A load alongside with its activation held lets the frames go on until its read is done; its
    /// progress rises to 0.9 at the start of the first frame after that, and requests made after it wait for it only
    /// once its activation is allowed, so requests are still carried out in order. The source must then allow reading
    /// from another thread while the frame runs. The art of a scene read is named to <see cref="Rendering.Graphics.PrepareArt(IReadOnlyCollection{Rendering.Texture})"/>
    /// from the worker, before the scene is built. A frame that builds a scene then holds off collections up to the
    /// start of the next frame (<see cref="CollectionHold"/>); when the build is known to be due at the end of the frame
    /// before, the hold is taken there, so asking for it does not fall in the frame that builds.
    /// </summary>
    public bool ReadsOffFrame { get; set; }

    /// <summary>The scene new objects belong to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The loaded scenes in load order, without the persistent one.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Holds the objects that outlive every scene load until the app ends.</summary>
    public Scene PersistentScene { get; }

    /// <summary>
    /// Raised when a scene has been built and its objects have run their creation steps,
    /// before any of them starts.
    /// </summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>While a scene is being built, the scene that new root objects join.</summary>
    internal Scene? BuildTarget { get; private set; }

    public Scene? GetLoaded(string name) => loaded.Find(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent)
        {
            throw new ArgumentException($"Scene '{scene.Name}' is not a loaded scene.", nameof(scene));
        }

        ActiveScene = scene;
    }

    /// <summary>Replaces every loaded scene with <paramref name="sceneName"/> at the start of the next frame.</summary>
    public SceneLoad Load(string sceneName)
    {
        var op = new SceneLoad(sceneName, additive: false, allowActivation: true);
        Request(op);
        return op;
    }

    /// <summary>
    /// Loads <paramref name="sceneName"/> beside the loaded scenes. The data is read at the start of the
    /// next frame (progress 0.9); the scene is built at the start of the first frame in which activation is allowed.
    /// </summary>
    public SceneLoad LoadAlongside(string sceneName, bool allowActivation = true)
    {
        var op = new SceneLoad(sceneName, additive: true, allowActivation);
        Request(op);
        return op;
    }

    /// <summary>Unloads the named scene at the start of the next frame, destroying its objects.</summary>
    public SceneUnload Unload(string sceneName)
    {
        var op = new SceneUnload(sceneName);
        unloads.Add(op);
        return op;
    }

    /// <summary>Moves the root of <paramref name="obj"/> into the persistent scene.</summary>
    public void MarkPersistent(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        var rootObject = root.Object;
        if (rootObject.RootScene == PersistentScene)
        {
            return;
        }

        rootObject.LeaveRoots();
        rootObject.JoinRoots(PersistentScene);
    }

    /// <summary>Builds a scene at once from code, without a source; for tests and tools.</summary>
    public Scene CreateScene(string name, Action<World> build)
    {
        var scene = new Scene(name);
        BuildInto(scene, new DelegatePlan(build));
        return scene;
    }

    /// <summary>Carries out the requests made since the last frame, in the order they were made.</summary>
    internal void ProcessRequests()
    {
        if (!heldForBuild)
        {
            hold.End();
        }

        heldForBuild = false;
        foreach (var op in unloads.ToArray())
        {
            unloads.Remove(op);
            DoUnload(op);
        }

        foreach (var op in loads.ToArray())
        {
            if (op.Plan is null && !op.IsDone)
            {
                if (op.Reading is { IsCompleted: false } && op.IsHeld)
                {
                    if (op.AllowActivation)
                    {
                        // It would be built now: what was asked for after it waits for the read.
                        break;
                    }

                    continue;
                }

                ReadPlan(op);
                if (op.IsDone)
                {
                    loads.Remove(op);
                    continue;
                }
            }

            if (!op.AllowActivation)
            {
                continue;
            }

            loads.Remove(op);
            if (ReadsOffFrame)
            {
                hold.Begin();
            }

            var scene = new Scene(op.SceneName);
            if (!op.IsAdditive)
            {
                // Objects made by the switch-off and destroy steps of the old scenes join the new one.
                var old = loaded.ToArray();
                ActiveScene = scene;
                foreach (var gone in old)
                {
                    DestroyScene(gone);
                }
            }

            op.Failed = !BuildInto(scene, op.Plan!);
            op.Scene = scene;
            op.Progress = 1f;
            op.Complete();
        }
    }

    /// <summary>At the end of a frame: takes the collection hold ahead when a read scene is allowed to go live, so it is built at the next frame's start.</summary>
    internal void FrameEnded()
    {
        if (ReadsOffFrame && loads.Exists(static op => op.AllowActivation && (op.Plan is not null || op.Reading is { IsCompleted: true })))
        {
            hold.Begin();
            heldForBuild = true;
        }
    }

    /// <summary>Ends the app: every live object gets its switch-off step, then its destroy step.</summary>
    internal void DestroyEverything()
    {
        foreach (var scene in loaded.Append(PersistentScene).ToArray())
        {
            foreach (var root in scene.RootList.ToArray())
            {
                root.SetActive(false);
            }
        }

        foreach (var scene in loaded.Append(PersistentScene).ToArray())
        {
            foreach (var root in scene.RootList.ToArray())
            {
                world.Destroy(root);
            }

            scene.IsLoaded = false;
        }

        loaded.Clear();
    }

    private void Request(SceneLoad op)
    {
        loads.Add(op);
        if (ReadsOffFrame)
        {
            var source = Source;
            op.IsHeld = !op.AllowActivation;
            op.Reading = Task.Run(() =>
            {
                var plan = source?.Read(op.SceneName);
                if (plan is not null)
                {
                    // Named as soon as it is known, so a host rasterises it while the scene waits to be built.
                    world.Graphics.PrepareArt(plan.Art);
                }

                return plan;
            });
            _ = op.Reading.ContinueWith(static read => read.Result?.Prepare(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }
    }

    /// <summary>Reads the scene on the spot, or takes what its read on a worker gave, waiting for it when it is not done.</summary>
    private void ReadPlan(SceneLoad op)
    {
        try
        {
            op.Plan = op.Reading is { } reading ? Outcome(reading) : Source?.Read(op.SceneName);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            world.Log.Error($"Scene '{op.SceneName}' could not be read: {ex.Message}");
            op.Failed = true;
            op.Complete();
            return;
        }

        if (op.Plan is null)
        {
            world.Log.Error($"Scene '{op.SceneName}' was not found.");
            op.Failed = true;
            op.Complete();
            return;
        }

        op.Progress = 0.9f;
    }

    private static IScenePlan? Outcome(Task<IScenePlan?> reading)
    {
        ((Task)reading).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (reading.Exception?.InnerException is { } error)
        {
            ExceptionDispatchInfo.Throw(error);
        }

        return reading.Result;
    }

    /// <summary>Builds the plan into a newly loaded scene; answers false when the build failed part way (what was built stays).</summary>
    private bool BuildInto(Scene scene, IScenePlan plan)
    {
        scene.IsLoaded = true;
        loaded.Add(scene);
        var previousTarget = BuildTarget;
        BuildTarget = scene;
        bool built = true;
        try
        {
            // Objects made by the scene's own creation steps, which run when the batch ends, belong to it too:
            // a scene loaded beside another must not leave its services in a scene that goes away.
            using (world.BeginBatch())
            {
                try
                {
                    plan.Build(world);
                }
                catch (Exception ex) when (!world.RethrowStepErrors)
                {
                    world.Log.Error($"Scene '{scene.Name}' failed to build: {ex.Message}");
                    built = false;
                }
            }
        }
        finally
        {
            BuildTarget = previousTarget;
        }

        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex) when (!world.RethrowStepErrors)
        {
            world.Log.Error($"A listener of the loaded scene '{scene.Name}' failed: {ex}");
        }

        return built;
    }

    private void DoUnload(SceneUnload op)
    {
        var scene = GetLoaded(op.SceneName);
        if (scene is null)
        {
            world.Log.Warning($"Scene '{op.SceneName}' is not loaded and cannot be unloaded.");
        }
        else
        {
            if (ActiveScene == scene)
            {
                // Chosen first, so objects made while the scene goes down join the scene that stays.
                var remaining = loaded.Find(s => s != scene);
                ActiveScene = remaining ?? NewEmptyScene();
            }

            DestroyScene(scene);
        }

        op.IsDone = true;
    }

    private void DestroyScene(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray())
        {
            world.Destroy(root);
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
    }

    private Scene NewEmptyScene()
    {
        var scene = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    private sealed class DelegatePlan(Action<World> build) : IScenePlan
    {
        public void Build(World world) => build(world);
    }
}
