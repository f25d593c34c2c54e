using Tivrania.Platform.Core;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Tests.Scenes;

/// <summary>
/// Scenes made in code whose reads wait until the test opens the gate, and whose preparations wait while the test holds
/// them; records the thread each read and preparation ran on.
/// </summary>
public sealed class GatedSceneSource : ISceneSource, IDisposable
{
    private readonly Dictionary<string, Action<World>> builders = [];
    private readonly ManualResetEventSlim gate = new(initialState: false);
    private readonly ManualResetEventSlim preparing = new(initialState: true);

    public GatedSceneSource(World world) => world.Scenes.Source = this;

    /// <summary>The scene whose read waits at the gate; every other scene reads at once.</summary>
    public string Gated { get; set; } = "Slow";

    public int? ReadThread { get; private set; }

    public int? PrepareThread { get; private set; }

    public bool Prepared { get; private set; }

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

        return builders.TryGetValue(sceneName, out var build) ? new Plan(build, this) : null;
    }

    public void Dispose()
    {
        gate.Set();
        preparing.Set();
        gate.Dispose();
        preparing.Dispose();
    }

    private sealed class Plan(Action<World> build, GatedSceneSource source) : IScenePlan
    {
        public void Build(World world) => build(world);

        public void Prepare()
        {
            source.PrepareThread = Environment.CurrentManagedThreadId;
            source.preparing.Wait(TimeSpan.FromSeconds(30));
            source.Prepared = true;
        }
    }
}
