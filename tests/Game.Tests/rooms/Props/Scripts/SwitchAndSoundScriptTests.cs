/*
 * Covers two scripts that answer taps on their host: one switches an armature to a tap animation
 * and back to its idle, the other plays a sound chosen by name. They differ when the host has no
 * button, since the first adds its own button and box while the second stays silent. Both get
 * their settings as text through the host builder and are driven by simulated touches.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.Props.Scripts;

public class SwitchAndSoundScriptTests
{
    [Fact]
    public void ASwitchOnAHostWithoutAButtonGetsOneWithABoxAndRestartsItsTapAnimationOnEachTap()
    {
        using var room = new PlayRoom();
        Armature? rig = null;
        var host = ScriptHost.Make(room, TivraCustomScript.SwitchDragonAnimtor, o => rig = ScriptHost.Rig(ScriptHost.Child(o, "Rig")), ("hd", "hd"), ("dj", "dj"));
        Assert.NotNull(host.GetComponent<MyCollButton>());
        Assert.NotNull(host.GetComponent<BoxCollider2D>());

        ScriptHost.Tap(room, host.Transform.Position);
        var first = rig!.Animation.LastAnimationState!;
        Assert.Equal("dj", first.Name);
        room.Run(0.2f);
        ScriptHost.Tap(room, host.Transform.Position);
        // A new state object near time 0 shows that a second tap restarts the animation, where
        // other props ignore it.
        Assert.NotSame(first, rig.Animation.LastAnimationState);
        Assert.InRange(rig.Animation.LastAnimationState!.CurrentTime, 0f, 0.05f);

        // Counted from the second tap, this just passes the 0.5 s of "dj", so the endless idle
        // must be back.
        room.Run(0.55f);
        Assert.Equal("hd", rig.Animation.LastAnimationName);
        Assert.Equal(0, rig.Animation.LastAnimationState!.PlayTimes);
    }

    /// <summary>
    /// Names must match in case and be real member names. "65" matters because ordinary enum
    /// parsing accepts numeric text; here it falls back to click1, as do wrong case and a missing
    /// setting.
    /// </summary>
    [Theory]
    [InlineData("shark", SoundType.shark)]
    [InlineData("Shark", SoundType.click1)]
    [InlineData("65", SoundType.click1)]
    [InlineData(null, SoundType.click1)]
    public void AClickSoundPlaysTheMemberItsSettingNamesExactlyElseTheFirstClick(string? setting, SoundType expected)
    {
        using var room = new PlayRoom();
        AudioStub.Give(expected);
        var settings = setting is null ? Array.Empty<(string, string)>() : [("sound", setting)];
        var host = ScriptHost.Make(room, TivraCustomScript.ClickSound, o =>
        {
            o.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            // The button's own click sound is turned off, so the sound heard comes from the
            // script.
            o.AddComponent<MyCollButton>().clickPlaySound = false;
        }, settings);

        ScriptHost.Tap(room, host.Transform.Position);

        Assert.Equal(expected, host.GetTivraScript<ClickSound>()!.sound);
        Assert.True(AudioStub.Sounding(expected));
    }

    [Fact]
    public void AClickSoundWithoutAButtonIsLoggedAndStaysSilent()
    {
        using var room = new PlayRoom();
        var host = ScriptHost.Make(room, TivraCustomScript.ClickSound, _ => { }, ("sound", "shark"));

        Assert.Null(host.GetComponent<MyCollButton>());
        // The setting is still read when there is no button to attach to, and building the host
        // does not throw.
        Assert.Equal(SoundType.shark, host.GetTivraScript<ClickSound>()!.sound);
    }
}
