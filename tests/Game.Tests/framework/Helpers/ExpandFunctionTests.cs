/*
 * Checks the chaining extension methods on components, transforms and scene objects, along with
 * the child lookup and the string helpers. Setters return their target, so calls can be strung
 * together, and a null target passes through the chain as null. Placement tests use a child under
 * a moved and scaled parent, so that mixing up world and local coordinates gives wrong numbers.
 */
using System.Numerics;
using Tivrania.Kyv.Tools;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class ExpandFunctionTests
{
    /// <summary>
    /// The child starts at local (1, 2, 3), and its world position is (10, 20, 30) plus twice the
    /// local one, which gives (12, 24, 36).
    /// </summary>
    private static SpriteRenderer ScaledSprite(World world) => ScaledChild.Make(world).Object.AddComponent<SpriteRenderer>();

    [Fact]
    public void SettersChainAndKeepTheOtherCoordinates()
    {
        var sr = ScaledSprite(new World());

        // World and local setters are mixed on purpose. World x = 5 means local (5 - 10) / 2 =
        // -2.5, local y = 7 means world 20 + 14 = 34, and world z = 0 means local -15.
        var answered = sr.SetX(5).SetLocalY(7).SetZ(0).SetScaleX(3);

        Assert.Same(sr, answered);
        Assert.Equal(new Vector3(5, 34, 0), sr.GetPos());
        Assert.Equal(new Vector3(-2.5f, 7, -15), sr.GetLocalPos());
        Assert.Equal(new Vector3(3, 1, 1), sr.Transform.LocalScale);

        // A single number scales all three axes alike. Local (1, 1, 1) then lands at world (12,
        // 22, 32), since the object's own scale does not move it.
        sr.SetScale(0.5f).SetlocalPos(Vector3.One);
        Assert.Equal((new Vector3(0.5f), new Vector3(12, 22, 32)), (sr.Transform.LocalScale, sr.Object.GetPos()));
    }

    [Fact]
    public void ShowHideAndParentingWorkOnTheComponentsObject()
    {
        var world = new World();
        var sr = ScaledSprite(world);
        var other = new SceneObject(world, "other");

        sr.Hide();
        Assert.False(sr.Object.ActiveSelf);
        sr.Show().SetParent(other.Transform);

        Assert.True(sr.Object.ActiveSelf);
        Assert.Same(other.Transform, sr.Transform.Parent);
        // The world position is the same as before the move to another parent, so SetParent keeps
        // the place and adjusts the local values.
        Assert.Equal(new Vector3(12, 24, 36), sr.GetPos());
    }

    [Fact]
    public void NullTargetsAreIgnored()
    {
        SpriteRenderer? none = null;
        Transform? noTransform = null;
        SceneObject? noObject = null;

        // Calling on null works because these are extension methods; each link must return null so
        // that the next one can be called.
        Assert.Null(none.Show().SetPos(Vector3.One).SetX(1).SetScaleX(2).SetScale(3f).SetLocalZ(1).SetActive(false));
        Assert.Null(noTransform.SetPos(Vector3.One).SetLocalX(2).SetScale(1f));
        Assert.Null(noObject.SetPos(Vector3.One).SetlocalPos(Vector3.One).SetParent(null));
    }

    [Fact]
    public void SceneObjectShortcuts()
    {
        var world = new World();
        var parent = new SceneObject(world, "parent");
        parent.Transform.Position = new Vector3(1, 1, 1);
        var obj = new SceneObject(world, "obj");

        // Order matters: the local position is set after parenting, so (0, 2, 0) is measured from
        // the parent at (1, 1, 1).
        obj.SetParent(parent.Transform).SetlocalPos(new Vector3(0, 2, 0));
        Assert.Equal(new Vector3(1, 3, 1), obj.GetPos());

        obj.SetPos(Vector3.Zero);
        Assert.Equal(new Vector3(-1, -1, -1), obj.GetLocalPos());
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void GetChildLogsAndAnswersNullOutsideTheChildren(int index, string? expected)
    {
        var world = new World();
        var log = new LogRecorder();
        world.Log.AddSink(log.Record);
        var parent = new SceneObject(world, "shelf").AddComponent<SpriteRenderer>();
        // The order of parenting decides the index: a becomes child 0 and b child 1.
        new SceneObject(world, "a").Transform.SetParent(parent.Transform);
        new SceneObject(world, "b").Transform.SetParent(parent.Transform);

        var child = parent.GetChild(index);

        Assert.Equal(expected, child?.Object.Name);
        // A bad index logs exactly one error, with the parent's name and its child count; a good
        // index logs none.
        Assert.Equal(expected is null ? ["shelf超出索引!!!shelf子物体个数为2!"] : [], log.Errors.Select(l => l.Message));
    }

    /// <summary>
    /// An existing component of the same type is not reused, so the object ends up with both, in
    /// the order they were added.
    /// </summary>
    [Fact]
    public void AddComponentAlwaysAddsAnother()
    {
        var sr = new SceneObject(new World(), "obj").AddComponent<SpriteRenderer>();

        var added = sr.AddComponent<SpriteRenderer>();

        Assert.NotSame(sr, added);
        Assert.Equal([sr, added], sr.Object.GetComponents<SpriteRenderer>());
    }

    /// <summary>
    /// Empty text gives null, not an empty string, and IsNull is true for empty text as well as for
    /// null.
    /// </summary>
    [Theory]
    [InlineData("a", "A", "a")]
    [InlineData("ab", "Ab", "ab")]
    [InlineData("Floor3", "Floor3", "floor3")]
    [InlineData("selectRoom", "SelectRoom", "selectRoom")]
    [InlineData("", null, null)]
    [InlineData(null, null, null)]
    public void FirstLetterCase(string? text, string? upper, string? lower)
    {
        Assert.Equal(upper, text.FirstLetterToUpper());
        Assert.Equal(lower, text.FirstLetterToLower());
        Assert.Equal(string.IsNullOrEmpty(text), text.IsNull());
    }
}
