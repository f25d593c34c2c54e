/*
 * Tests a DragToCreateSth source, which stays in its place and passes the finger that touches it
 * on to a newly made copy. Basket builds the source with or without a template, and the tests read
 * the latest copy from go_TouchItem. After each handover the finger must belong to the copy and
 * not to the source, and an ended or refused touch must leave no finger counted in TouchFrame.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.DragProps;

public class DragToCreateSthTests
{
    /// <summary>
    /// Without a template toCreate_Obj stays null, which sets up the case of a source with nothing
    /// to give. The field is filled before the prop is started.
    /// </summary>
    private static DragToCreateSth Basket(PlayRoom room, bool withTemplate = true)
    {
        var basket = PropBench.Prop(room, "BallBasket", PropBench.Middle(room));
        var source = basket.AddComponent<DragToCreateSth>();
        source.toCreate_Obj = withTemplate ? DragPropTemplates.Ball(room) : null;
        PropBench.Start(room, basket);
        return source;
    }

    [Fact]
    public void TouchingTheSourceHandsTheFingerAFreshCopyThatIsDraggedAwayWhileTheSourceStays()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var source = Basket(room);
        var home = source.Transform.Position;
        var to = home + new Vector3(3f, 1f, 0f);

        room.Drag(home, to);

        Assert.Equal(home, source.Transform.Position);
        // A FingerID of -1 means that no finger holds the object. Both the source and the dropped
        // copy must be back at that value.
        Assert.Equal(-1, source.FingerID);
        var copy = source.go_TouchItem!;
        Assert.Same(room.Root, copy.Transform.Parent);
        Assert.Equal(to.X, copy.Transform.Position.X, 2);
        Assert.Equal(-1, copy.FingerID);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void TheCopyIsPickedUpAtTheTouchLikeAnyItemAndEachTouchMakesAnother()
    {
        using var room = new PlayRoom();
        var source = Basket(room);
        var at = room.Screen(source.Transform.Position);

        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Began));
        // Kept in a local because the next touch replaces go_TouchItem, and the two copies are
        // compared at the end.
        var first = source.go_TouchItem!;
        Assert.Equal(MyConst.DragAddSorting, first.ThisSortingOrder);
        Assert.Equal(0, first.FingerID);
        Assert.True(first.touchOn);
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Stationary));
        // The copy grows to its drag size over a short time, so the scale is checked after a pause
        // and not right after the press.
        room.Run(0.2f);
        Assert.Equal(MyConst.dragScale, first.Transform.LocalScale.X, 2);
        room.Touches(PlayRoom.Finger(0, at + new Vector2(200f, 0f), TouchPhase.Ended));
        room.Touches();

        // A different finger number shows that the second copy takes the id of the touch that made
        // it and not a fixed 0.
        room.Touches(PlayRoom.Finger(1, at, TouchPhase.Began));
        Assert.NotSame(first, source.go_TouchItem);
        Assert.Equal(1, source.go_TouchItem!.FingerID);
    }

    [Fact]
    public void ASourceWithNothingToHandOutLetsTheFingerGo()
    {
        using var room = new PlayRoom();
        var source = Basket(room, withTemplate: false);

        room.Touches(PlayRoom.Finger(0, room.Screen(source.Transform.Position), TouchPhase.Began));

        Assert.Equal(-1, source.FingerID);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
        Assert.Equal(20f, source.GetComponent<BoxCollider>()!.Size.Z);
    }
}
