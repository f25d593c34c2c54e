/*
 * Checks the polygon helpers of MyHelper on a few fixed outlines: whether a point is inside, which
 * surface lies below it, how wide the outline is at a height, and which border point is nearest.
 * The outlines are shared static arrays listing corners in order without repeating the first.
 * Tests that need a list make their own copy, which matters because FindMinMaxX changes the list
 * it is given.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Framework.Geometry;

public class MyHelperTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];

    /// <summary>
    /// The same corners the other way round, to show that the inside test does not depend on
    /// winding.
    /// </summary>
    private static readonly Vector2[] SquareCW = [new(0, 0), new(0, 2), new(2, 2), new(2, 0)];

    /// <summary>
    /// A 3 by 3 block with a notch between x = 1 and x = 2 that reaches down to y = 1.
    /// </summary>
    private static readonly Vector2[] U = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];

    private static readonly Vector2[] Slanted = [new(0, 0), new(4, 0), new(2, 4)];

    /// <summary>
    /// Attribute arguments must be constants, so the theories name an outline and look it up here.
    /// </summary>
    private static readonly Dictionary<string, Vector2[]> Outlines = new()
    {
        ["square"] = Square,
        ["squareCW"] = SquareCW,
        ["U"] = U,
        ["slanted"] = Slanted,
    };

    /// <summary>
    /// Points on the border are split: on the square the right and top sides count as inside, the
    /// left and bottom sides as outside.
    /// </summary>
    [Theory]
    [InlineData("square", 1f, 1f, true)]
    [InlineData("square", 3f, 1f, false)]
    [InlineData("square", 1f, 0f, false)]
    [InlineData("square", 1f, 2f, true)]
    [InlineData("square", 2f, 1f, true)]
    [InlineData("square", 0f, 1f, false)]
    [InlineData("square", -0.1f, 1f, false)]
    [InlineData("squareCW", 1f, 1f, true)]
    [InlineData("squareCW", 1f, 2.5f, false)]
    [InlineData("U", 1.5f, 2f, false)]
    [InlineData("U", 0.5f, 2f, true)]
    [InlineData("U", 2.5f, 2f, true)]
    [InlineData("U", 1.5f, 0.5f, true)]
    [InlineData("slanted", 2f, 3.5f, true)]
    [InlineData("slanted", 3f, 2.5f, false)]
    public void PointInPolygonByRayToTheRight(string outline, float x, float y, bool inside) =>
        Assert.Equal(inside, MyHelper.IsInPolygon(new Vector2(x, y), Outlines[outline]));

    /// <summary>
    /// Unlike the overload above, this one answers true for outside. isUp is true when no part of
    /// the outline lies above the point, and hit is then the surface below it: over the notch that
    /// is its floor at y = 1, over an arm the top at y = 3.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 5f, true, true, 1f)]
    [InlineData(2.5f, 5f, true, true, 3f)]
    [InlineData(1.5f, 2f, true, true, 1f)]
    [InlineData(0.5f, 2f, false, false, 0f)]
    [InlineData(1.5f, 0.5f, false, false, 0f)]
    [InlineData(1.5f, -1f, true, false, 0f)]
    public void UpwardRayOnTheU(float x, float y, bool outside, bool isUp, float hitY)
    {
        // The outline's depth differs from the point's on purpose: only x and y decide, and the
        // hit keeps the point's own z.
        var outline = U.Select(p => new Vector3(p, 0.5f)).ToList();

        bool answer = MyHelper.IsInPolygon(new Vector3(x, y, -3f), outline, out bool up, out var hit);

        Assert.Equal((outside, isUp), (answer, up));
        // The hit is checked only with isUp, so hitY is not read in the other rows.
        if (isUp)
        {
            Assert.Equal(new Vector3(x, hitY, -3f), hit);
        }
    }

    [Theory]
    [InlineData(1f, 1f, false, false)]
    [InlineData(1f, 3f, true, true)]
    [InlineData(1f, -1f, true, false)]
    public void UpwardRayOnTheSquare(float x, float y, bool outside, bool isUp)
    {
        var outline = Square.Select(p => new Vector3(p, 0f)).ToList();

        bool answer = MyHelper.IsInPolygon(new Vector3(x, y, 0f), outline, out bool up, out var hit);

        Assert.Equal((outside, isUp), (answer, up));
        if (isUp)
        {
            Assert.Equal(2f, hit.Y);
        }
    }

    [Fact]
    public void UpwardRayBesideOrWithoutAnOutlineFindsNoSurface()
    {
        var outline = Square.Select(p => new Vector3(p, 0f)).ToList();

        // Nothing lies above or below this point, so isUp is true without any surface, and the hit
        // holds float.MinValue throughout. Callers have to rule that out before using it.
        Assert.True(MyHelper.IsInPolygon(new Vector3(5, 1, 0), outline, out bool beside, out var besideHit));
        Assert.True(MyHelper.IsInPolygon(new Vector3(5, 1, 0), [], out bool empty, out var emptyHit));

        Assert.True(beside && empty);
        Assert.Equal(new Vector3(float.MinValue), besideHit);
        Assert.Equal(new Vector3(float.MinValue), emptyHit);
    }

    /// <summary>
    /// The range runs from the leftmost to the rightmost crossing and ignores gaps: the U at height
    /// 2 gives 0 to 3 across its notch. At the tip of the slanted outline both limits are 2.
    /// </summary>
    [Theory]
    [InlineData("square", 1f, 0f, 2f)]
    [InlineData("square", 2f, 0f, 2f)]
    [InlineData("U", 2f, 0f, 3f)]
    [InlineData("U", 0.5f, 0f, 3f)]
    [InlineData("slanted", 2f, 1f, 3f)]
    [InlineData("slanted", 4f, 2f, 2f)]
    public void OutlineRangeAtAHeight(string outline, float y, float minX, float maxX)
    {
        var points = Outlines[outline].ToList();

        MyHelper.FindMinMaxX(new Vector2(-7f, y), points, out float min, out float max);

        Assert.Equal((minX, maxX), (min, max));
        // The call closes the outline by appending its first point to the caller's list.
        Assert.Equal(Outlines[outline].Length + 1, points.Count);
        Assert.Equal(points[0], points[^1]);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-1f)]
    public void OutlineRangeAboveOrBelowKeepsTheStartingLimits(float y)
    {
        MyHelper.FindMinMaxX(new Vector2(1f, y), Square.ToList(), out float min, out float max);

        // A minimum above the maximum is the sign that nothing was crossed.
        Assert.Equal((float.MaxValue, float.MinValue), (min, max));
    }

    [Fact]
    public void OutlineRangeCanBeAskedAgainOnTheSameListAndOnAnEmptyOne()
    {
        var points = Square.ToList();
        MyHelper.FindMinMaxX(new Vector2(0f, 0f), points, out _, out _);

        // The list is already closed by the first call, and the repeated point must not change the
        // answer.
        MyHelper.FindMinMaxX(new Vector2(0f, 0f), points, out float min, out float max);
        MyHelper.FindMinMaxX(new Vector2(0f, 0f), [], out float emptyMin, out float emptyMax);

        Assert.Equal((0f, 2f), (min, max));
        Assert.Equal((float.MaxValue, float.MinValue), (emptyMin, emptyMax));
    }

    /// <summary>
    /// In the first row both ends coincide, so the answer is that point and not a division by zero.
    /// Rows three and four fall before and beyond the segment and are held to its ends.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 3f, 0f, 0f, 2f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 0f, 2f, 0f, 0f, 0f)]
    [InlineData(9f, -1f, 0f, 0f, 2f, 0f, 2f, 0f)]
    [InlineData(0f, 2f, 0f, 0f, 2f, 2f, 1f, 1f)]
    public void NearestPointOfASegment(float px, float py, float ax, float ay, float bx, float by, float x, float y)
    {
        var p = new Vector2(px, py);

        var nearest = MyHelper.pointToLineDist_Point(p, new Vector2(ax, ay), new Vector2(bx, by));

        Assert.Equal(new Vector2(x, y), nearest);
        Assert.Equal(Vector2.Distance(p, nearest), MyHelper.pointToLineDist(p, new Vector2(ax, ay), new Vector2(bx, by)));
    }

    /// <summary>
    /// The point (1.5, 2.5) is 0.5 from both walls of the notch; the expected one comes first in
    /// the outline, so a tie keeps the earlier side.
    /// </summary>
    [Theory]
    [InlineData("square", 1f, 3f, 1f, 2f)]
    [InlineData("square", 1.2f, 0.5f, 1.2f, 0f)]
    [InlineData("square", 3f, 3f, 2f, 2f)]
    [InlineData("square", 1.9f, 1f, 2f, 1f)]
    [InlineData("U", 1.5f, 2.5f, 2f, 2.5f)]
    [InlineData("U", 1.5f, 1.2f, 1.5f, 1f)]
    public void NearestPointOfTheOutline(string outline, float px, float py, float x, float y) =>
        Assert.Equal(new Vector2(x, y), MyHelper.pintoToPolygonMinDist(new Vector2(px, py), Outlines[outline]), Near);

    [Fact]
    public void NearestPointOfNothingIsFarAway() =>
        Assert.Equal(new Vector2(float.MaxValue), MyHelper.pintoToPolygonMinDist(Vector2.One, []));

    /// <summary>
    /// The height is held 0.01 inside the outline and the right limit is pulled in by 0.01. At y =
    /// 9 the height becomes 3.99, where the sides are at 1.995 and 2.005, so both limits are 1.995.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.25f, 3.74f)]
    [InlineData(1f, 9f, 1.995f, 1.995f)]
    [InlineData(1f, -9f, 0.005f, 3.985f)]
    [InlineData(1f, 2f, 1f, 2.99f)]
    public void GroundRangeKeepsTheHeightInsideTheOutline(float x, float y, float minX, float maxX)
    {
        var outline = Slanted.Select(p => new Vector3(p, 0f)).ToList();

        Assert.True(MyHelper.FindGroundX(new Vector3(x, y, 0f), outline, out float min, out float max));
        Assert.Equal(minX, min, 4);
        Assert.Equal(maxX, max, 4);
    }

    [Fact]
    public void GroundRangeOfAFlatOrEmptyOutlineIsNotFound()
    {
        Assert.False(MyHelper.FindGroundX(new Vector3(3, 1, 0), [new(0, 0, 0), new(4, 0, 0)], out float min, out float max));
        // When no range is found for the flat outline, both limits fall back to the point's own x.
        Assert.Equal((3f, 3f), (min, max));
        Assert.False(MyHelper.FindGroundX(new Vector3(3, 1, 0), [], out _, out _));
    }

    /// <summary>
    /// Needed because the nearest points are computed with rounding; the constant hash agrees with
    /// any notion of closeness.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Near =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-5f, _ => 0);
}
