/*
 * Pins down how faulty scene data is reported, in two ways of reading it. The Read helper uses a
 * strict SceneFileSource, where a fault surfaces as a SceneDataException whose message the tests
 * inspect. The other tests load the scene through a world and run one frame, where a bad object or
 * field costs only itself and leaves a log line, while an unreadable scene file fails the load.
 * Both ways use the same scene name, Bad, written to a temporary asset folder that is disposed
 * after each test.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tests.Assets;

namespace Tivrania.Platform.Tests.Data;

public sealed class SceneDataErrorTests : IDisposable
{
    /// <summary>
    /// Messages name files by this path under assets, not by the temporary folder's real location.
    /// Within this class the constant hides System.IO.File, so that type must be written with its
    /// namespace.
    /// </summary>
    private const string File = "assets/scenes/Bad.scene.json";
    private readonly TempAssets assets = new();

    /// <summary>
    /// Each row pairs one entry of the objects array with text the error must contain. The place is
    /// built from the object path, then the component type, then the field: a bad Mood on the child
    /// Ray of Sun gives "Sun/Ray/DataProbe: field 'Mood'", and the second element of a list gives
    /// "Numbers[1]". Rows ending in "expected" leave the rest of the message unchecked.
    /// </summary>
    public static TheoryData<string, string> BrokenObjects => new()
    {
        { """{ "name": "Sun", "components": [ { "type": "Nope" } ] }""", $"{File}: Sun/Nope: unknown component type 'Nope'" },
        { """{ "name": "Sun", "components": [ { "type": "SpriteRenderer", "fields": { "Colour": "#fff" } } ] }""", $"{File}: Sun/SpriteRenderer: unknown field 'Colour'" },
        { """{ "name": "Sun", "components": [ { "type": "SpriteRenderer", "fields": { "SortingOrder": "high" } } ] }""", $"{File}: Sun/SpriteRenderer: field 'SortingOrder': expected" },
        { """{ "name": "Sun", "components": [ { "type": "SpriteRenderer", "fields": { "SortingOrder": 1.5 } } ] }""", $"{File}: Sun/SpriteRenderer: field 'SortingOrder': expected" },
        { """{ "name": "Sun", "components": [ { "type": "SpriteRenderer", "fields": { "Color": "#12345" } } ] }""", $"{File}: Sun/SpriteRenderer: field 'Color': expected" },
        { """{ "name": "Sun", "children": [ { "name": "Ray", "components": [ { "type": "DataProbe", "fields": { "Mood": "Grumpy" } } ] } ] }""", $"{File}: Sun/Ray/DataProbe: field 'Mood': expected" },
        { """{ "name": "Sun", "components": [ { "type": "DataProbe", "fields": { "Mood": "7" } } ] }""", $"{File}: Sun/DataProbe: field 'Mood': expected" },
        { """{ "name": "Sun", "components": [ { "type": "DataProbe", "fields": { "V3": [1, 2] } } ] }""", $"{File}: Sun/DataProbe: field 'V3': expected" },
        { """{ "name": "Sun", "components": [ { "type": "DataProbe", "fields": { "Numbers": [1, "x"] } } ] }""", $"{File}: Sun/DataProbe: field 'Numbers[1]': expected" },
        { """{ "name": "Sun", "components": [ { "type": "DataProbe", "fields": { "Settings": { "Levle": 1 } } } ] }""", $"{File}: Sun/DataProbe: unknown field 'Settings.Levle'" },
        { """{ "name": "Sun", "components": [ { "type": "DataProbe", "fields": { "Parameters": {} } } ] }""", $"{File}: Sun/DataProbe: unknown field 'Parameters'" },
        { """{ "name": "Sun", "components": [ { "type": "DataProbe", "fields": { "Target": "Moon" } } ] }""", $"{File}: Sun/DataProbe: field 'Target': no object at 'Moon'" },
        { """{ "name": "Sun", "components": [ { "type": "DataProbe", "fields": { "Renderer": "Sun" } } ] }""", $"{File}: Sun/DataProbe: field 'Renderer': 'Sun' has no SpriteRenderer" },
        { """{ "name": "Sun", "components": [ { "type": "Twin" } ] }""", "Twins+First+Twin" },
        { """{ "name": "Sun", "childern": [] }""", $"{File}: Sun: unknown member \"childern\"" },
        { """{ "template": "Food/pear", "name": "Pear" }""", $"{File}: Pear: template 'Food/pear' not found" },
        { """{ "template": "Food/apple", "overrides": [ { "path": "Stem", "type": "SpriteRenderer" } ] }""", $"{File}: Apple: override path 'Stem' is not in the template" },
        { """{ "template": "Food/apple", "overrides": [ { "path": "Leaf", "type": "DataProbe" } ] }""", $"{File}: Apple/Leaf/DataProbe: 'Apple/Leaf' has no DataProbe to override" },
        { """{ "template": "Food/loop" }""", "assets/Food/loop.template.json: the template contains itself" },
    };

    public void Dispose() => assets.Dispose();

    [Theory]
    [MemberData(nameof(BrokenObjects))]
    public void BrokenDataFailsNamingFilePathAndField(string objectJson, string expected)
    {
        // Both templates are written for every row, though only the template rows name them. Loop
        // has itself as a child, so expanding it could not end without the check that the last row
        // expects.
        assets.Write("Food/apple.template.json", """{ "version": 1, "root": { "name": "Apple", "children": [ { "name": "Leaf" } ] } }""")
            .Write("Food/loop.template.json", """{ "version": 1, "root": { "name": "Loop", "children": [ { "template": "Food/loop" } ] } }""");
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // row's object.
        var error = Assert.Throws<SceneDataException>(() => Read($$"""{ "version": 1, "objects": [ {{objectJson}} ] }"""));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These faults concern the file as a whole, so no object path is expected. The last two rows
    /// hold half of a surrogate pair, once in a value and once in a member name: raw strings leave
    /// the backslash alone, so the escape reaches the JSON reader, where it is well-formed syntax
    /// that cannot become valid text.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [] }""", "missing \"version\"")]
    [InlineData("""{ "version": 2, "objects": [] }""", "unsupported version 2")]
    [InlineData("""{ "version": 1, "objects": [ """, "not valid JSON")]
    [InlineData("""{ "version": 1, "objects": [ { "name": "Sun\ud800" } ] }""", "a text cannot be read")]
    [InlineData("""{ "version": 1, "objects": [], "\udc00": 1 }""", "a text cannot be read")]
    public void BrokenFilesFailNamingTheFile(string json, string expected)
    {
        var error = Assert.Throws<SceneDataException>(() => Read(json));
        // Stricter than Contains: the message has to open with the file, so that the fault can be
        // located whatever follows.
        Assert.StartsWith(File + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AmbiguousTypesWorkByFullName()
    {
        // The simple name Twin fits two nested types and is refused in the rows above. FullName
        // joins nested types with a plus, giving a name that ends in "Twins+Second+Twin" and fits
        // just one. Strict reading would throw if the name were still ambiguous.
        var plan = Read($$"""{ "version": 1, "objects": [ { "name": "Sun", "components": [ { "type": "{{typeof(Twins.Second.Twin).FullName}}" } ] } ] }""");
        Assert.NotNull(plan);
    }

    /// <summary>
    /// The same kinds of fault as above, now with the lenient ending "the object is left out". When
    /// a template cannot be parsed, the template's own file is blamed, whether it is used at the
    /// top or as a child.
    /// </summary>
    public static TheoryData<string, string> ObjectsLeftOut => new()
    {
        { """{ "name": "Sun", "components": [ { "type": "Nope" } ] }""", $"{File}: Sun/Nope: unknown component type 'Nope'; the object is left out" },
        { """{ "template": "Food/pear", "name": "Pear" }""", $"{File}: Pear: template 'Food/pear' not found; the object is left out" },
        { """{ "template": "Food/broken" }""", "assets/Food/broken.template.json: not valid JSON" },
        { """{ "name": "Sky", "children": [ { "template": "Food/broken" } ] }""", "assets/Food/broken.template.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(ObjectsLeftOut))]
    public void ABrokenObjectCostsOnlyItselfWithOneLine(string objectJson, string expected)
    {
        // The template text breaks off in the middle, so it is not valid JSON. The faulty entry
        // sits between First and Last, and First refers to Last, which shows that order and
        // references survive the gap.
        assets.Write("Food/broken.template.json", """{ "version": 1, "root": { "name": "Bread", """)
            .Write("scenes/Bad.scene.json", $$"""
            { "version": 1, "objects": [
              { "name": "First", "components": [ { "type": "DataProbe", "fields": { "Target": "Last" } } ] },
              {{objectJson}},
              { "name": "Last" } ] }
            """);
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);
        var load = world.Scenes.Load("Bad");
        world.Frame(0.02f);

        Assert.True(load.IsDone);
        Assert.False(load.Failed);
        // In the Sky row the fault lies in a child, so Sky itself may remain; it is filtered out
        // here, and the check on Bread below makes sure that the broken child was not built.
        Assert.Equal(["First", "Last"], world.Scenes.ActiveScene.Roots.Where(r => r.Name != "Sky").Select(r => r.Name));
        Assert.Same(world.FindObject("Last"), world.FindObject("First")!.GetComponent<DataProbe>()!.Target);
        Assert.Null(world.FindObject("Sky")?.Transform.Find("Bread"));
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("Scene 'Bad': ", line.Message, StringComparison.Ordinal);
        Assert.Contains(expected, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AReferenceToAnObjectLeftOutIsLeftEmpty()
    {
        // Sun is dropped for its unknown component and takes its child Ray with it, so First's
        // Target points at an object that will not exist.
        assets.Write("scenes/Bad.scene.json", """
            { "version": 1, "objects": [
              { "name": "First", "components": [ { "type": "DataProbe", "fields": { "Target": "Sun/Ray", "Numbers": [1, 2] } } ] },
              { "name": "Sun", "components": [ { "type": "Nope" } ], "children": [ { "name": "Ray" } ] } ] }
            """);
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);
        var load = world.Scenes.Load("Bad");
        world.Frame(0.02f);

        Assert.False(load.Failed);
        var probe = world.FindObject("First")!.GetComponent<DataProbe>()!;
        Assert.Null(probe.Target);
        // The other field of the same component is still filled; the loss is limited to the one
        // reference.
        Assert.Equal([1, 2], probe.Numbers);
        // Collection checks order as well as count: Sun's fault is logged before First's
        // reference, although First comes earlier in the file.
        Assert.Collection(
            log.Errors,
            l => Assert.Contains("Sun/Nope: unknown component type 'Nope'; the object is left out", l.Message, StringComparison.Ordinal),
            l => Assert.Contains("First/DataProbe: field 'Target': no object at 'Sun/Ray'; the field is left empty", l.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// In contrast to a broken object, a fault in the file itself leaves nothing to build: the
    /// second row has a sound object First, and it must not appear either.
    /// </summary>
    [Theory]
    [InlineData("""{ "version": 1, "objects": [ """, "not valid JSON")]
    [InlineData("""{ "version": 2, "objects": [ { "name": "First" } ] }""", "unsupported version 2")]
    public void ASceneFileThatCannotBeReadFailsItsLoadWithOneLine(string json, string expected)
    {
        assets.Write("scenes/Bad.scene.json", json);
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);
        var load = world.Scenes.Load("Bad");
        world.Frame(0.02f);

        // A failed load still counts as done, so code waiting on IsDone does not hang.
        Assert.True(load.IsDone && load.Failed);
        Assert.Null(world.FindObject("First"));
        var line = Assert.Single(log.Errors);
        Assert.StartsWith($"Scene 'Bad' could not be read: {File}: ", line.Message, StringComparison.Ordinal);
        Assert.Contains(expected, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingAssetsInFieldsAreLoggedOnceAndLeftNull()
    {
        // Two objects name the same missing sprite, to show that the warning is given once per
        // asset and not once per use.
        assets.Write("scenes/Bad.scene.json", """
            { "version": 1, "objects": [
              { "name": "A", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/nothing" } } ] },
              { "name": "B", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/nothing" } } ] } ] }
            """);
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);
        world.Scenes.Load("Bad");
        world.Frame(0.02f);
        Assert.Null(world.FindObject("A")!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Null(world.FindObject("B")!.GetComponent<SpriteRenderer>()!.Sprite);
        // Lines covers all levels, so this also rules out an error beside the warning.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("art/nothing", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RegisteredAssetTypesCanBeGivenByPath()
    {
        assets.Write("sounds/beep.wav", "beep")
            .Write("scenes/Bad.scene.json", """{ "version": 1, "objects": [ { "name": "A", "components": [ { "type": "DataProbe", "fields": { "Clip": "sounds/beep" } } ] } ] }""");
        var world = FixtureAssets.NewWorld(out _, assets.Folder);
        // The loader has to be registered before the scene is loaded. The scene gives the path
        // without its extension, and the .wav file holds plain text that becomes the clip's Text.
        world.Assets!.RegisterLoader([".wav"], (file, _) => new FakeClip(System.IO.File.ReadAllText(file)));
        world.Scenes.Load("Bad");
        world.Frame(0.02f);
        Assert.Equal("beep", world.FindObject("A")!.GetComponent<DataProbe>()!.Clip!.Text);
    }

    /// <summary>
    /// Writes the text as scene Bad and reads it strictly without building any objects; the world
    /// serves only to supply the assets.
    /// </summary>
    private Tivrania.Platform.Scenes.IScenePlan? Read(string sceneJson)
    {
        assets.Write("scenes/Bad.scene.json", sceneJson);
        var world = FixtureAssets.NewWorld(out _, assets.Folder);
        return new SceneFileSource(world.Assets!, strict: true).Read("Bad");
    }
}
