/*
 * Drives items through the whole touch path, from press to release, where the drop search is only
 * the last step. A press lifts the item out of its container and animates it to its drag pose, and
 * a release offers it to a nearby hand first and to the containers below after that. Running the
 * room after a touch lets the animations finish before poses are compared. The last test covers
 * what an item sets up for itself when it starts.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using static Tivrania.Game.Tests.Play.PlayRoom;

namespace Tivrania.Game.Tests.Play;

/// <summary>The common pick-up and release of items, driven by touches.</summary>
public class PickUpAndReleaseTests
{
    /// <summary>
    /// High enough above the tables at y -2 and the ground line at y -4 that a release has room to
    /// fall.
    /// </summary>
    private static readonly Vector3 Start = new(0f, 1f, 0f);

    /// <summary>
    /// The item is tilted by 30 degrees beforehand so that the check for angle 0 shows the lift
    /// straightens it. The quarter second lets the pose settle at scale 1.2 and z -10, while
    /// MyConst.DragAddSorting raises its drawing order.
    /// </summary>
    [Fact]
    public void PickingUpLiftsTheItemOutOfItsContainerToTheFrontAtDragScale()
    {
        using var room = new PlayRoom();
        var table = room.Vessel("table", new Vector3(0f, 1f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var item = room.Item("ball", Start, parent: table.Transform);
        item.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        room.Touches(Finger(0, room.Screen(Start), TouchPhase.Began));
        room.Run(0.25f);

        Assert.Same(room.Root, item.Transform.Parent);
        Assert.Equal(MyConst.DragAddSorting, item.ThisSortingOrder);
        Assert.Equal(-10f, item.Transform.Position.Z, 3);
        Assert.Equal(1.2f, item.Transform.LocalScale.X, 3);
        Assert.Equal(0f, item.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// The finger lets go at (3, 0), straight above the table at (3, -2). After the fall the item
    /// rests at the table's height, with the drag scale of 1.2 and the raised sorting order taken
    /// back to 1 and 0.
    /// </summary>
    [Fact]
    public void ReleasingPutsTheItemIntoTheContainerBelowBackAtItsScaleAndOrder()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var table = room.Vessel("table", new Vector3(3f, -2f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var item = room.Item("ball", Start);

        room.Drag(Start, new Vector3(3f, 0f, 0f));
        room.Run(1f);

        Assert.Same(table, item.parentVessel);
        Assert.Equal(0, item.ThisSortingOrder);
        Assert.Equal(1f, item.Transform.LocalScale.X, 3);
        Assert.Equal(-2f, item.Transform.Position.Y, 2);
    }

    /// <summary>
    /// With no container to find, the item keeps the x of the release, 4, and falls to the ground
    /// line.
    /// </summary>
    [Fact]
    public void ReleasingWithNothingBelowDropsTheItemOnTheGroundLine()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var item = room.Item("ball", Start);

        room.Drag(Start, new Vector3(4f, 2f, 0f));
        room.Run(1.5f);

        Assert.Null(item.parentVessel);
        Assert.Equal(4f, item.Transform.Position.X, 2);
        Assert.Equal(-4f, item.Transform.Position.Y, 2);
    }

    /// <summary>
    /// The table is below the release point in all three cases, so it is the fallback. A hand 0.1
    /// to the side takes the item, one at 0.6 is too far away, and with canHitCharacter off even
    /// the near hand is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, "LArm")]
    [InlineData(true, 0.6f, "table")]
    [InlineData(false, 0.1f, "table")]
    public void AHandUnderTheReleasedItemTakesItBeforeTheDropSearch(bool canHitCharacter, float handDistance, string expected)
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        room.Vessel("table", new Vector3(3f, -2f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var figure = new Tivrania.Platform.Core.SceneObject(room.World, "figure");
        figure.Transform.SetParent(room.Root, keepWorldPose: false);
        figure.AddComponent<RenModel>();
        var arm = new Tivrania.Platform.Core.SceneObject(room.World, "LArm");
        arm.Transform.SetParent(figure.Transform, keepWorldPose: false);
        arm.Transform.Position = new Vector3(3f + handDistance, 0.2f, 0f);
        arm.AddComponent<CharacterHand>();
        var item = room.Item("ball", Start);
        item.canHitCharacter = canHitCharacter;

        room.Drag(Start, new Vector3(3f, 0f, 0f));

        Assert.Equal(expected, item.parentVessel?.Object.Name);
    }

    /// <summary>
    /// The box grows to at least 0.5 wide and 1 deep, while the height of 0.8 is already enough and
    /// stays. Trash is inserted at index 2, or at the end of a shorter list: five kinds give index
    /// 2, one kind gives index 1. Both happen when the item starts, so the list and canInTrash are
    /// set before the first frame.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(1, 1)]
    public void ANewItemHasATouchableBoxAndLiftOffsetAndATrashItemRanksTrashThird(int kinds, int trashAt)
    {
        using var room = new PlayRoom();
        var obj = new Tivrania.Platform.Core.SceneObject(room.World, "crumb");
        obj.AddComponent<Tivrania.Platform.Physics.BoxCollider>().Size = new Vector3(0.2f, 0.8f, 0.1f);
        var item = obj.AddComponent<SimpleGoods>();
        item.hitTitles = [.. item.hitTitles.Take(kinds)];
        item.canInTrash = true;
        room.Frames(1);

        Assert.Equal(new Vector3(0.5f, 0.8f, 1f), item.this_Coll!.Size);
        Assert.Equal(new Vector3(0f, 0.2f, 0f), item.offset);
        Assert.Equal(trashAt, item.hitTitles.IndexOf(_MyTitleEnum.trash));
        Assert.Equal(kinds + 1, item.hitTitles.Count);
    }
}
