/*
 * Checks the MyUtil helpers for setting single coordinates, finding box face centres, comparing
 * boxes while ignoring z, and changing a colour's alpha. Transform tests use a child of a moved
 * and scaled parent, so world and local values differ. Box tests put their values on and just past
 * the limits, to fix which side the border belongs to.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class MyUtilTests
{
    /// <summary>
    /// The child starts at world (12, 24, 36), so the two coordinates that are not set must keep
    /// those numbers despite the parent's scale.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 5f, 24f, 36f)]
    [InlineData(1, 5f, 12f, 5f, 36f)]
    [InlineData(2, 5f, 12f, 24f, 5f)]
    public void WorldSettersReplaceOneCoordinateThroughAScaledParent(int axis, float value, float x, float y, float z)
    {
        var tran = ScaledChild.Make(new World());
        // Picks the method under test by axis; the last arm takes axis 2, the z setter.
        Action<Transform, float> set = axis switch { 0 => MyUtil.SetX, 1 => MyUtil.SetY, _ => MyUtil.SetZ };

        set(tran, value);

        Assert.Equal(new Vector3(x, y, z), tran.Position);
    }

    /// <summary>
    /// Same child seen locally: it starts at (1, 2, 3), and the given value goes in unscaled.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 5f, 2f, 3f)]
    [InlineData(1, 5f, 1f, 5f, 3f)]
    [InlineData(2, 5f, 1f, 2f, 5f)]
    public void LocalSettersReplaceOneLocalCoordinate(int axis, float value, float x, float y, float z)
    {
        var tran = ScaledChild.Make(new World());
        Action<Transform, float> set = axis switch { 0 => MyUtil.SetLocalX, 1 => MyUtil.SetLocalY, _ => MyUtil.SetLocalZ };

        set(tran, value);

        Assert.Equal(new Vector3(x, y, z), tran.LocalPosition);
    }

    [Fact]
    public void TopAndBottomPointsAreFaceCentres()
    {
        // The second argument is the full size, not the half size: a height of 6 around y = 2
        // reaches from -1 to 5.
        var bounds = new Bounds(new Vector3(1, 2, 3), new Vector3(4, 6, 8));

        Assert.Equal(new Vector3(1, 5, 3), MyUtil.GetUpPoint(bounds));
        Assert.Equal(new Vector3(1, -1, 3), MyUtil.GetDownPoint(bounds));
    }

    /// <summary>
    /// Both boxes are 2 wide and high, so they meet while their centres are at most 2 apart on x
    /// and on y. Exactly 2 counts as touching, and the corner case (2, 2) does too. A z of 50 would
    /// keep them apart if depth counted.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(2f, 2f, 0f, true)]
    [InlineData(0.5f, 0.5f, 50f, true)]
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(0f, -2.01f, 0f, false)]
    public void IntersectsIgnoringDepth(float x, float y, float z, bool touching)
    {
        var a = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        var b = new Bounds(new Vector3(x, y, z), new Vector3(2, 2, 1));

        Assert.Equal(touching, MyUtil.Intersects_IgnoreZ(a, b));
        // The answer must not depend on which box comes first.
        Assert.Equal(touching, MyUtil.Intersects_IgnoreZ(b, a));
    }

    [Theory]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(-1f, -1f, 99f, true)]
    [InlineData(0f, 0f, -99f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, 1.01f, 0f, false)]
    public void ContainsIgnoringDepth(float x, float y, float z, bool inside)
    {
        // The box is only 0.1 deep around z = 5, so none of the points tested lies within its
        // depth; the hits rest on x and y alone, with the borders at 1 and -1 included.
        var bounds = new Bounds(new Vector3(0, 0, 5), new Vector3(2, 2, 0.1f));

        Assert.Equal(inside, MyUtil.Contains_IgnoreZ(bounds, new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData("sprite")]
    [InlineData("image")]
    [InlineData("text")]
    public void SetColorAKeepsTheHue(string kind)
    {
        var obj = new SceneObject(new World(), kind);
        var start = new Color(0.1f, 0.2f, 0.3f, 1f);
        // Reads the colour back from the component after the change. A delegate is used because
        // the three kinds go through separate SetColorA calls on unrelated variables.
        Func<Color> read;
        switch (kind)
        {
            case "sprite":
                var sr = obj.AddComponent<SpriteRenderer>();
                sr.Color = start;
                MyUtil.SetColorA(sr, 0.25f);
                read = () => sr.Color;
                break;
            case "image":
                var img = obj.AddComponent<UIImage>();
                img.Color = start;
                MyUtil.SetColorA(img, 0.25f);
                read = () => img.Color;
                break;
            default:
                var text = obj.AddComponent<UIText>();
                text.Color = start;
                MyUtil.SetColorA(text, 0.25f);
                read = () => text.Color;
                break;
        }

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), read());
    }
}
