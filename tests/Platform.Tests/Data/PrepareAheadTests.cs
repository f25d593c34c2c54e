/*
 * Checks that a method named by PrepareAhead runs on the worker that reads a scene, and that a
 * failure there costs a warning but not the object. The theory writes a scene around one of three
 * component types, loads it with activation held back, waits for the preparation's outcome, then
 * lets the scene build. ReadyPreparation reports through the shared Preparations.Done, while the
 * other two are seen only through the log.
 */
using System.Collections.Concurrent;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Tests.Assets;
using Tivrania.Platform.Tests.Core;

namespace Tivrania.Platform.Tests.Data;

/// <summary>A component type's own preparation runs on the worker that read a scene holding it, before the scene is built.</summary>
public sealed class PrepareAheadTests : IDisposable
{
    private readonly TempAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData("ReadyPreparation", null)]
    [InlineData("FailingPreparation", "FailingPreparation could not prepare ahead: no paper")]
    [InlineData("MisnamedPreparation", "MisnamedPreparation names no static Nowhere(AssetStore) to prepare with.")]
    public void ThePreparationRunsOnTheReadingWorkerWithTheStoreAndOneThatFailsCostsOneWarningAndNoObject(string type, string? warning)
    {
        // The component sits under a switched-off parent, so its type must be prepared even though
        // the object will not wake at once.
        assets.Write("scenes/Shop.scene.json", $$"""
            { "version": 1, "objects": [ { "name": "Till", "active": false, "children": [ { "name": "Drawer", "components": [ { "type": "{{type}}" } ] } ] } ] }
            """);
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);
        world.Scenes.ReadsOffFrame = true;

        var load = world.Scenes.LoadAlongside("Shop", allowActivation: false);
        // Either outcome ends the wait: an entry for this world's store, or a logged line. The
        // time limit turns a preparation that never runs into a failed test.
        Assert.True(SpinWait.SpinUntil(() => Preparations.Done.ContainsKey(world.Assets!) || HasWarning(log), TimeSpan.FromSeconds(30)));
        Assert.True(FrameWait.Until(world, 0.02f, () => load.Progress >= 0.9f), "the scene was not read in time");
        // Lets the held scene go, and the next frame builds it.
        load.AllowActivation = true;
        world.Frame(0.02f);

        Assert.True(world.FindObject("Till/Drawer").IsAlive());
        if (warning is null)
        {
            Assert.NotEqual(Environment.CurrentManagedThreadId, Preparations.Done[world.Assets!]);
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        }
        else
        {
            Assert.False(Preparations.Done.ContainsKey(world.Assets!));
            // The whole message is compared, so changing the wording of the warning means changing
            // the rows above.
            Assert.Equal(warning, Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning).Message);
        }
    }

    // Only a warning is logged here; its count can be read while the worker adds it.
    private static bool HasWarning(LogRecorder log) => log.Lines.Count > 0;

}

/// <summary>The store each preparation was given, with the thread it ran on.</summary>
internal static class Preparations
{
    /// <summary>
    /// The dictionary is static, but each test looks up only its own world's store, so entries from
    /// other tests do not disturb it. It is concurrent because workers write while tests read.
    /// </summary>
    public static ConcurrentDictionary<AssetStore, int> Done { get; } = [];
}

[PrepareAhead(nameof(Prepare))]
public sealed class ReadyPreparation : Component
{
    private static void Prepare(AssetStore assets) => Preparations.Done[assets] = Environment.CurrentManagedThreadId;
}

[PrepareAhead(nameof(Prepare))]
public sealed class FailingPreparation : Component
{
    /// <summary>
    /// The exception's text reappears at the end of the expected warning.
    /// </summary>
    private static void Prepare(AssetStore assets) => throw new IOException("no paper");
}

/// <summary>
/// The type declares no method of this name, which makes the lookup itself fail.
/// </summary>
[PrepareAhead("Nowhere")]
public sealed class MisnamedPreparation : Component
{
}
