/*
 * Drives props that open and close on a tap and checks their looks, sounds, events, moving parts
 * and contents. Each test builds a switched-off prop with PropBench, adds components and sets
 * their fields, and only then starts it, so that the start code finds its settings in place. Taps
 * change the state, and room.Run lets time pass for the moves that follow. Tests that count sounds
 * hand over the clips first, because the count matches playing channels by clip name.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Toggles;

public class OpenCloseToggleTests
{
    /// <summary>A chest of drawers authored open (its drawer 0.6 below), started and settled.</summary>
    private static (SceneObject Prop, OpenCloseDrawer Drawer) StartedOpen(PlayRoom room)
    {
        var at = PropBench.Middle(room);
        var prop = PropBench.Prop(room, "Drawers", at, "Drawer", "Opened", "Closed");
        prop.AddComponent<MyCollButton>();
        var drawer = prop.AddComponent<OpenCloseDrawer>();
        // Both fields are set while the prop is still switched off, so the drawer starts from
        // them; set after the start, they would come too late for the silent move out.
        drawer.isOpened = true;
        drawer.openStateLocalPos = new Vector3(0f, -0.6f, 0f);
        PropBench.Start(room, prop);
        room.Run(0.3f);
        return (prop, drawer);
    }

    [Fact]
    public void ADrawerThatStartsOpenIsMovedOutSilentlyAndShowsItsClosedLookOnlyOnceItIsBackIn()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.openChouTi, SoundType.closeChouTi);
        var (prop, drawer) = StartedOpen(room);

        var slide = prop.Transform.Find("Drawer")!;
        Assert.Equal(-0.6f, slide.LocalPosition.Y, 3);
        // The clip was handed over before the start, so zero means that the open sound is not
        // playing, not that there was nothing to play.
        Assert.Equal(0, PropBench.Playing(SoundType.openChouTi));
        Assert.True(prop.Transform.Find("Opened")!.Object.ActiveSelf);

        // State and sound change with the tap, but the look waits: the drawer is still on its way
        // from -0.6 to 0, so the opened child must remain visible.
        PropBench.Tap(room, prop);
        Assert.Equal(1, PropBench.Playing(SoundType.closeChouTi));
        Assert.True(prop.Transform.Find("Opened")!.Object.ActiveSelf);
        Assert.False(prop.Transform.Find("Closed")!.Object.ActiveSelf);

        room.Run(0.3f);
        Assert.Equal(0f, slide.LocalPosition.Y, 3);
        Assert.False(prop.Transform.Find("Opened")!.Object.ActiveSelf);
        Assert.True(prop.Transform.Find("Closed")!.Object.ActiveSelf);
    }

    [Fact]
    public void ADrawerTappedAgainWhileClosingStaysOpenLooking()
    {
        using var room = new PlayRoom();
        var (prop, drawer) = StartedOpen(room);

        // No time is run between the taps, so the second lands while the drawer is still closing:
        // isOpened goes from true to false and back to true.
        PropBench.Tap(room, prop);
        PropBench.Tap(room, prop);
        // The previous test sees a close finish within 0.3 s, so after 0.4 s a look swap left over
        // from the interrupted close would already have shown the closed child.
        room.Run(0.4f);

        Assert.True(drawer.isOpened);
        Assert.True(prop.Transform.Find("Opened")!.Object.ActiveSelf);
        Assert.False(prop.Transform.Find("Closed")!.Object.ActiveSelf);
        Assert.Equal(-0.6f, prop.Transform.Find("Drawer")!.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 1)]
    public void AShelfThatLoopsStopsItsLastSoundBeforeTheNextAndOneThatDoesNotLeavesIt(bool loop, int openAfter, int closeAfter)
    {
        using var room = new PlayRoom();
        var at = PropBench.Middle(room);
        PropBench.Clips(SoundType.openClothesShelf, SoundType.closeShelf);
        var prop = PropBench.Prop(room, "Shelf", at, "Opened", "Closed");
        prop.AddComponent<MyCollButton>();
        var shelf = prop.AddComponent<OpenCloseShelf>();
        shelf.loop = loop;
        shelf.openShlf_Sound = SoundType.openClothesShelf;
        shelf.closeShlf_Sound = SoundType.closeShelf;
        var heard = new List<bool>();
        // The event passes the new state, so opening and then closing must record true, then
        // false, with nothing added by the start.
        shelf.onOpenCloseShelf += heard.Add;
        PropBench.Start(room, prop);
        Assert.True(prop.Transform.Find("Closed")!.Object.ActiveSelf);
        Assert.False(prop.Transform.Find("Opened")!.Object.ActiveSelf);
        Assert.Equal(0, PropBench.Playing(SoundType.openClothesShelf));

        PropBench.Tap(room, prop);
        Assert.Equal(1, PropBench.Playing(SoundType.openClothesShelf));
        PropBench.Tap(room, prop);

        Assert.Equal(openAfter, PropBench.Playing(SoundType.openClothesShelf));
        Assert.Equal(closeAfter, PropBench.Playing(SoundType.closeShelf));
        Assert.Equal([true, false], heard);
        Assert.True(prop.Transform.Find("Closed")!.Object.ActiveSelf);
        // After 2 s a looping close sound is still playing, while one played once has run out.
        room.Run(2f);
        Assert.Equal(loop ? 1 : 0, PropBench.Playing(SoundType.closeShelf));
    }

    [Fact]
    public void ALockingCupboardFreesItsContentsFromTheMomentItOpensAndLocksThemWhenItCloses()
    {
        using var room = new PlayRoom();
        var at = PropBench.Middle(room);
        var prop = PropBench.Prop(room, "Cupboard", at, "Closed");
        var opened = PropBench.Child(prop, "Opened");
        // The renderer lets the test tell a hidden picture from a switched-off object: closing
        // disables the renderer and leaves the object active.
        opened.AddComponent<Tivrania.Platform.Rendering.SpriteRenderer>();
        prop.AddComponent<MyCollButton>();
        var cupboard = prop.AddComponent<OpenCloseShelf_Coll>();
        PropBench.Start(room, prop);
        var shelf = room.Vessel("Board", at, new Vector2(1f, 0.2f), _MyTitleEnum.rock);
        shelf.Transform.SetParent(opened.Transform, keepWorldPose: true);
        var toy = room.Item("Toy", at, parent: opened.Transform);
        // The board and the toy were parented after the start, which therefore could not have seen
        // them, so the closed state is applied again by hand to reach their colliders.
        cupboard.ChangeOpenClose(false, true);

        Assert.False(toy.this_Coll!.Enabled);
        Assert.False(shelf.this_Coll!.Enabled);
        Assert.False(opened.GetComponent<Tivrania.Platform.Rendering.SpriteRenderer>()!.Enabled);
        Assert.True(opened.ActiveSelf);

        // No time is run after the tap, so the contents must be free at once and not after some
        // opening move.
        PropBench.Tap(room, prop);
        Assert.True(cupboard.isOpened);
        Assert.True(toy.this_Coll!.Enabled);
        Assert.True(shelf.this_Coll!.Enabled);
        Assert.False(prop.Transform.Find("Closed")!.Object.ActiveSelf);

        PropBench.Tap(room, prop);
        Assert.False(toy.this_Coll!.Enabled);
        Assert.False(shelf.this_Coll!.Enabled);
    }

    [Fact]
    public void ABarnSlidesBothDoorsAndLetsItsInsideGoOnlyAfterTheClosingMove()
    {
        using var room = new PlayRoom();
        var at = PropBench.Middle(room);
        var prop = PropBench.Prop(room, "Barn", at, "Opened");
        var left = PropBench.Child(prop, "LeftDoor");
        var right = PropBench.Child(prop, "RightDoor");
        left.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        right.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        prop.AddComponent<MyCollButton>();
        var barn = prop.AddComponent<Rest_SpaceBarn>();
        barn.leftDoor = left.Transform;
        barn.rightDoor = right.Transform;
        // The open positions are local, like the closed ones set above: each door travels 1 unit
        // outward, from -0.5 to -1.5 and from 0.5 to 1.5.
        barn.left_OpenPos = new Vector3(-1.5f, 0f, 0f);
        barn.right_OpenPos = new Vector3(1.5f, 0f, 0f);
        var events = new List<bool>();
        barn.onOpenCloseBarn += events.Add;
        PropBench.Start(room, prop);
        var inside = prop.Transform.Find("Opened")!.Object;
        Assert.False(inside.ActiveSelf);

        PropBench.Tap(room, prop);
        Assert.True(inside.ActiveSelf);
        room.Run(0.6f);
        Assert.Equal(-1.5f, left.Transform.LocalPosition.X, 3);
        Assert.Equal(1.5f, right.Transform.LocalPosition.X, 3);

        PropBench.Tap(room, prop);
        // Two runs of 0.3 s bracket the closing move. Halfway the inside must still show behind
        // the moving doors; at 0.6 s the doors are back and it must be gone.
        room.Run(0.3f);
        Assert.True(inside.ActiveSelf);
        room.Run(0.3f);
        Assert.False(inside.ActiveSelf);
        Assert.Equal(-0.5f, left.Transform.LocalPosition.X, 3);
        Assert.Equal([true, false], events);
    }
}
