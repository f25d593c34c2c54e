/*
 * Walks through rooms with the back and home buttons and checks the room reached, the stack in
 * sceneNameLayer and what the top bar shows. A tap only starts a switch, so the tests call
 * FinishSwitch before they look at the arrival. The second argument of Switch says whether the
 * room being left goes on the stack, which keeps the latest room first.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Framework.Doors;

/// <summary>The back button, the home button and the room stack through several rooms.</summary>
public class BackNavigationTests
{
    private static (DoorRooms Rooms, TopUI Top) Setup()
    {
        var rooms = new DoorRooms();
        // The last step of the long walk, with the back button hidden in Main_Start, rests on this
        // list.
        MyGlobal.Instance.hideBackBtnScenes = [SceneNameType.Main_Start];
        var top = new TopUI(rooms.World);
        rooms.Game.Frames(2);
        return (rooms, top);
    }

    [Fact]
    public void BackAndHomeWalkTheRoomStackThroughSeveralRoomsAndBack()
    {
        var (rooms, top) = Setup();
        using var _ = rooms;
        var app = DontDestory.Instance;
        var steps = new List<string>();
        // Notes one arrival, such as "Floor2 [Floor1 SelectRoom] back shown": the room, the stack
        // from its top down, and the button.
        void Note() => steps.Add($"{rooms.Room} [{string.Join(" ", app.sceneNameLayer)}] back {(top.BackButton.Object.ActiveSelf ? "shown" : "hidden")}");

        rooms.Switch(SceneNameType.SelectRoom, false);
        Note();
        rooms.Switch(SceneNameType.Floor1, true);
        Note();
        rooms.Switch(SceneNameType.Floor2, true);
        Note();
        ScreenFinger.Tap(rooms.World, TopUI.BackAt);
        // Looked at between the tap and the arrival, because PlayAd is set only while the switch
        // is under way.
        Assert.True(app.PlayAd);
        Assert.True(AudioManager.Instance.SourceItems.Exists(i => i.audioname == "BackBtn"));
        Assert.True(AudioManager.Instance.SourceItems.Exists(i => i.audioname?.StartsWith("click", StringComparison.Ordinal) == true));
        rooms.FinishSwitch();
        Assert.False(app.PlayAd);
        Note();
        ScreenFinger.Tap(rooms.World, TopUI.BackAt);
        rooms.FinishSwitch();
        Note();
        ScreenFinger.Tap(rooms.World, TopUI.HomeAt);
        rooms.FinishSwitch();
        Note();

        // Back takes the top room off: Floor2 with [Floor1 SelectRoom] leads to Floor1 with
        // [SelectRoom]. Home puts the room being left on the stack instead, so SelectRoom is there
        // again in the last line.
        Assert.Equal(
            [
                "SelectRoom [] back shown",
                "Floor1 [SelectRoom] back shown",
                "Floor2 [Floor1 SelectRoom] back shown",
                "Floor1 [SelectRoom] back shown",
                "SelectRoom [] back shown",
                "Main_Start [SelectRoom] back hidden",
            ],
            steps);
    }

    [Fact]
    public void ADoubleTapOnBackDuringASwitchLeavesOneLevelOnly()
    {
        var (rooms, _) = Setup();
        using var __ = rooms;
        rooms.Switch(SceneNameType.SelectRoom, false);
        rooms.Switch(SceneNameType.Floor1, true);
        rooms.Switch(SceneNameType.Floor2, true);

        ScreenFinger.Tap(rooms.World, TopUI.BackAt);
        // Lands while the first tap's switch is still running. If it counted, SelectRoom would
        // come off the stack too.
        ScreenFinger.Tap(rooms.World, TopUI.BackAt);
        rooms.FinishSwitch();

        Assert.Equal(SceneNameType.Floor1, rooms.Room);
        Assert.Equal([SceneNameType.SelectRoom], DontDestory.Instance.sceneNameLayer);
    }

    [Fact]
    public void BackWithAnEmptyRoomStackIsIgnoredWithoutSoundOrAdvertisement()
    {
        var (rooms, top) = Setup();
        using var _ = rooms;
        // Entered without stacking Main_Start, so the back button is there with nothing to go back
        // to.
        rooms.Switch(SceneNameType.SelectRoom, false);
        Assert.Empty(DontDestory.Instance.sceneNameLayer);

        ScreenFinger.Tap(rooms.World, TopUI.BackAt);

        Assert.False(rooms.Switching);
        Assert.False(DontDestory.Instance.PlayAd);
        Assert.DoesNotContain(AudioManager.Instance.SourceItems, i => i.audioname is { } name && (name == "BackBtn" || name.StartsWith("click", StringComparison.Ordinal)));
        Assert.True(rooms.Game.Log.Contains("Nothing to go back to from SelectRoom"));
        // Gives a switch that was merely delayed the time to happen, so the room check below means
        // something.
        rooms.FinishSwitch();
        Assert.Equal(SceneNameType.SelectRoom, rooms.Room);
        Assert.Empty(DontDestory.Instance.sceneNameLayer);
    }

    /// <summary>
    /// Both cases leave Floor2 with [Floor1 Main_Start] on the stack. With Nothing set, back heads
    /// for the top, Floor1; with SelectRoom set, it goes there instead. The top comes off either
    /// way, which leaves [Main_Start].
    /// </summary>
    [Theory]
    [InlineData(SceneNameType.Nothing, SceneNameType.Floor1)]
    [InlineData(SceneNameType.SelectRoom, SceneNameType.SelectRoom)]
    public void GoingBackHeadsForItsRoomOrTheTopOfTheStack(SceneNameType backSceneName, SceneNameType arrivesIn)
    {
        var (rooms, top) = Setup();
        using var _ = rooms;
        rooms.Switch(SceneNameType.Floor1, true);
        rooms.Switch(SceneNameType.Floor2, true);
        top.BackButton.backSceneName = backSceneName;

        top.BackButton.GoBack();
        rooms.FinishSwitch();

        Assert.Equal(arrivesIn, rooms.Room);
        Assert.Equal([SceneNameType.Main_Start], DontDestory.Instance.sceneNameLayer);
    }

    [Fact]
    public void TheHomeButtonWaitsInTheSelectionViewUntilTheFirstSwitchOfAFirstRunIsOver()
    {
        var rooms = new DoorRooms();
        using var _ = rooms;
        var top = new TopUI(rooms.World);
        rooms.Game.Frames(2);
        var home = top.Home;
        Assert.True(SaveReadInfo.Instance.DataInfo.firstInGame);

        // Raised by hand without a switch, so the first run is still on and the home button must
        // stay hidden.
        MyEvent.Instance._LoadSceneDone(SceneNameType.SelectRoom);
        Assert.False(home.ActiveSelf);

        // This switch ends the first run, but the home button comes back only on the next arrival
        // in SelectRoom.
        rooms.Switch(SceneNameType.Floor1, true);
        Assert.False(SaveReadInfo.Instance.DataInfo.firstInGame);
        Assert.False(home.ActiveSelf);

        rooms.Switch(SceneNameType.SelectRoom, true);
        Assert.True(home.ActiveSelf);
    }
}
