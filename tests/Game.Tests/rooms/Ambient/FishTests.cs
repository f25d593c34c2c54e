/*
 * Checks that Port_FishMoveRange draws points inside a polygon and that Port_FishMove swims to
 * them, faces its way and bobs on arrival. Pond builds the area from corner children and two box
 * marks, and Fish adds a swimmer below it, so points and fish positions share the pond's local
 * space. Where a test needs a known target, FishTowards shrinks the area until the random point is
 * practically fixed. Fish are made switched off and begin to swim when activated.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class FishTests
{
    /// <summary>
    /// Each row holds the polygon's corners and two opposite corners of the box that points are
    /// drawn from. The L-shape gives its box top right first, so the two marks may come in either
    /// order.
    /// </summary>
    public static TheoryData<Vector2[], Vector2, Vector2> Areas => new()
    {
        // A triangle in a box twice its size.
        { [new(0f, 0f), new(4f, 0f), new(0f, 4f)], new(0f, 0f), new(4f, 4f) },

        // An L-shape: the box's top-right quarter lies outside.
        { [new(0f, 0f), new(4f, 0f), new(4f, 2f), new(2f, 2f), new(2f, 4f), new(0f, 4f)], new(4f, 4f), new(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void EveryPointDrawnLiesInsideTheArea(Vector2[] corners, Vector2 boxA, Vector2 boxB)
    {
        using var room = new PlayRoom();
        var range = Pond(room, corners, boxA, boxB);

        // The points are random, so many are drawn: half of the triangle's box and a quarter of
        // the L-shape's lie outside the area and must be rejected.
        for (int i = 0; i < 300; i++)
        {
            var p = range.GetNextPoint();
            Assert.Equal(0f, p.Z);
            Assert.True(MyHelper.IsInPolygon(new Vector2(p.X, p.Y), range.range_V3s), $"{p} is outside");
        }
    }

    [Fact]
    public void ABoxThatMissesTheAreaGivesTheAreasMiddleWithOneWarningInsteadOfDrawingForEver()
    {
        using var room = new PlayRoom();
        var log = new LogRecorder();
        room.World.Log.AddSink(log.Record);
        var range = Pond(room, [new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f)], new(10f, 10f), new(12f, 12f));

        // The box from 10 to 12 cannot meet the area from 0 to 2, so the corners' mean is
        // returned: (0 + 2 + 2 + 0) / 4 = 1 on both axes. It is local to the pond, which itself
        // stands at (5, -2).
        Assert.Equal(new Vector3(1f, 1f, 0f), range.GetNextPoint());
        Assert.Equal(new Vector3(1f, 1f, 0f), range.GetNextPoint());
        // Both calls took the fallback, yet only one line may be logged.
        Assert.Single(log.Lines, l => l.Message.Contains("no point of its box", StringComparison.Ordinal));
    }

    /// <summary>
    /// The time is distance over speed: 6 / 2 = 3 s, 2 / 4 = 0.5 s, and 3 / 2 = 1.5 s for the row
    /// whose speed is 0.
    /// </summary>
    [Theory]
    [InlineData(6f, 2f, 3f)]
    [InlineData(-2f, 4f, 0.5f)]
    [InlineData(3f, 0f, 1.5f)] // no speed swims at 2 rather than never arriving
    public void AFishSwimsAtItsSpeedFacingTheWayItSwimsThenBobs(float targetX, float speed, float seconds)
    {
        using var room = new PlayRoom();
        var fish = FishTowards(room, targetX, speed);

        var start = fish.Transform.LocalPosition;
        room.Run(seconds / 2f);
        // Half the way after half the time means an even speed, without easing.
        Assert.Equal(targetX / 2f, fish.Transform.LocalPosition.X, 1);
        Assert.Equal(MathF.Sign(targetX), fish.Transform.LocalScale.X);
        room.Run(seconds / 2f + 0.02f);
        Assert.Equal(targetX, fish.Transform.LocalPosition.X, 2);
        // Points have z 0 while the fish starts at -0.1; it must keep its own depth or its drawing
        // order could change.
        Assert.Equal(start.Z, fish.Transform.LocalPosition.Z);

        room.Run(1.5f);
        var bob = fish.GetComponent<Port_FishMove>()!.idleTween!;
        Assert.True(bob.IsActive);
        // The bob rises up to 0.1 above the arrival point; the extra 0.002 at each end covers the
        // spread of the point and rounding.
        Assert.InRange(fish.Transform.LocalPosition.Y, -0.002f, 0.102f); // the point lies within 0.001 of y 0
    }

    [Fact]
    public void AFishNeverFacesAwayFromWhereItSwims()
    {
        using var room = new PlayRoom();
        var range = Pond(room, [new(-4f, -1f), new(4f, -1f), new(4f, 1f), new(-4f, 1f)], new(-4f, -1f), new(4f, 1f));
        var fish = Fish(range, 2f);
        fish.SetActive(true);

        float lastX = fish.Transform.LocalPosition.X;
        for (int i = 0; i < 3000; i++)
        {
            room.Frames(1);
            float x = fish.Transform.LocalPosition.X;
            float facing = fish.Transform.LocalScale.X;
            // Smaller steps are skipped, since a fish that bobs or waits has no swimming
            // direction. Facing is compared in the same frame as the step, so turning even one
            // frame late fails.
            if (MathF.Abs(x - lastX) > 1e-4f)
            {
                Assert.Equal(MathF.Sign(x - lastX), facing);
            }

            lastX = x;
        }
    }

    [Fact]
    public void ASwitchedOffFishStopsBobbingAndSwimsAgainWhenSwitchedOn()
    {
        using var room = new PlayRoom();
        var fish = FishTowards(room, 1f, 2f);
        // The swim of 1 at speed 2 takes 0.5 s, so the fish has been bobbing for a while by now.
        room.Run(1.5f);
        var swim = fish.GetComponent<Port_FishMove>()!;
        Assert.True(swim.idleTween!.IsActive);

        fish.SetActive(false);
        Assert.Null(swim.idleTween);
        var still = fish.Transform.LocalPosition;
        room.Run(2f);
        Assert.Equal(still, fish.Transform.LocalPosition);

        fish.SetActive(true);
        // No frame is run in between: switching on must itself start the next swim.
        Assert.True(swim.moveTween!.IsActive);
    }

    /// <summary>
    /// Area and box are the same square, 0.002 wide, around (targetX, 0), so whatever point is
    /// drawn lies within 0.001 of the target on each axis.
    /// </summary>
    private static SceneObject FishTowards(PlayRoom room, float targetX, float speed)
    {
        var range = Pond(room, Square(targetX), new(targetX - 0.001f, -0.001f), new(targetX + 0.001f, 0.001f));
        var fish = Fish(range, speed);
        fish.SetActive(true);
        return fish;
    }

    private static Vector2[] Square(float x) => [new(x - 0.001f, -0.001f), new(x + 0.001f, -0.001f), new(x + 0.001f, 0.001f), new(x - 0.001f, 0.001f)];

    /// <summary>
    /// Corners and box marks are set in local coordinates before the pond is activated. The
    /// corners' order matters, as consecutive ones form the polygon's edges.
    /// </summary>
    private static Port_FishMoveRange Pond(PlayRoom room, Vector2[] corners, Vector2 boxA, Vector2 boxB)
    {
        var pond = PropBench.Prop(room, "Pond", new Vector3(5f, -2f, 0f));
        var range = pond.AddComponent<Port_FishMoveRange>();
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = PropBench.Child(pond, "C" + i);
            corner.Transform.LocalPosition = new Vector3(corners[i], 0f);
            range.range_Tfs.Add(corner.Transform);
        }

        range.lRangePoint = PropBench.Child(pond, "L").Transform;
        range.lRangePoint.LocalPosition = new Vector3(boxA, 0f);
        range.rRangePoint = PropBench.Child(pond, "R").Transform;
        range.rRangePoint.LocalPosition = new Vector3(boxB, 0f);
        pond.SetActive(true);
        return range;
    }

    /// <summary>
    /// Returns the fish switched off, and the caller activates it. Switching it off before the
    /// component is added keeps it from swimming before its range and speed are set.
    /// </summary>
    private static SceneObject Fish(Port_FishMoveRange range, float speed)
    {
        var fish = PropBench.Child(range.Object, "Fish");
        fish.SetActive(false);
        fish.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        var swim = fish.AddComponent<Port_FishMove>();
        swim.fishMoveRange = range;
        swim.swimSpeed = speed;
        return fish;
    }
}
