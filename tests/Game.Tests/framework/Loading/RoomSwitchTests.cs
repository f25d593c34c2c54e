/*
 * Tests the timed switch between rooms that DontDestory.LoadSceneFakeAsync starts: the order and
 * times of the MyEvent events, the stack of rooms to go back to, interstitial ads and what the
 * loading screen shows. StartMain builds the main scene, records the four events with their world
 * times and clears the list once the first room is open. A test then calls LoadSceneFakeAsync,
 * checks what must hold at once, runs the world for just over three seconds and checks the end
 * state. Time is simulated by GameWorld.Run, so nothing happens between a call and the next Run.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Loading;

public class RoomSwitchTests
{
    /// <summary>
    /// SceneNameType.Loading is left out because it is no room to switch to, although the hub holds
    /// its object in allSceneObj beside the rooms.
    /// </summary>
    private static readonly SceneNameType[] Rooms =
    [
        SceneNameType.SelectRoom, SceneNameType.Floor1, SceneNameType.Floor2, SceneNameType.Floor3, SceneNameType.Floor4,
        SceneNameType.Floor5, SceneNameType.Floor6, SceneNameType.Floor7, SceneNameType.Main_Start,
    ];

    /// <summary>
    /// The handlers are attached after BuildMain, and the second of running carries the scene past
    /// its first room's "done" and "close". Clearing afterwards leaves a list that holds only what
    /// the test itself causes. The caller disposes the GameWorld.
    /// </summary>
    private static (GameWorld Game, MyGlobal Hub, List<(double Time, string What)> Events) StartMain(params SceneNameType[] rooms)
    {
        var game = new GameWorld();
        var hub = game.BuildMain(rooms.Length == 0 ? Rooms : rooms);
        var events = new List<(double, string)>();
        var hubEvents = MyEvent.Instance;
        hubEvents.startLoadingScene += () => events.Add((game.World.Time.Time, "start"));
        hubEvents.GetMyData += () => events.Add((game.World.Time.Time, "data"));
        hubEvents.LoadSceneDone += r => events.Add((game.World.Time.Time, "done " + r));
        hubEvents.CloseLoading += r => events.Add((game.World.Time.Time, "close " + r));
        game.Run(1.0);
        events.Clear();
        return (game, hub, events);
    }

    [Fact]
    public void TheMainSceneAnnouncesItsFirstRoomOneFrameAfterStartAndClosesHalfASecondLater()
    {
        using var game = new GameWorld();
        game.BuildMain(SceneNameType.SelectRoom, SceneNameType.Floor1);
        // Subscribing before the first Run is what lets this test see the opening events that
        // StartMain throws away.
        var events = new List<(long Frame, double Time, string What)>();
        MyEvent.Instance.LoadSceneDone += r => events.Add((game.World.Time.FrameCount, game.World.Time.Time, "done " + r));
        MyEvent.Instance.CloseLoading += r => events.Add((game.World.Time.FrameCount, game.World.Time.Time, "close " + r));

        game.Run(1.0);

        Assert.Equal(["done SelectRoom", "close SelectRoom"], events.Select(e => e.What));
        Assert.Equal(2, events[0].Frame);
        Assert.Equal(0.5, events[1].Time - events[0].Time, 3);
        Assert.Equal(1, SaveReadInfo.Instance.DataInfo.PlayGame);
    }

    [Fact]
    public void ASwitchFollowsTheTimelineWithEveryRoomEventInOrder()
    {
        var (game, hub, events) = StartMain();
        using var _ = game;
        var cam = SceneProperty.Instance.MainCam!;
        // A position other than the default makes the stored value recognisable in sceneCamPos
        // below.
        cam.Transform.Position = cam.Transform.Position with { X = 7.5f };
        var app = DontDestory.Instance;
        double t0 = game.World.Time.Time;

        app.LoadSceneFakeAsync(SceneNameType.Floor3, true);

        // These checks come before any frame runs: the mask and loading screen are on, and the
        // room being left is pushed with its camera x, all within the call itself.
        Assert.True(hub.LoadingMask!.Object.ActiveSelf);
        Assert.True(hub.allSceneObj[SceneNameType.Loading].ActiveSelf);
        Assert.Equal([SceneNameType.SelectRoom], app.sceneNameLayer);
        Assert.Equal(7.5f, app.sceneCamPos[SceneNameType.SelectRoom]);
        Assert.Equal(SceneNameType.SelectRoom, app.lastSceneName);

        game.Run(3.2);

        Assert.Equal(["start", "data", "done Floor3", "close Floor3"], events.Select(e => e.What));
        // Seconds after the call: loading starts at 0, the data event follows at 1.5, the new room
        // is announced at 2.5 and the loading screen closes at 3.0. Other tests in this class run
        // 3.1 or 3.2 seconds for this reason.
        Assert.Equal([0.0, 1.5, 2.5, 3.0], events.Select(e => Math.Round(e.Time - t0, 2)));
        Assert.False(hub.LoadingMask.Object.ActiveSelf);
        Assert.False(hub.allSceneObj[SceneNameType.Loading].ActiveSelf);
        Assert.Equal(SceneNameType.Floor3, hub.ActiveScene_Enum);
        Assert.True(hub.allSceneObj[SceneNameType.Floor3].ActiveSelf);
        Assert.False(hub.allSceneObj[SceneNameType.SelectRoom].ActiveSelf);
    }

    [Fact]
    public void BackNavigationWalksTheRoomStack()
    {
        var (game, hub, _) = StartMain();
        using var _g = game;
        var app = DontDestory.Instance;

        app.LoadSceneFakeAsync(SceneNameType.Floor3, true);
        game.Run(3.2);
        app.LoadSceneFakeAsync(SceneNameType.Floor4, true);
        game.Run(3.2);
        // The newest room comes first. Each later call with Nothing and entering false takes one
        // off: Floor3 with SelectRoom left, then SelectRoom with the stack empty.
        Assert.Equal([SceneNameType.Floor3, SceneNameType.SelectRoom], app.sceneNameLayer);

        app.LoadSceneFakeAsync(SceneNameType.Nothing, false);
        game.Run(3.2);
        Assert.Equal(SceneNameType.Floor3, hub.ActiveScene_Enum);

        app.LoadSceneFakeAsync(SceneNameType.Nothing, false);
        game.Run(3.2);
        Assert.Equal(SceneNameType.SelectRoom, hub.ActiveScene_Enum);
        Assert.Empty(app.sceneNameLayer);

        // Naming a room with entering false goes there without pushing the room being left, so the
        // stack stays empty.
        app.LoadSceneFakeAsync(SceneNameType.Floor2, false);
        game.Run(3.2);
        Assert.Equal(SceneNameType.Floor2, hub.ActiveScene_Enum);
        Assert.Empty(app.sceneNameLayer);

        // Nothing left to go back to: the child stays in the room.
        app.LoadSceneFakeAsync(SceneNameType.Nothing, false);
        game.Run(3.2);
        Assert.Equal(SceneNameType.Floor2, hub.ActiveScene_Enum);
    }

    [Fact]
    public void EveryPairOfRoomsCanBeSwitchedBetween()
    {
        var (game, hub, events) = StartMain();
        using var _ = game;
        var app = DontDestory.Instance;
        // Nine rooms with eight targets each give 72 pairs. Each pair first returns to its
        // starting room, and the events of that switch are cleared before the one under test.
        foreach (var from in Rooms)
        {
            foreach (var to in Rooms.Where(r => r != from))
            {
                app.LoadSceneFakeAsync(from, true);
                game.Run(3.1);
                Assert.Equal(from, hub.ActiveScene_Enum);
                events.Clear();

                app.LoadSceneFakeAsync(to, true);
                game.Run(3.1);

                Assert.Equal(to, hub.ActiveScene_Enum);
                Assert.Equal(["start", "data", "done " + to, "close " + to], events.Select(e => e.What));
                // The loading screen's object is in allSceneObj too, so a single active entry
                // proves that it is off as well as the other rooms.
                Assert.Single(hub.allSceneObj, p => p.Value.ActiveSelf);
            }
        }
    }

    [Fact]
    public void ASwitchToTheCurrentRoomSwitchesItOffAndOnAgain()
    {
        var (game, hub, _) = StartMain();
        using var _g = game;
        var root = hub.allSceneObj[SceneNameType.SelectRoom];
        var watcher = root.AddComponent<SwitchWatcher>();
        // Drops whatever step adding the component to an active object may have recorded.
        watcher.Steps.Clear();

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.SelectRoom, true);
        game.Run(3.1);

        Assert.Equal(["off", "on"], watcher.Steps);
        Assert.True(root.ActiveSelf);
    }

    /// <summary>
    /// Outside the first run an ad shows on entering Floor4 or Floor6 but not Floor3, and on going
    /// back when PlayAd was set. During the first run the same calls show none.
    /// </summary>
    [Theory]
    [InlineData(false, SceneNameType.Floor4, true, 1)]
    [InlineData(false, SceneNameType.Floor6, true, 1)]
    [InlineData(false, SceneNameType.Floor3, true, 0)]
    [InlineData(false, SceneNameType.Floor3, false, 1)]
    [InlineData(true, SceneNameType.Floor4, true, 0)]
    [InlineData(true, SceneNameType.Floor3, false, 0)]
    public void InterstitialsShowOnlyOutsideTheFirstRun(bool firstRun, SceneNameType target, bool entering, int expectedShows)
    {
        var (game, hub, events) = StartMain();
        using var _ = game;
        var network = new ScriptedAdNetwork();
        // The scripted network must be in place before the request, so that the ad is made by it;
        // the frame then lets the request go through before the switch.
        GameServices.Of(game.World).Ads = network;
        AdMobInterstitialAds.Instance.RequestInterstitial();
        game.Frames(1);
        var record = SaveReadInfo.Instance.DataInfo;
        record.firstInGame = firstRun;
        var app = DontDestory.Instance;
        app.PlayAd = !entering;

        // Starts as true so that the test also fails if LoadSceneDone never comes. The handler
        // shows that firstInGame is already false when the new room is announced, not just at the
        // end.
        bool firstAtDone = true;
        MyEvent.Instance.LoadSceneDone += _ => firstAtDone = SaveReadInfo.Instance.DataInfo.firstInGame;
        app.LoadSceneFakeAsync(target, entering);
        game.Run(3.1);

        // Single also fails if the switch made the network create a second ad.
        Assert.Equal(expectedShows, network.Ads.Single().Shows);
        Assert.False(app.PlayAd);
        Assert.False(record.firstInGame);
        Assert.False(firstAtDone);
        Assert.Contains("\"firstInGame\": false", game.World.Settings!.GetString(SaveReadInfo.Key));
    }

    [Fact]
    public void TheLoadingPictureIsTheFloorsOwn()
    {
        var (game, hub, _) = StartMain(SceneNameType.SelectRoom, SceneNameType.Floor2, SceneNameType.Floor5, SceneNameType.Main_Start);
        using var _g = game;
        var loading = hub.allSceneObj[SceneNameType.Loading];
        var pictures = Enumerable.Range(1, 7).Select(n =>
        {
            var p = new SceneObject(game.World, "Picture" + n);
            p.Transform.SetParent(loading.Transform);
            p.SetActive(false);
            return p;
        }).ToList();
        loading.AddComponent<Load_ShowAnim>().animObjs = pictures;
        var app = DontDestory.Instance;

        app.LoadSceneFakeAsync(SceneNameType.Floor5, true);
        // Pictures are indexed from zero, so Floor5 shows index 4. Going from Floor2 back to
        // SelectRoom shows index 1, the picture of the floor being left.
        Assert.Equal([4], ShownIndices(pictures));
        game.Run(3.1);
        Assert.Empty(ShownIndices(pictures));

        app.LoadSceneFakeAsync(SceneNameType.Floor2, true);
        game.Run(3.1);
        app.LoadSceneFakeAsync(SceneNameType.SelectRoom, false);
        Assert.Equal([1], ShownIndices(pictures));
        game.Run(3.1);

        app.LoadSceneFakeAsync(SceneNameType.Main_Start, true);
        // Neither room of this switch is a floor, so only the number of pictures is checked, not
        // which one.
        Assert.Single(ShownIndices(pictures));
    }

    [Fact]
    public void ThePromotionStripAlternatesFromHiddenAtTheFirstSwitch()
    {
        var (game, hub, _) = StartMain(SceneNameType.SelectRoom, SceneNameType.Floor1);
        using var _g = game;
        var strip = new SceneObject(game.World, "tuijian");
        var loading = hub.allSceneObj[SceneNameType.Loading].GetComponent<Tivrania.Kyv.Loading>()!;
        loading.tuijian = strip;
        var app = DontDestory.Instance;
        var shown = new List<bool>();
        foreach (var room in new[] { SceneNameType.Floor1, SceneNameType.SelectRoom, SceneNameType.Floor1 })
        {
            app.LoadSceneFakeAsync(room, true);
            // Read right after the call, while the loading screen is up; the switch is run to its
            // end only afterwards.
            shown.Add(strip.ActiveSelf);
            game.Run(3.1);
        }

        Assert.Equal([false, true, false], shown);
    }

    private static List<int> ShownIndices(List<SceneObject> pictures) =>
        pictures.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i).ToList();

    /// <summary>
    /// Records the on and off callbacks in order, which the final ActiveSelf cannot show: a room
    /// that was never switched off would look the same.
    /// </summary>
    private sealed class SwitchWatcher : Component
    {
        public List<string> Steps = [];

        protected override void OnSwitchOn() => Steps.Add("on");

        protected override void OnSwitchOff() => Steps.Add("off");
    }
}
