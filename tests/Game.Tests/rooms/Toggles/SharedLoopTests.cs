/*
 * Checks sounds that several props in a room share, and props whose water sound goes with
 * something visible. Fires share one crackle and machines share one hum, so the tests switch props
 * on and off in turn and count the playing channels after each step. The hum is also read from the
 * ToggleLoops state that hangs on the room's world. The Fire and Machine helpers return props that
 * have already started, so clips must be handed over before they are called. The pool and tub
 * tests follow the sound together with scales and child objects.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Toggles;

public class SharedLoopTests
{
    /// <summary>
    /// Sets isOpened before the start, because a fire that starts open asks for its crackle then,
    /// without a tap.
    /// </summary>
    private static Floor_Fire Fire(PlayRoom room, Vector3 at, bool open)
    {
        var prop = PropBench.Prop(room, "Fire", at, "Opened", "Closed");
        var fire = prop.AddComponent<Floor_Fire>();
        fire.isOpened = open;
        PropBench.Start(room, prop);
        return fire;
    }

    [Fact]
    public void TwoOpenFiresShareOneCrackleThatStopsOnlyWhenTheSecondIsPutOut()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.fire, SoundType.closeFire);
        var at = PropBench.Middle(room);
        // The fires stand 4 units apart, so their 1-unit tap boxes, centred at -2 and 2, do not
        // overlap and each tap reaches one fire.
        var first = Fire(room, at + new Vector3(-2f, 0f, 0f), open: true);
        var second = Fire(room, at + new Vector3(2f, 0f, 0f), open: true);
        Assert.Equal(1, PropBench.Playing(SoundType.fire));

        // Open fires go from two to one here, so the crackle carries on under the closing sound.
        // The next tap takes them to zero and ends it, and the last brings it back.
        PropBench.Tap(room, first.Object);
        Assert.Equal(1, PropBench.Playing(SoundType.closeFire));
        Assert.Equal(1, PropBench.Playing(SoundType.fire));
        Assert.True(first.closed_Obj!.ActiveSelf);
        Assert.False(first.opened_Obj!.ActiveSelf);

        PropBench.Tap(room, second.Object);
        Assert.Equal(0, PropBench.Playing(SoundType.fire));

        PropBench.Tap(room, first.Object);
        Assert.Equal(1, PropBench.Playing(SoundType.fire));
    }

    [Fact]
    public void LeavingTheRoomWithAFireOpenStopsTheCrackleAndComingBackStartsItOnce()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.fire, SoundType.closeFire);
        var at = PropBench.Middle(room);
        Fire(room, at + new Vector3(-2f, 0f, 0f), open: true);
        Fire(room, at + new Vector3(2f, 0f, 0f), open: false);

        // Only the parent is switched off; the fires keep their own state, which is how the open
        // one can resume the crackle on return.
        room.Root.Object.SetActive(false);
        Assert.Equal(0, PropBench.Playing(SoundType.fire));
        room.Root.Object.SetActive(true);
        room.Frames(1);
        Assert.Equal(1, PropBench.Playing(SoundType.fire));

        // The room switched off and on without the loading step's silence keeps one crackle, not two.
        room.Root.Object.SetActive(false);
        room.Root.Object.SetActive(true);
        Assert.Equal(1, PropBench.Playing(SoundType.fire));
    }

    /// <summary>
    /// Machines are built on the same spot, which does no harm because these tests switch them
    /// directly and never tap them.
    /// </summary>
    private static SceneObject Machine(PlayRoom room, SoundType sound)
    {
        var obj = PropBench.Prop(room, "Machine", PropBench.Middle(room));
        obj.AddComponent<MechineBgSound>().soundType = sound;
        PropBench.Start(room, obj);
        return obj;
    }

    [Fact]
    public void TwoMachinesOfOneSoundHumOnceAndSwitchingOneOffKeepsTheHum()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.dryer);
        var first = Machine(room, SoundType.dryer);
        var second = Machine(room, SoundType.dryer);
        Assert.Equal(1, PropBench.Playing(SoundType.dryer));

        first.SetActive(false);
        Assert.Equal(1, PropBench.Playing(SoundType.dryer));
        second.SetActive(false);
        Assert.Equal(0, PropBench.Playing(SoundType.dryer));
    }

    [Fact]
    public void MachinesOfTwoSoundsHandTheSharedHumToTheOneSwitchedOnLast()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.dryer, SoundType.microwaver);
        var dryer = Machine(room, SoundType.dryer);
        var oven = Machine(room, SoundType.microwaver);

        // The oven started last, so the shared hum now carries its sound in place of the dryer's.
        Assert.Equal(SoundType.microwaver.ToString(), room.World.State<ToggleLoops>().hum!.audioname);
        oven.SetActive(false);
        Assert.Equal(0, PropBench.Playing(SoundType.microwaver));
        // The dryer is still on at this point, yet the hum is cleared and not handed back to it.
        Assert.Null(room.World.State<ToggleLoops>().hum);
        // Switches off a machine whose hum is already gone; there is nothing to compare, but an
        // exception here would fail the test.
        dryer.SetActive(false);
    }

    [Fact]
    public void APoolOpenedFromNothingGrowsFromItsStartScaleAndClosingShrinksItBackAndThenHidesIt()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.waterPool);
        var prop = PropBench.Prop(room, "Pool", PropBench.Middle(room));
        var water = PropBench.Child(prop, "Water");
        var basin = PropBench.Child(prop, "Basin");
        // This authored scale is where the basin's growth begins; the start itself collapses the
        // basin to zero.
        basin.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        prop.AddComponent<MyCollButton>();
        var pool = prop.AddComponent<WaterPool>();
        pool.water = water.Transform;
        pool.pool = basin.Transform;
        PropBench.Start(room, prop);
        Assert.Equal(Vector3.Zero, basin.Transform.LocalScale);
        Assert.Equal(0f, water.Transform.LocalScale.Y);

        PropBench.Tap(room, prop);
        Assert.Equal(1, PropBench.Playing(SoundType.waterPool));
        // Opening runs in sequence: the water stretches to full height within 0.5 s, and only then
        // does the basin appear at 0.4 and grow to 1. The narrow range one frame later catches the
        // beginning of that growth.
        room.Run(0.5f);
        Assert.Equal(1f, water.Transform.LocalScale.Y, 3);
        room.Frames(1);
        Assert.InRange(basin.Transform.LocalScale.X, 0.4f, 0.45f);
        room.Run(2f);
        Assert.Equal(Vector3.One, basin.Transform.LocalScale);

        PropBench.Tap(room, prop);
        Assert.Equal(0, PropBench.Playing(SoundType.waterPool));
        Assert.Equal(0f, water.Transform.LocalScale.Y);
        // Sound and water stop with the tap, but the basin shrinks for about 2 s. At 1.9 s it is
        // close to 0.4, and at 2.1 s it has dropped to zero instead of resting at 0.4.
        room.Run(1.9f);
        Assert.InRange(basin.Transform.LocalScale.X, 0.4f, 0.5f);
        room.Run(0.2f);
        Assert.Equal(Vector3.Zero, basin.Transform.LocalScale);
    }

    [Fact]
    public void TakingOneOfTwoItemsOutOfTheTubStopsTheShowerAndTheShowerHeadStartsItAgain()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.shower);
        var at = PropBench.Middle(room);
        var tub = room.Vessel("Tub", at, new Vector2(2f, 1f), _MyTitleEnum.rock);
        // The tub is switched off while its two named children and the shower head are put in
        // place, so that BathTub finds them when it starts.
        tub.Object.SetActive(false);
        PropBench.Child(tub.Object, "Waterdrops").SetActive(false);
        PropBench.Child(tub.Object, "Bubble").SetActive(false);
        var head = PropBench.Prop(room, "ShowerHead", at + new Vector3(3f, 1f, 0f));
        var bath = tub.Object.AddComponent<BathTub>();
        bath.pentou = head.AddComponent<MyCollButton>();
        head.SetActive(true);
        PropBench.Start(room, tub.Object);

        var duck = room.Item("Duck", at);
        var boat = room.Item("Boat", at);
        tub.InVessel(duck);
        tub.InVessel(boat);
        Assert.True(bath.water_Part!.ActiveSelf);
        Assert.True(bath.bubble_Part!.ActiveSelf);
        Assert.Equal(1, PropBench.Playing(SoundType.shower));

        // The boat is still in the tub, so taking out a single item is enough to stop the water.
        tub.GetOutVessel(duck);
        Assert.False(bath.water_Part.ActiveSelf);
        Assert.Equal(0, PropBench.Playing(SoundType.shower));

        // The head works as a toggle: with the water off this tap starts it, and the next one
        // stops it.
        PropBench.Tap(room, head);
        Assert.True(bath.water_Part.ActiveSelf);
        Assert.Equal(1, PropBench.Playing(SoundType.shower));
        PropBench.Tap(room, head);
        Assert.Equal(0, PropBench.Playing(SoundType.shower));
    }
}
