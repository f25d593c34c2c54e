/*
 * The tests take a fireplace through its whole cycle by taps on a PlayRoom's clock. The nested
 * Oven builds the host with a small rig, a vessel for food and the script. The rig's animations
 * drive the state: "dakai" opens the door, "hd" runs while it is open and "dj" plays when a tap
 * finds food inside. After each tap the test runs past the animation's length and then checks the
 * animation name, the vessel and the fire sound.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Machines;

public class FireplaceTests
{
    /// <summary>
    /// The timings in the test rest on this data: the "open" event comes halfway through the
    /// one-second "dakai", and "dj" also lasts one second, so a run of 1.1 s passes the end of
    /// either.
    /// </summary>
    private const string Rig = """
        {
          "version": 1,
          "bones": [ { "name": "root" }, { "name": "door", "parent": "root" } ],
          "animations": [
            { "name": "dakai", "duration": 1.0, "events": [ { "time": 0.5, "name": "open" } ],
              "bones": [ { "bone": "door", "keys": [ { "time": 0 }, { "time": 1.0, "rotation": 80 } ] } ] },
            { "name": "hd", "duration": 0.5, "playTimes": 0 },
            { "name": "dj", "duration": 1.0 }
          ]
        }
        """;

    private sealed class Oven
    {
        public Oven(PlayRoom room)
        {
            var at = PropBench.Middle(room);
            Host = PropBench.Prop(room, "Fireplace", at);
            Host.AddComponent<MyCollButton>();
            var rig = PropBench.Child(Host, "Rig");
            Armature = rig.AddComponent<Armature>();
            Armature.Data = ArmatureData.Parse(Rig, "fireplace");
            Vessel = room.Vessel("Grate", at + new Vector3(0f, -2f, 0f), new Vector2(1f, 0.5f), _MyTitleEnum.rock, new Vector2(at.X, at.Y - 2f));
            // Keeping the world pose leaves the grate two units below the host's centre when it
            // becomes a child.
            Vessel.Transform.SetParent(Host.Transform, keepWorldPose: true);
            Host.AddComponent<TivraBehaviour>().scripts = [TivraCustomScript.Fireplace];
            PropBench.Start(room, Host);
            Script = Host.GetComponent<TivraBehaviour>()!.GetTivraScript<Fireplace>()!;
        }

        public SceneObject Host { get; }

        public Armature Armature { get; }

        public Vessel Vessel { get; }

        public Fireplace Script { get; }
    }

    [Fact]
    public void OpenCookOpenAgainThenCloseAndOpen()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.fire, SoundType.openOven, SoundType.productionCompleted);
        var oven = new Oven(room);
        Assert.False(oven.Vessel.Object.ActiveSelf);

        PropBench.Tap(room, oven.Host);
        room.Run(0.3f);
        // A tap 0.3 s into the opening is ignored; "dakai" goes on.
        PropBench.Tap(room, oven.Host);
        Assert.Equal("dakai", oven.Armature.Animation.LastAnimationName);
        room.Run(0.4f);
        // About 0.7 s in, the event at 0.5 s has shown the vessel, but the animation has not
        // ended. After another 0.4 s it has, and the script becomes active.
        Assert.True(oven.Vessel.Object.ActiveSelf);
        room.Run(0.4f);
        Assert.True(oven.Script.active);
        Assert.Equal("hd", oven.Armature.Animation.LastAnimationName);
        Assert.Equal(1, PropBench.Playing(SoundType.fire));

        var food = room.Item("Bread", oven.Vessel.Transform.Position, parent: room.Root);
        oven.Vessel.InVessel(food);
        // With food inside, the tap starts cooking instead of closing: the fire stops and the
        // vessel is hidden at once. When "dj" ends, the door opens again without a tap and the
        // fire returns once "dakai" is over.
        PropBench.Tap(room, oven.Host);
        Assert.Equal("dj", oven.Armature.Animation.LastAnimationName);
        Assert.Equal(0, PropBench.Playing(SoundType.fire));
        Assert.False(oven.Vessel.Object.ActiveSelf);
        room.Run(1.1f);
        Assert.Equal("dakai", oven.Armature.Animation.LastAnimationName);
        Assert.Null(oven.Script.goods);
        room.Run(1.1f);
        Assert.Equal("hd", oven.Armature.Animation.LastAnimationName);
        Assert.Equal(1, PropBench.Playing(SoundType.fire));
        Assert.False(oven.Script.isPlaying);

        // The cooked food no longer counts, so the next tap closes the door.
        PropBench.Tap(room, oven.Host);
        Assert.True(oven.Script.close);
        room.Run(1.1f);
        Assert.False(oven.Script.active);
        Assert.False(oven.Vessel.Object.ActiveSelf);
        Assert.Equal(0, PropBench.Playing(SoundType.fire));

        // After a full close the next tap opens the door again, so the cycle can repeat.
        PropBench.Tap(room, oven.Host);
        room.Run(1.1f);
        Assert.True(oven.Script.active);
    }
}
