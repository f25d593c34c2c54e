using System.Collections;
using System.Reflection;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Scenes;
using Tivrania.Platform.Storage;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;
using Tivrania.Platform.Web;

namespace Tivrania.Platform.Core;

/// <summary>
/// One running game: its scenes and objects, clock, input, routines, log and frame loop.
/// The world made last on a thread is that thread's <see cref="Current"/>, which code that creates
/// objects without naming a world uses.
/// </summary>
/// <remarks>
/// A frame, as <see cref="Frame"/> runs it:
/// 0. work posted to <see cref="MainThread"/> from other threads runs; then scene loads, replacements
///    and unloads asked for earlier are carried out;
/// 1. input: the touch list is in place and the input stages run (pointer messages);
/// 2. start steps of components that have not started;
/// 3. frame steps of every active component, in creation order;
/// 4. routines resumed;
/// 5. frame systems advanced (tweens, animation, particles);
/// 6. late steps;
/// 7. (the host draws) then end-of-frame routines run and the frame's settings changes are handed to the
///    settings writer, in <see cref="EndFrame"/>.
/// </remarks>
public sealed class World
{
    [ThreadStatic]
    private static World? current;

    private static readonly Dictionary<Type, (bool Frame, bool Late)> StepOverrides = [];

    private readonly List<Component> frameSteppers = [];
    private readonly List<Component> lateSteppers = [];
    private readonly List<Component> startQueue = [];
    private readonly List<IFrameSystem> systems = [];
    private readonly List<IInputStage> inputStages = [];
    private readonly List<SceneObject> batchObjects = [];
    private readonly List<Component> batchComponents = [];
    private readonly Dictionary<Type, object> states = [];
    private readonly Action<Exception> logHandedWorkFailure;
    private int batchDepth;
    private long nextSequence;
    private int deadSteppers;

    public World()
    {
        Log = new Logger();
        logHandedWorkFailure = ex => Log.Error($"Work handed to the frame loop failed: {ex}");
        Time = new Clock();
        Input = new InputState();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        AddSystem(Tweens = new TweenSystem(this));
        AddSystem(new Animation.ArmatureSystem());
        AddSystem(new Particles.ParticleSimulation());
        AddSystem(Audio = new AudioSystem(Log));
        AddSystem(Graphics = new Graphics(this));
        Pointer = new PointerInput(this);
        AddInputStage(Pointer);
        AddInputStage(UI = new UIEventSystem(this));
        AddInputStage(Web = new WebLoader(this));
        current = this;
    }

    /// <summary>The world of the current thread: the one made or made current last.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world exists on this thread.");

    public static bool HasCurrent => current is not null;

    public Logger Log { get; }

    public Clock Time { get; }

