/*
 * Tests the character drawer built by CharacterRoom: its timed close, interrupted close, hidden
 * state and the layout of its row. The tests call the drawer directly or drive a finger, run
 * frames until the motion has ended, then read the drawer's flags, the buttons and the slot
 * positions. The row starts with niao at index 0 and hema at index 1, and the expected numbers
 * rest on that and on the spacing of 10 set by the room. Characters move between the row and the
 * scene, and outBanshiChara has to list those that are outside.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Play.Characters;

/// <summary>The drawer's opening, closing and auto-close, and its row of characters.</summary>
public class CharacterDrawerTests
{
    /// <summary>
    /// Reads the slot a character is heading for, not where it is now, so order and spacing can be
    /// compared apart from the slide.
    /// </summary>
    private static float EndX(Character c) => c.endPos.X;

    [Fact]
    public void AnOpenDrawerClosesTenSecondsAfterTheLastTouch()
    {
        using var room = new CharacterRoom();
        var drawer = room.Drawer;
        drawer.OpenBanshi();
        room.Run(5f);
        // Restarts the countdown 5 s after opening. The drawer is still open 9.8 s later, 14.8 s
        // after it opened, so the time counts from this call; one more second passes the ten.
        drawer.CloseBanshi_Coro();
        room.Run(9.8f);
        Assert.True(drawer.isBanShiOpen);

        room.Run(1f);
        Assert.False(drawer.isBanShiOpen);
        Assert.True(drawer.open_Btn!.Object.ActiveSelf);
    }

    [Fact]
    public void ClosingADrawerThatIsNotOpenLeavesTheViewAlone()
    {
        using var room = new CharacterRoom();
        // Opening and closing the drawer also shift the view, so a close without a matching open
        // would leave the camera at the wrong height.
        float y = room.Cam.Transform.Position.Y;

        room.Drawer.CloseBanShi(0.5f, 0f);
        room.Run(1f);

        Assert.Equal(y, room.Cam.Transform.Position.Y, 4);
        Assert.False(room.Drawer.isBanShiOpen);
    }

    [Fact]
    public void OpeningWhileItClosesKeepsTheDrawerOpen()
    {
        using var room = new CharacterRoom();
        var drawer = room.Drawer;
        // The close button sits directly on the sliding panel, so its parent is the rect whose
        // height shows how far the drawer is open.
        var panel = drawer.close_Btn!.Transform.Parent!.Object.GetComponent<UIRect>()!;
        drawer.OpenBanshi();
        room.Run(1f);

        drawer.CloseBanShi(0.5f, 0.1f);
        room.Run(0.2f);
        // Opens again 0.2 s after the close was requested, so the earlier close must not finish
        // later and win.
        drawer.OpenBanshi();
        room.Run(1f);

        Assert.True(drawer.isBanShiOpen);
        // The height is measured from the panel's start position, so an interrupted close must not
        // add a second rise or leave the panel short.
        Assert.Equal(drawer.start_V3.Y + BanShi.OpenRise, panel.AnchoredPosition.Y, 2);
        Assert.False(drawer.open_Btn!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoomThatHidesTheDrawerKeepsItsOpenButtonHiddenAfterTheCloseEnds(bool wasOpen)
    {
        using var room = new CharacterRoom();
        var drawer = room.Drawer;
        if (wasOpen)
        {
            drawer.OpenBanshi();
            room.Run(1f);
        }

        drawer.ShowHideBanshi(false);
        // A finished close normally brings the open button back, so the check waits until the
        // close is over to catch a late reappearance.
        room.Run(1f);
        Assert.False(drawer.isBanShiOpen);
        Assert.False(drawer.open_Btn!.Object.ActiveSelf);

        drawer.ShowHideBanshi(true);
        room.Run(1f);
        Assert.True(drawer.open_Btn.Object.ActiveSelf);
    }

    [Fact]
    public void TheRowMakesRoomForANewcomerAndClosesTheGapOfOneThatLeaves()
    {
        using var room = new CharacterRoom();
        var niao = room.InRow(0);
        var hema = room.InRow(1);
        // Three units to the right of hema, so the newcomer belongs at the end of the row.
        var mao = room.Chara("mao", hema.Transform.Position + new Vector3(3f, 0f, 0f));
        var rowRect = room.Row.rect!;

        mao.PutInBanShi();
        room.Run(0.5f);
        // Slots are 190 apart, 170 for a character plus 10 on both sides, and centred on 0.
        Assert.Equal([-190f, 0f, 190f], new[] { EndX(niao), EndX(hema), EndX(mao) });
        // Three characters give 510 + 80 = 590. After one leaves, the same rule gives 2 * 170 + 10
        // * 3 * 2 = 400, the width expected below.
        Assert.Equal((3 * 170f) + (10f * 4 * 2), rowRect.SizeDelta.X, 3);
        Assert.DoesNotContain(mao, room.Drawer.outBanshiChara);

        hema.PutInScene(new Vector3(0f, 0f, 0f), null);
        room.Run(0.5f);
        Assert.Equal([-95f, 95f], new[] { EndX(niao), EndX(mao) });
        Assert.Equal(niao.endPos, niao.UIRect!.AnchoredPosition);
        Assert.Equal(400f, rowRect.SizeDelta.X, 3);
        Assert.Contains(hema, room.Drawer.outBanshiChara);
    }

    [Fact]
    public void ACharacterDroppedOverTheDrawerTakesTheSlotAtItsX()
    {
        using var room = new CharacterRoom();
        room.Drawer.OpenBanshi();
        room.Run(1f);
        var niao = room.InRow(0);
        var hema = room.InRow(1);
        var mao = room.Chara("mao", new Vector3(4f, CharacterRoom.GroundY, 0f));
        // Halfway between the two row characters, so the drop has to insert at index 1 and push
        // hema to index 2.
        var between = (niao.Transform.Position + hema.Transform.Position) / 2f;

        room.Carry(mao, between with { Y = between.Y + 0.8f, Z = 0f });
        room.Touch(between with { Y = between.Y + 0.8f, Z = 0f }, TouchPhase.Ended);
        room.Run(0.5f);

        Assert.True(mao.InBanShi);
        Assert.Equal(1, mao.Transform.SiblingIndex);
        Assert.True(EndX(niao) < EndX(mao) && EndX(mao) < EndX(hema));
        Assert.False(mao.canMove);
        Assert.True(mao.banshiChair!.ActiveSelf);
        Assert.True(room.Drawer.isBanShiOpen);
    }

    [Fact]
    public void AFingerPullsACharacterOutOfTheRowOnlyOnceItHasRisenOneUnit()
    {
        using var room = new CharacterRoom();
        room.Drawer.OpenBanshi();
        room.Run(1f);
        var niao = room.InRow(0);
        var hema = room.InRow(1);
        var start = niao.this_Coll!.Bounds.Center;

        room.Touch(start, TouchPhase.Began);
        // Offsets count from the first press, not from the previous move. A rise of 0.9 with
        // sideways travel, then 0.3 below the start, must both leave the character in the row; the
        // 1.1 that follows passes one unit.
        room.Touch(start + new Vector3(0.6f, 0.9f, 0f), TouchPhase.Moved);
        room.Touch(start + new Vector3(1.2f, -0.3f, 0f), TouchPhase.Moved);
        Assert.True(niao.InBanShi);
        Assert.False(niao.canMove);

        room.Touch(start + new Vector3(0f, 1.1f, 0f), TouchPhase.Moved);
        room.Touch(start + new Vector3(0f, 2f, 0f), TouchPhase.Moved);
        Assert.False(niao.InBanShi);
        Assert.Same(MyGlobal.Instance.ondragParent, niao.Transform.Parent);
        Assert.False(niao.banshiChair!.ActiveSelf);
        Assert.Contains(niao, room.Drawer.outBanshiChara);
        room.Run(0.5f);
        // With niao gone hema is alone, so its slot moves from 95 to the centre.
        Assert.Equal(0f, EndX(hema), 3);
    }
}
