/*
 * Checks how sequences place tweens, pauses and callbacks on one timeline and how looping,
 * rewinding and killing act on what they hold. The tests build a sequence on the world of a
 * TweenWorld, move time on with Run and compare the item's position and scale with values worked
 * out from the timeline. Run takes steps of 0.25 s unless told otherwise, so four frames make a
 * second.
 */
using System.Numerics;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Platform.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenWorld w = new();

    private Vector3 Pos => w.Item.Position;

    [Fact]
    public void AYoyoSequenceKilledMidwayLeavesTheTargetWhereTheKillPutIt()
    {
        var moveX = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear);
        var moveY = w.Item.TweenPositionY(2f, 1f).SetEase(Ease.Linear);
        // With -1 the loops never end, so the kill is what stops this sequence.
        var sequence = w.World.Tweens.Sequence().Append(moveX).Append(moveY).SetLoops(-1, LoopType.Yoyo);

        // 2.5 s: the second loop runs back and is half way through the y move.
        w.Run(10);
        Assert.Equal(new Vector3(4f, 1f, 0f), Pos);

        sequence.Kill();
        // Two more seconds would show a placed tween that went on by itself or was put back to its
        // start by the kill.
        w.Run(8);
        Assert.Equal(new Vector3(4f, 1f, 0f), Pos);
        Assert.False(moveX.IsActive || moveY.IsActive);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// The timeline is x to 4 in 0 to 1 s, then x by 1 and y to 2 together in 1 to 2 s, with the
    /// scale laid over 0.5 to 1.5 s. The relative move must start from 4; had it taken its start
    /// when created, x would end at 1.
    /// </summary>
    [Fact]
    public void PlacedTweensCaptureTheirStartWhenTheirTurnComes()
    {
        bool done = false;
        w.World.Tweens.Sequence()
            .Append(w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear))
            .Append(w.Item.TweenPositionX(1f, 1f).SetRelative().SetEase(Ease.Linear))
            .Join(w.Item.TweenPositionY(2f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, w.Item.TweenScale(2f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => done = true);

        w.Run(3);
        // At 0.75 s x is 3, and the scale is a quarter into its second: 1 + 0.25 = 1.25.
        Assert.Equal((new Vector3(3f, 0f, 0f), 1.25f), (Pos, w.Item.LocalScale.X));
        w.Run(3);
        Assert.Equal((new Vector3(4.5f, 1f, 0f), 2f), (Pos, w.Item.LocalScale.X));
        Assert.False(done);
        w.Run(2);
        Assert.Equal(new Vector3(5f, 2f, 0f), Pos);
        Assert.True(done);
    }

    [Fact]
    public void AFallRaisesItsEventOnceAtThreeTenthsOfItsTime()
    {
        // A fall from 4 above the ground takes sqrt(4) * 0.5 = 1 s.
        w.Item.LocalPosition = new Vector3(0f, 4f, 0f);
        float duration = MathF.Sqrt(4f) * 0.5f;
        var fellAt = new List<long>();
        w.World.Tweens.Sequence()
            .Append(w.Item.TweenLocalPositionY(0f, duration).SetEase(Ease.OutBounce))
            .InsertCallback(0.3f * duration, () => fellAt.Add(w.World.Time.FrameCount));

        // Frames of 1/16 s: 0.3 s is passed in the fifth frame.
        w.Run(8, 0.0625f);
        // Half way, OutBounce is at 0.765625, which leaves 4 * 0.234375 = 0.9375 above the ground.
        Assert.Equal(4f * (1f - 0.765625f), w.Item.LocalPosition.Y, 1e-5f);
        w.Run(16, 0.0625f);
        Assert.Equal([5L], fellAt);
        Assert.Equal(0f, w.Item.LocalPosition.Y, 1e-5f);
    }

    [Fact]
    public void CallbacksRunAtTheirTimeInEveryLoop()
    {
        var log = new List<string>();
        w.World.Tweens.Sequence()
            .AppendCallback(() => log.Add($"a{w.World.Time.FrameCount}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"b{w.World.Time.FrameCount}"))
            .SetLoops(2);
        // The second loop begins at 0.5 s, the moment the first ends, so b2 and a2 fall in the
        // same frame and in that order. Its own b follows at 1 s, and the last two frames add
        // nothing.
        w.Run(6);
        Assert.Equal(["a1", "b2", "a2", "b4"], log);
    }

    [Fact]
    public void RestartAndSmoothRewindBringEveryPlacedTweenBack()
    {
        var sequence = w.World.Tweens.Sequence()
            .Append(w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear))
            .Append(w.Item.TweenPositionY(2f, 1f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        w.Run(6);
        Assert.Equal(new Vector3(4f, 1f, 0f), Pos);

        // Plays backwards from 1.5 s instead of jumping. Three frames later the sequence is at
        // 0.75 s, with y back at 0 and x at 3.
        sequence.SmoothRewind();
        w.Run(3);
        Assert.Equal(new Vector3(3f, 0f, 0f), Pos);
        w.Run(3);
        Assert.Equal(Vector3.Zero, Pos);

        sequence.Restart();
        // Checked before a frame runs: Restart itself puts the values back at their start.
        Assert.Equal(Vector3.Zero, Pos);
        w.Run(5);
        Assert.Equal(new Vector3(4f, 0.5f, 0f), Pos);
    }

    [Fact]
    public void KillByTargetFindsTheSequenceHoldingATweenOfIt()
    {
        var sequence = w.World.Tweens.Sequence().AppendInterval(0.25f).Append(w.Item.TweenPositionX(4f, 1f));
        // The tween still waits behind the interval, yet its target leads to the sequence. The
        // result is 1, so the placed tween is not counted beside it.
        Assert.Equal(1, w.World.Tweens.Kill(w.Item));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ATweenThatAlreadyPlaysIsNotTakenIntoASequence()
    {
        var playing = w.Item.TweenPositionX(4f, 1f).SetEase(Ease.Linear);
        w.Run(1);
        var sequence = w.World.Tweens.Sequence().Append(playing);

        // The refused tween adds no length, and it keeps playing by itself: x goes from 1 to 2 in
        // the next frame. A warning tells of the refusal.
        Assert.Equal(0f, sequence.Duration);
        w.Run(1);
        Assert.Equal(2f, Pos.X, 1e-5f);
        Assert.Contains(w.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void AnUnscaledDelayedCallRunsWhileGameTimeStands()
    {
        int scaled = 0, unscaled = 0;
        w.World.Time.TimeScale = 0f;
        Tween.DelayedCall(0.5f, () => scaled++);
        Tween.DelayedCall(0.5f, () => unscaled++, unscaled: true);
        // One second of real steps, twice the delay: the unscaled call fires once and is not
        // repeated, and the scaled one gets no time at all.
        w.Run(4);
        Assert.Equal((0, 1), (scaled, unscaled));
    }
}
