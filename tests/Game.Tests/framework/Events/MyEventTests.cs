/*
 * Checks the event hub MyEvent: the order in which listeners are called, raising with nobody
 * listening, and the hub's survival when the scene is replaced. A World is created before the hub
 * is fetched, because the hub is an object living in that world's persistent scene.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Events;

public class MyEventTests
{
    [Fact]
    public void ListenersRunInOrderAndOneAddedDuringARaiseWaitsForTheNext()
    {
        _ = new World { RethrowStepErrors = true };
        var hub = MyEvent.Instance;
        var heard = new List<string>();
        void Late(SceneNameType room) => heard.Add("late " + room);
        hub.LoadSceneDone += room =>
        {
            heard.Add("first " + room);
            // True only for the first entry of the first raise, so Late is added once, while that
            // raise is still under way.
            if (heard.Count == 1)
            {
                hub.LoadSceneDone += Late;
            }
        };
        hub.LoadSceneDone += room => heard.Add("second " + room);

        hub._LoadSceneDone(SceneNameType.Floor1);
        hub._LoadSceneDone(SceneNameType.Floor2);

        Assert.Equal(["first Floor1", "second Floor1", "first Floor2", "second Floor2", "late Floor2"], heard);
    }

    [Fact]
    public void RaisingWithoutListenersDoesNothingAndTheHubOutlivesSceneReplacement()
    {
        var world = new World { RethrowStepErrors = true };
        var hub = MyEvent.Instance;
        hub._CloseLoading(SceneNameType.SelectRoom);
        world.Frame(0.1f);

        world.Scenes.Source = new CodeSceneSource().Add("Next", w => _ = new SceneObject(w, "thing"));
        world.Scenes.Load("Next");
        // The frame gives the requested load time to take effect before the checks.
        world.Frame(0.1f);

        Assert.Equal("Next", world.Scenes.ActiveScene.Name);
        Assert.True(hub.IsAlive());
        Assert.Same(world.Scenes.PersistentScene, hub.Object.Scene);
    }
}
