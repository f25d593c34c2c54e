/*
 * Builds small scenes and checks the draw lists made from them: which sprites each camera gets, in
 * what order and at which pixel corners. Build returns one list for each enabled camera, sorted by
 * depth, and marks on each renderer whether a camera saw it. The tests share a world, a builder
 * and a main camera that are set up anew for each test, and the Add helpers fill the world.
 * Sprites are told apart by texture name, which MakeSprite sets to the sprite's name. The pixel
 * numbers follow from a 1920 x 1080 view at 100 pixels a unit, with the world origin at (960, 540)
 * and y growing upwards.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Rendering;

public class DrawListBuilderTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly DrawListBuilder builder = new();
    private readonly Camera camera;

    public DrawListBuilderTests()
    {
        // Sits at depth 0, so it comes first in the result unless a test adds a camera of lower
        // depth.
        camera = AddCamera("Main", Vector3.Zero, depth: 0);
    }

    public enum Hidden
    {
        RendererDisabled,
        ObjectOff,
        ParentOff,
        NoSprite,
    }

    [Theory]
    [InlineData(0, 0f, 0, 0f, "A,B")] // full tie: hierarchy order
    [InlineData(1, 0f, 0, 0f, "B,A")] // order first
    [InlineData(0, 0f, 0, 5f, "B,A")] // larger z is farther, drawn first
    [InlineData(0, 5f, 0, 0f, "A,B")]
    [InlineData(0, 0f, 1, 5f, "A,B")] // order beats z
    [InlineData(-3, -1f, -3, -1f, "A,B")]
    public void SortsByOrderThenFarthestThenHierarchy(int orderA, float zA, int orderB, float zB, string expected)
    {
        // A is created before B, so a full tie must give A,B; every B,A row needs order or z to
        // overrule that.
        AddSprite("A", order: orderA, position: new Vector3(0, 0, zA));
        AddSprite("B", order: orderB, position: new Vector3(0, 0, zB));

        Assert.Equal(expected, string.Join(",", DrawnNames()));
    }

    [Fact]
    public void HierarchyTiesGoDepthFirstInChildOrder()
    {
        var root = AddSprite("Root");
        var second = AddSprite("Second", parent: root);
        // Created after its sibling but moved to the front, so child order and creation order
        // differ and only the former gives the expected result.
        AddSprite("First", parent: root).Transform.SiblingIndex = 0;
        AddSprite("Grandchild", parent: second);
        AddSprite("NextRoot");

        Assert.Equal(["Root", "First", "Second", "Grandchild", "NextRoot"], DrawnNames());
    }

    [Fact]
    public void GroupDrawsItsSubtreeAsOneUnitAtItsOwnOrder()
    {
        // The group stands at 1 between the outside sprites at 0 and 2. The 100 and -5 inside it
        // are compared only with each other, so 100 does not pass Outside2.
        var group = AddGroup("Group", order: 1);
        AddSprite("Inside100", order: 100, parent: group);
        AddSprite("Inside-5", order: -5, parent: group);
        AddSprite("Outside2", order: 2);
        AddSprite("Outside0", order: 0);

        Assert.Equal(["Outside0", "Inside-5", "Inside100", "Outside2"], DrawnNames());
    }

    [Fact]
    public void NestedGroupsSortInsideTheirParentGroup()
    {
        var outer = AddGroup("Outer", order: 1);
        AddSprite("OuterItem", order: 5, parent: outer);
        // Within Outer the units are Inner at 0, OuterItem at 5 and the group's own sprite at 10.
        // InnerItem's 50 counts only inside Inner, so it is still drawn first.
        var inner = AddGroup("Inner", order: 0, parent: outer);
        AddSprite("InnerItem", order: 50, parent: inner);

        // The group object's own sprite belongs to the group too.
        var own = outer.AddComponent<SpriteRenderer>();
        own.Sprite = MakeSprite("OuterOwn");
        own.SortingOrder = 10;
        AddSprite("Top", order: 2);

        Assert.Equal(["InnerItem", "OuterItem", "OuterOwn", "Top"], DrawnNames());
    }

    [Fact]
    public void DisabledGroupLeavesItsItemsInTheCommonOrder()
    {
        var group = AddGroup("Group", order: 1);
        AddSprite("Inside100", order: 100, parent: group);
        AddSprite("Outside2", order: 2);
        // With the group off, 100 is compared directly with 2 and the result turns round; with it
        // on, the group's 1 would put Inside100 first.
        group.GetComponent<SortingGroup>()!.Enabled = false;

        Assert.Equal(["Outside2", "Inside100"], DrawnNames());
    }

    [Fact]
    public void GroupsAtEqualOrderSortByTheirZ()
    {
        var near = AddGroup("Near", order: 0);
        AddSprite("NearItem", parent: near);
        var far = AddGroup("Far", order: 0);
        far.Transform.Position = new Vector3(0, 0, 3);
        // The item's z of -20 would bring it in front and draw it last. It comes first because the
        // group's own z of 3 is what counts against the other group's 0.
        AddSprite("FarItem", position: new Vector3(0, 0, -20), parent: far);

        Assert.Equal(["FarItem", "NearItem"], DrawnNames());
    }

    /// <summary>
    /// Corners belong to the picture, not the screen: flipped in x, the bottom right one lies at
    /// 760, left of the bottom left one at 960. With a turn of 90 degrees the corner 2 units right
    /// goes 2 units up, to (960, 740), and the top right one at (2, 1) goes to (-1, 2), which is
    /// (860, 740).
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 960f, 540f, 1160f, 540f, 1160f, 640f, 960f, 640f)]
    [InlineData(true, false, 0f, 960f, 540f, 760f, 540f, 760f, 640f, 960f, 640f)]
    [InlineData(false, true, 0f, 960f, 540f, 1160f, 540f, 1160f, 440f, 960f, 440f)]
    [InlineData(true, true, 0f, 960f, 540f, 760f, 540f, 760f, 440f, 960f, 440f)]
    [InlineData(false, false, 90f, 960f, 540f, 960f, 740f, 860f, 740f, 860f, 540f)]
    public void CornersFollowFlipAndRotationAboutThePivot(
        bool flipX, bool flipY, float rotation, float blx, float bly, float brx, float bry, float trx, float try_, float tlx, float tly)
    {
        // 200 x 100 px with the pivot at the bottom-left corner: 2 x 1 units right and up of the object.
        var obj = AddSprite("S", pivot: Vector2.Zero, width: 200, height: 100);
        var renderer = obj.GetComponent<SpriteRenderer>()!;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);

        var command = Assert.Single(builder.Build(world)[0].Commands);

        AssertNear(new Vector2(blx, bly), command.BottomLeft);
        AssertNear(new Vector2(brx, bry), command.BottomRight);
        AssertNear(new Vector2(trx, try_), command.TopRight);
        AssertNear(new Vector2(tlx, tly), command.TopLeft);
        var bounds = renderer.WorldBounds;
        // Bottom left and top right are opposite corners, and at 0 or 90 degrees the smaller and
        // larger of their coordinates span the whole box. Taking off the screen centre and
        // dividing by 100 turns pixels into world units: (1160 - 960) / 100 = 2.
        AssertNear(new Vector2(Math.Min(blx, trx) - 960f, Math.Min(bly, try_) - 540f) / 100f, new Vector2(bounds.Min.X, bounds.Min.Y));
        AssertNear(new Vector2(Math.Max(blx, trx) - 960f, Math.Max(bly, try_) - 540f) / 100f, new Vector2(bounds.Max.X, bounds.Max.Y));
    }

    [Fact]
    public void ASizedSpriteStretchesAboutItsPivotAndASimpleOneIgnoresTheSize()
    {
        // 100 x 100 px hung from its top middle, drawn 0.2 wide and 3 tall: a string below the object.
        var obj = AddSprite("String", pivot: new Vector2(0.5f, 1f));
        var renderer = obj.GetComponent<SpriteRenderer>()!;
        renderer.Size = new Vector2(0.2f, 3f);

        // In the simple mode the size already set has no effect: 1 x 1 unit hung from its top
        // middle starts at (-0.5, -1), which is pixel (910, 440).
        var simple = Assert.Single(builder.Build(world)[0].Commands);
        AssertNear(new Vector2(910f, 440f), simple.BottomLeft);

        renderer.DrawMode = SpriteDrawMode.Sized;
        var sized = Assert.Single(builder.Build(world)[0].Commands);
        // Now 0.2 x 3 units reach from (-0.1, -3) to (0.1, 0), so the pivot edge stays at y 540
        // while the bottom drops to 240.
        AssertNear(new Vector2(950f, 240f), sized.BottomLeft);
        AssertNear(new Vector2(970f, 540f), sized.TopRight);
        // The world bounds must follow the drawn size as well, not the 1 unit of the texture.
        Assert.Equal(-3f, renderer.WorldBounds.Min.Y, 3);
    }

    [Fact]
    public void CameraListsComeByDepthInTheirViewportPixels()
    {
        var right = AddCamera("Right", new Vector3(50, 0, 0), depth: 2);
        // The viewport is given in fractions of the screen: the right half begins at 960 and is
        // 960 wide.
        right.Viewport = new RectangleF(0.5f, 0f, 0.5f, 1f);
        var back = AddCamera("Back", Vector3.Zero, depth: -1);
        AddSprite("AtRightCamera", position: new Vector3(50, 0, 0));

        var lists = builder.Build(world);

        Assert.Equal([back, camera, right], lists.Select(l => l.Camera));
        var rightList = lists[2];
        Assert.Equal(new RectangleF(960, 0, 960, 1080), rightList.PixelRect);
        var command = Assert.Single(rightList.Commands);
        // The sprite is at this camera's centre, so its middle is 960 + 480 = 1440. Command
        // corners are thus pixels of the whole screen, not counted from the viewport's edge.
        AssertNear(new Vector2(1440, 540), (command.BottomLeft + command.TopRight) / 2f);
        // A camera that sees nothing still gets its list, only without commands.
        Assert.Empty(lists[0].Commands);
    }

    /// <summary>
    /// The half view is 9.6 by 5.4 units and the sprite reaches 0.5 from its centre. At x 10.2 its
    /// near edge is at 9.7, outside; at y -5.8 its upper edge is at -5.3, still inside, while at y
    /// 6 the lower edge is at 5.5, outside.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9.9f, true)] // half a unit wide on each side: still reaches into the 9.6-unit half view
    [InlineData(10.2f, false)]
    [InlineData(-10.2f, false)]
    [InlineData(0f, false, 6f)]
    [InlineData(3f, true, -5.8f)]
    public void CameraSkipsSpritesOutsideItsView(float x, bool drawn, float y = 0f)
    {
        AddSprite("S", position: new Vector3(x, y, 0));

        Assert.Equal(drawn, builder.Build(world)[0].Commands.Count == 1);
    }

    [Theory]
    [InlineData(Hidden.RendererDisabled)]
    [InlineData(Hidden.ObjectOff)]
    [InlineData(Hidden.ParentOff)]
    [InlineData(Hidden.NoSprite)]
    public void HiddenRenderersAreNotDrawn(Hidden how)
    {
        var parent = new SceneObject(world, "Parent");
        var obj = AddSprite("Hidden", parent: parent);
        // A second sprite that stays on shows that the build still draws, so an empty list cannot
        // pass for a hidden renderer.
        AddSprite("Shown");
        switch (how)
        {
            case Hidden.RendererDisabled: obj.GetComponent<SpriteRenderer>()!.Enabled = false; break;
            case Hidden.ObjectOff: obj.SetActive(false); break;
            // The sprite's own object stays switched on here; it must be hidden through its
            // parent.
            case Hidden.ParentOff: parent.SetActive(false); break;
            case Hidden.NoSprite: obj.GetComponent<SpriteRenderer>()!.Sprite = null; break;
        }

        Assert.Equal(["Shown"], DrawnNames());
    }

    [Fact]
    public void SwitchedOffCameraDrawsNothingAndReturnsWhenSwitchedOn()
    {
        AddSprite("S");
        camera.Enabled = false;
        // A disabled camera has no list at all, unlike an enabled one with nothing in view.
        Assert.Empty(builder.Build(world));

        camera.Enabled = true;
        Assert.Single(Assert.Single(builder.Build(world)).Commands);
    }

    [Fact]
    public void ACameraThatDrawsNothingStillClearsItsViewportButListsNoSpritesAndWidensNoVisibility()
    {
        // Placed where only it would see FarAway, and at the lowest depth, so its list has to come
        // first.
        var blank = AddCamera("Blank", new Vector3(100, 0, 0), depth: -50);
        blank.DrawsNothing = true;
        var faraway = AddSprite("FarAway", position: new Vector3(100, 0, 0));
        AddSprite("Near");

        var lists = builder.Build(world);

        Assert.Equal([blank, camera], lists.Select(l => l.Camera));
        Assert.Empty(lists[0].Commands);
        Assert.Equal(["Near"], lists[1].Commands.Select(c => c.Texture.Name));
        // Although the sprite is in the blank camera's view, that camera does not count for
        // visibility, and the main one is 100 units away.
        Assert.False(faraway.GetComponent<SpriteRenderer>()!.IsVisible);
    }

    public enum Change
    {
        Order,
        Z,
        Added,
        Removed,
        SiblingMoved,
        GroupOrder,
        CameraMoved,
    }

    /// <summary>
    /// The starting order is A, B, C, with C in a group of order 2. Order puts A at 5, behind that
    /// group; Added puts D at 1, between B and the group; GroupOrder moves C to -1, ahead of both
    /// others.
    /// </summary>
    [Theory]
    [InlineData(Change.Order, "B,C,A")]
    [InlineData(Change.Z, "B,A,C")]
    [InlineData(Change.Added, "A,B,D,C")]
    [InlineData(Change.Removed, "A,C")]
    [InlineData(Change.SiblingMoved, "B,A,C")]
    [InlineData(Change.GroupOrder, "C,A,B")]
    [InlineData(Change.CameraMoved, "C")]
    public void TheOrderOfTheLastBuildIsKeptOnlyWhileNothingItDependsOnChanged(Change change, string expected)
    {
        var a = AddSprite("A", order: 0);
        var b = AddSprite("B", order: 0);
        var group = AddGroup("Group", order: 2);
        AddSprite("C", parent: group);
        // This first build must run, as it gives the builder an order it could wrongly reuse in
        // the second one.
        Assert.Equal("A,B,C", string.Join(",", DrawnNames()));

        switch (change)
        {
            case Change.Order: a.GetComponent<SpriteRenderer>()!.SortingOrder = 5; break;
            // A larger z is farther away, so B now comes before A although their orders still tie.
            case Change.Z: b.Transform.Position = new Vector3(0, 0, 3f); break;
            case Change.Added: AddSprite("D", order: 1); break;
            case Change.Removed: world.Destroy(b); break;
            case Change.SiblingMoved: b.Transform.SiblingIndex = 0; break;
            case Change.GroupOrder: group.GetComponent<SortingGroup>()!.SortingOrder = -1; break;
            case Change.CameraMoved:
                // A and B leave to one side while the camera and the group go to the other. C is
                // never moved itself: it is carried along as the group's child, so nothing but
                // positions has changed.
                a.Transform.Position = new Vector3(-30, 0, 0);
                b.Transform.Position = new Vector3(-30, 0, 0);
                group.Transform.Position = new Vector3(30, 0, 0);
                camera.Transform.Position = new Vector3(30, 0, camera.Transform.Position.Z);
                break;
        }

        Assert.Equal(expected, string.Join(",", DrawnNames()));
    }

    [Fact]
    public void WhatOnlyASecondCameraSeesIsDrawnByItAloneAndWhatNoCameraSeesIsNotVisible()
    {
        // At depth 1 its list follows the main camera's, which makes it index 1 below.
        var far = AddCamera("Far", new Vector3(100, 0, 0), depth: 1);
        var near = AddSprite("Near");
        var farSprite = AddSprite("FarSprite", position: new Vector3(100, 0, 0));
        // Halfway between the cameras, 50 units from each, far beyond the 9.6 units that either
        // sees to a side.
        var nowhere = AddSprite("Nowhere", position: new Vector3(50, 0, 0));

        var lists = builder.Build(world);

        Assert.Equal(["Near"], lists[0].Commands.Select(c => c.Texture.Name));
        Assert.Equal(["FarSprite"], lists[1].Commands.Select(c => c.Texture.Name));
        // IsVisible is read after the build that sets it, and one camera seeing the sprite is
        // enough, whichever it is.
        Assert.True(near.GetComponent<SpriteRenderer>()!.IsVisible);
        Assert.True(farSprite.GetComponent<SpriteRenderer>()!.IsVisible);
        Assert.False(nowhere.GetComponent<SpriteRenderer>()!.IsVisible);
        Assert.Same(far, lists[1].Camera);
    }

    /// <summary>
    /// Runs a whole build on each call and reads only the list of the camera with the lowest depth,
    /// which is the main one in the tests that use it.
    /// </summary>
    private List<string> DrawnNames() => [.. builder.Build(world)[0].Commands.Select(c => c.Texture.Name)];

    private Camera AddCamera(string name, Vector3 position, float depth)
    {
        var obj = new SceneObject(world, name);
        // Replaces the given z with -10, so cameras stand in front of sprites at z 0; only x and y
        // of the argument matter.
        obj.Transform.Position = position with { Z = -10f };
        var cam = obj.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    private SceneObject AddGroup(string name, int order, SceneObject? parent = null)
    {
        var obj = new SceneObject(world, name);
        // A null parent leaves the object at the root, where its place among the roots decides
        // ties.
        obj.Transform.SetParent(parent?.Transform);
        obj.AddComponent<SortingGroup>().SortingOrder = order;
        return obj;
    }

    private SceneObject AddSprite(
        string name, int order = 0, Vector3 position = default, SceneObject? parent = null, Vector2? pivot = null, int width = 100, int height = 100)
    {
        var obj = new SceneObject(world, name);
        // The parent is set before the position, so a group that should carry its own z has to be
        // placed before its children are added.
        obj.Transform.SetParent(parent?.Transform);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = MakeSprite(name, pivot, width, height);
        renderer.SortingOrder = order;
        return obj;
    }

    /// <summary>
    /// The object's name becomes the texture's name, which is what the tests read back from the
    /// commands. The default 100 x 100 px make a sprite of 1 x 1 unit.
    /// </summary>
    private static Sprite MakeSprite(string name, Vector2? pivot = null, int width = 100, int height = 100) =>
        new(name, new Texture(name, width, height), pivot: pivot);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compares by distance because rotation and division leave small float errors. A NaN
        // coordinate fails too, since no comparison with NaN is true.
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
