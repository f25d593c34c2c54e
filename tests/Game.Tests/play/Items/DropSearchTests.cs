/*
 * Pins down how HitVessel picks a container for a released item, and what happens to containers
 * when an item is picked up, used up or rebuilt. Each test builds its own PlayRoom, places vessels
 * by centre and size, sets the item's hitTitles, triggers the search or an event, then checks
 * parentVessel and the counts. The cases together describe two stages: containers that hold the
 * drop point are judged first, and containers below it, down to the ground line, come after. An
 * item with no container ends on the ground line under the room's root.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play;

/// <summary>
/// Where a dropped item goes: a room with a ground line at y -4, a table below the drop point and, in
/// some cases, a shelf or other containers around it.
/// </summary>
public class DropSearchTests
{
    /// <summary>
    /// The lower end of the search from above as well as the height where a falling item comes to
    /// rest, so moving it changes which tables are reachable.
    /// </summary>
    private const float Ground = -4f;

    /// <summary>
    /// The table's kind, rock, stands last in hitTitles, which would decide between two containers
    /// that both hold the point. Here the shelf spans y 0.5 to 1.5 around the point at y 1 and the
    /// table lies at y -2, so position outranks kind and the table's count stays 0.
    /// </summary>
    [Fact]
    public void AContainerHoldingThePointWinsOverOneBelowWhateverTheirKinds()
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        var table = room.Vessel("table", new Vector3(0f, -2f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var shelf = room.Vessel("shelf", new Vector3(0f, 1f, 0f), new Vector2(2f, 1f), _MyTitleEnum.chair);
        var item = room.Item("ball", new Vector3(0f, 1f, 0f));
        item.hitTitles = [_MyTitleEnum.chair, _MyTitleEnum.rock];

        item.HitVessel();

        Assert.Same(shelf, item.parentVessel);
        Assert.Equal(0, table.itemCount);
    }

    /// <summary>
    /// Both containers hold the origin, so the order of hitTitles decides. A list ending in shelf
    /// picks "front", and a list ending in chair picks "back", although the boxes, their depths and
    /// the order of creation are the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(new[] { _MyTitleEnum.ground, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.food, _MyTitleEnum.shelf }, "front")]
    [InlineData(new[] { _MyTitleEnum.ground, _MyTitleEnum.rock, _MyTitleEnum.shelf, _MyTitleEnum.food, _MyTitleEnum.chair }, "back")]
    public void AmongContainersHoldingThePointTheKindListedLastWinsWhateverTheHitOrder(_MyTitleEnum[] titles, string expected)
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        room.Vessel("front", new Vector3(0f, 0f, 0f), new Vector2(2f, 2f), _MyTitleEnum.shelf);
        room.Vessel("back", new Vector3(0f, 0f, 5f), new Vector2(3f, 3f), _MyTitleEnum.chair);
        var item = room.Item("ball", Vector3.Zero);
        item.hitTitles = [.. titles];

        item.HitVessel();

        Assert.Equal(expected, item.parentVessel?.Object.Name);
    }

    /// <summary>
    /// The drop point is at y 1 and the ground line at y -4. A table at -2 lies between them and is
    /// taken, while one at -5 lies under the line and leaves parentVessel null.
    /// </summary>
    [Theory]
    [InlineData(-2f, "table")]
    [InlineData(-5f, null)]
    public void OnlyAContainerBetweenThePointAndTheGroundLineIsChosenFromAbove(float tableY, string? expected)
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        room.Vessel("table", new Vector3(0f, tableY, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var item = room.Item("ball", new Vector3(0f, 1f, 0f));
        item.hitTitles = [_MyTitleEnum.rock];

        item.HitVessel();

        Assert.Equal(expected, item.parentVessel?.Object.Name);
    }

    /// <summary>
    /// The box covers x -9.8 to -9.4 and y -4.8 to -4.4, so the point (-20, -8) has to be brought
    /// to the room's lower left corner to fall inside it. The box is also under the ground line at
    /// -4, so the search from above would not offer it, and a match shows that the moved point lies
    /// in the box.
    /// </summary>
    [Fact]
    public void ADropPointOutsideTheRoomIsFirstMovedOntoItsRange()
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        var edge = room.Vessel("edge", new Vector3(-9.6f, -4.6f, 0f), new Vector2(0.4f, 0.4f), _MyTitleEnum.rock);
        var item = room.Item("ball", new Vector3(-20f, -8f, 0f));
        item.hitTitles = [_MyTitleEnum.rock];

        item.HitVessel();

        Assert.Same(edge, item.parentVessel);
    }

    /// <summary>
    /// The limit compares the item's width divided by the drag scale of 1.2 with the cup's width of
    /// 0.5. An itemWidth of 0.5 gives a box of 0.59, wider than the cup as it stands, but 0.59 /
    /// 1.2 is about 0.49 and fits. An itemWidth of 0.7 gives 0.83, or about 0.69 at rest, and is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, false)]
    public void AWidthLimitedContainerRefusesItemsWiderThanItAtRestSize(float itemWidth, bool taken)
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        var cup = room.Vessel("cup", new Vector3(0f, 0f, 0f), new Vector2(0.5f, 2f), _MyTitleEnum.cup);
        cup.limitWidth = true;
        var item = room.Item("spoon", Vector3.Zero, itemWidth * 1.2f - 0.01f);
        item.hitTitles = [_MyTitleEnum.cup];

        item.HitVessel();

        Assert.Equal(taken, item.parentVessel == cup);
    }

    /// <summary>
    /// A full container around the point ends the search instead of handing over to the stage
    /// below, so the open table at y -2 gets nothing.
    /// </summary>
    [Fact]
    public void ClosedContainersHoldingThePointSendTheItemToTheGroundDespiteOpenOnesBelow()
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        var shut = room.Vessel("shut", Vector3.Zero, new Vector2(2f, 2f), _MyTitleEnum.shelf);
        // A capacity of zero closes the container even while it is empty.
        shut.maxCount = 0;
        var table = room.Vessel("table", new Vector3(0f, -2f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var item = room.Item("ball", Vector3.Zero);
        item.hitTitles = [_MyTitleEnum.rock, _MyTitleEnum.shelf];

        item.HitVessel();
        // The fall is animated, so the item's height can be checked against the ground line once
        // this time has passed.
        room.Run(1.5f);

        Assert.Null(item.parentVessel);
        Assert.Equal(0, table.itemCount);
        Assert.Same(room.Root, item.Transform.Parent);
        Assert.Equal(Ground, item.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Unlike a closed container around the point, closed ones below it are passed over and the
    /// search goes on downwards. The first is full at capacity 0, the second takes items only from
    /// inside through onlyInclude, and so the lowest of the three wins.
    /// </summary>
    [Fact]
    public void BelowTheSearchSkipsClosedAndInsideOnlyContainers()
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        room.Vessel("closed", new Vector3(0f, -1f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock).maxCount = 0;
        room.Vessel("only", new Vector3(0f, -2f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock).onlyInclude = true;
        room.Vessel("open", new Vector3(0f, -3f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var item = room.Item("ball", Vector3.Zero);
        item.hitTitles = [_MyTitleEnum.rock];

        item.HitVessel();

        Assert.Equal("open", item.parentVessel?.Object.Name);
    }

    /// <summary>
    /// The plate carries a Vessel on itself and another on its child, both of the accepted kind and
    /// both at the drop point. Either would win over the table if it were considered, and the plate
    /// would become its own ancestor.
    /// </summary>
    [Fact]
    public void AnItemIsNeverDroppedIntoItselfNorIntoAContainerOnItsChildren()
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        var table = room.Vessel("table", new Vector3(0f, -2f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var plate = room.Item("plate", Vector3.Zero, 1f);
        var top = new Tivrania.Platform.Core.SceneObject(room.World, "top");
        top.Transform.SetParent(plate.Transform, keepWorldPose: false);
        top.AddComponent<Tivrania.Platform.Physics.BoxCollider2D>();
        top.AddComponent<Vessel>().Mytitle = _MyTitleEnum.rock;
        plate.Object.AddComponent<Tivrania.Platform.Physics.BoxCollider2D>();
        plate.Object.AddComponent<Vessel>().Mytitle = _MyTitleEnum.rock;
        plate.hitTitles = [_MyTitleEnum.rock];

        plate.HitVessel();

        Assert.Same(table, plate.parentVessel);
    }

    /// <summary>
    /// The shelf holds the point and its kind is listed last, yet its collider in wasInVessels
    /// takes it out of the choice. It does not block the search as a closed container would: the
    /// table below is still found.
    /// </summary>
    [Fact]
    public void AContainerTheItemWasPutIntoSincePickUpIsSkipped()
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        var shelf = room.Vessel("shelf", Vector3.Zero, new Vector2(2f, 2f), _MyTitleEnum.shelf);
        var table = room.Vessel("table", new Vector3(0f, -2f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var item = room.Item("ball", Vector3.Zero);
        item.hitTitles = [_MyTitleEnum.rock, _MyTitleEnum.shelf];
        item.wasInVessels.Add(shelf.this_Coll!);

        item.HitVessel();

        Assert.Same(table, item.parentVessel);
    }

    /// <summary>
    /// Being created under the table's transform is enough for the item to learn its container and
    /// to record the table's collider. The touch then has to undo all of it together: parent,
    /// count, record and the removal event.
    /// </summary>
    [Fact]
    public void AnItemStartingInAContainerKnowsItAndIsTakenOutOnTouchDown()
    {
        using var room = new PlayRoom();
        var table = room.Vessel("table", new Vector3(2f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var removed = new List<Goods>();
        table.onChildRemoved += removed.Add;
        // Starting inside a container does not raise its count, so it is set by hand here, and the
        // single removal on touch brings it to 0.
        table.itemCount = 1;
        var item = room.Item("ball", new Vector3(2f, 0f, 0f), parent: table.Transform);
        Assert.Same(table, item.parentVessel);
        Assert.Contains(table.this_Coll!, item.wasInVessels);

        room.Touches(PlayRoom.Finger(0, room.Screen(item.Transform.Position), Tivrania.Platform.Input.TouchPhase.Began));

        Assert.Null(item.parentVessel);
        Assert.Same(room.Root, item.Transform.Parent);
        Assert.Equal(0, table.itemCount);
        Assert.Equal([item], removed);
        Assert.Empty(item.wasInVessels);
    }

    /// <summary>
    /// Scale and collider are first set away from their defaults, so the checks show that returning
    /// to the pool resets them. A pooled object is reused as it is, and would otherwise come back
    /// at scale 1.2 and untouchable.
    /// </summary>
    [Fact]
    public void AUsedUpItemThatDoesNotComeBackGoesToThePoolAtScaleOneWithItsColliderOn()
    {
        using var room = new PlayRoom();
        var item = room.Item("apple", Vector3.Zero);
        item.Transform.LocalScale = new Vector3(1.2f);
        item.this_Coll!.Enabled = false;

        item.OnInTrash!.Invoke();

        Assert.False(item.Object.ActiveSelf);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.True(item.this_Coll.Enabled);
    }

    /// <summary>
    /// Right after the event the item is shrunk to zero and both colliders are off, the item's own
    /// and the table's. Two seconds cover the animation, after which both must be on again and the
    /// item back in the same table.
    /// </summary>
    [Fact]
    public void AUsedUpItemThatComesBackReturnsToItsContainerAfterTheComeBackAnimation()
    {
        using var room = new PlayRoom();
        var table = room.Vessel("table", new Vector3(0f, -1f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var item = room.Item("apple", new Vector3(1f, -1f, 0f), parent: table.Transform);
        item.canRebuild = true;

        item.OnInTrash!.Invoke();
        Assert.False(item.this_Coll!.Enabled);
        Assert.False(table.this_Coll!.Enabled);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);

        room.Run(2f);
        Assert.Same(table, item.parentVessel);
        Assert.True(item.this_Coll.Enabled);
        Assert.True(table.this_Coll.Enabled);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    /// <summary>
    /// The trash holds the point and its kind is listed last, so an ordinary search would choose
    /// it. The table as result shows that an item coming out of the trash does not go back in. No
    /// frames are run before the checks, so the search and the announcement happen within the
    /// Invoke call.
    /// </summary>
    [Fact]
    public void AnItemComingBackFromTheTrashSearchesAnewAndItsNewContainerAnnouncesIt()
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        var trash = room.Vessel("trash", Vector3.Zero, new Vector2(1f, 1f), _MyTitleEnum.trash);
        var table = room.Vessel("table", new Vector3(0f, -2f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var rebuilt = new List<Goods>();
        // Both containers report into one list, so a second announcement from either would make
        // the final comparison fail.
        table.onGoodsRebuildInVessel += rebuilt.Add;
        trash.onGoodsRebuildInVessel += rebuilt.Add;
        var item = room.Item("apple", Vector3.Zero, parent: trash.Transform);
        item.canRebuild = true;
        item.hitTitles = [_MyTitleEnum.rock, _MyTitleEnum.trash];

        item.OnInTrash!.Invoke();

        Assert.Same(table, item.parentVessel);
        Assert.Equal([item], rebuilt);
    }

    /// <summary>
    /// Vessel and SimpleGoods sit on one object here, so a lookup for the holding container that
    /// began at the object itself would find the plate's own Vessel. The count of 1 would then drop
    /// on pick-up or change on coming back, and so it must still be 1 at the end.
    /// </summary>
    [Fact]
    public void AnItemThatIsItselfAContainerIsNotHeldByItselfWhenPickedUpOrComingBack()
    {
        using var room = new PlayRoom();
        var obj = new Tivrania.Platform.Core.SceneObject(room.World, "plate");
        obj.Transform.SetParent(room.Root, keepWorldPose: false);
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        obj.AddComponent<Tivrania.Platform.Physics.BoxCollider2D>();
        var own = obj.AddComponent<Vessel>();
        own.itemCount = 1;
        obj.AddComponent<Tivrania.Platform.Physics.BoxCollider>();
        var plate = obj.AddComponent<SimpleGoods>();
        plate.canRebuild = true;
        room.Frames(1);
        Assert.Null(plate.parentVessel);

        room.Touches(PlayRoom.Finger(0, room.Screen(obj.Transform.Position), Tivrania.Platform.Input.TouchPhase.Began));
        plate.OnInTrash!.Invoke();

        Assert.Equal(1, own.itemCount);
        Assert.Same(room.Root, obj.Transform.Parent);
    }
}
