/*
 * Checks the hand-over from a conveyor to a container through ConveyorEndToVessel, which sits on
 * the belt's own object and holds the target. Line builds the belt, the box and the link in a
 * PlayRoom, then the tests put an item on with InVessel and step time by hand. The outcome is read
 * from the item's parentVessel, the two item counts and the resting position.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Seats;

/// <summary>What rides to the end of a belt is dropped into the container under its end.</summary>
public class ConveyorEndToVesselTests
{
    private const float Tolerance = 0.03f;

    /// <summary>A right-moving belt along y 1 from x 0 to 4 and a box whose floor lies at y 0 from x 5 to 7.</summary>
    private static (ConveyorVessel Belt, Vessel Box, ConveyorEndToVessel End) Line(PlayRoom room)
    {
        var belt = room.Vessel<ConveyorVessel>("belt", new Vector3(2f, 1f, 0f), new Vector2(4.4f, 0.5f), _MyTitleEnum.rock, new(0f, 1f), new(2f, 1f), new(4f, 1f));
        belt.speed = 2f;
        var box = room.Vessel("box", new Vector3(6f, 0f, 0f), new Vector2(2f, 0.5f), _MyTitleEnum.rock, new(5f, 0f), new(7f, 0f));
        var end = belt.Object.AddComponent<ConveyorEndToVessel>();
        end.targetVessel = box;
        // One frame runs after the link and its target are set, so the parts are stepped once
        // before a test drops anything.
        room.Frames(1);
        return (belt, box, end);
    }

    [Fact]
    public void AnItemThatReachesTheEndIsDroppedIntoTheBoxAndLeavesTheBelt()
    {
        using var room = new PlayRoom();
        var (belt, box, _) = Line(room);
        var item = room.Item("drum", new Vector3(1f, 1.5f, 0f));
        var finished = new List<Goods>();
        belt.onMoveFinished += finished.Add;

        belt.InVessel(item, new Vector3(1f, 1.5f, 0f));
        // From x 1 to the end at x 4 is 3 units, which takes 1.5 seconds at speed 2. At 1.4
        // seconds past joining the path the item must still belong to the belt.
        room.Run(ConveyorVessel.OntoPathTime + 1.4f);
        Assert.Same(belt, item.parentVessel);
        Assert.Empty(finished);

        room.Run(1.5f);
        Assert.Equal([item], finished);
        Assert.Same(box, item.parentVessel);
        Assert.Equal(box.Transform, item.Transform.Parent);
        Assert.Equal((0, 1), (belt.itemCount, box.itemCount));
        // Kept whole on the box's floor, just past its left edge where it came in.
        Assert.Equal(0f, item.Transform.Position.Y, Tolerance);
        // The item is 0.5 wide, so lying whole inside the left edge at x 5 puts its centre near
        // 5.25.
        Assert.InRange(item.Transform.Position.X, 5f, 5.5f);
    }

    [Fact]
    public void ARideThatEndsWhileTheRoomIsLeftStillEndsInTheBox()
    {
        using var room = new PlayRoom();
        var (belt, box, _) = Line(room);
        var item = room.Item("drum", new Vector3(1f, 1.5f, 0f));

        belt.InVessel(item, new Vector3(1f, 1.5f, 0f));
        room.Run(0.5f);
        // The ride still has time to go here, and its end falls within the 3 seconds in which the
        // room is inactive. The single frame after switching back on leaves no time to ride the
        // rest.
        room.Root.Object.SetActive(false);
        room.Run(3f);
        room.Root.Object.SetActive(true);
        room.Frames(1);

        Assert.Same(box, item.parentVessel);
        Assert.Equal((0, 1), (belt.itemCount, box.itemCount));
        Assert.Equal(0f, item.Transform.Position.Y, Tolerance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAUsableBoxTheItemRestsAtTheEndOfTheBelt(bool boxSwitchedOff)
    {
        using var room = new PlayRoom();
        var (belt, box, end) = Line(room);
        if (boxSwitchedOff)
        {
            // The box stays assigned as target but is disabled, while the other case has no target
            // at all. Both must leave the item with the belt.
            box.Enabled = false;
        }
        else
        {
            end.targetVessel = null;
        }

        var item = room.Item("drum", new Vector3(1f, 1.5f, 0f));

        belt.InVessel(item, new Vector3(1f, 1.5f, 0f));
        room.Run(3.5f);

        Assert.Same(belt, item.parentVessel);
        Assert.Equal(4f, item.Transform.Position.X, Tolerance);
        Assert.Equal(1f, item.Transform.Position.Y, Tolerance);
        Assert.Equal(0, box.itemCount);
    }
}
