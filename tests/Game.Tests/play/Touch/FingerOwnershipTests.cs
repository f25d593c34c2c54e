/*
 * Drives the touch frame with scripted finger frames and checks who holds each finger afterwards.
 * Every test opens a PlayRoom, makes items through Counted, feeds Room.Touches one call per frame,
 * and then reads FingerID on the items and fingerCount on the shared TouchFrame.Instance. Two
 * tests also call Bind, Release or HandOver directly, so binding is covered from both sides.
 * CountingItem tallies touch events, which shows whether a transfer or a refused call raised one.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using static Tivrania.Game.Tests.Play.PlayRoom;

namespace Tivrania.Game.Tests.Play;

/// <summary>The touch frame's bind, hand-over and release: one holder per finger and an exact finger count.</summary>
public class FingerOwnershipTests
{
    /// <summary>
    /// Spots lie 4 units apart so that a press on one cannot also hit its neighbour. The index
    /// doubles as the finger number in the several-fingers test.
    /// </summary>
    private static readonly Vector3[] Spots = [new(-4f, 0f, 0f), new(0f, 0f, 0f), new(4f, 0f, 0f)];

    [Fact]
    public void AHandOverMovesTheFingerWithoutEventsAndTheLiftReleasesOnlyTheNewHolder()
    {
        using var room = new PlayRoom();
        var source = Counted(room, "source", Spots[0]);
        var copy = Counted(room, "copy", Spots[2]);
        var p = room.Screen(Spots[0]);
        room.Touches(Finger(4, p, TouchPhase.Began));

        // The call comes between frames, with finger 4 still down, so the asserts below see the
        // transfer itself before another touch frame is processed.
        Assert.True(TouchFrame.Instance.HandOver(source, copy));

        Assert.Equal((-1, false), (source.FingerID, source.touchOn));
        Assert.Equal((4, true), (copy.FingerID, copy.touchOn));
        // The press origin travels with the finger; the copy was never pressed, so it can only
        // have this value from the source.
        Assert.Equal(source.startTouchPos_W, copy.startTouchPos_W);
        Assert.Equal(1, TouchFrame.Instance.fingerCount);
        Assert.Equal((1, 0), (source.Downs, source.Ups));
        Assert.Equal((0, 0), (copy.Downs, copy.Ups));

        // The source's X stays 0 while the copy goes from 4 to 1, so one move proves both who
        // follows the finger and who no longer does.
        var q = room.Screen(new Vector3(1f, 2f, 0f));
        room.Touches(Finger(4, q, TouchPhase.Moved));
        Assert.Equal(1f, copy.Transform.Position.X, 2);
        Assert.Equal(Spots[0].X, source.Transform.Position.X, 2);

        room.Touches(Finger(4, q, TouchPhase.Ended));
        room.Touches();
        Assert.Equal(0, source.Ups);
        Assert.Equal(1, copy.Ups);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Theory]
    [InlineData("source not held")]
    [InlineData("target held")]
    [InlineData("same item")]
    public void AHandOverThatCannotHappenChangesNothing(string @case)
    {
        using var room = new PlayRoom();
        var a = Counted(room, "a", Spots[0]);
        var b = Counted(room, "b", Spots[2]);
        room.Touches(Finger(0, room.Screen(Spots[0]), TouchPhase.Began), Finger(1, room.Screen(Spots[2]), TouchPhase.Began));
        // The free item is created after the two presses, so neither finger has bound it. The
        // default arm serves "same item" by passing a as both source and target.
        var (from, to) = @case switch
        {
            "source not held" => (Counted(room, "free", Spots[1]), b),
            "target held" => (a, b),
            _ => (a, a),
        };

        Assert.False(TouchFrame.Instance.HandOver(from, to));

        // A refusal must leave both bindings intact, not merely return false: a keeps finger 0, b
        // keeps finger 1, and the count stays 2.
        Assert.Equal((0, 1), (a.FingerID, b.FingerID));
        Assert.Equal(2, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void BindAndReleaseRefuseWhatTheyCannotDo()
    {
        using var room = new PlayRoom();
        var item = Counted(room, "ball", Spots[1]);
        var frame = TouchFrame.Instance;

        Assert.False(frame.Release(item));
        // Finger -1 is the value an unheld item carries, so it is refused as a finger to bind.
        Assert.False(frame.Bind(item, -1, Vector3.Zero));
        Assert.True(frame.Bind(item, 2, Vector3.Zero));
        Assert.False(frame.Bind(item, 3, Vector3.Zero));
        // The refused second Bind must not overwrite the first, so the item still carries finger 2
        // and counts once.
        Assert.Equal(2, item.FingerID);
        Assert.Equal(1, frame.fingerCount);

        Assert.True(frame.Release(item));
        Assert.False(frame.Release(item));
        // Three Release calls were made, but only the one that found the item held raised a
        // touch-up.
        Assert.Equal(1, item.Ups);
        Assert.Equal(0, frame.fingerCount);
    }

    [Fact]
    public void SeveralFingersEachKeepTheirOwnItemThroughAHandOverAndAForcedRelease()
    {
        using var room = new PlayRoom();
        var items = Spots.Select((at, i) => Counted(room, "item" + i, at)).ToArray();
        var spare = Counted(room, "spare", new Vector3(0f, 3f, 0f));
        var frame = TouchFrame.Instance;
        // The finger number also indexes Spots, so it must be 0, 1 or 2.
        Touch Still(int finger, TouchPhase phase = TouchPhase.Stationary) => Finger(finger, room.Screen(Spots[finger]), phase);

        room.Touches(Still(0, TouchPhase.Began), Still(1, TouchPhase.Began), Still(2, TouchPhase.Began));
        Assert.Equal([0, 1, 2], items.Select(static i => i.FingerID));
        Assert.Equal(3, frame.fingerCount);

        // The hand-over keeps the count at 3 and the release lowers it to 2, although all three
        // fingers are still on the screen.
        frame.HandOver(items[1], spare);
        frame.Release(items[2]);
        Assert.Equal(2, frame.fingerCount);

        // Finger 2 is still reported as stationary after its item was released. It must not bind
        // again, so ending finger 1 leaves a count of 1.
        room.Touches(Still(0), Still(1, TouchPhase.Ended), Still(2));
        Assert.Equal((1, -1), (spare.Ups, spare.FingerID));
        Assert.Equal(0, items[0].FingerID);
        Assert.Equal(1, frame.fingerCount);

        room.Touches(Still(0, TouchPhase.Ended), Still(2, TouchPhase.Ended));
        room.Touches();
        // The middle item gave its finger away and gets no touch-up; the last item has just the
        // one from the forced release, not a second when finger 2 lifts.
        Assert.Equal([1, 0, 1], items.Select(static i => i.Ups));
        Assert.Equal(0, frame.fingerCount);
    }

    private static CountingItem Counted(PlayRoom room, string name, Vector3 at)
    {
        var item = room.Item<CountingItem>(name, at);
        // With ignoreUI set, UI under the finger cannot keep the item from being bound, so only
        // ownership decides the results.
        item.ignoreUI = true;
        return item;
    }

    /// <summary>An item that counts its touch-downs and touch-ups.</summary>
    private sealed class CountingItem : Goods
    {
        public int Downs { get; private set; }

        public int Ups { get; private set; }

        protected override void OnCreate()
        {
            base.OnCreate();
            MyOnTouchDown += () => Downs++;
            MyOnTouchUp += () => Ups++;
        }
    }
}
