/*
 * Drives the door components through a DoorRooms scene, mostly by taps on the middle of the view.
 * Each test switches to a floor, hangs a door there while its object is still inactive, sets the
 * component's fields, then activates it and runs two frames before using it. A closed door needs
 * one use to open and another to start the switch. The checks read shared singletons: DontDestory
 * for the room history and the pending room, AudioManager for sounds.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Framework.Doors;

/// <summary>Doors in rooms: opening, going through, closing again on the next visit, back doors and door containers.</summary>
public class DoorTests
{
    /// <summary>
    /// An audio item counts as playing while it holds the sound's name, so this looks at the
    /// bookkeeping in SourceItems and not at audible output.
    /// </summary>
    private static bool Playing(string sound) =>
        AudioManager.Instance.SourceItems.Exists(i => i.audioname == sound);

    /// <summary>
    /// A door that starts closed takes two taps, the first to open it and the second to go through;
    /// one that starts open leads on with the first.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void ADoorLeadsWhereItsDataSaysAfterAsManyTapsAsItsOpenStateNeeds(bool defaultIsOpen, int taps)
    {
        using var rooms = new DoorRooms();
        rooms.Switch(SceneNameType.Floor1, true);
        var doorObject = rooms.Door(SceneNameType.Floor1, 0f, SceneNameType.Floor2, defaultIsOpen);
        // Both rows start with the closed picture showing, even the one whose data says open, and
        // both must end with that same pair after the return visit.
        var open = rooms.Picture(doorObject, "Open", on: false);
        var closed = rooms.Picture(doorObject, "Closed", on: true);
        var door = doorObject.AddComponent<Main_OpenDoor>();
        door.openDoor = open;
        door.closeDoor = closed;
        door.openDoor_Sound = SoundType.BackBtn;
        doorObject.SetActive(true);
        rooms.Game.Frames(2);

        // Runs once for the closed door and not at all for the open one, leaving the tap that
        // leads through to the code below.
        for (int tap = 1; tap < taps; tap++)
        {
            rooms.TapMiddle();
            Assert.False(rooms.Switching);
            Assert.True(open.ActiveSelf);
            Assert.False(closed.ActiveSelf);
            Assert.True(Playing("BackBtn"));
        }

        rooms.TapMiddle();
        Assert.True(rooms.Switching);
        // The sound belongs to opening: the closed door still has BackBtn from its first tap,
        // while the open door was never opened by a tap and must be silent.
        Assert.Equal(defaultIsOpen, !Playing("BackBtn"));
        rooms.FinishSwitch();
        Assert.Equal(SceneNameType.Floor2, rooms.Room);
        // The history holds the rooms left behind, newest first, without the current one.
        Assert.Equal([SceneNameType.Floor1, SceneNameType.Main_Start], DontDestory.Instance.sceneNameLayer);

        // Nothing with enter false names no target; the switch goes back to the newest room in the
        // history, here Floor1.
        rooms.Switch(SceneNameType.Nothing, false);
        Assert.Equal(SceneNameType.Floor1, rooms.Room);
        Assert.Equal(defaultIsOpen, doorObject.GetComponent<DoorType>()!.isDoorOpen);
        Assert.False(open.ActiveSelf);
        Assert.True(closed.ActiveSelf);
    }

    [Fact]
    public void ADoorWithoutPicturesOrSoundStillOpensAndLeads()
    {
        using var rooms = new DoorRooms();
        rooms.Switch(SceneNameType.Floor1, true);
        var doorObject = rooms.Door(SceneNameType.Floor1, 0f, SceneNameType.Floor2, defaultIsOpen: false);
        doorObject.AddComponent<Main_OpenDoor>();
        doorObject.SetActive(true);
        rooms.Game.Frames(2);

        // The first tap opens and the second leads on, with the picture and sound fields left
        // unset, so neither step may depend on them.
        rooms.TapMiddle();
        rooms.TapMiddle();
        rooms.FinishSwitch();

        Assert.Equal(SceneNameType.Floor2, rooms.Room);
    }

    [Fact]
    public void AClosedBackDoorOpensSilentlyThenLeadsBackAndAsksForAnAdvertisement()
    {
        using var rooms = new DoorRooms();
        rooms.Switch(SceneNameType.Floor1, true);
        // The second switch puts Floor1 on top of Main_Start in the history, which gives the back
        // door a room to return to.
        rooms.Switch(SceneNameType.Floor2, true);
        var doorObject = rooms.Door(SceneNameType.Floor2, 0f, SceneNameType.Nothing, defaultIsOpen: false);
        var open = rooms.Picture(doorObject, "Open", on: false);
        // The button's own click sound is turned off so that the check for silence below is about
        // the door alone.
        doorObject.AddComponent<MyCollButton>().clickPlaySound = false;
        var door = doorObject.AddComponent<BackDoor>();
        door.openDoor = open;
        doorObject.SetActive(true);
        rooms.Game.Frames(2);

        rooms.TapMiddle();
        Assert.False(rooms.Switching);
        Assert.True(open.ActiveSelf);
        Assert.DoesNotContain(AudioManager.Instance.SourceItems, i => i.audioname is not null);

        rooms.TapMiddle();
        Assert.True(rooms.Switching);
        // The advertisement flag is already set when the switch starts, not when it ends.
        Assert.True(DontDestory.Instance.PlayAd);
        rooms.FinishSwitch();
        Assert.Equal(SceneNameType.Floor1, rooms.Room);
        Assert.Equal([SceneNameType.Main_Start], DontDestory.Instance.sceneNameLayer);
    }

    [Fact]
    public void ASkeletalDoorWithoutItsAnimationSaysSoAndStillOpensThenLeads()
    {
        using var rooms = new DoorRooms();
        rooms.Switch(SceneNameType.Floor1, true);
        var doorObject = rooms.Door(SceneNameType.Floor1, 0f, SceneNameType.Floor2, defaultIsOpen: false);
        var door = doorObject.AddComponent<Main_OpenDoor_DB>();
        // The object gets no animation component, so this name cannot be played and has to turn up
        // in the log message.
        door.openDoorName = "open";
        doorObject.SetActive(true);
        rooms.Game.Frames(2);

        // OpenDoor is called directly, without a tap; the first call only opens, and the missing
        // animation must not stop the second from leading on.
        door.OpenDoor();
        Assert.False(rooms.Switching);
        Assert.True(rooms.Game.Log.Contains("no opening animation 'open'"));

        door.OpenDoor();
        Assert.True(rooms.Switching);
        Assert.Equal(SceneNameType.Floor2, DontDestory.Instance.nextSceneName);
    }

    [Fact]
    public void AnItemPutIntoADoorContainerEntersTheRoomBehindIt()
    {
        using var rooms = new DoorRooms();
        rooms.Switch(SceneNameType.Floor1, true);
        var doorObject = rooms.Door(SceneNameType.Floor1, 0f, SceneNameType.Floor2, defaultIsOpen: true);
        doorObject.AddComponent<BoxCollider2D>();
        var door = doorObject.AddComponent<DragInDoor>();
        doorObject.SetActive(true);
        var item = new SceneObject(rooms.World, "Visitor");
        item.AddComponent<BoxCollider>();
        var goods = item.AddComponent<SimpleGoods>();
        rooms.Game.Frames(2);

        // These values come from DragInDoor itself, since the test sets none of them.
        Assert.Equal((_MyTitleEnum.door, true, null), (door.Mytitle, door.onlyInclude, door.putInEase));
        // Hands the item over without a drag; the switch has to begin within this call, as no
        // frame runs before the check.
        door.PutInSth(goods);

        Assert.True(rooms.Switching);
        rooms.FinishSwitch();
        Assert.Equal(SceneNameType.Floor2, rooms.Room);
    }
}
