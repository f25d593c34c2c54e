/*
 * Checks TouchManager, the singleton that turns each frame's touches into events and keeps one
 * record per finger. On a press it stores the position, the transform hit and whether UI was
 * there; later phases update that record and raise events, with the check listeners ahead of the
 * plain ones. The tests play touches through TouchFixture and read either the records or the lines
 * collected by Listen. They also cover a cancelled touch, too many touches, a missing camera and
 * switching the manager off.
 */
using System.Numerics;
using Tivrania.Kyv.Core;
using Tivrania.Platform.Input;
using FingerTouch = Tivrania.Platform.Input.Touch;
using static Tivrania.Game.Tests.Framework.Fingers.TouchFixture;

namespace Tivrania.Game.Tests.Framework.Fingers;

public class TouchManagerTests
{
    /// <summary>
    /// Every event adds a line of its name and finger number, so one list shows the order across
    /// all seven events. Only what happens after this call is recorded.
    /// </summary>
    private static List<string> Listen(TouchManager manager)
    {
        var heard = new List<string>();

        // The plain listeners are added first on purpose: the check ones must still run before them.
        manager.onTouchDown += i => heard.Add($"down {i.fingerId}");
        manager.onTouchMove += i => heard.Add($"move {i.fingerId}");
        manager.onTouchUp += i => heard.Add($"up {i.fingerId}");
        manager.onTouchUpdate += i => heard.Add($"update {i.fingerId}");
        manager.onTouchDownCheck += i => heard.Add($"downCheck {i.fingerId}");
        manager.onTouchMoveCheck += i => heard.Add($"moveCheck {i.fingerId}");
        manager.onTouchUpCheck += i => heard.Add($"upCheck {i.fingerId}");
        return heard;
    }

    [Fact]
    public void TheManagerIsOnePersistentNamedSingletonWithTenFingerRecords()
    {
        using var fixture = new TouchFixture();

        var manager = fixture.Manager;

        Assert.Same(manager, TouchManager.Instance);
        Assert.Equal("Singleton of Tivrania.Kyv.Core.TouchManager", manager.Object.Name);
        Assert.Same(fixture.World.Scenes.PersistentScene, manager.Object.Scene);
        // The records stand in finger order, so touchInfos[n] is the record of finger n. The other
        // tests rely on that.
        Assert.Equal(Enumerable.Range(0, 10), manager.touchInfos.Select(i => i.fingerId));
        Assert.All(manager.touchInfos, i => Assert.Equal(TouchPhase.Stationary, i.TouchPhase));
    }

    [Fact]
    public void CheckListenersRunBeforeThePlainOnesAndUpdateFollowsEachEvent()
    {
        using var fixture = new TouchFixture();
        var heard = Listen(fixture.Manager);

        fixture.Frame(Began(3, Empty));
        fixture.Frame(Moved(3, Empty + new Vector2(5, 0)));
        // A finger that rests still raises the move events, which is why the expected list holds
        // that group twice.
        fixture.Frame(new FingerTouch(3, Empty + new Vector2(5, 0), Vector2.Zero, TouchPhase.Stationary));
        fixture.Frame(Ended(3, Empty));

        Assert.Equal(
            ["downCheck 3", "down 3", "update 3", "moveCheck 3", "move 3", "update 3", "moveCheck 3", "move 3", "update 3", "upCheck 3", "up 3", "update 3"],
            heard);
    }

    [Fact]
    public void ATouchDownRecordsWhereItPressedWhatItHitAndWhetherItWasOnUI()
    {
        using var fixture = new TouchFixture();
        // The touch manager's UI test has no exemption by name.
        fixture.Panel(RightTile, "IgnoreUI");
        var manager = fixture.Manager;

        fixture.Frame(Began(0, LeftTile), Began(1, RightTile), Began(2, Empty));

        var (left, right, empty) = (manager.touchInfos[0], manager.touchInfos[1], manager.touchInfos[2]);
        // Screen positions are kept as a Vector3 with z 0.
        Assert.Equal(new Vector3(LeftTile, 0), left.startPos);
        Assert.Same(fixture.Left.Transform, left.checkTf);
        Assert.False(left.isClickUI);
        // The panel does not hide the tile from the press: the record holds both the tile that was
        // hit and the UI flag, and it is left to listeners to weigh them.
        Assert.Same(fixture.Right.Transform, right.checkTf);
        Assert.True(right.isClickUI);
        Assert.Equal("IgnoreUI", Assert.Single(right.raycasts).Object.Name);
        Assert.Null(empty.checkTf);
        Assert.Equal(3, manager.touchCount);

        fixture.Frame(Moved(0, LeftTile + new Vector2(30, -40)));
        // The interval is the current position minus the start. The helper sends a zero delta, so
        // it cannot come from the touch's own movement.
        Assert.Equal(new Vector3(30, -40, 0), left.interval);
    }

