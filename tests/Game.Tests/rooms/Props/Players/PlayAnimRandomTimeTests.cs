/*
 * Covers the player that leaves an idle animation for a randomly chosen one, started by a timer or
 * by a tap, and then returns to idle. The prop helper records the time of each choice in Chosen
 * and counts returns in BackToIdle, and the tests compare these with the animation state while
 * room time runs. A chosen or named animation blocks taps until idle is back, so tests that tap
 * repeatedly must first let enough time pass.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.Props.Players;

public class PlayAnimRandomTimeTests
{
    /// <summary>
    /// The bounds for -1, the endless timer, come from the 100 s run: waits of 7 s fit 14 times and
    /// waits of 4 s fit 25 times. Three loops need at most 21 s, so finite counts are used up
    /// completely.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 14, 25)]
    public void TheTimerTriesAsOftenAsItsLoopCountSaysEachAfterAWaitOfFourToSevenSeconds(int loops, int least, int most)
    {
        using var room = new PlayRoom();
        var prop = new AnimatedProp(room, p =>
        {
            p.randomPlay = true;
            p.loopsTimes = loops;
        });
        double start = room.World.Time.Time;

        room.Run(100f);

        Assert.InRange(prop.Chosen.Count, least, most);
        // Putting the start time in front makes the first wait count too: start 0 with choices at
        // 5 and 11 gives waits of 5 and 6. With no choices the list is empty and the check below
        // passes.
        var waits = prop.Chosen.Prepend(start).Zip(prop.Chosen, (a, b) => b - a);
        // One step of slack on both sides, because a choice can only be noticed on a frame.
        Assert.All(waits, w => Assert.InRange(w, 4.0 - PlayRoom.Step, 7.0 + PlayRoom.Step));

        // An endless timer may have just started one more animation when the run ends.
        Assert.InRange(prop.BackToIdle, prop.Chosen.Count - (loops == -1 ? 1 : 0), prop.Chosen.Count);
        // An endless timer may be in the middle of an animation here, so the final idle is checked
        // for finite counts only.
        if (loops != -1)
        {
            Assert.Equal("idle", prop.Playing);
            Assert.True(prop.Armature.Animation.IsPlaying);
        }
    }

    [Fact]
    public void ATimerSwitchedOffEndsAndDoesNotStartAgainWhenSwitchedOn()
    {
        using var room = new PlayRoom();
        var prop = new AnimatedProp(room, p => p.randomPlay = true);
        // Three seconds is less than the shortest wait of 4 s, so the timer is still in its first
        // wait when switched off.
        room.Run(3f);

        prop.Object.SetActive(false);
        prop.Object.SetActive(true);
        // Long enough for at least two full waits of up to 7 s, so a restarted timer would show
        // up.
        room.Run(20f);

        Assert.Empty(prop.Chosen);
    }

    [Fact]
    public void ATapPlaysAChosenAnimationOnceAndTapsWhileItPlaysAreIgnoredUntilItIsBackToIdle()
    {
        using var room = new PlayRoom();
        // With a single name in the list the random choice is known in advance.
        var prop = new AnimatedProp(room, p => p.animNames = ["wave"]);
        Assert.Equal("idle", prop.Playing);

        prop.Tap();
        var wave = prop.Armature.Animation.LastAnimationState!;
        room.Run(0.3f);
        float before = wave.CurrentTime;
        prop.Tap();
        prop.Tap();

        Assert.Single(prop.Chosen);
        // The same state object proves that the extra taps did not restart the animation, which a
        // comparison of names could not show.
        Assert.Same(wave, prop.Armature.Animation.LastAnimationState);
        Assert.Equal("wave", wave.Name);
        Assert.Equal(1, wave.PlayTimes);
        Assert.True(wave.CurrentTime > before);
        Assert.Equal(0, prop.BackToIdle);

        room.Run(0.8f);
        Assert.Equal(1, prop.BackToIdle);
        Assert.Equal("idle", prop.Playing);
        // A play count of 0 means endless looping, unlike the single play of the chosen animation.
        Assert.Equal(0, prop.Armature.Animation.LastAnimationState!.PlayTimes);

        prop.Tap();
        Assert.Equal(2, prop.Chosen.Count);
        Assert.Equal("wave", prop.Playing);
    }

    [Fact]
    public void TheChoiceFallsOnEveryNameOfTheList()
    {
        using var room = new PlayRoom();
        var prop = new AnimatedProp(room);
        var seen = new HashSet<string>();

        // The loop ends as soon as both names have been seen; 40 taps is the cap in case the
        // choice keeps falling on one of them.
        for (int i = 0; i < 40 && seen.Count < 2; i++)
        {
            prop.Tap();
            seen.Add(prop.Player.lastAnimName);
            // The animation must be over before the next tap, or that tap would be ignored and add
            // nothing new.
            room.Run(1.2f);
        }

        Assert.Equal(["wag", "wave"], seen.Order());
    }

    [Fact]
    public void TheSoundOfAnAcceptedTapFollowsAfterItsDelayEvenWhenThePropIsSwitchedOffMeanwhile()
    {
        using var room = new PlayRoom();
        AnimatedProp.GiveClip(SoundType.greensprite);
        var prop = new AnimatedProp(room, p =>
        {
            p.playSoundType = SoundType.greensprite;
            p.soundDely = 0.5f;
        });

        prop.Tap();
        room.Run(0.4f);
        Assert.False(AnimatedProp.Sounding(SoundType.greensprite));
        // Switched off 0.4 s into a 0.5 s delay: the pending sound must not depend on the prop
        // staying active, unlike the random timer, which ends when its prop is switched off.
        prop.Object.SetActive(false);
        room.Run(0.2f);

        Assert.True(AnimatedProp.Sounding(SoundType.greensprite));
    }

    [Fact]
    public void ATapIgnoredDuringAChosenAnimationMakesNoSound()
    {
        using var room = new PlayRoom();
        AnimatedProp.GiveClip(SoundType.greensprite);
        var prop = new AnimatedProp(room, p =>
        {
            p.animNames = ["wave"];
            p.playSoundType = SoundType.greensprite;
        });
        prop.Tap();
        room.Run(0.2f);
        // Silences the accepted first tap, so that a sound heard later could only come from the
        // second one.
        AudioManager.Instance.StopAllSound();
        room.Run(0.1f);

        prop.Tap();
        room.Run(0.1f);

        Assert.False(AnimatedProp.Sounding(SoundType.greensprite));
    }

    /// <summary>
    /// The last column is the play count of the first idle: 0 for the armature's "idle" and 2 for
    /// "blink", both taken from the animation data.
    /// </summary>
    [Theory]
    [InlineData("", "idle", 0)]
    [InlineData("blink", "blink", 2)]
    public void AnEmptyIdleNameTakesTheArmaturesAnimationAndTheStartPlayKeepsItsStoredCount(string idle, string expected, int plays)
    {
        using var room = new PlayRoom();
        var prop = new AnimatedProp(room, p =>
        {
            p.startAnimName = idle;
            p.animNames = ["wave"];
        });

        Assert.Equal(expected, prop.Player.startAnimName);
        Assert.Equal(expected, prop.Playing);
        Assert.Equal(plays, prop.Armature.Animation.LastAnimationState!.PlayTimes);

        // An idle that has run its plays still counts as idling.
        room.Run(1.5f);
        prop.Tap();
        Assert.Equal("wave", prop.Playing);
        room.Run(1.1f);
        Assert.Equal(expected, prop.Playing);
        // Coming back from a chosen animation loops the idle endlessly, even for "blink", which
        // had only 2 plays at the start.
        Assert.Equal(0, prop.Armature.Animation.LastAnimationState!.PlayTimes);
    }

    [Fact]
    public void ANamedAnimationPlaysAtOnceOverAChosenOneAndLeadsBackToIdle()
    {
        using var room = new PlayRoom();
        var prop = new AnimatedProp(room, p => p.animNames = ["wave"]);
        prop.Tap();
        room.Run(0.3f);

        prop.Player.PlayDBAmin("eat");
        Assert.Equal("eat", prop.Playing);
        Assert.Equal("eat", prop.Player.lastAnimName);
        // One remaining state shows that "eat" replaced "wave" at once and was not blended over
        // it.
        Assert.Single(prop.Armature.Animation.States);
        prop.Tap();
        Assert.Equal("eat", prop.Playing);

        room.Run(0.9f);
        // The interrupted "wave" does not count as a return; only the end of "eat" does. The named
        // play is not recorded as a choice either, so Chosen still holds just the first tap.
        Assert.Equal(1, prop.BackToIdle);
        Assert.Equal("idle", prop.Playing);
        Assert.Single(prop.Chosen);
    }

    [Fact]
    public void APropWithNothingToChooseKeepsIdling()
    {
        using var room = new PlayRoom();
        // An empty list must make the tap a no-op: no choice is recorded and the idle is not
        // interrupted.
        var prop = new AnimatedProp(room, p => p.animNames = []);

        prop.Tap();
        room.Run(0.5f);

        Assert.Empty(prop.Chosen);
        Assert.Equal("idle", prop.Playing);
    }
}
