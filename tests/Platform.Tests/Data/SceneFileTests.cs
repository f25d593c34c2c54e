/*
 * Loads the fixture scene Demo and checks the objects built from it against the values expected
 * from its files. The constructor loads the scene and runs one frame, and since xUnit makes a new
 * instance for each test, every test starts from a freshly built world. The tests then look
 * objects up by path and compare tree, field values, references and template copies. The shared
 * log recorder supplies the failure text and lets a test demand that loading was silent.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Platform.Tests.Data;

public class SceneFileTests
{
    private readonly World world;
    private readonly Diagnostics.LogRecorder log;

    public SceneFileTests()
    {
        world = FixtureAssets.NewWorld(out log);
        var load = world.Scenes.Load("Demo");
        // Load only starts the work: nothing exists until the next frame runs, so a lookup before
        // Frame finds no object.
        Assert.Null(world.FindObject("Room"));
        world.Frame(0.02f);
        Assert.True(load.IsDone && !load.Failed, string.Join("\n", log.Lines));
        Assert.Equal("Demo", load.Scene!.Name);
    }

    /// <summary>
    /// Looked up afresh on each use, by path from the root; it throws if the object or its
    /// component is missing.
    /// </summary>
    private DataProbe Probe => world.FindObject("Room/Probe")!.GetComponent<DataProbe>()!;

    [Fact]
    public void BuildsTheTreeWithTransformsAndSwitches()
    {
        var roots = world.Scenes.ActiveScene.Roots.Select(r => r.Name);
        Assert.Equal(["Room", "apple2", "Apple"], roots);

        var room = world.FindObject("Room")!.Transform;
        Assert.Equal(new Vector3(1, 2, 0), room.LocalPosition);
        Assert.Equal(90f, room.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), room.LocalScale);
        Assert.Equal(["Table", "Probe"], room.Children.Select(c => c.Object.Name));

        var table = room.Find("Table")!.Object;
        Assert.False(table.ActiveSelf);
        var top = room.Find("Table/Top")!.Object.GetComponent<SpriteRenderer>()!;
        Assert.Equal(5, top.SortingOrder);
        // An alpha of 128 out of 255 is about 0.502, so comparing with 0.5 would fail.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), top.Color);
        Assert.Equal((200, 180), (top.Sprite!.Texture.Width, top.Sprite.Texture.Height));
    }

    [Fact]
    public void BindsEveryValueKind()
    {
        var p = Probe;
        Assert.Equal(12, p.Count);
        // Beyond the int limit of 2,147,483,647, so a binder that went through 32 bits would be
        // caught.
        Assert.Equal(5_000_000_000L, p.Big);
        Assert.Equal(1.5f, p.Speed);
        Assert.Equal(0.25, p.Ratio);
        Assert.True(p.Flag);
        Assert.Equal("hello", p.Label);
        Assert.Equal(Mood.Happy, p.Mood);
        Assert.Equal(Mood.Sleepy, p.Numbered);
        Assert.Equal(new Vector2(1, 2), p.V2);
        Assert.Equal(new Vector3(1, 2, 3), p.V3);
        Assert.Equal(new Vector4(1, 2, 3, 4), p.V4);
        // The angle is recovered from a quaternion, which brings rounding, so only three decimals
        // are compared.
        Assert.Equal(90f, Euler.FromQuaternion(p.Turn).Z, 3);
        Assert.Equal(Color.FromHex("#336699"), p.Tint);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), p.TintArray);
        Assert.Equal(new RectangleF(10, 20, 30, 40), p.Area);
        Assert.Equal([3, 1, 2], p.Numbers);
        Assert.Equal(["a", "b"], p.Tags);
        Assert.Equal([new Vector2(0, 1), new Vector2(2, 3)], p.Points);
        Assert.Equal(new Dictionary<string, float> { ["apple"] = 0.5f, ["pear"] = 2f }, p.Weights);
        Assert.Equal(4, p.Settings!.Level);
        Assert.Equal(["x", "y"], p.Settings.Names);
        Assert.Equal("apple", p.Icon!.Name);
        Assert.Equal("Sunny room", p.Notes!.Text.Trim());
        Assert.Equal(99, p.Secret);
        Assert.Equal(0.75f, p.Volume);
    }

    [Fact]
    public void ValuesAreInPlaceBeforeCreationAndResetDefaultsStayWhereTheFileIsSilent()
    {
        // Equal to the Count given in the file, which shows that fields are filled before the
        // component is created.
        Assert.Equal(12, Probe.CountAtCreate);
        Assert.Equal("from reset", Probe.ResetOnly);
        var leaf = world.FindObject("Apple/Leaf")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Color.White, leaf.Color);
        Assert.Equal("Sprite", leaf.Material);
    }

    [Fact]
    public void ResolvesObjectAndComponentReferencesByPath()
    {
        // One path form serves three kinds of field: the field's type decides whether the object,
        // its transform or one of its components is assigned.
        Assert.Same(world.FindObject("Room/Table"), Probe.Target);
        Assert.Same(world.FindObject("apple2/Leaf")!.Transform, Probe.Anchor);
        Assert.Same(world.FindObject("Room/Table/Top")!.GetComponent<SpriteRenderer>(), Probe.Renderer);
    }

    [Fact]
    public void TemplateInstancesAreSeparateCopiesWithTheirOwnNamesOverridesAndReferences()
    {
        var named = world.FindObject("apple2")!;
        var plain = world.FindObject("Apple")!;
        // The named instance has its own position, while the plain one keeps the template's offset
        // of 0.5 upwards. The same split shows in the leaf's sorting order, 3 against 1.
        Assert.Equal(new Vector3(3, 0, 0), named.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0.5f, 0), plain.Transform.LocalPosition);
        Assert.Equal(["Leaf", "Sticker"], named.Transform.Children.Select(c => c.Object.Name));

        var namedLeaf = named.Transform.Find("Leaf")!.Object.GetComponent<SpriteRenderer>()!;
        var plainLeaf = plain.Transform.Find("Leaf")!.Object.GetComponent<SpriteRenderer>()!;
        Assert.Equal(3, namedLeaf.SortingOrder);
        Assert.Equal(1, plainLeaf.SortingOrder);
        // A reference inside a template must lead to the leaf of its own copy; if copies shared
        // it, changing one apple would affect the other.
        Assert.Same(namedLeaf, named.GetComponent<LinkProbe>()!.Leaf);
        Assert.Same(plainLeaf, plain.GetComponent<LinkProbe>()!.Leaf);

        var sprite = named.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal((60, 64), (sprite.Texture.Width, sprite.Texture.Height));
        // Stricter than checking for errors: even a warning while loading Demo fails the test.
        Assert.Empty(log.Lines);
    }
}
