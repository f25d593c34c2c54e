/*
 * Pins down the timing, looping, callbacks and lifetime of tweens by stepping a TweenWorld in
 * exact quarter-second frames and comparing the target's value after each stretch. Most tests move
 * the item's X from 0 to 4 over one second with linear ease, so one frame is worth one unit.
 * Settings are chained right after the tween is created and before the first frame, since time
 * passes only in Run. Control calls such as Kill, Rewind or Goto come between runs, and their
 * effect is read either at once or after further frames.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Platform.Tests.Tweens;

public class TweenTests
{
    private readonly TweenWorld w = new();

    private float X => w.Item.Position.X;

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        // No ease is set here. Halfway through, out-quad gives 1 - 0.5 * 0.5 = 0.75, and 0.75 of 4
        // is 3; linear would give 2.
        w.Item.TweenPositionX(4f, 1f);
        w.Run(2);
        Assert.Equal(3f, X, 1e-5f);
    }

    [Fact]
    public void DelayHoldsTheStartValueCaptureUntilItEnds()
    {
        int starts = 0;
        // The delay lasts two frames. The item is moved to 2 during it, so the start value must be
        // read when the delay ends, not when the tween is made. The second frame uses up the delay
        // exactly and leaves X at 2; the third plays a quarter of the way from 2 to 4, giving 2.5.
        var tween = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);
        w.Run(1);
        Assert.False(tween.HasStarted);
        w.Item.Position = new Vector3(2f, 0f, 0f);

        w.Run(1);
        Assert.Equal(1, starts);
        Assert.Equal(2f, tween.StartValue);
        Assert.Equal(2f, X, 1e-5f);
        w.Run(1);
        Assert.Equal(2.5f, X, 1e-5f);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 1f)]
    [InlineData(LoopType.Incremental, 1.25f, 3f)]
    public void LoopsStartTheirNextLoopByTheirType(LoopType type, float xAfterOneAndAQuarter, float xAtEnd)
    {
        int steps = 0;
        bool done = false;
        // SetRelative makes the end the start plus 1. Five frames are 1.25 loops: Restart is a
        // quarter into a fresh loop (0.25), Yoyo a quarter of the way back (0.75), Incremental a
        // quarter beyond the first end (1.25). After twelve frames the third loop ends, and Yoyo
        // finishes at 1 because its loop count is odd.
        w.Item.TweenPositionX(1f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => done = true);

        w.Run(5);
        Assert.Equal(xAfterOneAndAQuarter, X, 1e-5f);
        Assert.False(done);
        w.Run(7);
        Assert.Equal(xAtEnd, X, 1e-5f);
        Assert.Equal(3, steps);
        Assert.True(done);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 4f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Incremental, 12f)]
    public void KillWithCompleteJumpsToTheEndAndCompletesOnce(int loops, LoopType type, float end)
    {
        // The jump must land where the last loop would end: two yoyo loops return to 0, three
        // incremental loops of 4 reach 12. The single update comes from the one frame played, so
        // the jump raises none, and the second Kill changes nothing.
        int completes = 0, kills = 0, updates = 0;
        var tween = w.Item.TweenPositionX(4f, 1f).SetLoops(loops, type)
            .OnComplete(() => completes++).OnKill(() => kills++).OnUpdate(() => updates++);
        w.Run(1);

        tween.Kill(complete: true);
        tween.Kill(complete: true);
        w.Run(8);

        Assert.Equal(end, X, 1e-5f);
        Assert.Equal((1, 1, 1), (completes, kills, updates));
        Assert.False(tween.IsActive);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    [Fact]
    public void KillWithoutCompleteLeavesTheValueWhereItIs()
    {
        bool completed = false;
        var tween = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        w.Run(1);
        tween.Kill();
        w.Run(8);
        Assert.Equal(1f, X, 1e-5f);
        Assert.False(completed);
    }

    [Fact]
    public void SmoothRewindPlaysBackToTheStartOverTheTimePlayed()
    {
        int rewinds = 0;
        var tween = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear).OnRewind(() => rewinds++);
        w.Run(2);

        // Two frames were played, so the way back takes two as well: 2, 1, 0. At the start the
        // tween pauses but stays active, and the four extra frames neither move it nor raise the
        // rewind again.
        tween.SmoothRewind();
        w.Run(1);
        Assert.Equal(1f, X, 1e-5f);
        w.Run(1);
        Assert.Equal(0f, X, 1e-5f);
        Assert.Equal(1, rewinds);
        Assert.False(tween.IsPlaying);
        w.Run(4);
        Assert.Equal(0f, X, 1e-5f);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void SmoothRewindOfAnEndlessYoyoPlaysBackOnlyThroughTheCurrentCycle()
    {
        var tween = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 17 frames are 4.25 loops. Loop index 4 is even and runs forwards, so X is 1, and
        // rewinding needs one frame instead of seventeen.
        w.Run(17);
        Assert.Equal(1f, X, 1e-5f);

        tween.SmoothRewind();
        w.Run(1);
        Assert.Equal(0f, X, 1e-5f);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void RewindJumpsToTheStartAndRestartPlaysAgainWithItsDelay()
    {
        int starts = 0;
        // One of the first three frames goes to the delay, leaving two to reach X = 2.
        var tween = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.25f).OnStart(() => starts++);
        w.Run(3);
        Assert.Equal(2f, X, 1e-5f);

        // Rewind sets the value at once and pauses, so the next two frames change nothing.
        tween.Rewind();
        Assert.Equal(0f, X);
        w.Run(2);
        Assert.Equal(0f, X);

        // The first frame after Restart is spent on the delay again, the second moves X to 1.
        // OnStart is not raised a second time.
        tween.Restart();
        w.Run(1);
        Assert.Equal(0f, X, 1e-5f);
        w.Run(1);
        Assert.Equal(1f, X, 1e-5f);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void AKeptTweenPlaysBackwardsFromItsEndAndForwardsAgain()
    {
        int completes = 0;
        // Auto-kill has to be off, since a finished tween is otherwise killed and could not be
        // played backwards.
        var tween = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completes++);
        w.Run(6);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.PlayBackwards();
        w.Run(1);
        Assert.Equal(3f, X, 1e-5f);
        Assert.False(tween.IsComplete);
        tween.PlayForward();
        // The first of these frames goes from 3 back to 4 and completes the tween again; the
        // second must not add a third completion.
        w.Run(2);
        Assert.Equal(4f, X, 1e-5f);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void GotoShowsTheTimeAskedAndPauses()
    {
        var tween = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // 1.25 s lies a quarter into the second yoyo loop, on the way back from 4, hence 3. The
        // value shows without a frame, and the tween holds there until Play.
        tween.Goto(1.25f);
        Assert.Equal(3f, X, 1e-5f);
        w.Run(2);
        Assert.Equal(3f, X, 1e-5f);
        tween.Play();
        w.Run(1);
        Assert.Equal(2f, X, 1e-5f);
    }

    [Fact]
    public void FromStartsAtTheGivenValueAndEndsWhereTheTargetWas()
    {
        w.Item.Position = new Vector3(1f, 0f, 0f);
        // From swaps the ends: the item runs from 5 back to its position of 1, so a quarter of the
        // way is 5 - 1 = 4.
        w.Item.TweenPositionX(5f, 1f).SetEase(Ease.Linear).From();
        w.Run(1);
        Assert.Equal(4f, X, 1e-5f);
        w.Run(3);
        Assert.Equal(1f, X, 1e-5f);
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 0f)]
    [InlineData(RotateMode.Shortest, 10f, 350f, 0f)]
    [InlineData(RotateMode.Direct, 350f, 10f, 180f)]
    [InlineData(RotateMode.Direct, 0f, 720f, 180f)]
    [InlineData(RotateMode.Shortest, 0f, 720f, 0f)]
    public void RotationTakesTheWayItsModeSays(RotateMode mode, float start, float end, float zAtQuarter)
    {
        w.Item.LocalEulerAngles = new Vector3(0f, 0f, start);
        var tween = w.Item.TweenLocalRotation(new Vector3(0f, 0f, end), 1f, mode).SetEase(Ease.Linear);
        // Two frames reach the halfway point: Shortest turns 20 degrees through 0, while Direct
        // goes from 350 down to 10 by way of 180. The double turn is read after one frame, at 180,
        // because halfway it would be at 360, which looks the same as not turning.
        w.Run(mode == RotateMode.Direct && end == 720f ? 1 : 2);
        Assert.Equal(zAtQuarter, w.Item.LocalEulerAngles.Z, 0.01f);
        w.Run(4);
        Assert.Equal(Euler.Wrap(end), w.Item.LocalEulerAngles.Z, 0.01f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void IncrementalRotationKeepsTurningPastAFullCircle()
    {
        // Each loop lasts one frame and adds -90 degrees, so six loops make -540, which reads as
        // 180.
        w.Item.TweenLocalRotation(new Vector3(0f, 0f, -90f), 0.25f, RotateMode.Direct).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        w.Run(6);
        Assert.Equal(180f, w.Item.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void TweensOnADestroyedTargetStopQuietly()
    {
        var renderer = new SceneObject(w.World, "sprite").AddComponent<SpriteRenderer>();
        int calls = 0;
        var move = w.Item.TweenPositionX(4f, 1f).OnUpdate(() => calls++).OnComplete(() => calls++).OnKill(() => calls++);
        var fade = renderer.TweenAlpha(0f, 1f).OnComplete(() => calls++);
        w.Run(1);
        // Clears the update counted while the target was alive; from here on no callback may run,
        // not even OnKill.
        calls = 0;

        w.Item.Object.Destroy();
        renderer.Object.Destroy();
        w.Run(8);

        Assert.Equal(0, calls);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
        Assert.Empty(w.Lines);
    }

    [Fact]
    public void AThrowingTweenIsLoggedAndKilledWhileOthersPlayOn()
    {
        // Rethrowing is turned off so that the setter's exception ends up in the log instead of
        // coming out of Run and failing the test.
        var quiet = new TweenWorld(rethrow: false);
        var bad = quiet.World.Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        quiet.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear);
        quiet.Run(1);

        Assert.False(bad.IsActive);
        Assert.Equal(1f, quiet.Item.Position.X, 1e-5f);
        Assert.Contains(quiet.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken setter", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void ScaledTweensFollowTheTimeScaleAndUnscaledOnesRealTime(bool unscaled, float xAfterOneFrame)
    {
        // At half speed a 0.25 s frame counts as 0.125 s, an eighth of 8, which is 1. The unscaled
        // tween uses the full 0.25 s and reaches 2.
        w.World.Time.TimeScale = 0.5f;
        w.Item.TweenPositionX(8f, 1f).SetEase(Ease.Linear).SetUnscaled(unscaled);
        w.Run(1);
        Assert.Equal(xAfterOneFrame, X, 1e-5f);
    }

    [Fact]
    public void ValueAndColourTweensWriteThroughTheirSetters()
    {
        float volume = 1f;
        var anchored = Vector2.Zero;
        var renderer = w.Item.Object.AddComponent<SpriteRenderer>();
        // The static Tween.To is given no world, yet stepping w drives both tweens. One frame
        // covers a quarter of each range, for instance 1 to 0 gives 0.75.
        Tween.To(() => volume, v => volume = v, 0f, 1f).SetEase(Ease.Linear);
        Tween.To(() => anchored, v => anchored = v, new Vector2(4f, -8f), 1f).SetEase(Ease.Linear);
        renderer.TweenColor(new Color(0f, 0f, 1f, 0f), 1f).SetEase(Ease.Linear);
        w.Run(1);
        Assert.Equal(0.75f, volume, 1e-5f);
        Assert.Equal(new Vector2(1f, -2f), anchored);
        Assert.Equal(new Color(0.75f, 0.75f, 1f, 0.75f), renderer.Color);
    }

    [Fact]
    public void TheSystemFindsTweensByTargetOrId()
    {
        var other = new SceneObject(w.World, "other").Transform;
        var byId = other.TweenPositionX(4f, 1f).SetEase(Ease.Linear).SetId("swing");
        var byTarget = w.Item.TweenPositionY(4f, 1f);
        var tweens = w.World.Tweens;

        Assert.Equal(1, tweens.Pause("swing"));
        w.Run(1);
        Assert.Equal(0f, other.Position.X);
        tweens.Play("swing");
        w.Run(1);
        Assert.Equal(1f, other.Position.X, 1e-5f);

        // The target itself is the key here, as this tween has no id. Only "swing" is left
        // afterwards, which is why KillAll returns 1.
        Assert.Equal(1, tweens.Kill(w.Item));
        Assert.False(byTarget.IsActive);
        Assert.True(tweens.IsTweening("swing"));
        Assert.Equal(1, tweens.KillAll());
        Assert.False(byId.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }
}
