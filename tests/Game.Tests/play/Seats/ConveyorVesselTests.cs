/*
 * Drives a ConveyorVessel in a PlayRoom and follows the item's local x while frames are stepped. A
 * ride has two stages: the item first moves onto the nearest point of the path within
 * OntoPathTime, then travels to the end that the direction names, where onMoveFinished is raised.
 * Belt and HalfwayRide set up the shared starting states, and the tests then let the ride run,
 * stop it or take the item off. The nearest-point search is also called directly with a path of
 * its own.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Seats;

/// <summary>A conveyor takes an item onto its path where it is nearest, rides it leg by leg and reports the end.</summary>
public class ConveyorVesselTests
{
    private const float Tolerance = 0.02f;

    /// <summary>A belt at (2, 0) whose path points lie at local x = 0, 1, 2.</summary>
    private static ConveyorVessel Belt(PlayRoom room, ConveyorVessel.Direction direction)
    {
        // The points are given in world space, so with the belt at x 2 the world values 2, 3 and 4
        // become local 0, 1 and 2.
        var belt = room.Vessel<ConveyorVessel>("belt", new Vector3(2f, 0f, 0f), new Vector2(3f, 0.5f), _MyTitleEnum.rock, new(2f, 0f), new(3f, 0f), new(4f, 0f));
        belt.direction = direction;
        room.Frames(1);
        return belt;
    }

    /// <summary>A box dropped on a right-running belt, half a second into its ride along the path.</summary>
    private static (ConveyorVessel Belt, SimpleGoods Item, List<Goods> Finished) HalfwayRide(PlayRoom room)
    {
        var belt = Belt(room, ConveyorVessel.Direction.right);
        var item = room.Item("box", new Vector3(2f, 0f, 0f));
        var finished = new List<Goods>();
        // The handler is attached before the drop, so the list holds whatever the belt reports
        // during the whole ride.
        belt.onMoveFinished += finished.Add;
        belt.InVessel(item, new Vector3(2f, 0f, 0f));
        room.Run(ConveyorVessel.OntoPathTime + 0.5f);
        return (belt, item, finished);
    }

    /// <summary>
    /// The times fit a speed of one unit a second from local x 0.4. To the right, 0.6 seconds reach
    /// the point at 1 and one more second reaches 2. To the left, 0.2 seconds reach 0.2, and the
    /// rest leaves spare time to arrive at 0.
    /// </summary>
    [Theory]
    [InlineData(ConveyorVessel.Direction.right, 0.6f, 1f, 1f, 2f)]
    [InlineData(ConveyorVessel.Direction.left, 0.2f, 0.2f, 0.4f, 0f)]
    public void AnItemRidesFromTheNearestPathPointToTheEnd(ConveyorVessel.Direction direction, float firstLeg, float xAfterFirstLeg, float rest, float endX)
    {
        using var room = new PlayRoom();
        var belt = Belt(room, direction);
        var item = room.Item("box", new Vector3(2.4f, 0.3f, 0f));
        var finished = new List<Goods>();
        belt.onMoveFinished += finished.Add;

        belt.InVessel(item, new Vector3(2.4f, 0.3f, 0f));
        room.Run(ConveyorVessel.OntoPathTime);
        // The drop at world (2.4, 0.3) lies above the first segment, so the item joins the path
        // straight below at local (0.4, 0) and not at a path point.
        Assert.Equal(0.4f, item.Transform.LocalPosition.X, Tolerance);
        Assert.Equal(0f, item.Transform.LocalPosition.Y, Tolerance);

        room.Run(firstLeg);
        Assert.Equal(xAfterFirstLeg, item.Transform.LocalPosition.X, Tolerance);
        Assert.Empty(finished);

        room.Run(rest + 0.05f);
        Assert.Equal(endX, item.Transform.LocalPosition.X, Tolerance);
        Assert.Equal([item], finished);

        // Another second at the end shows that the item stays put and that the finish is not
        // reported again.
        room.Run(1f);
        Assert.Equal(endX, item.Transform.LocalPosition.X, Tolerance);
        Assert.Single(finished);
    }

    /// <summary>The drawer stops a ride halfway; the item put back where it stood rides on and finishes once.</summary>
    [Fact]
    public void AnItemBackOnTheBeltAfterItsRideWasStoppedHalfwayRidesOnToTheEnd()
    {
        using var room = new PlayRoom();
        var (belt, item, finished) = HalfwayRide(room);
        // Killing the tween halts the item without taking it out of the belt, so it still counts
        // as one of the belt's items when it is put back.
        item.move_Tween?.Kill();
        float x = item.Transform.LocalPosition.X;
        Assert.InRange(x, 0.3f, 0.7f);

        belt.BackInVessel(item);
        // About 1.5 units remain, so 2 seconds after rejoining the path are enough to reach the
        // end at 2.
        room.Run(ConveyorVessel.OntoPathTime + 2f);

        Assert.Equal(2f, item.Transform.LocalPosition.X, Tolerance);
        Assert.Equal([item], finished);
        Assert.Equal(1, belt.itemCount);
    }

    [Fact]
    public void AnItemPickedUpHalfwayStopsRidingAndNeverFinishes()
    {
        using var room = new PlayRoom();
        var (belt, item, finished) = HalfwayRide(room);
        item.OutVessel();
        float x = item.Transform.Position.X;
        // Three seconds would be more than enough to finish the ride, so an unchanged x shows that
        // leaving the belt ended the movement.
        room.Run(3f);

        Assert.Equal(x, item.Transform.Position.X, Tolerance);
        Assert.Empty(finished);
        Assert.Equal(0, belt.itemCount);
    }

    /// <summary>
    /// Columns are the drop, the nearest point, the left end and the right end, on a path from (0,
    /// 0) to (1, 0) and up to (1, 1). In the second row the drop is 0.3 from the rising segment but
    /// about 0.67 from the flat one.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2> NearestPoints => new()
    {
        // On the first segment: the later end is the left point.
        { new(0.4f, 0.3f), new(0.4f, 0f), new(1f, 0f), new(0f, 0f) },
        // Nearer the rising segment.
        { new(1.3f, 0.6f), new(1f, 0.6f), new(1f, 1f), new(1f, 0f) },
        // The corner is as near on both segments: the first one wins.
        { new(1.5f, -0.5f), new(1f, 0f), new(1f, 0f), new(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(NearestPoints))]
    public void TheNearestPathPointNamesTheEndsOfItsSegment(Vector2 drop, Vector2 nearest, Vector2 left, Vector2 right)
    {
        using var room = new PlayRoom();
        var belt = Belt(room, ConveyorVessel.Direction.right);
        Vector2[] path = [new(0f, 0f), new(1f, 0f), new(1f, 1f)];

        // The path is passed in, so the belt's own points play no part in the result. The out
        // values are the ends of the winning segment, the later one as left.
        var found = belt.pintoToPolygonMinDist(drop, path, out var leftPoint, out var rightPoint);

        Assert.Equal(nearest.X, found.X, Tolerance);
        Assert.Equal(nearest.Y, found.Y, Tolerance);
        Assert.Equal(left, leftPoint);
        Assert.Equal(right, rightPoint);
    }

    [Fact]
    public void ABeltWithoutPathPointsPlacesTheItemLikeAPlainContainer()
    {
        using var room = new PlayRoom();
        var belt = room.Vessel<ConveyorVessel>("belt", new Vector3(2f, 0f, 0f), new Vector2(3f, 0.5f), _MyTitleEnum.rock);
        room.Frames(1);
        var item = room.Item("box", new Vector3(2.4f, 0.3f, 0f));

        belt.InVessel(item, new Vector3(2.4f, 0.3f, 0f));
        room.Run(1f);

        // With no path to ride, the item must still become a child of the belt and settle at its
        // local height 0.
        Assert.Equal(belt.Transform, item.Transform.Parent);
        Assert.Equal(0f, item.Transform.LocalPosition.Y, Tolerance);
    }
}
