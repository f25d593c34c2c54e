using Tivrania.Platform.Core;
using Tivrania.Platform.Scenes;

namespace Tivrania.Game.Tests.Support;

/// <summary>Scenes made in code, by name, for tests that load and replace scenes.</summary>
internal sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<World>> scenes = [];

    public CodeSceneSource Add(string name, Action<World> build)
    {
        scenes[name] = build;
        return this;
    }

    public IScenePlan? Read(string sceneName) =>
        scenes.TryGetValue(sceneName, out var build) ? new Plan(build) : null;

    private sealed class Plan(Action<World> build) : IScenePlan
    {
        public void Build(World world) => build(world);
    }
}