    public InputState Input { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>The audio sources' clock and the link to the backend that plays them (none: silence).</summary>
    public AudioSystem Audio { get; }

    /// <summary>The app's assets; null until the host or a test sets it.</summary>
    public AssetStore? Assets { get; set; }

    /// <summary>The live tweens, advanced once per frame.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>Render targets, blits, read-backs and the image codec.</summary>
    public Graphics Graphics { get; }

    /// <summary>The switched-on cameras.</summary>
    public CameraRegistry Cameras { get; } = new();

    /// <summary>Ray casts against the 3D box colliders.</summary>
    public Physics3D Physics { get; } = new();

    /// <summary>Ray casts and point tests against the 2D colliders.</summary>
    public Physics2D Physics2D { get; } = new();

    /// <summary>The input stage that sends press, drag, release, enter and exit messages to colliders under the primary pointer.</summary>
    public PointerInput Pointer { get; }

    /// <summary>Text, file and texture loads from the web and from "file:///" addresses, delivered in the input stage.</summary>
    public WebLoader Web { get; }

    /// <summary>The canvases, the UI ray cast and the UI pointer messages.</summary>
    public UIEventSystem UI { get; }

    /// <summary>The settings kept across runs; null until the host (or a test) gives the world a store.</summary>
    public SettingsStore? Settings { get; set; }

    /// <summary>The size of the game view in pixels and the display's safe area.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>The device's language and kind.</summary>
    public DeviceInfo Device { get; } = new();

    /// <summary>Work handed in from other threads; it runs at the top of the next frame, on the frame loop's thread.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>When true, an exception in a lifecycle step or routine is rethrown instead of logged (for tests).</summary>
    public bool RethrowStepErrors { get; set; }

    /// <summary>True once <see cref="Shutdown"/> ran.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>Bumped whenever the hierarchy changes (parents, sibling order, creation, destruction).</summary>
    public int HierarchyVersion { get; private set; }

    public void MakeCurrent() => current = this;

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    /// <summary>
    /// This world's one <typeparamref name="T"/>, made on first request: the place for run state that
    /// would otherwise be static, so that worlds side by side never share it. Frame loop's thread only.
    /// </summary>
    public T State<T>()
        where T : class, new()
    {
        if (!states.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            states.Add(typeof(T), state);
        }

        return (T)state;
    }

    public T? GetSystem<T>()
        where T : class, IFrameSystem => systems.OfType<T>().FirstOrDefault();

    public void AddInputStage(IInputStage stage) => inputStages.Add(stage);

    /// <summary>Steps one whole frame: <see cref="BeginFrame"/> then <see cref="EndFrame"/>.</summary>
    public void Frame(float deltaTime)
    {
        BeginFrame(deltaTime);
        EndFrame();
    }

    /// <summary>Stages 0 to 6 of a frame; the host draws after it.</summary>
    public void BeginFrame(float deltaTime)
    {
        current = this;
        Time.Advance(deltaTime);
        MainThread.Drain(RethrowStepErrors ? null : logHandedWorkFailure);
        Scenes.ProcessRequests();

        // Stages and systems added during the frame join from the next one; none is ever removed.
        int stageCount = inputStages.Count;
        for (int i = 0; i < stageCount; i++)
        {
            Guard(inputStages[i], static (s, w) => s.ProcessInput(w));
        }

        RunStarts();
        RunSteps(frameSteppers, static c => c.OnFrame());
        Routines.ResumeFrameWaits();
        int systemCount = systems.Count;
        for (int i = 0; i < systemCount; i++)
        {
            Guard(systems[i], static (s, w) => s.Advance(w.Time));
        }

        RunSteps(lateSteppers, static c => c.OnLateFrame());
    }

    /// <summary>
    /// Stage 7: after the frame was drawn, the end-of-frame routines run, the settings changed in the frame are
    /// written in the background and the input state rolls over.
    /// </summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        Settings?.WriteChangesInBackground();
        Input.EndFrame();
        CompactSteppers();
        Scenes.FrameEnded();
    }

    /// <summary>
    /// Ends the app: every live object gets its switch-off step, then is destroyed, and the settings (with what
    /// those steps saved) are written to disk before this returns.
    /// </summary>
    public void Shutdown()
    {
        if (HasEnded)
        {
            return;
        }

        HasEnded = true;
        MainThread.Close();

        // A picture asked for in the last frames reaches its taker before the objects end.
        Graphics.FinishReadbacks();
        Scenes.DestroyEverything();
        Settings?.Flush();
        Web.Dispose();
    }

    /// <summary>
    /// Opens a batch: objects and components made until the batch is disposed run no lifecycle step;
    /// then all their creation steps run (lowest <see cref="Component.CreationOrder"/> first), each
    /// followed by its switch-on step. Their start steps come in the next start stage.
    /// </summary>
    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>
    /// Runs at once the start steps still waiting for the switched-on components of <paramref name="obj"/>
    /// and its descendants, in the order they were queued; the others keep waiting for the start stage.
    /// For an object made during a frame that must answer its own events in that same frame.
    /// </summary>
    public void StartNow(SceneObject obj)
    {
        var due = startQueue.FindAll(c => c.IsActiveAndEnabled && IsWithin(c.Object, obj));
        foreach (var c in due)
        {
            if (!c.IsQueuedForStart || !c.IsActiveAndEnabled)
            {
                continue;
            }

            startQueue.Remove(c);
            c.IsQueuedForStart = false;
            c.IsStarted = true;
            Guard(c, static (x, _) => x.OnStart());
        }
    }

