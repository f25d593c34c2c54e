/*
 * Follows an armature's source path through a real asset store over a temporary folder and checks
 * the log lines that result. World wires one recorder to the log that the world and the store
 * share, so lines from either are counted together. LampIn makes a switched-off object with its
 * source set, and each test then switches it on and plays it.
 */
using Tivrania.Platform.Animation;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Tests.Assets;

namespace Tivrania.Platform.Tests.Animation;

/// <summary>An armature whose file comes from the asset store: what its log says when the file is missing or broken.</summary>
public sealed class ArmatureSourceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder and the log start empty each
    /// time.
    /// </summary>
    private readonly TempAssets assets = new();
    private readonly LogRecorder log = new();

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData(null, LogLevel.Warning, "Missing asset 'armatures/lamp'")]
    [InlineData("""{"version": 1, "bones": [""", LogLevel.Error, "Asset 'armatures/lamp' (ArmatureData) could not be read: ")]
    public void AnUnreadableFileIsLoggedOnceHoweverOftenItIsPlayed(string? content, LogLevel level, string message)
    {
        // A null content means the file is never written, which is the missing case and only a
        // warning. Cut-off JSON is an error.
        if (content is not null)
        {
            assets.Write("armatures/lamp.armature.json", content);
        }

        var armature = LampIn(World());
        armature.Object.SetActive(true);
        Assert.Null(armature.Animation.Play("opened"));
        Assert.Null(armature.Animation.Play("closed", 1));

        var line = Assert.Single(log.Lines);
        Assert.Equal(level, line.Level);
        // Only the start is compared, because the reader's own message follows the colon.
        Assert.StartsWith(message, line.Message, StringComparison.Ordinal);
        Assert.Null(armature.Data);
    }

    [Fact]
    public void AReadFileWithoutTheAnimationStillSaysWhichIsMissing()
    {
        assets.Write("armatures/lamp.armature.json", """{"version": 1, "bones": [{"name": "root"}], "slots": [], "animations": []}""");
        var armature = LampIn(World());
        armature.Object.SetActive(true);

        Assert.Null(armature.Animation.Play("opened"));

        // The file was read, so the single line is the armature's own and names both the object
        // and the source.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("Armature 'lamp' (armatures/lamp) has no animation 'opened'.", line.Message);
    }

    private World World()
    {
        var world = new World { RethrowStepErrors = true };
        world.Log.AddSink(log.Record);
        world.Assets = new AssetStore(assets.Folder, world.Log);
        return world;
    }

    private static Armature LampIn(World world)
    {
        var obj = new SceneObject(world, "lamp");
        // Switched off first, so that setting the source happens on an inactive object and each
        // test decides when it turns on.
        obj.SetActive(false);
        var armature = obj.AddComponent<Armature>();
        armature.Source = "armatures/lamp";
        return armature;
    }
}
