/*
 * Covers scene files assembled from other scene files. Each test writes House and the files it
 * includes to a temporary folder, then loads it through a world and runs one frame to see the
 * combined tree. The tests of refused includes first read House strictly to compare the exact
 * exception text, then load it normally in the same world to see what is still built. That makes
 * the log shared between both readings, so only lines added after the first are examined.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tests.Assets;

namespace Tivrania.Platform.Tests.Data;

/// <summary>Scene files that include other scene files, as "Main" includes one file per room.</summary>
public sealed class SceneIncludeTests : IDisposable
{
    private const string Main = "assets/scenes/House.scene.json";
    private readonly TempAssets assets = new();

    /// <summary>
    /// Each row pairs an entry of House with the complete message expected. "(top)" stands for an
    /// entry directly in the objects array, while a nested one is placed by its parent, such as
    /// Hall. The file blamed is the one holding the faulty entry: House includes Loop, Loop
    /// includes Back, and Back's include of Loop closes the cycle, so Back is named and the chain
    /// runs from Loop to Loop.
    /// </summary>
    public static TheoryData<string, string> RefusedIncludes => new()
    {
        { """{ "include": "House/Attic" }""", $"{Main}: (top): included file assets/scenes/House/Attic.scene.json not found" },
        { """{ "include": "House" }""", $"{Main}: (top): including {Main} makes a cycle: {Main} -> {Main}" },
        {
            """{ "include": "House/Loop" }""",
            $"assets/scenes/House/Back.scene.json: (top): including assets/scenes/House/Loop.scene.json makes a cycle: assets/scenes/House/Loop.scene.json -> assets/scenes/House/Back.scene.json -> assets/scenes/House/Loop.scene.json"
        },
        { """{ "name": "Hall", "children": [ { "include": "House/Attic" } ] }""", $"{Main}: Hall: included file assets/scenes/House/Attic.scene.json not found" },
        { """{ "include": "../../House" }""", $"{Main}: (top): included file assets/scenes/../../House.scene.json not found" },
        { """{ "include": "" }""", $"{Main}: (top): \"include\" must name a scene file" },
        { """{ "include": 3 }""", $"{Main}: (top): \"include\" must be a string" },
        { """{ "include": "House/Kitchen", "name": "Kitchen" }""", $"{Main}: (top): unknown member \"name\"" },
        { """{ "include": "House/Broken" }""", "assets/scenes/House/Broken.scene.json: Shed/Nope: unknown component type 'Nope'" },
        { """{ "include": "House/Dangling" }""", "assets/scenes/House/Dangling.scene.json: Porch/LinkProbe: field 'Leaf': no object at 'Kitchen/Cup'" },
        { """{ "template": "Food/boxed" }""", "assets/Food/boxed.template.json: Box: only a scene file may include other scene files" },
    };

    public void Dispose() => assets.Dispose();

    [Fact]
    public void IncludedObjectsTakeTheIncludesPlaceInOrderAndReferencesReachAcrossFiles()
    {
        // The references cross files in both directions: Hall points ahead to a cup from a file
        // included after it, and Garden points back into the Hall tree. Upstairs is included below
        // Stairs and itself includes Bath, which covers nesting.
        assets.Write("scenes/House/Kitchen.scene.json", """
            { "version": 1, "objects": [
              { "name": "Kitchen", "children": [ { "name": "Cup", "components": [ { "type": "SpriteRenderer" } ] } ] },
              { "name": "Pantry", "active": false } ] }
            """)
            .Write("scenes/House/Garden.scene.json", """
            { "version": 1, "objects": [
              { "name": "Garden", "components": [ { "type": "DataProbe", "fields": { "Renderer": "Kitchen/Cup", "Target": "Hall/Stairs/Landing" } } ] } ] }
            """)
            .Write("scenes/House/Upstairs.scene.json", """
            { "version": 1, "objects": [ { "name": "Landing" }, { "include": "House/Bath" } ] }
            """)
            .Write("scenes/House/Bath.scene.json", """{ "version": 1, "objects": [ { "name": "Bath" } ] }""")
            .Write("scenes/House.scene.json", """
            { "version": 1, "objects": [
              { "name": "Hall", "components": [ { "type": "LinkProbe", "fields": { "Leaf": "Kitchen/Cup" } } ],
                "children": [ { "name": "Door" }, { "name": "Stairs", "children": [ { "include": "House/Upstairs" } ] } ] },
              { "include": "House/Kitchen" },
              { "include": "House/Garden" },
              { "name": "Roof" } ] }
            """);
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);

        var load = world.Scenes.Load("House");
        world.Frame(0.02f);

        Assert.True(load.IsDone && !load.Failed, string.Join("\n", log.Lines));
        // Kitchen's file has two top objects, and both take the place of its single include, ahead
        // of Garden and Roof.
        Assert.Equal(["Hall", "Kitchen", "Pantry", "Garden", "Roof"], world.Scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.False(world.FindObject("Pantry")!.ActiveSelf);
        var stairs = world.FindObject("Hall/Stairs")!.Transform;
        // Bath comes from an include within an include, yet ends up beside Landing as a direct
        // child of Stairs; files add no level to the tree.
        Assert.Equal(["Landing", "Bath"], stairs.Children.Select(c => c.Object.Name));
        var cup = world.FindObject("Kitchen/Cup")!.GetComponent<SpriteRenderer>();
        Assert.Same(cup, world.FindObject("Hall")!.GetComponent<LinkProbe>()!.Leaf);
        var probe = world.FindObject("Garden")!.GetComponent<DataProbe>()!;
        Assert.Same(cup, probe.Renderer);
        // Garden reached this object as "Hall/Stairs/Landing", its path in the assembled scene and
        // not in the file that defines it.
        Assert.Same(stairs.Find("Landing")!.Object, probe.Target);
    }

    [Fact]
    public void AFileIncludedTwiceGivesTwoSetsOfObjects()
    {
        // Including a file twice side by side is no cycle, since neither copy is inside the other.
        // Two roots with the same name are accepted.
        assets.Write("scenes/House/Lamp.scene.json", """{ "version": 1, "objects": [ { "name": "Lamp" } ] }""")
            .Write("scenes/House.scene.json", """{ "version": 1, "objects": [ { "include": "House/Lamp" }, { "include": "House/Lamp" } ] }""");
        var world = FixtureAssets.NewWorld(out _, assets.Folder);

        world.Scenes.Load("House");
        world.Frame(0.02f);

        Assert.Equal(["Lamp", "Lamp"], world.Scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.NotSame(world.Scenes.ActiveScene.Roots[0], world.Scenes.ActiveScene.Roots[1]);
    }

    [Theory]
    [MemberData(nameof(RefusedIncludes))]
    public void BadIncludesAreRefusedWithOneLineNamingTheFileAndCostOnlyTheirEntry(string entry, string expected)
    {
        // All files are written for each row, and the row's entry decides which are reached.
        // Kitchen is not included by House itself, which is why Dangling's reference to
        // Kitchen/Cup finds nothing.
        assets.Write("scenes/House/Kitchen.scene.json", """{ "version": 1, "objects": [ { "name": "Kitchen" } ] }""")
            .Write("scenes/House/Loop.scene.json", """{ "version": 1, "objects": [ { "include": "House/Back" } ] }""")
            .Write("scenes/House/Back.scene.json", """{ "version": 1, "objects": [ { "include": "House/Loop" } ] }""")
            .Write("scenes/House/Broken.scene.json", """{ "version": 1, "objects": [ { "name": "Shed", "components": [ { "type": "Nope" } ] } ] }""")
            .Write("scenes/House/Dangling.scene.json", """{ "version": 1, "objects": [ { "name": "Porch", "components": [ { "type": "LinkProbe", "fields": { "Leaf": "Kitchen/Cup" } } ] } ] }""")
            .Write("Food/boxed.template.json", """{ "version": 1, "root": { "name": "Box", "children": [ { "include": "House/Kitchen" } ] } }""")
            .Write("scenes/House.scene.json", $$"""{ "version": 1, "objects": [ { "name": "First" }, {{entry}} ] }""");
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);

        var error = Assert.Throws<SceneDataException>(() => new SceneFileSource(world.Assets!, strict: true).Read("House"));
        // Compared whole, so a change in wording, path or separator in these messages has to be
        // made in the rows too.
        Assert.Equal(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);

        // The game's reading leaves the bad entry out with that line and builds the rest.
        int before = log.Errors.Count();
        var load = world.Scenes.Load("House");
        world.Frame(0.02f);
        Assert.False(load.Failed);
        // The sound neighbour is built, so the refusal is limited to the entry that caused it.
        Assert.NotNull(world.FindObject("First"));
        // The lines counted before this load are skipped. Other new errors would be tolerated, but
        // exactly one may carry the expected text.
        var line = Assert.Single(log.Errors.Skip(before), l => l.Message.Contains(expected, StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void ASceneOfTooManyFilesIsRefusedWhole()
    {
        // The limit counts each include, not distinct files: 300 includes of one small file exceed
        // 256, although only two files exist on disk.
        const string expected = $"{Main}: (top): including assets/scenes/House/Kitchen.scene.json makes more than 256 files in one scene";
        assets.Write("scenes/House/Kitchen.scene.json", """{ "version": 1, "objects": [ { "name": "Kitchen" } ] }""")
            .Write("scenes/House.scene.json", $$"""{ "version": 1, "objects": [ { "name": "First" }, {{string.Join(", ", Enumerable.Repeat("""{ "include": "House/Kitchen" }""", 300))}} ] }""");
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);

        var error = Assert.Throws<SceneDataException>(() => new SceneFileSource(world.Assets!, strict: true).Read("House"));
        Assert.Equal(expected, error.Message);

        // Taken after the strict read, so that what it may have logged does not count against the
        // load.
        int before = log.Errors.Count();
        var load = world.Scenes.Load("House");
        world.Frame(0.02f);
        Assert.True(load.Failed);
        // Unlike a bad include, which costs only its entry, passing the limit drops the objects
        // that came before it too.
        Assert.Null(world.FindObject("First"));
        // No filter is used here: at least 44 includes lie past the limit, yet the load may add
        // just one error.
        var line = Assert.Single(log.Errors.Skip(before));
        Assert.Contains(expected, line.Message, StringComparison.Ordinal);
    }
}
