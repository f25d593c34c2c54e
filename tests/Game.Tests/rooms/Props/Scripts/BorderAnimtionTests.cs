/*
 * Checks a script that freezes a prop's animation while its furniture piece is edited and plays it
 * once editing ends. The settings name the animation and, optionally, its play count; the host
 * builder passes them in, and the tests raise the piece's border callbacks by hand. Unusable
 * settings must fall back quietly instead of failing.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;

namespace Tivrania.Game.Tests.Rooms.Props.Scripts;

public class BorderAnimtionTests
{
    [Theory]
    [InlineData("2", 2)]
    [InlineData("two", -1)]
    [InlineData(null, -1)]
    public void ThePropRestsAtItsFirstFrameWhileItsPieceIsEditedAndPlaysWithItsCountAfter(string? loop, int expected)
    {
        using var room = new PlayRoom();
        Armature? rig = null;
        Furniture_OnGround? piece = null;
        // A null case leaves the "loop" key out altogether, so a missing setting is tested as well
        // as an unreadable one; both give -1.
        var settings = loop is null ? [("initanim", "dj")] : new[] { ("initanim", "dj"), ("loop", loop) };
        var host = ScriptHost.Make(room, TivraCustomScript.BorderAnimtion, o =>
        {
            piece = o.AddComponent<Furniture_OnGround>();
            rig = ScriptHost.Rig(ScriptHost.Child(o, "Rig"));
        }, settings);
        Assert.Equal(expected, host.GetTivraScript<Tivrania.BorderAnimtion>()!.loop);

        piece!.onShowBorder!();
        Assert.Equal("dj", rig!.Animation.LastAnimationName);
        Assert.False(rig.Animation.IsPlaying);
        Assert.Equal(0f, rig.Animation.LastAnimationState!.CurrentTime);

        piece.onHideBorder!();
        Assert.True(rig.Animation.IsPlaying);
        // With -1 the script sets no count of its own and "dj" plays once, while "2" gives 2
        // plays.
        Assert.Equal(expected == -1 ? 1 : expected, rig.Animation.LastAnimationState!.PlayTimes);

        host.Object.Destroy();
        piece = null;
    }

    [Fact]
    public void WithoutAnAnimationNameThePieceChangesNothing()
    {
        using var room = new PlayRoom();
        Armature? rig = null;
        Furniture_OnGround? piece = null;
        ScriptHost.Make(room, TivraCustomScript.BorderAnimtion, o =>
        {
            piece = o.AddComponent<Furniture_OnGround>();
            rig = ScriptHost.Rig(ScriptHost.Child(o, "Rig"));
        });

        // The callback is invoked without a null check, so it must be set even when no animation
        // is named. The rig's default "hd" then simply keeps running.
        piece!.onShowBorder!();

        Assert.Equal("hd", rig!.Animation.LastAnimationName);
        Assert.True(rig.Animation.IsPlaying);
    }
}
