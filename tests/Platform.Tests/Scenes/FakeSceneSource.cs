/*
 * Serves scenes built in code to a test's world: the constructor installs the instance as the
 * world's scene source, With registers builders by name, and Read wraps the matching builder in a
 * plan or returns null.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Tests.Scenes;

/// <summary>Scenes made in code: each name maps to a builder; reads are recorded with their frame number.</summary>
public sealed class FakeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<World>> builders = [];
    private readonly World world;

    public FakeSceneSource(World world)
    {
        this.world = world;
        world.Scenes.Source = this;
    }

    public List<string> Reads { get; } = [];

    public FakeSceneSource With(string name, Action<World> build)
    {
        builders[name] = build;
        return this;
    }

    public IScenePlan? Read(string sceneName)
    {
        // Recorded before the throw and the lookup below, so failed reads are listed too; a read
        // of Main in frame 3 gives "Main@3".
        Reads.Add($"{sceneName}@{world.Time.FrameCount}");
        if (sceneName == "Broken")
        {
            throw new InvalidDataException("Broken.scene.json: unknown component type 'Nope' at 'Root'");
        }

        return builders.TryGetValue(sceneName, out var build) ? new Plan(build) : null;
    }

    private sealed class Plan(Action<World> build) : IScenePlan
    {
        public void Build(World world) => build(world);
    }
}
