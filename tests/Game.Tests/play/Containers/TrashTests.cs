/*
 * Checks the trash can's lid and the way of an item thrown into it, from the drop until it is
 * restored. Setup builds the room, the can, a lid child and a cup that may go into the trash and
 * be rebuilt. The tests call the can's drag-hover methods directly and step time in small runs,
 * because the order of the stages is what matters.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Containers;

public class TrashTests
{
    /// <summary>
    /// The caller owns the returned room and has to dispose it.
    /// </summary>
    private static (PlayRoom Room, Trash Trash, SimpleGoods Cup, Tivrania.Platform.Core.Transform Lid) Setup()
    {
        var room = new PlayRoom();
        room.GroundLine(-4f);
        var trash = room.Vessel<Trash>("Trash", new Vector3(6, -3, 0), new Vector2(2, 2), _MyTitleEnum.trash, new Vector2(6, -3.5f));
        var lid = new Tivrania.Platform.Core.SceneObject(room.World, "Gaizi");
        lid.Transform.SetParent(trash.Transform, keepWorldPose: false);
        var cup = room.Item("cup", new Vector3(0, -3.7f, 0));
        cup.hitTitles.Add(_MyTitleEnum.trash);
        cup.canRebuild = true;
        room.Frames(2);
        return (room, trash, cup, lid.Transform);
    }

    [Fact]
    public void AnItemInTheTrashGlidesInShrinksAwayAndComesBack()
    {
        var (room, trash, cup, lid) = Setup();
        using var _ = room;
        var start = cup.Transform.Position;
        // Opens the lid as a hovering item would; it needs up to 0.3 s to rise by 0.3.
        trash.InHitSth_Drag();
        room.Run(0.3f);
        Assert.Equal(0.3f, lid.LocalPosition.Y, 3);

        room.Drag(start, new Vector3(6, -2.5f, 0));

        room.Run(0.28f);
        // Measured from the end of the drag, the cup is still full size at 0.28 s, in place at
        // 0.38 s, under half size at 0.78 s and restored by 3.78 s.
        Assert.True(cup.Transform.LocalScale.X > 0.95f, "the cup shrinks only after 0.3 s");
        room.Run(0.1f);
        Assert.Equal(6f, cup.Transform.Position.X, 2);
        room.Run(0.4f);
        Assert.True(cup.Transform.LocalScale.X < 0.5f, "the cup shrinks away");
        room.Run(1.0f);
        Assert.Equal(0f, lid.LocalPosition.Y, 3);

        room.Run(2.0f);
        Assert.Equal(1f, cup.Transform.LocalScale.X, 2);
        Assert.True(cup.this_Coll!.Enabled);
        Assert.True(cup.Object.ActiveSelf);
        Assert.Equal(0, trash.itemCount);
    }

    [Fact]
    public void TheLidClosesOnlyFromFullyOpen()
    {
        var (room, trash, _, lid) = Setup();
        using var _r = room;

        trash.InHitSth_Drag();
        room.Run(0.05f);
        // After 0.05 s the lid is still rising, so this request to close has no effect and the lid
        // goes on to its full 0.3.
        trash.RemoveHitSth_Drag();
        room.Run(0.5f);

        Assert.Equal(0.3f, lid.LocalPosition.Y, 3);
    }
}
