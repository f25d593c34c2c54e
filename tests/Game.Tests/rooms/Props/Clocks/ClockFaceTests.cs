/*
 * Checks a digital face and an analogue wall clock against a device clock that the tests set by
 * hand. Frame time and device time are separate here: room.Run and room.Frames advance the first,
 * while the second changes only when a test assigns a new value. That separation shows which of
 * the two drives each part of a clock.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Props.Scripts;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Props.Clocks;

public class ClockFaceTests
{
    [Fact]
    public void AFaceShowsTheHourAndTwoDigitMinutesWithTheColonForTheFirstHalfOfEachSecond()
    {
        using var room = new PlayRoom();
        var now = new DateTime(2026, 5, 1, 9, 5, 0);
        // The lambda captures the variable, so assigning to now later moves the device clock
        // without replacing the delegate.
        room.World.State<DeviceClock>().Now = () => now;
        var face = Face(room);
        Assert.Equal("9:05", face.text!.Text);
        // The device clock stands still during this run, so the colon's hiding is timed by frames.
        room.Run(0.6f);
        Assert.True(face.colonHidden);

        now = now.AddSeconds(1);
        room.Frames(1);
        Assert.False(face.colonHidden);
        // The new second has brought the colon back. At 0.4 s it is still shown, and at 0.55 s,
        // past the half, it is hidden.
        room.Run(0.4f);
        Assert.False(face.colonHidden);
        room.Run(0.15f);
        Assert.True(face.colonHidden);

        now = new DateTime(2026, 5, 1, 23, 59, 59);
        room.Frames(1);
        Assert.Equal("23:59", face.text.Text);
        now = new DateTime(2026, 5, 2, 0, 0, 0);
        room.Frames(1);
        Assert.Equal("0:00", face.text.Text);
    }

    [Fact]
    public void TheHiddenColonIsDrawnTransparentInItsPlace()
    {
        using var room = new PlayRoom();
        room.World.State<DeviceClock>().Now = () => new DateTime(2026, 5, 1, 9, 5, 0, 700);
        var face = Face(room);
        room.Run(0.6f);
        var glyphs = face.text!.LayoutGlyphs().ToArray();

        // Single also requires the colon to stay in the layout, so the digits keep their places
        // while it is invisible.
        Assert.Equal(0f, glyphs.Single(g => g.Codepoint == ':').Color.A);
        Assert.All(glyphs.Where(g => g.Codepoint != ':'), g => Assert.Equal(1f, g.Color.A));
    }

    [Fact]
    public void AFaceSwitchedOffStopsTicking()
    {
        using var room = new PlayRoom();
        var now = new DateTime(2026, 5, 1, 9, 5, 0);
        room.World.State<DeviceClock>().Now = () => now;
        var face = Face(room);
        face.Object.SetActive(false);

        now = new DateTime(2026, 5, 1, 10, 30, 0);
        room.Frames(2);

        Assert.Equal("9:05", face.text!.Text);
    }

    [Fact]
    public void TheWallClockShowsTheTimePlusAMinuteAndStepsEverySixtySecondsOfFrameTime()
    {
        using var room = new PlayRoom();
        room.World.State<DeviceClock>().Now = () => new DateTime(2026, 5, 1, 3, 29, 10);
        Transform? hour = null, minute = null, pendulum = null;
        var host = ScriptHost.Make(room, TivraCustomScript.Clock, o =>
        {
            hour = ScriptHost.Child(o, "Hour").Transform;
            minute = ScriptHost.Child(o, "Minute").Transform;
            pendulum = ScriptHost.Child(o, "Pendulum").Transform;
        });
        // The clock starts at 3:29:10 plus a minute, which is 3:30:10. The hour hand has turned
        // 3.5028 / 12 * 360 = 105.1 degrees, and clockwise is negative Z, hence the subtraction
        // from 360. The minute hand stands at 30 * 6 = 180 and ignores the ten seconds.
        Assert.Equal(360f - ((3f + (30f / 60f) + (10f / 3600f)) / 12f * 360f), ZDegrees(hour!), 1);
        Assert.Equal(360f - 180f, ZDegrees(minute!), 1);

        room.Run(60.05f);
        // The device clock is fixed, so the step to minute 31 (31 * 6 = 186 degrees) comes from
        // frame time alone.
        Assert.Equal(360f - 186f, ZDegrees(minute!), 1);
        Assert.Equal(new DateTime(2026, 5, 1, 3, 31, 10), host.GetTivraScript<Tivrania.Kyv.Clock>()!.nowTime);

        room.Run(0.5f);
        float swing = ZDegrees(pendulum!);
        // Angles above 180 are folded to negative ones, so 350 counts as -10 and the swing can be
        // tested on both sides of zero.
        Assert.InRange(swing > 180f ? swing - 360f : swing, -15.1f, 15.1f);
        host.Object.Destroy();
        Assert.False(host.GetTivraScript<Tivrania.Kyv.Clock>()!.tweener!.IsActive);
    }

    /// <summary>
    /// The object is inactive while its components are added, so the face first wakes with its
    /// TextRenderer already beside it.
    /// </summary>
    private static TimeClockItem Face(PlayRoom room)
    {
        var obj = new SceneObject(room.World, "Face");
        obj.SetActive(false);
        obj.AddComponent<TextRenderer>();
        var face = obj.AddComponent<TimeClockItem>();
        obj.SetActive(true);
        room.Frames(1);
        return face;
    }

    /// <summary>
    /// Takes the rotation about Z out of the quaternion. Atan2 yields -180 to 180, and negative
    /// results gain 360, so a hand at -105.1 reads 254.9.
    /// </summary>
    private static float ZDegrees(Transform t)
    {
        var q = t.Rotation;
        float z = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)))) * 180f / MathF.PI;
        return z < 0f ? z + 360f : z;
    }
}
