/*
 * Checks Edge, a directed 2D segment: its derived direction, normal and length, its crossings with
 * a horizontal or vertical line, its two kinds of equality, and points at a distance along it.
 * Crossings take a ref point, reading one coordinate and writing the other.
 */
using System.Numerics;
using Tivrania.Kyv.MyMathf;

namespace Tivrania.Game.Tests.Framework.Geometry;

public class EdgeTests
{
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 0.6f, 0.8f, 5f)]
    [InlineData(1f, 1f, 1f, -1f, 0f, -1f, 2f)]
    [InlineData(2f, 0f, 0f, 0f, -1f, 0f, 2f)]
    public void DirectionNormalAndLength(float x0, float y0, float x1, float y1, float dx, float dy, float length)
    {
        var edge = new Edge(new Vector2(x0, y0), new Vector2(x1, y1));

        // The 5 is a number of decimals, not a tolerance.
        Assert.Equal(dx, edge.direction.X, 5);
        Assert.Equal(dy, edge.direction.Y, 5);
        // The normal is the direction turned a quarter clockwise, so swapping the ends flips it.
        Assert.Equal(new Vector2(dy, -dx), edge.normal);
        Assert.Equal(length, edge.length, 5);
    }

    [Fact]
    public void NearlyCoincidentEndsMakeADegenerateEdgeWithoutCrossings()
    {
        // The ends are about 1e-6 apart; dividing by such a length would be meaningless, so
        // everything derived is zero.
        var edge = new Edge(new Vector2(1, 1), new Vector2(1, 1.000001f));
        var byY = new Vector2(5, 1.0000005f);
        var byX = new Vector2(1, 7);

        Assert.Equal((Vector2.Zero, Vector2.Zero, 0f), (edge.direction, edge.normal, edge.length));
        Assert.False(edge.TryGetPointByY(ref byY));
        Assert.False(edge.TryGetPointByX(ref byX));
        Assert.Equal(new Vector2(5, 1.0000005f), byY);
    }

    /// <summary>
    /// The ends at y = 0 and y = 2 do not count as inside. The X is written all the same, even
    /// beyond the edge: at y = 3 the line x = 2y gives 6 with the answer false.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 2f)]
    [InlineData(0.5f, true, 1f)]
    [InlineData(0f, false, 0f)]
    [InlineData(2f, false, 4f)]
    [InlineData(3f, false, 6f)]
    public void CrossingByYMustLieStrictlyInside(float y, bool inside, float x)
    {
        var edge = new Edge(new Vector2(0, 0), new Vector2(4, 2));
        var point = new Vector2(-9, y);

        Assert.Equal(inside, edge.TryGetPointByY(ref point));
        Assert.Equal(x, point.X, 5);
    }

    [Fact]
    public void CrossingByXFailsOnVerticalEdges()
    {
        var slanted = new Edge(new Vector2(0, 0), new Vector2(4, 2));
        var vertical = new Edge(new Vector2(1, 0), new Vector2(1, 2));
        var point = new Vector2(2, -9);
        // Lies on the vertical edge's own X, where no single Y exists, so the point must keep its
        // -9.
        var untouched = new Vector2(1, -9);

        Assert.True(slanted.TryGetPointByX(ref point));
        Assert.Equal(1f, point.Y, 5);
        Assert.False(vertical.TryGetPointByX(ref untouched));
        Assert.Equal(-9f, untouched.Y);
    }

    [Fact]
    public void EqualityOperatorIgnoresDirectionButEqualsDoesNot()
    {
        var a = new Edge(new Vector2(0, 0), new Vector2(1, 2));
        var reversed = new Edge(new Vector2(1, 2), new Vector2(0, 0));
        var nudged = new Edge(new Vector2(0, 0.000001f), new Vector2(1, 2));
        var other = new Edge(new Vector2(0, 0.001f), new Vector2(1, 2));

        // The operator accepts swapped ends and a difference of 1e-6, but not one of 0.001.
        Assert.True(a == reversed);
        Assert.True(a == nudged);
        Assert.True(a != other);
        // Equals respects direction, so it can say no where the operator says yes.
        Assert.False(a.Equals(reversed));
        Assert.True(a.Equals(new Edge(new Vector2(0, 0), new Vector2(1, 2))));
    }

    /// <summary>
    /// The argument is a distance, not a fraction. On this edge of length 5, 2 gives 2 * (0.6,
    /// 0.8); 7 stops at the end (3, 4) when clamped and runs on to (4.2, 5.6) when not.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, -0.6f, -0.8f)]
    [InlineData(2f, 1.2f, 1.6f, 1.2f, 1.6f)]
    [InlineData(7f, 3f, 4f, 4.2f, 5.6f)]
    public void EvalStaysOnTheEdgeAndUnclampedFollowsTheLine(float t, float x, float y, float ux, float uy)
    {
        var edge = new Edge(new Vector2(0, 0), new Vector2(3, 4));

        Assert.Equal(new Vector2(x, y), edge.Eval(t), Near);
        Assert.Equal(new Vector2(ux, uy), edge.EvalunUnclamped(t), Near);
    }

    /// <summary>
    /// Nearness has no matching hash, so a constant one keeps close points from ever hashing apart.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Near =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-5f, _ => 0);
}
