/*
 * Checks the transform tree: local and world poses, reparenting, sibling order, Euler angles and
 * lookup by name. Make builds the objects, as roots or under a parent, and Near compares vectors
 * with a small tolerance because the poses come from float arithmetic. Several tests read a world
 * position before changing something above it, so that a value kept from the earlier read would
 * show up as a wrong result.
 */
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tests.Core;

public class TransformTests
{
    private readonly World world = new() { RethrowStepErrors = true };

    private SceneObject Make(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(world, name);
        // A null parent leaves the object a root of the scene.
        obj.Transform.SetParent(parent?.Transform, keepWorldPose: false);
        return obj;
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Under this parent a local point is doubled, turned from x towards y, then moved by 10 along
    /// x: (1, 0, 0) ends at (10, 2, 0).
    /// </summary>
    private SceneObject TurnedScaledParent()
    {
        var parent = Make("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void ReparentingKeepingTheWorldPoseUnderATurnedScaledParent()
    {
        var parent = TurnedScaledParent();
        var child = Make("child");
        child.Transform.LocalPosition = new Vector3(12, 0, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        child.Transform.SetParent(parent.Transform, keepWorldPose: true);

        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Assert.Equal(30f, child.Transform.EulerAngles.Z, 3);
        Near(Vector3.One, child.Transform.LossyScale);
        // The offset from the parent is (2, 0, 0); turned back by 90 degrees it is (0, -2, 0), and
        // halved by the scale (0, -1, 0). In the same way the scale becomes 1 / 2 and the angle 30
        // - 90 = -60, read as 300.
        Near(new Vector3(0, -1, 0), child.Transform.LocalPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);
        Assert.Equal(300f, child.Transform.LocalEulerAngles.Z, 3);

        child.Transform.SetParent(null, keepWorldPose: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(12, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(30f, child.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ReparentingWithoutKeepingTheWorldPoseKeepsTheLocalValues()
    {
        var parent = TurnedScaledParent();
        var child = Make("child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position while the child is still a root checks that the old world pose is
        // not reused after the move.
        _ = child.Transform.Position;

        child.Transform.SetParent(parent.Transform, keepWorldPose: false);

        Near(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(0, 7, 0), child.Transform.Position);
    }

    [Fact]
    public void MovingAParentMovesEveryDescendantWhateverWasReadBefore()
    {
        var root = Make("root");
        var mid = Make("mid", root);
        var leaf = Make("leaf", mid);
        mid.Transform.LocalPosition = new Vector3(1, 0, 0);
        leaf.Transform.LocalPosition = new Vector3(0, 1, 0);
        _ = root.Transform.Position;
        _ = leaf.Transform.Position;

        root.Transform.LocalPosition = new Vector3(0, 0, 3);
        // Only the root is read between the two moves, so the leaf has to pick up both of them: 2
        // from mid, 1 of its own and 3 from the root.
        _ = root.Transform.Position;
        mid.Transform.LocalPosition = new Vector3(2, 0, 0);

        Near(new Vector3(2, 1, 3), leaf.Transform.Position);
        Near(new Vector3(0, 1, 0), leaf.Transform.InverseTransformPoint(new Vector3(2, 2, 3)));
    }

    [Fact]
    public void ReparentingAppendsTheChildLast()
    {
        var parent = Make("parent");
        var other = Make("other");
        var a = Make("a", parent);
        var b = Make("b", parent);
        var c = Make("c", other);

        // Setting the parent it already has still moves the child to the end.
        a.Transform.SetParent(parent.Transform);
        Assert.Equal(["b", "a"], parent.Transform.Children.Select(t => t.Object.Name));

        c.Transform.SetParent(parent.Transform);
        Assert.Equal(["b", "a", "c"], parent.Transform.Children.Select(t => t.Object.Name));
        Assert.Empty(other.Transform.Children);
        Assert.Equal("parent/c", c.Path);
    }

    [Fact]
    public void ReparentingUnderItsOwnDescendantIsRefused()
    {
        var a = Make("a");
        var b = Make("b", a);

        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        // The refusal comes before anything is changed, so a is still a root.
        Assert.Null(a.Transform.Parent);
    }

    [Theory]
    [InlineData(0, "x,a,b,c")]
    [InlineData(2, "a,b,x,c")]
    [InlineData(3, "a,b,c,x")]
    [InlineData(99, "a,b,c,x")]
    [InlineData(-4, "x,a,b,c")]
    public void SiblingIndexCanBeSetAndReadBack(int index, string order)
    {
        var parent = Make("parent");
        var x = Make("x", parent);
        foreach (var name in new[] { "a", "b", "c" })
        {
            Make(name, parent);
        }

        // Moving x to 1 first gives a,x,b,c, so index 0 is a real move as well. The index is the
        // place x ends up in, counted without its old slot, and is held between 0 and 3: 99 gives
        // 3 and -4 gives 0.
        x.Transform.SiblingIndex = 1;
        Assert.Equal(1, x.Transform.SiblingIndex);
        x.Transform.SiblingIndex = index;

        Assert.Equal(order, string.Join(",", parent.Transform.Children.Select(t => t.Object.Name)));
        Assert.Equal(order.Split(',').ToList().IndexOf("x"), x.Transform.SiblingIndex);
    }

    [Fact]
    public void RootsHaveASiblingIndexInTheirScene()
    {
        var a = Make("a");
        var b = Make("b");

        // Roots have no parent to order them, so the index moves b within the scene's own root
        // list.
        b.Transform.SiblingIndex = 0;

        Assert.Equal(0, b.Transform.SiblingIndex);
        Assert.Equal(1, a.Transform.SiblingIndex);
        Assert.Equal([b, a], world.Scenes.ActiveScene.Roots);
    }

    [Theory]
    [InlineData(0, 0, -15, 0, 0, 345)]
    [InlineData(0, 0, 375, 0, 0, 15)]
    [InlineData(0, 0, 180, 0, 0, 180)]
    [InlineData(-10, 20, 0, 350, 20, 0)]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(0, 0, 360, 0, 0, 0)]
    [InlineData(89.9f, 0, 20, 89.9f, 0, 20)]
    [InlineData(90, 30, 0, 90, 30, 0)]
    [InlineData(-90, 0, 0, 270, 0, 0)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = Make("a").Transform;

        // At an x of 90 degrees y and z turn about the same line, so many pairs describe one
        // rotation; the expected values there put the whole turn in y and leave z at 0. At 89.9
        // the z of 20 must still come back.
        t.LocalEulerAngles = new Vector3(x, y, z);

        Assert.Equal(ex, t.LocalEulerAngles.X, 2);
        Assert.Equal(ey, t.LocalEulerAngles.Y, 2);
        Assert.Equal(ez, t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void EulerAnglesTurnAboutZThenXThenY()
    {
        var t = Make("a").Transform;

        // With three quarter turns the order shows: x first, then y, then z would take UnitX to -Z
        // instead.
        t.LocalEulerAngles = new Vector3(90, 90, 90);

        // z turns x onto y, x turns that onto z, y turns that onto x; y goes to -x, stays, then onto z.
        Near(Vector3.UnitX, t.TransformPoint(Vector3.UnitX));
        Near(Vector3.UnitZ, t.TransformPoint(Vector3.UnitY));
    }

    [Fact]
    public void WorldEulerAnglesAddUpAlongTheParents()
    {
        var parent = Make("parent");
        var child = Make("child", parent);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, -40);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 25);

        // -40 + 25 = -15, which reads as 345.
        Assert.Equal(345f, child.Transform.EulerAngles.Z, 2);

        child.Transform.EulerAngles = new Vector3(0, 0, 10);
        // The local angle makes up for the parent's: 10 - (-40) = 50.
        Assert.Equal(50f, child.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void FindFollowsASlashPathAmongDirectChildrenIncludingSwitchedOffOnes()
    {
        var root = Make("root");
        var room = Make("Room", root);
        var ground = Make("GroundLine", room);
        room.SetActive(false);
        // This namesake directly under the root shows that the path decides which object is found,
        // not the last name alone.
        Make("GroundLine", root);

        Assert.Same(ground.Transform, root.Transform.Find("Room/GroundLine"));
        Assert.Same(room.Transform, root.Transform.Find("Room"));
        Assert.Null(root.Transform.Find("Room/Missing"));
        Assert.Null(root.Transform.Find("GroundLine/Room"));
        Assert.Null(root.Transform.Find("groundline"));
        // The world's path starts with the name of the root object, while Transform.Find starts at
        // the children.
        Assert.Same(ground, world.FindObject("root/Room/GroundLine"));
    }

    [Fact]
    public void FindDeepSearchesDepthFirstInChildOrder()
    {
        var root = Make("root");
        var first = Make("first", root);
        var deep = Make("target", Make("inner", first));
        // A search level by level would meet this one first; depth first reaches the one under
        // first/inner before it.
        Make("target", root);

        Assert.Same(deep.Transform, root.Transform.FindDeep("target"));
        // The search covers descendants only, not the transform it starts from.
        Assert.Null(root.Transform.FindDeep("root"));
        Assert.Null(root.Transform.FindDeep("nothing"));
    }
}