    /// <summary>Every live component of type <typeparamref name="T"/> (class or interface) in the loaded and persistent scenes, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes.Append(Scenes.PersistentScene))
        {
            foreach (var root in scene.RootList)
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }

        return list;
    }

    /// <summary>The first live, active component of type <typeparamref name="T"/>, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in Scenes.LoadedScenes.Append(Scenes.PersistentScene))
        {
            foreach (var root in scene.RootList)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>A root object of a loaded scene by name, else a descendant found by "/"-path from a root.</summary>
    public SceneObject? FindObject(string pathOrName)
    {
        var slash = pathOrName.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? pathOrName : pathOrName[..slash];
        foreach (var scene in Scenes.LoadedScenes.Append(Scenes.PersistentScene))
        {
            foreach (var root in scene.RootList)
            {
                if (root.Name != rootName)
                {
                    continue;
                }

                if (slash < 0)
                {
                    return root;
                }

                var found = root.Transform.Find(pathOrName[(slash + 1)..]);
                if (found is not null)
                {
                    return found.Object;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Makes a deep copy of <paramref name="original"/> named after it plus "(Clone)", under
    /// <paramref name="parent"/> (or as a root of the active scene). Component fields that refer to
    /// objects or components inside the copied tree are pointed at their copies. The copy's creation
    /// and switch-on steps run before this call returns.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool keepWorldPose = false)
    {
        using (BeginBatch())
        {
            var copy = ObjectCloner.Clone(this, original, parent, keepWorldPose);
            copy.Name = original.Name + "(Clone)";
            return copy;
        }
    }

    /// <summary>Destroys an object at once: switch-off and destroy steps run, it leaves its parent and is dead for every query.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (obj.ActiveInHierarchy)
        {
            Deactivate(obj);
        }

        MarkDestroyed(obj);
        obj.Transform.DetachFromParent();
        obj.LeaveRoots();
        HierarchyChanged();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.IsSwitchedOn)
        {
            SwitchOff(c);
        }

        Routines.StopAll(c);
        c.IsDestroyed = true;
        if (c.IsCreated)
        {
            Guard(c, static (x, _) => x.OnDestroyed());
        }

        c.Object.ComponentList.Remove(c);
        NoteStepperGone(c);
    }

    internal void ObjectCreated(SceneObject obj)
    {
        obj.JoinRoots(Scenes.BuildTarget ?? Scenes.ActiveScene);
        if (batchDepth > 0)
        {
            obj.IsPending = true;
            batchObjects.Add(obj);
        }
        else
        {
            obj.ActiveInHierarchy = obj.ActiveSelf;
        }

        HierarchyChanged();
    }

    internal Component AddComponent(SceneObject obj, Component component, bool reset = true)
    {
        if (obj.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{obj.Name}'.");
        }

        component.Object = obj;
        obj.ComponentList.Add(component);
        if (reset)
        {
            Guard(component, static (c, _) => c.OnReset());
        }

        if (!obj.IsPending && obj.ActiveInHierarchy && batchDepth > 0)
        {
            // Added to an older object during a batch: created with the batch, in its order.
            batchComponents.Add(component);
        }
        else if (!obj.IsPending && obj.ActiveInHierarchy)
        {
            Create(component);
            if (component.Enabled && obj.ActiveInHierarchy && !component.IsDestroyed)
            {
                SwitchOn(component);
            }
        }

        return component;
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (!c.IsCreated || !c.Object.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled && !c.IsSwitchedOn)
        {
            SwitchOn(c);
        }
        else if (!c.Enabled && c.IsSwitchedOn)
        {
            SwitchOff(c);
        }
    }

    /// <summary>Brings the object's active-in-hierarchy state (and its subtree's) in line with its switches and parents.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        if (obj.IsPending || obj.IsDestroyed)
        {
            return;
        }

        var parent = obj.Transform.Parent;
        bool parentActive = parent is null ? obj.RootScene?.IsLoaded ?? false : parent.Object.ActiveInHierarchy;
        bool shouldBeActive = parentActive && obj.ActiveSelf;
        if (shouldBeActive && !obj.ActiveInHierarchy)
        {
            Activate(obj);
        }
        else if (!shouldBeActive && obj.ActiveInHierarchy)
        {
            Deactivate(obj);
        }
    }

    internal void HierarchyChanged() => HierarchyVersion++;

    private void Activate(SceneObject obj)
    {
        obj.ActiveInHierarchy = true;
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            if (c.IsDestroyed)
            {
                continue;
            }

            if (!c.IsCreated)
            {
                Create(c);
            }

            if (c.Enabled && !c.IsSwitchedOn && !c.IsDestroyed && obj.ActiveInHierarchy)
            {
                SwitchOn(c);
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            if (child.Object.ActiveSelf && !child.Object.ActiveInHierarchy && !child.Object.IsPending)
            {
                Activate(child.Object);
            }
        }
    }

    private void Deactivate(SceneObject obj)
    {
        obj.ActiveInHierarchy = false;
        Routines.StopAllOn(obj);
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c.IsSwitchedOn)
            {
                SwitchOff(c);
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (child.Object.ActiveInHierarchy)
            {
                Deactivate(child.Object);
            }
        }
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            Routines.StopAll(c);
            c.IsDestroyed = true;
            if (c.IsCreated)
            {
                Guard(c, static (x, _) => x.OnDestroyed());
            }

            NoteStepperGone(c);
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            MarkDestroyed(child.Object);
        }
    }

    private void Create(Component c)
    {
        c.IsCreated = true;
        c.Sequence = nextSequence++;
        var (frame, late) = OverridesOf(c.GetType());
        if (frame)
        {
            frameSteppers.Add(c);
        }

        if (late)
        {
            lateSteppers.Add(c);
        }

        QueueStart(c);
        Guard(c, static (x, _) => x.OnCreate());
    }

    private void SwitchOn(Component c)
    {
        c.IsSwitchedOn = true;
        QueueStart(c);
        Guard(c, static (x, _) => x.OnSwitchOn());
    }

    private void SwitchOff(Component c)
    {
        c.IsSwitchedOn = false;
        Guard(c, static (x, _) => x.OnSwitchOff());
    }

    private static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.Object, root))
            {
                return true;
            }
        }

        return false;
    }

    private void QueueStart(Component c)
    {
        if (!c.IsStarted && !c.IsQueuedForStart)
        {
            c.IsQueuedForStart = true;
            startQueue.Add(c);
        }
    }

    private void RunStarts()
    {
        // Starts may create components that start in this same stage, so run until the queue holds only waiting ones.
        int index = 0;
        while (index < startQueue.Count)
        {
            var c = startQueue[index];
            if (c.IsDestroyed)
            {
                c.IsQueuedForStart = false;
                startQueue.RemoveAt(index);
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                // Waits in the queue until it is switched on.
                index++;
                continue;
            }

            startQueue.RemoveAt(index);
            c.IsQueuedForStart = false;
            c.IsStarted = true;
            Guard(c, static (x, _) => x.OnStart());
        }

        // Switched-off components are queued again when they are switched on.
        foreach (var c in startQueue)
        {
            c.IsQueuedForStart = false;
        }

        startQueue.Clear();
    }

    private void RunSteps(List<Component> steppers, Action<Component> step)
    {
        int count = steppers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = steppers[i];
            if (c.IsStarted && c.Enabled && !c.IsDestroyed && c.Object.ActiveInHierarchy)
            {
                try
                {
                    step(c);
                }
                catch (Exception ex) when (!RethrowStepErrors)
                {
                    Log.Error($"{c.GetType().Name} failed on '{c.Object.Path}': {ex}");
                }
            }
        }
    }

    private void NoteStepperGone(Component c)
    {
        var (frame, late) = OverridesOf(c.GetType());
        if (c.IsCreated && (frame || late))
        {
            deadSteppers++;
        }
    }

    private void CompactSteppers()
    {
        if (deadSteppers == 0)
        {
            return;
        }

        frameSteppers.RemoveAll(static c => c.IsDestroyed);
        lateSteppers.RemoveAll(static c => c.IsDestroyed);
        deadSteppers = 0;
    }

    private void Guard<T>(T target, Action<T, World> step)
    {
        try
        {
            step(target, this);
        }
        catch (Exception ex) when (!RethrowStepErrors)
        {
            var where = target is Component c ? $"{c.GetType().Name} on '{c.Object.Path}'" : target?.GetType().Name;
            Log.Error($"{where} failed: {ex}");
        }
    }

    private static (bool Frame, bool Late) OverridesOf(Type type)
    {
        lock (StepOverrides)
        {
            if (!StepOverrides.TryGetValue(type, out var found))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                found = (
                    type.GetMethod(nameof(Component.OnFrame), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component),
                    type.GetMethod(nameof(Component.OnLateFrame), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component));
                StepOverrides[type] = found;
            }

            return found;
        }
    }

    private void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        var objects = batchObjects.ToArray();
        batchObjects.Clear();
        var added = batchComponents.ToArray();
        batchComponents.Clear();
        foreach (var obj in objects)
        {
            obj.IsPending = false;
        }

        // Work out which of the new objects are active, from the top of each new subtree down,
        // and list their components in hierarchy order.
        var inBatch = new HashSet<SceneObject>(objects);
        var toCreate = new List<Component>();
        foreach (var obj in objects)
        {
            var parent = obj.Transform.Parent;
            if (obj.IsDestroyed || (parent is not null && inBatch.Contains(parent.Object)))
            {
                continue;
            }

            bool parentActive = parent is null ? obj.RootScene?.IsLoaded ?? false : parent.Object.ActiveInHierarchy;
            AssignActive(obj, parentActive, inBatch, toCreate);
        }

        toCreate.AddRange(added);

        foreach (var c in InCreationOrder(toCreate))
        {
            if (c.IsDestroyed || c.IsCreated || !c.Object.ActiveInHierarchy)
            {
                continue;
            }

            Create(c);
            if (c.Enabled && !c.IsSwitchedOn && !c.IsDestroyed && c.Object.ActiveInHierarchy)
            {
                SwitchOn(c);
            }
        }
    }

    /// <summary>
    /// The components lowest <see cref="Component.CreationOrder"/> first, equal orders in the order given. Few orders
    /// are in use (most components keep the default), so each is gathered in one pass, in turn.
    /// </summary>
    private static Component[] InCreationOrder(List<Component> components)
    {
        var orders = new int[components.Count];
        for (int i = 0; i < orders.Length; i++)
        {
            orders[i] = components[i].CreationOrder;
        }

        var ordered = new Component[orders.Length];
        int placed = 0;
        long gathered = long.MinValue;
        while (placed < ordered.Length)
        {
            int lowest = int.MaxValue;
            foreach (int order in orders)
            {
                if (order > gathered && order < lowest)
                {
                    lowest = order;
                }
            }

            for (int i = 0; i < orders.Length; i++)
            {
                if (orders[i] == lowest)
                {
                    ordered[placed++] = components[i];
                }
            }

            gathered = lowest;
        }

        return ordered;
    }

    private static void AssignActive(SceneObject obj, bool parentActive, HashSet<SceneObject> inBatch, List<Component> toCreate)
    {
        obj.ActiveInHierarchy = parentActive && obj.ActiveSelf;
        if (obj.ActiveInHierarchy)
        {
            toCreate.AddRange(obj.ComponentList);
        }

        foreach (var child in obj.Transform.Children)
        {
            if (inBatch.Contains(child.Object))
            {
                AssignActive(child.Object, obj.ActiveInHierarchy, inBatch, toCreate);
            }
            else if (obj.ActiveInHierarchy)
            {
                // An older object moved under a new one during the batch.
                child.Object.World.RefreshActivation(child.Object);
            }
        }
    }

    private sealed class BatchScope(World world) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                world.EndBatch();
            }
        }
    }
}
