/*
 * Holds a make-up tool beside a character's head and follows it from press to release. ToyBench
 * supplies the steps, which must run in order: PressAndMove brings the tool to the head, Hold
 * keeps the finger there for half a second, and Lift ends the touch. When the make-up takes
 * effect, the tool leaves the finger for the character's hand before the lift, so the tests
 * compare state on both sides of it.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Toys;

/// <summary>The make-up tool held at a head: who is made up, where the tool ends up, what a release does.</summary>
public class MakeUpToolTests
{
    private static readonly Vector3 Start = new(4f, -3f, 0f);

    /// <summary>The finger point that brings the tool's tip (0.5 above it, the tool 0.2 above the finger) 0.5 beside the head's hit point (0, 1.5).</summary>
    private static readonly Vector3 NearHead = new(0.5f, 1.5f - 0.7f, 0f);

    /// <summary>
    /// Of these three faces only moren lets the make-up happen; with the other two the tool stays
    /// on the finger.
    /// </summary>
    [Theory]
    [InlineData(CharacterFace.moren, true)]
    [InlineData(CharacterFace.shuijiao, false)]
    [InlineData(CharacterFace.huazhuang, false)]
    public void HeldAtAnAwakeHeadTheToolMakesTheCharacterUpAndLandsInItsHand(CharacterFace face, bool madeUp)
    {
        using var bench = new ToyBench();
        var c = bench.Chara("mao", Vector3.Zero);
        c.Chara.Face = face;
        var tool = bench.MakeUpTool(Start);
        int ups = 0;
        tool.MyOnTouchUp += () => ups++;

        bench.PressAndMove(Start, NearHead);
        Assert.True(tool.effect!.ActiveSelf);
        bench.Hold(NearHead, 0.5f);

        Assert.Equal(madeUp, c.Chara.Shown.Contains(CharacterFace.huazhuang));
        Assert.Equal(madeUp, tool.parentVessel is CharacterHand);
        Assert.Equal(!madeUp, tool.touchOn);
        // On success the tool is released while the finger is still down: the count is 0 and one
        // touch-up has already been raised.
        Assert.Equal(madeUp ? 0 : 1, TouchFrame.Instance.fingerCount);
        Assert.Equal(madeUp ? 1 : 0, ups);
        bench.Lift(NearHead);
        // One touch-up is the total in every case: after a success the lift adds none, and
        // otherwise the lift raises the first.
        Assert.Equal(1, ups);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
        if (madeUp)
        {
            Assert.False(tool.effect.ActiveSelf);
            Assert.Equal(CharacterHand.HeldSortingOrder, tool.ThisSortingOrder);
            bench.Room.Run(1.5f);
            Assert.Equal(CharacterFace.moren, c.Chara.Face);
        }
    }

    [Fact]
    public void ReleasedAfterMakingSomeoneUpTheToolIsNotDroppedAgainAndALaterReleaseGoesToTheRoom()
    {
        using var bench = new ToyBench();
        var c = bench.Chara("mao", Vector3.Zero);
        var tool = bench.MakeUpTool(Start);
        bench.PressAndMove(Start, NearHead);
        bench.Hold(NearHead, 0.5f);

        bench.Lift(NearHead);
        bench.Room.Run(0.5f);
        Assert.IsType<CharacterHand>(tool.parentVessel);

        // The tool is picked up again from wherever the hand holds it, not from the point of the
        // first drag.
        var inHand = tool.Transform.Position;
        bench.PressAndMove(inHand, Start);
        bench.Lift(Start);
        bench.Room.Run(1.5f);
        Assert.Null(tool.parentVessel);
        Assert.Equal(-4f, tool.Transform.Position.Y, 1);
        // The whole sequence is compared, so carrying the tool away must not add another make-up
        // after the face has returned to moren.
        Assert.Equal([CharacterFace.huazhuang, CharacterFace.huazhuang, CharacterFace.moren], c.Chara.Shown);
    }
}
