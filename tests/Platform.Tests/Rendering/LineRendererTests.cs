/*
 * Checks the quads that a LineRenderer puts on the draw list: mitred and rounded corners, caps,
 * width, colour and texture along the length, and degenerate input. AddLine puts a line on a new
 * object, Commands builds the draw list for the one camera the constructor makes, and the assert
 * helpers compare corners given in world units with screen pixels. World (0, 0) falls on pixel
 * (960, 540), a unit is 100 pixels and y grows upwards in both.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Platform.Tests.Rendering;

public class LineRendererTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly DrawListBuilder builder = new();

    public LineRendererTests()
    {
        var obj = new SceneObject(world, "Camera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        obj.AddComponent<Camera>();
    }

    [Fact]
    public void AThreePointLineIsTwoQuadsMeetingOnTheCornersBisector()
    {
        // The line turns left at (1, 0). With a half width of 0.1 the mitre runs through that
        // corner from (1.1, -0.1) outside to (0.9, 0.1) inside, and both quads end on these two
        // points, so they neither gap nor overlap.
        var line = AddLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f));
        line.StartWidth = line.EndWidth = 0.2f;

        var quads = Commands();

        Assert.Equal(2, quads.Count);
        AssertCorners(quads[0], (0f, -0.1f), (1.1f, -0.1f), (0.9f, 0.1f), (0f, 0.1f));
        AssertCorners(quads[1], (1.1f, -0.1f), (1.1f, 1f), (0.9f, 1f), (0.9f, 0.1f));
    }

    [Fact]
    public void ALoopClosesBackToTheFirstPointWithMitredCornersAllRound()
    {
        var line = AddLine(new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 2f, 0f), new(0f, 2f, 0f));
        line.StartWidth = line.EndWidth = 0.2f;
        line.Loop = true;

        var quads = Commands();

        // Open, four points would give three quads; the loop adds a fourth from (0, 2) back to (0,
        // 0). Its bottom edge is at x = -0.1, because a quad's bottom side lies to the right of
        // its direction of travel, here downwards.
        Assert.Equal(4, quads.Count);
        AssertCorners(quads[0], (-0.1f, -0.1f), (2.1f, -0.1f), (1.9f, 0.1f), (0.1f, 0.1f));
        AssertCorners(quads[3], (-0.1f, 2.1f), (-0.1f, -0.1f), (0.1f, 0.1f), (0.1f, 1.9f));
    }

    [Fact]
    public void WidthColourAndTextureRunFromStartToEndAlongTheLength()
    {
        // Lengths 1 and 3 put the middle point at a quarter of the distance, not halfway by index.
        // The width there is 0.4 / 4 = 0.1 units, or 10 pixels, and the texture splits at 80 / 4 =
        // 20.
        var line = AddLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(4f, 0f, 0f));
        line.StartWidth = 0f;
        line.EndWidth = 0.4f;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;
        line.Sprite = new Sprite("stroke", new Texture("stroke", 80, 10));

        var quads = Commands();

        Assert.Equal(10f, quads[0].TopRight.Y - quads[0].BottomRight.Y, 3); // 0.1 wide a quarter of the way
        Assert.Equal(40f, quads[1].TopRight.Y - quads[1].BottomRight.Y, 3);
        // A quad has one colour, that of its middle: 0.5 of 4 units is 0.125 of the way from white
        // to black, so red is 1 - 0.125.
        Assert.Equal(0.875f, quads[0].Color.R, 3);
        Assert.Equal(new RectangleF(0f, 0f, 20f, 10f), quads[0].Source);
        Assert.Equal(new RectangleF(20f, 0f, 60f, 10f), quads[1].Source);
    }

    [Fact]
    public void LocalPointsFollowTheObjectAndWorldPointsDoNot()
    {
        var local = AddLine(new(0f, 0f, 0f), new(1f, 0f, 0f));
        local.UseWorldSpace = false;
        local.Transform.Position = new Vector3(0f, 2f, 0f);
        var fixedLine = AddLine(new(0f, 0f, 0f), new(1f, 0f, 0f));
        fixedLine.Transform.Position = new Vector3(0f, 2f, 0f);

        var quads = Commands();

        // The mean of the two left corners is the line's centre at its start, so the width drops
        // out of the check.
        Assert.Equal(540f + 200f, (quads[0].BottomLeft.Y + quads[0].TopLeft.Y) / 2f, 3);
        Assert.Equal(540f, (quads[1].BottomLeft.Y + quads[1].TopLeft.Y) / 2f, 3);
    }

    [Fact]
    public void RoundCapsAreHalfDiscFansBeyondEachEndAtHalfTheWidth()
    {
        var line = AddLine(new(0f, 0f, 0f), new(1f, 0f, 0f));
        line.StartWidth = line.EndWidth = 0.2f;
        line.CapVertices = 2;

        var quads = Commands();

        // The segment, then three triangles for each end.
        Assert.Equal(7, quads.Count);
        AssertCorners(quads[0], (0f, -0.1f), (1f, -0.1f), (1f, 0.1f), (0f, 0.1f));
        // Two cap vertices split the half circle into three triangles. The rims run anticlockwise:
        // the start cap from the line's upper side round the left, the end cap from its lower side
        // round the right.
        AssertFan(quads[1..4], (0f, 0f), from: (0f, 0.1f), through: (-0.1f, 0f), to: (0f, -0.1f));
        AssertFan(quads[4..], (1f, 0f), from: (0f, -0.1f), through: (0.1f, 0f), to: (0f, 0.1f));
    }

    [Fact]
    public void RoundCornersFillTheOuterSideOfEachTurnWithAFan()
    {
        var line = AddLine(new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f));
        line.StartWidth = line.EndWidth = 0.2f;
        line.CornerVertices = 2;

        var quads = Commands();

        // Two square-ended segments, then the turn's three triangles on its outer (lower right) side.
        Assert.Equal(5, quads.Count);
        // With rounding on, the segments stop square at the corner point instead of being mitred,
        // which leaves a wedge open on the outer side for the fan to fill.
        AssertCorners(quads[0], (0f, -0.1f), (1f, -0.1f), (1f, 0.1f), (0f, 0.1f));
        AssertCorners(quads[1], (1.1f, 0f), (1.1f, 1f), (0.9f, 1f), (0.9f, 0f));
        AssertFan(quads[2..], (1f, 0f), from: (0f, -0.1f), through: (0.0707f, -0.0707f), to: (0.1f, 0f));
    }

    public static TheoryData<Vector3[], int> Degenerate => new()
    {
        { [], 0 },
        { [new(1f, 1f, 0f)], 0 },
        { [new(1f, 1f, 0f), new(1f, 1f, 0f)], 0 },
        { [new(0f, 0f, 0f), new(0f, 0f, 0f), new(1f, 0f, 0f)], 1 }, // a repeated point makes no segment
        { [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 0f)], 2 }, // doubling back squares off
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void RepeatedAndTooFewPointsDrawOnlyRealSegments(Vector3[] points, int expected)
    {
        AddLine(points);

        var quads = Commands();

        Assert.Equal(expected, quads.Count);
        // A zero-length segment or a reversal can leave a direction of length zero to be
        // normalised, which would give NaN corners.
        Assert.All(quads, q => Assert.False(float.IsNaN(q.BottomLeft.X) || float.IsNaN(q.TopRight.Y)));
    }

    [Fact]
    public void PositionCountGrowsWithOriginPointsAndShrinksFromTheEnd()
    {
        var line = AddLine(new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f));

        line.PositionCount = 2;
        Assert.Equal(new Vector3(2f, 0f, 0f), line.GetPosition(1));
        line.PositionCount = 4;
        // The third point is the origin, not its old (3, 0, 0): shrinking dropped it for good.
        Assert.Equal([new(1f, 0f, 0f), new(2f, 0f, 0f), Vector3.Zero, Vector3.Zero], line.Positions);
        line.PositionCount = 0;
        Assert.Empty(Commands());
    }

    private LineRenderer AddLine(params Vector3[] points)
    {
        var line = new SceneObject(world, "Line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    /// <summary>
    /// One camera means one draw list, which Assert.Single insists on even when the list holds no
    /// commands.
    /// </summary>
    private List<DrawCommand> Commands() => [.. Assert.Single(builder.Build(world)).Commands];

    /// <summary>Corners in world units, bottom-left, bottom-right, top-right, top-left, for a camera at the origin.</summary>
    private static void AssertCorners(DrawCommand quad, (float X, float Y) bl, (float X, float Y) br, (float X, float Y) tr, (float X, float Y) tl)
    {
        AssertAt(bl, quad.BottomLeft);
        AssertAt(br, quad.BottomRight);
        AssertAt(tr, quad.TopRight);
        AssertAt(tl, quad.TopLeft);
    }

    /// <summary>
    /// Triangles about <paramref name="centre"/>, each a quad whose last two corners meet, running round the
    /// rim in turn from the offset <paramref name="from"/> through <paramref name="through"/> to <paramref name="to"/>.
    /// </summary>
    private static void AssertFan(List<DrawCommand> fan, (float X, float Y) centre, (float X, float Y) from, (float X, float Y) through, (float X, float Y) to)
    {
        Assert.All(fan, t => AssertAt(centre, t.BottomLeft));
        Assert.All(fan, t => Assert.Equal(t.TopRight, t.TopLeft));
        for (int i = 1; i < fan.Count; i++)
        {
            // Compared without a tolerance, as even a small difference between neighbours would
            // leave a crack.
            Assert.Equal(fan[i - 1].TopRight, fan[i].BottomRight);
        }

        AssertAt((centre.X + from.X, centre.Y + from.Y), fan[0].BottomRight);
        AssertAt((centre.X + to.X, centre.Y + to.Y), fan[^1].TopRight);
        // With an odd count the middle falls inside a triangle, so the midpoint of its chord is
        // used. For a half circle of radius 10 pixels in three parts that is 10 × cos 30° = 8.66
        // from the centre, 1.34 short of the rim, which the tolerance of 2 below allows.
        var middle = fan.Count % 2 == 0 ? fan[fan.Count / 2].BottomRight : Vector2.Lerp(fan[fan.Count / 2].BottomRight, fan[fan.Count / 2].TopRight, 0.5f);
        var expected = new Vector2(960f + ((centre.X + through.X) * 100f), 540f + ((centre.Y + through.Y) * 100f));
        Assert.True(Vector2.Distance(expected, middle) < 2f, $"the fan's middle {middle} is not near {expected}");
    }

    private static void AssertAt((float X, float Y) world, Vector2 screen)
    {
        var expected = new Vector2(960f + (world.X * 100f), 540f + (world.Y * 100f));
        Assert.True(Vector2.Distance(expected, screen) < 1e-2f, $"expected {expected}, got {screen}");
    }
}
