/*
 * Follows an open and close player through a full cycle: one click plays the animation forwards,
 * the next plays it backwards, and a click during a play does nothing. Clicks are raised directly
 * on the touch item, without going through the room's touch input.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.Props.Players;

public class PlayDBAnimFBTests
{
    [Fact]
    public void ClicksOpenForwardsThenCloseBackwardsAndClicksDuringAPlayAreIgnored()
    {
        using var room = new PlayRoom();
        PlayDBAnimFB? player = null;
        TouchItem? item = null;
        var finished = new List<bool>();
        var prop = new RiggedProp(room, p =>
        {
            item = p.Object.AddComponent<TouchItem>();
            player = p.Object.AddComponent<PlayDBAnimFB>();
            player.startAnimName = "hd";
            player.animName = "dj";
            player.onAnimFinished += finished.Add;
        });

        item!.MyOnTouchClick!();
        var forward = prop.Armature.Animation.LastAnimationState!;
        room.Run(0.2f);
        item.MyOnTouchClick!();
        Assert.Same(forward, prop.Armature.Animation.LastAnimationState);
        Assert.Equal(1f, forward.TimeScale);

        room.Run(0.4f);
        Assert.Equal([false], finished);

        item.MyOnTouchClick!();
        var backward = prop.Armature.Animation.LastAnimationState!;
        Assert.Equal("dj", backward.Name);
        Assert.Equal(-1f, backward.TimeScale);
        // The backward play starts at the end of the 0.5 s "dj" and runs down to 0.
        Assert.Equal(0.5f, backward.CurrentTime, 2);
        room.Run(0.6f);

        // The event carries false after opening and true after closing, matching isForword once
        // the cycle is complete.
        Assert.Equal([false, true], finished);
        Assert.True(player!.isForword);
        Assert.True(player.isPlayDone);
    }
}
