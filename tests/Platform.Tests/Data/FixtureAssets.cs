using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Data;

/// <summary>The small assets folder copied beside the tests, and a world wired to read it.</summary>
public static class FixtureAssets
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "assets");

    /// <summary>A world whose assets and scenes come from <paramref name="folder"/>, logging into <paramref name="log"/>.</summary>
    public static World NewWorld(out LogRecorder log, string? folder = null)
    {
        ComponentTypes.Register(typeof(DataProbe).Assembly);
        var world = new World { RethrowStepErrors = true };
        log = new LogRecorder();
        world.Log.AddSink(log.Record);
        world.Assets = new AssetStore(folder ?? Folder, world.Log);
        world.Scenes.Source = new SceneFileSource(world.Assets);
        return world;
    }
}
