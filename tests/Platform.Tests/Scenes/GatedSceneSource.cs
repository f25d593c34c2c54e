using Tivrania.Platform.Core;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Tests.Scenes;

/// <summary>
/// Scenes made in code whose reads wait until the test opens the gate, and the preparation of that scene while the test
/// holds it; records the thread each ran on.
/// </summary>
public sealed class GatedSceneSource : ISceneSource, IDisposable
{
    private readonly Dictionary<string, Action<World>> builders = [];
    private readonly ManualResetEventSlim gate = new(initialState: false);
    private readonly ManualResetEventSlim preparing = new(initialState: true);

    public GatedSceneSource(World world) => world.Scenes.Source = this;

    /// <summary>The scene whose read waits at the gate, and whose preparation is held; every other scene reads at once.</summary>
    public string Gated { get; set; } = "Slow";

    public int? ReadThread { get; private set; }

    public int? PrepareThread { get; private set; }

    /// <summary>The scenes whose preparation has ended.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, bool> Prepared { get; } = [];

    public GatedSceneSource With(string name, Action<World> build)
    {
        builders[name] = build;
        return this;
    }

    public void Open() => gate.Set();

    public void HoldPreparations() => preparing.Reset();

    public void LetPreparationsGo() => preparing.Set();

    public IScenePlan? Read(string sceneName)
    {
        if (sceneName == Gated)
        {
            ReadThread = Environment.CurrentManagedThreadId;
            gate.Wait(TimeSpan.FromSeconds(30));
        }

        if (sceneName == "Broken")
        {
            throw new InvalidDataException("Broken.scene.json: unknown component type 'Nope' at 'Root'");
        }

        return builders.TryGetValue(sceneName, out var build) ? new Plan(sceneName, build, this) : null;
    }

    public void Dispose()
    {
        gate.Set();
        preparing.Set();
        gate.Dispose();
        preparing.Dispose();
    }

    private sealed class Plan(string name, Action<World> build, GatedSceneSource source) : IScenePlan
    {
        public void Build(World world) => build(world);

        public void Prepare()
        {
            if (name == source.Gated)
            {
                source.PrepareThread = Environment.CurrentManagedThreadId;
                source.preparing.Wait(TimeSpan.FromSeconds(30));
            }

            source.Prepared[name] = true;
        }
    }
}
