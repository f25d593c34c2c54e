/*
 * Drags wearable pieces and plain toys onto a character built by ToyBench and checks where they
 * end up. A test drops the piece with Room.Drag, then lets Room.Run pass enough time for it to
 * settle, and only then reads its parent, its sorting order and which sprites and colliders are
 * enabled. Drop points are given as the place the item itself should reach, so FingerOffset is
 * subtracted to get the finger point. The bench's ground line at Y -4 is where loose pieces come
 * to rest.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Toys;

/// <summary>Head wear, wings and plain toys dragged onto a character: where each sits, at which order, with which look.</summary>
public class HeadWearTests
{
    /// <summary>Items follow the finger 0.2 above it.</summary>
    private static readonly Vector3 FingerOffset = new(0f, 0.2f, 0f);

    /// <summary>
    /// Start is away from the characters and 1 unit above the ground, so a piece let go here falls
    /// to Y -4.
    /// </summary>
    private static readonly Vector3 Start = new(4f, -3f, 0f);

    /// <summary>
    /// The coordinates are the item's drop point. For the hat, (0, 1.2) puts the finger at (0, 1.0)
    /// and the item 0.2 higher, at the head.
    /// </summary>
    [Theory]
    [InlineData("hat", 0f, 1.2f, "Head", 30)]
    [InlineData("glasses", 0f, 1.3f, "Head", 40)]
    [InlineData("eyeMask", 0f, 1.3f, "Head", 29)]
    [InlineData("faceMask", 0f, 1.3f, "Head", 28)]
    [InlineData("wings", 0f, 0.4f, "Wing", CharaWingVessel.WingSortingOrder)]
    [InlineData("toy", -0.6f, 0f, "HandStuffParent", 50)]
    public void EachPieceDroppedOnACharacterGoesToItsPlaceAtItsSortingOrder(string kind, float x, float y, string parent, int order)
    {
        using var bench = new ToyBench();
        bench.Chara("mao", Vector3.Zero);
        // For head wear the kind string is parsed as a TouShiType, so it must match an enum member
        // exactly, including case.
        Goods piece = kind switch
        {
            "wings" => bench.Toy<CharaWing>(kind, Start),
            "toy" => bench.Toy<Kyv.Toys>(kind, Start),
            _ => bench.HeadWear(kind, Start, Enum.Parse<TouShiType>(kind)),
        };

        bench.Room.Drag(Start, new Vector3(x, y, 0f) - FingerOffset);
        bench.Room.Run(0.5f);

        Assert.Equal(parent, piece.Transform.Parent?.Object.Name);
        Assert.Equal(order, piece.ThisSortingOrder);
    }

    [Fact]
    public void AWornHatShowsItsHeadSpriteAndIsTouchedThroughItsSecondColliderTakenOffItLooksHeldAgain()
    {
        using var bench = new ToyBench();
        var c = bench.Chara("mao", Vector3.Zero);
        var hat = bench.HeadWear("hat", Start, TouShiType.hat);
        Assert.True(hat.hold_SR!.Enabled);
        Assert.False(hat.head_SR!.Enabled || hat.tou_Coll!.Enabled);

        bench.Room.Drag(Start, new Vector3(0f, 1.2f, 0f) - FingerOffset);
        bench.Room.Run(0.5f);

        Assert.Same(c.Head, hat.parentVessel);
        // Worn and loose states swap both sprite and collider as pairs; a mismatch would leave the
        // hat drawn but untouchable, or the reverse.
        Assert.True(hat.head_SR.Enabled && hat.tou_Coll.Enabled);
        Assert.False(hat.hold_SR.Enabled || hat.this_Coll!.Enabled);

        // The second drag starts from the hat's settled position, since wearing it may have moved
        // it from the drop point.
        var worn = hat.Transform.Position;
        bench.Room.Drag(worn, Start);
        bench.Room.Run(1.5f);

        Assert.Null(hat.parentVessel);
        Assert.True(hat.hold_SR.Enabled && hat.this_Coll.Enabled);
        Assert.False(hat.head_SR.Enabled || hat.tou_Coll.Enabled);
    }

    [Fact]
    public void ASecondHatReplacesTheFirstWhichDropsToTheGround()
    {
        using var bench = new ToyBench();
        var c = bench.Chara("mao", new Vector3(3f, 0f, 0f));
        var head = new Vector3(3f, 1.2f, 0f) - FingerOffset;
        var first = bench.HeadWear("first", Start, TouShiType.hat);
        // The second hat starts 1.5 to the left, so the 0.5 wide boxes do not overlap and each
        // press picks up one hat.
        var second = bench.HeadWear("second", Start + new Vector3(-1.5f, 0f, 0f), TouShiType.hat);
        bench.Room.Drag(Start, head);
        bench.Room.Run(0.5f);

        bench.Room.Drag(Start + new Vector3(-1.5f, 0f, 0f), head);
        bench.Room.Run(1.5f);

        Assert.Same(c.Head, second.parentVessel);
        // The head's own list must hold the new hat alone; checking only parentVessel would miss a
        // leftover entry for the first.
        Assert.Equal([second], c.Head.hatGoodss);
        Assert.Null(first.parentVessel);
        // The replaced hat returns to the room root, lands on the ground line and shows its loose
        // sprite again.
        Assert.Same(bench.Room.Root, first.Transform.Parent);
        Assert.Equal(-4f, first.Transform.Position.Y, 2);
        Assert.True(first.hold_SR!.Enabled);
    }

    [Fact]
    public void AToyTiltsByItsDragAngleWhileHeldAndStraightensOnRelease()
    {
        using var bench = new ToyBench();
        var toy = bench.Toy<Kyv.Toys>("plane", Start);
        toy.DragRotateZ = 15f;

        // The finger is not lifted here, so the tilt can be checked while the toy is still held.
        // Moving 2 units left gives +15 degrees.
        bench.PressAndMove(Start, Start + new Vector3(-2f, 0f, 0f));
        bench.Room.Run(0.3f);
        Assert.Equal(15f, toy.Transform.EulerAngles.Z, 1);
        Assert.Equal(MyConst.DragAddSorting, toy.ThisSortingOrder);

        bench.Lift(Start + new Vector3(-2f, 0f, 0f));
        bench.Room.Run(1.5f);
        // The release undoes both effects of holding: the tilt returns to 0 and the sorting order
        // drops from DragAddSorting to 0.
        Assert.Equal(0f, toy.Transform.EulerAngles.Z, 1);
        Assert.Equal(0, toy.ThisSortingOrder);
    }

    [Fact]
    public void WingsWithoutAPointGetOneAndSayItIsMissing()
    {
        using var bench = new ToyBench();
        var wings = bench.Toy<CharaWing>("wings", Start);

        // The bench adds no children to these wings, so the first child can only have been made by
        // the component.
        Assert.Equal(CharaWing.PointName, wings.Transform.Children[0].Object.Name);
        Assert.Equal([_MyTitleEnum.characters_Wing, _MyTitleEnum.characters_hand, _MyTitleEnum.characters_Tou], wings.hitCharaTitles);
    }
}
