/*
 * Checks Polygon against small hand-worked shapes: chords cut by horizontal and vertical lines,
 * convexity and orientation, point and polygon containment, and the edge list kept beside the
 * vertices. Tests take a named outline from the Shapes table through Shape, or build their own
 * where the numbers matter. Edges are stored data, so a moved vertex shows up in chords and
 * perimeter only after UpdateEdge or UpdateEdges has run. Float results are compared through Near
 * or to a fixed number of decimals.
 */
using System.Numerics;
using Tivrania.Kyv.MyMathf;

namespace Tivrania.Game.Tests.Framework.Geometry;

public class PolygonTests
{
    /// <summary>
    /// Outlines are listed vertex by vertex with an implied closing edge from last to first. With y
    /// pointing up they run counter-clockwise, except squareCW. Expected chord ends below depend on
    /// this vertex order, so reordering a shape can swap point0 and point1.
    /// </summary>
    private static readonly Dictionary<string, Vector2[]> Shapes = new()
    {
        ["square"] = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)],
        ["squareCW"] = [new(0, 0), new(0, 2), new(2, 2), new(2, 0)],
        ["L"] = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3)],
        ["U"] = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)],
        ["C"] = [new(3, 1), new(1, 1), new(1, 2), new(3, 2), new(3, 3), new(0, 3), new(0, 0), new(3, 0)],
        ["diamond"] = [new(1, 0), new(2, 1), new(1, 2), new(0, 1)],
        ["triangle"] = [new(0, 0), new(2, 0), new(1, 2)],
    };

    /// <summary>
    /// The table's arrays are shared between tests. That works because Polygon copies the vertices
    /// it is given, so moving a vertex of the polygon leaves the table as it was.
    /// </summary>
    private static Polygon Shape(string name) => new(Shapes[name]);

    /// <summary>
    /// On a concave shape the chord spans the gap: U at y = 2 is crossed at x = 0, 1, 2 and 3, and
    /// the chord runs from 0 to 3. The order of the ends is part of the expectation: square starts
    /// at x = 2, squareCW at x = 0.
    /// </summary>
    [Theory]
    [InlineData("square", 1f, 2f, 1f, 0f, 1f)]
    [InlineData("squareCW", 1f, 0f, 1f, 2f, 1f)]
    [InlineData("L", 0.5f, 4f, 0.5f, 0f, 0.5f)]
    [InlineData("U", 2f, 0f, 2f, 3f, 2f)]
    [InlineData("diamond", 1f, 2f, 1f, 0f, 1f)]
    [InlineData("diamond", 0.5f, 1.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("triangle", 1f, 1.5f, 1f, 0.5f, 1f)]
    public void HorizontalChordRunsBetweenTheOuterCrossings(string shape, float y, float x0, float y0, float x1, float y1)
    {
        Assert.True(Shape(shape).HorizontalTangent(out var chord, y));

        Assert.Equal(new Vector2(x0, y0), chord.point0, Near);
        Assert.Equal(new Vector2(x1, y1), chord.point1, Near);
        // The chord carries its own length, so it is checked against the distance between its end
        // points.
        Assert.Equal(Vector2.Distance(chord.point0, chord.point1), chord.length, 4);
    }

    /// <summary>
    /// C at x = 2 passes through the opening between y = 1 and y = 2, yet the length is the full 3
    /// from bottom to top. Triangle and diamond at x = 1 go exactly through vertices, which must
    /// still count as crossings.
    /// </summary>
    [Theory]
    [InlineData("square", 1f, 2f)]
    [InlineData("L", 0.5f, 3f)]
    [InlineData("C", 2f, 3f)]
    [InlineData("triangle", 1f, 2f)]
    [InlineData("diamond", 1f, 2f)]
    public void VerticalChordRunsFromLowestToHighest(string shape, float x, float length)
    {
        Assert.True(Shape(shape).VerticalTangent(out var chord, x));

        Assert.Equal(length, chord.length, 4);
        Assert.True(chord.point0.Y < chord.point1.Y);
        Assert.All(new[] { chord.point0.X, chord.point1.X }, px => Assert.Equal(x, px, 5));
    }

    /// <summary>
    /// Touching is not crossing: y = 2 only meets the triangle's tip. L at y = 1 runs along the
    /// edge from (4, 1) to (1, 1), and that rules out a chord although the line also cuts the left
    /// side at x = 0.
    /// </summary>
    [Theory]
    [InlineData("square", 0f, true)]
    [InlineData("square", 2f, true)]
    [InlineData("square", 3f, true)]
    [InlineData("square", 0f, false)]
    [InlineData("triangle", 2f, true)]
    [InlineData("L", 1f, true)]
    public void LinesAlongOrOutsideTheOutlineGiveNoChord(string shape, float at, bool horizontal)
    {
        var polygon = Shape(shape);

        bool found = horizontal ? polygon.HorizontalTangent(out var chord, at) : polygon.VerticalTangent(out chord, at);

        Assert.False(found);
        // A failed search must hand back a default chord, not a half-filled one.
        Assert.True(chord.Equals(default));
    }

    [Fact]
    public void ChordsFollowEdgesRebuiltAfterAVertexMoves()
    {
        var polygon = Shape("square");
        // The right edge now leans from (2, 0) to (4, 2) and meets y = 1 at x = 3. The chord stays
        // 2 long until the edges are rebuilt, then becomes 3.
        polygon[2] = new Vector2(4, 2);
        Assert.Equal(2f, Chord(polygon, 1f), 4);

        polygon.UpdateEdges();

        Assert.Equal(3f, Chord(polygon, 1f), 4);
    }

    [Fact]
    public void ConstructorKeepsItsOwnCopyOfTheVertices()
    {
        // ToArray makes a private copy first, because writing (9, 9) into the table's own array
        // would spoil the square for other tests.
        var vertices = Shapes["square"].ToArray();
        var polygon = new Polygon(vertices);

        vertices[1] = new Vector2(9, 9);

        Assert.Equal(new Vector2(2, 0), polygon[1]);
        Assert.Equal(2f, Chord(polygon, 1f), 4);
    }

    /// <summary>
    /// A concave shape has turns in both directions, so it reports None rather than the direction
    /// in which it is listed.
    /// </summary>
    [Theory]
    [InlineData("square", true, Orientations.CCW)]
    [InlineData("squareCW", true, Orientations.CW)]
    [InlineData("diamond", true, Orientations.CCW)]
    [InlineData("L", false, Orientations.None)]
    [InlineData("U", false, Orientations.None)]
    public void ConvexityAndOrientation(string shape, bool convex, Orientations orientation)
    {
        var polygon = Shape(shape);

        Assert.Equal(convex, polygon.IsConvex(out var found, 1e-5f));
        Assert.Equal(orientation, found);
        Assert.Equal(convex, polygon.IsConvex());
    }

    [Fact]
    public void ReversingTurnsTheOrientationAndCollinearPointsDoNotCount()
    {
        // The point (1, 0) lies in the middle of the bottom edge. It makes no turn, so it must
        // neither break convexity nor change the orientation.
        var polygon = new Polygon([new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)]);
        Assert.True(polygon.IsConvex(out var before, 1e-5f));

        polygon.ReverseVertices();

        Assert.True(polygon.IsConvex(out var after, 1e-5f));
        Assert.Equal((Orientations.CCW, Orientations.CW), (before, after));
        // The former last vertex now comes first. No UpdateEdges call precedes this, so
        // ReverseVertices has to refresh the edges itself.
        Assert.Equal(new Vector2(0, 2), polygon.Edges[0].point0);
        // With all points on one line there is no turn to take an orientation from, so the answer
        // is not convex.
        Assert.False(new Polygon([new(0, 0), new(1, 0), new(2, 0)]).IsConvex(out var line, 1e-5f));
        Assert.Equal(Orientations.None, line);
    }

    /// <summary>
    /// The telling points lie in the hollows: (1.5, 2) is in the notch of U and (2, 1.5) in the
    /// opening of C, inside the bounding box but outside the shape.
    /// </summary>
    [Theory]
    [InlineData("square", 1f, 1f, true)]
    [InlineData("square", 3f, 1f, false)]
    [InlineData("squareCW", 1f, 1f, true)]
    [InlineData("L", 3f, 0.5f, true)]
    [InlineData("L", 3f, 2f, false)]
    [InlineData("U", 1.5f, 2f, false)]
    [InlineData("U", 2.5f, 2f, true)]
    [InlineData("C", 2f, 1.5f, false)]
    [InlineData("C", 0.5f, 1.5f, true)]
    public void ContainsSimpleOnConvexAndConcaveShapes(string shape, float x, float y, bool inside) =>
        Assert.Equal(inside, Shape(shape).ContainsSimple(new Vector2(x, y)));

    /// <summary>
    /// The points are chosen to give the same answer for the pentagon and the square, so one flag
    /// serves four checks. (0, 0) is a corner of both and (2, 1) lies on the square's right edge,
    /// so the border counts as inside.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(2f, 1f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(1.5f, 1.8f, true)]
    [InlineData(2.2f, 1.9f, false)]
    [InlineData(3f, 1f, false)]
    [InlineData(-0.5f, 1f, false)]
    [InlineData(1f, -0.1f, false)]
    [InlineData(1f, 2.1f, false)]
    public void ConvexContainmentAgreesForBothOrientations(float x, float y, bool inside)
    {
        var p = new Vector2(x, y);
        var ccw = new Polygon([new(0, 0), new(2, 0), new(2.5f, 1.5f), new(1, 2), new(-0.2f, 1)]);
        var cw = new Polygon(ccw.Vertices.Reverse().ToArray());
        var quadCcw = Shape("square");
        var quadCw = Shape("squareCW");

        Assert.Equal(inside, ccw.ContainsConvexCCW(p));
        Assert.Equal(inside, cw.ContainsConvexCW(p));
        Assert.Equal(inside, quadCcw.ContainsConvexQuadCCW(p));
        Assert.Equal(inside, quadCw.ContainsConvexQuadCW(p));
    }

    /// <summary>
    /// The point does lie inside the triangle; the answer is false because there are three
    /// vertices.
    /// </summary>
    [Fact]
    public void QuadTestsNeedFourVertices() =>
        Assert.False(Shape("triangle").ContainsConvexQuadCCW(new Vector2(1, 0.5f)));

    /// <summary>
    /// In the last row all four inner corners lie in the arms of U, but the rectangle bridges the
    /// notch between x = 1 and x = 2. Testing corners alone would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("square", 0.5f, 0.5f, 1.5f, 1.5f, true)]
    [InlineData("square", 0.5f, 0.5f, 2.5f, 1.5f, false)]
    [InlineData("U", 0.2f, 0.2f, 2.8f, 0.8f, true)]
    [InlineData("U", 0.5f, 2f, 2.5f, 2.5f, false)]
    public void ContainsPolygonNeedsTheWholeInnerShapeInside(string shape, float x0, float y0, float x1, float y1, bool inside)
    {
        var inner = new Polygon([new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)]);

        Assert.Equal(inside, Shape(shape).ContainsPolgonCW(inner));
    }

    [Fact]
    public void CentrePerimeterCornersAndText()
    {
        var square = Shape("square");

        Assert.Equal(new Vector2(1, 1), square.CalcCenter());
        Assert.Equal(8f, square.CalcPerimeter(), 4);
        Assert.False(square.HasZeroCorners(1e-3f));
        // The outline goes to (2, 0) and straight back to (1, 0), which makes a corner of zero
        // angle.
        Assert.True(new Polygon([new(0, 0), new(2, 0), new(1, 0), new(1, 1)]).HasZeroCorners(1e-3f));
        Assert.Equal("[VertexCount: 2 V0: (0, 0) V1: (1.5, -2)]", new Polygon([new(0, 0), new(1.5f, -2)]).ToString());
        Assert.Equal(Vector2.Zero, new Polygon().CalcCenter());
    }

    [Fact]
    public void SizedPolygonHasZeroEdgesUntilBuilt()
    {
        var polygon = new Polygon(3);
        polygon[0] = new Vector2(0, 0);
        polygon[1] = new Vector2(3, 0);
        polygon[2] = new Vector2(0, 4);
        Assert.Equal(0f, polygon.CalcPerimeter());

        // Edge 2 closes the outline from the last vertex (0, 4) to the first (0, 0). Edges 0 and 1
        // are still zero, so the perimeter is 4 and not the triangle's full 12.
        polygon.UpdateEdge(2);

        Assert.Equal(new Edge(new Vector2(0, 4), new Vector2(0, 0)), polygon.GetEdge(2));
        Assert.Equal(4f, polygon.CalcPerimeter(), 4);
    }

    private static float Chord(Polygon polygon, float y)
    {
        Assert.True(polygon.HorizontalTangent(out var chord, y));
        return chord.length;
    }

    /// <summary>
    /// Equality within a tolerance has no matching hash, so the hash is a constant 0, which keeps
    /// near-equal points from getting different hashes.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Near =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-4f, _ => 0);
}
