/*
 * Tests the light switches OpenLight, OpenLightOrder and OpenLightDB and their effect on the
 * room's darkness. Each test builds a prop with its lamps inside room.Prop, taps it and runs the
 * room past the fades or animations involved. MyGlobalLight.endFade is the darkness aimed at and
 * can be read at once, while room.Darkness is the overlay's alpha and gets there only after a
 * short fade. A switch, a row or a lamp each counts for one step of 0.05.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Lighting;

public class LightSwitchTests
{
    /// <summary>
    /// The two switching animations last 0.4 s, so the runs of 0.45 s in the lamp test end just
    /// after them.
    /// </summary>
    private const string LampRig = """
        {
          "version": 1,
          "bones": [ { "name": "root" } ],
          "animations": [
            { "name": "off", "duration": 0.5, "playTimes": 0 },
            { "name": "turnOn", "duration": 0.4 },
            { "name": "glow", "duration": 0.3 },
            { "name": "turnOff", "duration": 0.4 }
          ]
        }
        """;

    [Fact]
    public void SwitchesThatStartOffDarkenTheRoomAndTurningThemOnLightensItAgain()
    {
        using var room = new LightRoom();
        AudioStub.Give(SoundType.clickLight);
        var switches = Enumerable.Range(0, 3)
            .Select(i => room.Prop("Switch" + i, (i * 2f) - 2f, o =>
            {
                // The inactive child is what makes the switch start off; an active one makes it
                // start on.
                LightRoom.Child(o, "Lit", active: false);
                o.AddComponent<OpenLight>();
            }))
            .ToList();
        room.Run(0.1f);
        // The fade is still under way here. It ends at three switches times 0.05, which is 0.15.
        Assert.InRange(room.Darkness, 0.01f, 0.14f);
        room.Run(0.11f);
        Assert.Equal(0.15f, room.Darkness, 3);

        foreach (var s in switches)
        {
            room.Tap(s);
        }

        room.Run(0.25f);
        Assert.Equal(0f, room.Darkness, 3);
        Assert.All(switches, s => Assert.True(s.Transform.GetChild(0).Object.ActiveSelf));
        Assert.True(AudioStub.Sounding(SoundType.clickLight));
    }

    [Fact]
    public void ASwitchThatStartsOnLightensTheRoomByOneStep()
    {
        using var room = new LightRoom();
        // Starting from 0.3 leaves room for the step down to show: 0.3 - 0.05 = 0.25.
        room.Light.endFade = 0.3f;
        room.Prop("Switch", 0f, o =>
        {
            LightRoom.Child(o, "Lit");
            o.AddComponent<OpenLight>().playSound = SoundType.click2;
        });
        room.Run(0.25f);

        Assert.Equal(0.25f, room.Darkness, 3);
    }

    [Fact]
    public void ARowOfLightsSwitchesInOrderAndTheSwitchWaitsUntilTheRowIsDone()
    {
        using var room = new LightRoom();
        OpenLightOrder? order = null;
        var lamps = new List<SceneObject>();
        room.Prop("Row", 0f, o =>
        {
            lamps.AddRange(Enumerable.Range(0, 3).Select(i => LightRoom.Child(o, "Lamp" + i, active: false)));
            order = o.AddComponent<OpenLightOrder>();
            order.lightObjs = [.. lamps];
        });
        room.Frames(3);
        // The lamps were made inactive, so the row has lit them by itself after starting.
        Assert.All(lamps, l => Assert.True(l.ActiveSelf));
        Assert.True(order!.canClick);

        room.Tap(order.Object);
        Assert.False(lamps[0].ActiveSelf);
        Assert.True(lamps[2].ActiveSelf);
        Assert.False(order.canClick);
        room.Tap(order.Object);
        // A second tap that was taken would have turned the row's direction round and set
        // isLighting to true.
        Assert.False(order.isLighting);

        room.Run(0.45f);
        Assert.All(lamps, l => Assert.False(l.ActiveSelf));
        // The switch stays locked for a moment after the last lamp has gone out, and is free again
        // 0.2 s later.
        Assert.False(order.canClick);
        room.Run(0.2f);
        Assert.True(order.canClick);
        // The whole row adds a single step of 0.05, not one for each lamp.
        Assert.Equal(0.05f, room.Light.endFade, 3);
    }

    [Fact]
    public void ARowDestroyedWhileSwitchingStopsWithoutTouchingItsLightsAgain()
    {
        using var room = new LightRoom();
        OpenLightOrder? order = null;
        var lamps = new List<SceneObject>();
        room.Prop("Row", 0f, o =>
        {
            lamps.AddRange(Enumerable.Range(0, 3).Select(i => LightRoom.Child(o, "Lamp" + i)));
            order = o.AddComponent<OpenLightOrder>();
            order.lightObjs = [.. lamps];
        });
        room.Frames(3);
        var outside = LightRoom.Child(room.Room.Object, "Outside");
        // The second entry hangs on the room and not on the row, so it outlives the row. Were the
        // switching to go on after Destroy, this object would be turned off.
        order!.lightObjs = [lamps[0], outside];
        room.Tap(order.Object);

        order.Object.Destroy();
        room.Run(0.5f);

        Assert.True(outside.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.4f)]
    public void ALampTapPlaysItsSwitchingAnimationForwardsOrBackwardsAndThenRepeatsTheResult(bool backwards, float startTime)
    {
        using var room = new LightRoom();
        Armature? rig = null;
        OpenLightDB? lamp = null;
        room.Prop("Lamp", 0f, o =>
        {
            var r = LightRoom.Child(o, "Rig");
            rig = r.AddComponent<Armature>();
            rig.Data = ArmatureData.Parse(LampRig, "lamp");
            lamp = o.AddComponent<OpenLightDB>();
            lamp.startAnimName = "glow";
            lamp.toOpenName = "turnOn";
            lamp.openedName = "glow";
            lamp.toCloseName = "turnOff";
            lamp.isCloseBackPlay = backwards;
        });

        room.Tap(lamp!.Object);
        var state = rig!.Animation.LastAnimationState!;
        Assert.Equal("turnOff", state.Name);
        // The margin covers the three frames of 0.01 s that a tap takes.
        Assert.InRange(state.CurrentTime, startTime - 0.03f, startTime + 0.03f);
        Assert.Equal(backwards ? -1f : 1f, state.TimeScale);
        Assert.False(lamp.isOpen);
        Assert.Equal(0.05f, room.Light.endFade, 3);

        // Closed without a closed animation: held at the first frame of the opening.
        room.Run(0.45f);
        state = rig.Animation.LastAnimationState!;
        Assert.Equal("turnOn", state.Name);
        Assert.Equal(0f, state.TimeScale);

        room.Tap(lamp.Object);
        room.Run(0.45f);
        Assert.Equal("glow", rig.Animation.LastAnimationName);
        // This goes past the 0.3 s length of "glow", so the animation is still playing only if it
        // repeats.
        room.Run(0.35f);
        Assert.Equal("glow", rig.Animation.LastAnimationName);
        Assert.True(rig.Animation.IsPlaying);
        Assert.Equal(0f, room.Light.endFade, 3);
    }
}
