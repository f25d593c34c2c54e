/*
 * Covers three small behaviours in a PlayRoom: EndToTargetVessel passes a landed item to another
 * container, floatVessel moves its items up and down, and StartGetInVessel registers an item
 * already placed under a container. Containers are built from world points, items are dropped with
 * InVessel, and results are read after stepping 0.01 second frames. Floating gives the bobbing
 * tests a common start, with the item landed and its bob about to begin.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Play.Seats;

/// <summary>Hand-over containers pass items on, bobbing containers bob them, and start-in items count as dropped in.</summary>
public class SimpleContainerTests
{
    private const float Tolerance = 0.03f;

    [Fact]
    public void AHandOverContainerPutsTheItemIntoItsTargetWhereItWouldHaveLanded()
    {
        using var room = new PlayRoom();
        var target = room.Vessel("shelf", new Vector3(7f, 2f, 0f), new Vector2(14f, 0.5f), _MyTitleEnum.rock, new(0f, 2f), new(14f, 2f));
        var chute = room.Vessel<EndToTargetVessel>("chute", new Vector3(2f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock, new(0f, 0f), new(4f, 0f));
        chute.targetVessel = target;
        room.Frames(1);
        var item = room.Item("box", new Vector3(3.9f, 0.3f, 0f));

        // The item is 0.5 wide, so at x 3.9 it would reach to 4.15, past the chute's end at 4.
        // Pulled back to fit whole, its centre comes to 3.75, and it keeps that x on the shelf.
        chute.InVessel(item, new Vector3(3.9f, 0.3f, 0f));
        room.Run(1.5f);

        Assert.Equal(target.Transform, item.Transform.Parent);
        Assert.Same(target, item.parentVessel);
        Assert.Equal((0, 1), (chute.itemCount, target.itemCount));
        // The chute keeps the whole item on it, so it lands and is handed over short of the drop point.
        Assert.InRange(item.Transform.Position.X, 3.7f, 3.85f);
        // The shelf's surface is at y 2 and the chute's at 0, so this height shows that the item
        // was really moved and not merely given a new parent.
        Assert.Equal(2f, item.Transform.Position.Y, Tolerance);
    }

    /// <summary>
    /// The rows stand for no target, the container itself as target, and two containers that name
    /// each other. The last one could pass an item back and forth without end.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AHandOverWithoutAUsableTargetLeavesTheItemOnAContainer(bool selfTarget, bool missingTarget)
    {
        using var room = new PlayRoom();
        var a = room.Vessel<EndToTargetVessel>("a", new Vector3(2f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock, new(0f, 0f), new(4f, 0f));
        var b = room.Vessel<EndToTargetVessel>("b", new Vector3(10f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock, new(8f, 0f), new(12f, 0f));
        // Without self or missing target the two point at each other.
        a.targetVessel = missingTarget ? null : selfTarget ? a : b;
        b.targetVessel = a;
        room.Frames(1);
        var item = room.Item("box", new Vector3(2.5f, 0.3f, 0f));

        a.InVessel(item, new Vector3(2.5f, 0.3f, 0f));
        room.Run(1f);

        Assert.NotNull(item.parentVessel);
        Assert.Equal(item.parentVessel!.Transform, item.Transform.Parent);
        // In the mutual case either container may end up with the item, so only the sum is fixed:
        // it must be neither lost nor counted twice.
        Assert.Equal(1, a.itemCount + b.itemCount);
    }

    private static (floatVessel Pond, Goods Item) Floating(PlayRoom room)
    {
        var pond = room.Vessel<floatVessel>("pond", new Vector3(2f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock, new(0f, 0f), new(4f, 0f));
        room.Frames(1);
        var item = room.Item("duck", new Vector3(2f, 0.2f, 0f));
        pond.InVessel(item, new Vector3(2f, 0.2f, 0f));
        // Waits for the landing hop to finish, because the bob starts from the resting height and
        // the tests measure their times from that moment.
        room.Run(HitSth.HopUpTime + HitSth.HopDownTime);
        return (pond, item);
    }

    [Fact]
    public void AFloatingItemRisesAndSinksEveryTwoSeconds()
    {
        using var room = new PlayRoom();
        var (_, item) = Floating(room);
        float start = item.Transform.LocalPosition.Y;
        float low = start;
        float high = start;
        float topAfterOne = 0f;
        // 400 frames are 4 seconds, or two full bobs. Frame 100 is the top of the first and frame
        // 200 its return to the start, while low and high show that no frame leaves the 0.5 range.
        for (int i = 1; i <= 400; i++)
        {
            room.Frames(1);
            float y = item.Transform.LocalPosition.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
            if (i == 100)
            {
                topAfterOne = y;
            }

            if (i == 200)
            {
                Assert.Equal(start, y, Tolerance);
            }
        }

        Assert.Equal(0f, start, Tolerance);
        Assert.Equal(start + 0.5f, topAfterOne, Tolerance);
        Assert.Equal(start, low, Tolerance);
        Assert.Equal(start + 0.5f, high, Tolerance);
    }

    /// <summary>The drawer stops the bob mid-rise; the item put back at that height settles and bobs from rest.</summary>
    [Fact]
    public void AnItemBackOnTheFloatAfterItsBobWasStoppedMidRiseSettlesAndBobsFromRest()
    {
        using var room = new PlayRoom();
        var (pond, item) = Floating(room);
        room.Run(0.7f);
        // Stops only the vertical tween and leaves the item in the pond, hanging partway up.
        item.moveY_Tween?.Kill();
        Assert.InRange(item.Transform.LocalPosition.Y, 0.2f, 0.5f);

        pond.BackInVessel(item);
        room.Run(HitSth.HopUpTime + HitSth.HopDownTime);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 400; i++)
        {
            room.Frames(1);
            low = MathF.Min(low, item.Transform.LocalPosition.Y);
            high = MathF.Max(high, item.Transform.LocalPosition.Y);
        }

        // A bob that took the stopped height as its base would run, for example, from 0.3 to 0.8.
        // The limits 0 and 0.5 show that the item first came down to the surface.
        Assert.Equal(0f, low, Tolerance);
        Assert.Equal(0.5f, high, Tolerance);
    }

    [Fact]
    public void StoppingTheFloatBringsItemsBackToRestAndStartingItAgainBobsThem()
    {
        using var room = new PlayRoom();
        var (pond, item) = Floating(room);
        room.Run(0.7f);

        pond.FloatObjs(false);
        room.Run(2f);
        Assert.Equal(0f, item.Transform.LocalPosition.Y, Tolerance);
        // One second is half a bob, so an item still floating would now stand near 0.5 instead of
        // at rest.
        room.Run(1f);
        Assert.Equal(0f, item.Transform.LocalPosition.Y, Tolerance);

        pond.FloatObjs(true);
        // After one second from rest the item must be at the top again, which shows that the
        // restarted bob begins at its lowest point.
        room.Run(1f);
        Assert.Equal(0.5f, item.Transform.LocalPosition.Y, Tolerance);
    }

    [Fact]
    public void AnItemThatStartsInAContainerIsCountedAndOneWithoutTheMarkIsNot()
    {
        using var room = new PlayRoom();
        var shelf = room.Vessel("shelf", new Vector3(2f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock, new(0f, 0f), new(4f, 0f));
        var other = room.Vessel("other", new Vector3(10f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock, new(8f, 0f), new(12f, 0f));
        var marked = room.Item("cup", new Vector3(2f, 0f, 0f), parent: shelf.Transform);
        marked.Object.AddComponent<StartGetInVessel>();
        // Being a child of the container is not enough: without the mark the plate stays
        // uncounted.
        room.Item("plate", new Vector3(10f, 0f, 0f), parent: other.Transform);

        room.Frames(3);

        Assert.Equal((1, 0), (shelf.itemCount, other.itemCount));
        Assert.Same(shelf, marked.parentVessel);
    }

    [Fact]
    public void TheStartInMarkOnSomethingThatIsNotAnItemIsLeftAlone()
    {
        using var room = new PlayRoom();
        var shelf = room.Vessel("shelf", new Vector3(2f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock, new(0f, 0f), new(4f, 0f));
        // The sign has no Goods component, so the mark finds nothing to register. It must keep its
        // parent and leave the shelf's count at 0.
        var sign = new SceneObject(room.World, "sign");
        sign.Transform.SetParent(shelf.Transform, keepWorldPose: false);
        sign.AddComponent<StartGetInVessel>();

        room.Frames(3);

        Assert.Equal(0, shelf.itemCount);
        Assert.Equal(shelf.Transform, sign.Transform.Parent);
    }
}
