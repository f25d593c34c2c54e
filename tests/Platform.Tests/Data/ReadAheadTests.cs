/*
 * Checks when an armature file is parsed and on which thread. NewWorld registers an armature
 * loader that notes path and thread id in the shared parses list before it parses, so a test can
 * count the parses and tell where each one ran. The constructor first writes one armature that
 * both a scene object and a template name, which lets a second parse of the same file show up as a
 * second entry.
 */
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Tests.Assets;
using Tivrania.Platform.Tests.Core;

namespace Tivrania.Platform.Tests.Data;

/// <summary>Armature files named by a scene are parsed where the scene is read, not when the armature is created.</summary>
public sealed class ReadAheadTests : IDisposable
{
    private readonly TempAssets assets = new();
    private readonly List<(string Path, int Thread)> parses = [];

    public ReadAheadTests()
    {
        var walker = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Animation", "walker.armature.json"));
        assets.Write("anim/walker.armature.json", walker)
            .Write("Toys/robot.template.json", """{ "version": 1, "root": { "name": "Robot", "components": [ { "type": "Armature", "fields": { "Source": "anim/walker" } } ] } }""")
            .Write("scenes/Yard.scene.json", """
                { "version": 1, "objects": [
                  { "name": "Resting", "active": false, "components": [ { "type": "Armature", "fields": { "Source": "anim/walker" } } ] },
                  { "template": "Toys/robot" } ] }
                """);
    }

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheArmatureIsParsedOnceWhereTheSceneIsReadAndTheBuiltArmatureShowsIt(bool offFrame)
    {
        var world = NewWorld();
        world.Scenes.ReadsOffFrame = offFrame;
        // Activation is held back, so the wait below ends when reading is over but nothing is
        // built; the one parse found then comes from the reading.
        var load = world.Scenes.LoadAlongside("Yard", allowActivation: false);
        Assert.True(FrameWait.Until(world, 0.02f, () => load.Progress >= 0.9f), "the scene was not read in time");

        var parse = Assert.Single(parses);
        Assert.Equal("anim/walker", parse.Path);
        // The ids must differ when reading off the frame and match when reading on it, so one
        // comparison serves both rows.
        Assert.Equal(offFrame, parse.Thread != Environment.CurrentManagedThreadId);

        load.AllowActivation = true;
        world.Frame(0.02f);
        // Resting is inactive in the scene file, so it is switched on before its data is compared.
        world.FindObject("Resting")!.SetActive(true);
        var data = world.Assets!.Load<ArmatureData>("anim/walker");
        Assert.Same(data, world.FindObject("Robot")!.GetComponent<Armature>()!.Data);
        Assert.Same(data, world.FindObject("Resting")!.GetComponent<Armature>()!.Data);
        // Two built armatures and a direct Load later, the count is still one: they all share the
        // same parsed object.
        Assert.Single(parses);
    }

    [Fact]
    public void ATemplateLoadedOnItsOwnLeavesItsArmatureToItsCreation()
    {
        var world = NewWorld();
        var template = world.Assets!.Load<Template>("Toys/robot")!;
        // Loading the template alone parses nothing; the single entry appears only after
        // Instantiate.
        Assert.Empty(parses);

        var robot = template.Instantiate(world);
        Assert.NotNull(robot.GetComponent<Armature>()!.Data);
        Assert.Single(parses);
    }

    private World NewWorld()
    {
        var world = FixtureAssets.NewWorld(out _, assets.Folder);
        world.Assets!.RegisterLoader([".armature.json"], (file, path) =>
        {
            // With ReadsOffFrame set, the loader runs on a thread other than the test's, so adding
            // to the list is guarded.
            lock (parses)
            {
                parses.Add((path, Environment.CurrentManagedThreadId));
            }

            return ArmatureData.Parse(File.ReadAllText(file), path);
        });
        return world;
    }
}
