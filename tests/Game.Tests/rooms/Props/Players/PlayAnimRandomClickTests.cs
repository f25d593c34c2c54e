/*
 * Exercises the player that starts an animation on each tap, choosing from its name list either in
 * order or at random. The build callback sets the list and mode before the prop is switched on,
 * then real touches drive it and the armature's last animation or the player's index shows the
 * choice. Taps follow each other without waiting for an animation to end, so a tap during a play
 * must still move on.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.Props.Players;

public class PlayAnimRandomClickTests
{
    [Fact]
    public void TapsInOrderPlayTheSecondNameFirstAndWrapAround()
    {
        using var room = new PlayRoom();
        PlayAnimRandom_Click? player = null;
        var prop = new RiggedProp(room, p =>
        {
            player = p.Object.AddComponent<PlayAnimRandom_Click>();
            player.animNames = ["a", "b", "c"];
        });
        var played = new List<string>();

        for (int i = 0; i < 5; i++)
        {
            prop.Tap();
            played.Add(prop.Playing);
        }

        // The index starts at 0 and moves before playing, so the first tap gives "b", and after
        // "c" it wraps to "a".
        Assert.Equal(["b", "c", "a", "b", "c"], played);
    }

    [Fact]
    public void RandomTapsNeverRepeatTheNameJustPlayedAndReachEveryOther()
    {
        using var room = new PlayRoom();
        PlayAnimRandom_Click? player = null;
        var prop = new RiggedProp(room, p =>
        {
            player = p.Object.AddComponent<PlayAnimRandom_Click>();
            player.animNames = ["a", "b", "c"];
            player.isPlayInOrder = false;
        });
        // The starting index goes in first, so the first tap is also held to the no-repeat rule.
        var played = new List<int> { player!.nowPlayIndex };

        for (int i = 0; i < 60; i++)
        {
            prop.Tap();
            played.Add(player.nowPlayIndex);
        }

        // Zipping the list with itself shifted by one pairs neighbours: 0, 2, 1 gives (0, 2) and
        // (2, 1).
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal([0, 1, 2], played.Distinct().Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASingleNameSimplyPlaysAgain(bool inOrder)
    {
        using var room = new PlayRoom();
        var prop = new RiggedProp(room, p =>
        {
            var player = p.Object.AddComponent<PlayAnimRandom_Click>();
            player.animNames = ["dj"];
            player.isPlayInOrder = inOrder;
        });

        // The second tap is the telling one: with one name there is no other index to move to, in
        // either mode.
        prop.Tap();
        prop.Tap();

        Assert.Equal("dj", prop.Playing);
    }

    [Fact]
    public void ATapsSoundFollowsAfterItsDelayWhileThePropStaysOn()
    {
        using var room = new PlayRoom();
        AudioStub.Give(SoundType.duck);
        int events = 0;
        var prop = new RiggedProp(room, p =>
        {
            var player = p.Object.AddComponent<PlayAnimRandom_Click>();
            player.animNames = ["a", "b"];
            player.soundType = [SoundType.duck];
            player.delayAudio = 0.3f;
            player.onTargetAnimPlay += () => events++;
        });

        prop.Tap();
        room.Run(0.2f);
        Assert.False(AudioStub.Sounding(SoundType.duck));
        // This brings the time since the tap to 0.35 s, just past the 0.3 s delay.
        room.Run(0.15f);

        Assert.True(AudioStub.Sounding(SoundType.duck));
        Assert.Equal(1, events);
    }
}