    [Fact]
    public void ACancelledTouchClearsThePressAndRaisesNothing()
    {
        using var fixture = new TouchFixture();
        fixture.Panel(LeftTile, "Panel");
        var heard = Listen(fixture.Manager);
        fixture.Frame(Began(0, LeftTile));
        // Removes the lines of the press, so that the list shows only what the cancel raises.
        heard.Clear();

        fixture.Frame(Canceled(0, LeftTile));

        var info = fixture.Manager.touchInfos[0];
        Assert.Empty(heard);
        Assert.Null(info.checkTf);
        Assert.False(info.isClickUI);
        Assert.Empty(info.raycasts);
        // The cancelled touch is still in the input for this frame but is no longer counted.
        Assert.Equal(0, fixture.Manager.touchCount);
    }

    [Fact]
    public void AnEleventhTouchIsIgnoredWithAnErrorEveryFrameItIsDown()
    {
        using var fixture = new TouchFixture();
        var heard = Listen(fixture.Manager);

        // The first touch has no finger record, but it still counts towards the ten.
        FingerTouch[] touches = [Began(12, Empty), .. Enumerable.Range(0, 10).Select(f => Began(f, Empty))];
        // Finger 12 comes first and takes one of the ten places, fingers 0 to 8 take the other
        // nine, and finger 9 is the eleventh.
        fixture.Frame(touches);
        // The same eleven touches again, now at rest. The error is logged once in each of the two
        // frames, hence the count of two below.
        fixture.Frame([.. touches.Select(t => t with { Phase = TouchPhase.Stationary })]);

        Assert.Equal(2, fixture.Game.Log.Errors.Count(l => l.Message == "异常： 超出十指触摸"));
        Assert.Contains("down 8", heard);
        Assert.DoesNotContain("down 9", heard);
        Assert.DoesNotContain(heard, h => h.EndsWith(" 12", StringComparison.Ordinal));
        // The touch that was turned away leaves no trace in its finger's record.
        Assert.Null(fixture.Manager.touchInfos[9].touch);
    }

    [Fact]
    public void WithoutAMainCameraAPressHitsNothing()
    {
        using var fixture = new TouchFixture(withCamera: false);

        // The tile is there under the finger, but without a camera the screen point cannot be
        // turned into a ray.
        fixture.Frame(Began(0, LeftTile));

        Assert.Null(fixture.Manager.touchInfos[0].checkTf);
    }

    [Fact]
    public void DisablingLetsGoOfTheFingersThatAreDownAndThenIgnoresTouches()
    {
        using var fixture = new TouchFixture();
        var manager = fixture.Manager;
        fixture.Frame(Began(0, LeftTile), Began(1, RightTile));
        fixture.Frame(Ended(1, RightTile));
        // Listening starts after the presses and finger 1's release, so the list holds only what
        // switching off causes.
        var heard = Listen(manager);

        manager.Disable = true;
        fixture.Frame(Began(2, Empty));
        // The manager is already off. Setting it again must not let go of finger 0 a second time.
        manager.Disable = true;

        // Finger 1 is already up and the fingers never seen are not down, so only finger 0 is let go.
        Assert.Equal(["upCheck 0", "up 0"], heard);
        // Finger 2 was pressed while the manager was off, so it was never recorded.
        Assert.Null(manager.touchInfos[2].touch);

        manager.Disable = false;
        fixture.Frame(Began(2, Empty));
        Assert.Contains("down 2", heard);
    }
}
