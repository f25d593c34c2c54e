/*
 * Checks that a furniture piece's border events swap two child objects, by wiring the swap
 * component to them, starting the piece and raising the events by hand instead of through a touch.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.Toggles;

public class BorderLookTests
{
    [Fact]
    public void APieceSwapsItsTwoLooksWhileItsOutlineShowsAndKeepsTheSceneLooksUntilTheFirstEvent()
    {
        using var room = new PlayRoom();
        var piece = PropBench.Prop(room, "Piece", PropBench.Middle(room), "Plain", "Editing");
        var furniture = piece.AddComponent<Furniture_OnGround>();
        var looks = PropBench.Child(piece, "Looks");
        var swap = looks.AddComponent<Floor_ShowHideObjOnBorder>();
        var plain = piece.Transform.Find("Plain")!.Object;
        var editing = piece.Transform.Find("Editing")!.Object;
        swap.obj_OnBorderHide = plain;
        swap.obj_OnBorderShow = editing;
        PropBench.Start(room, piece);
        // Start already ran one frame; this second one shows that both looks stay on until an
        // event arrives.
        room.Frames(1);
        Assert.True(plain.ActiveSelf);
        Assert.True(editing.ActiveSelf);

        // With no subscriber the null-conditional call does nothing and the next check fails, so
        // the subscription is covered too.
        furniture.onShowBorder?.Invoke();
        Assert.False(plain.ActiveSelf);
        Assert.True(editing.ActiveSelf);

        furniture.onHideBorder?.Invoke();
        Assert.True(plain.ActiveSelf);
        Assert.False(editing.ActiveSelf);
    }
}
