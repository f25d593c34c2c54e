/*
 * Checks how a container handles items put in and let go: which item a full one pushes out and
 * where it ends up, how the count moves, and when events and drag highlights fire. The tests build
 * vessels and items in a PlayRoom and call InVessel or GetOutVessel directly, while the highlight
 * test goes through HitSth. Limits and rules such as maxCount are set before the put-in that
 * should overflow. Where movement takes time, Run advances the room before positions are read.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Play;

/// <summary>Capacity, what happens to the item a full container pushes out, counting and events.</summary>
public class VesselTests
{
    private const float Ground = -4f;

    [Fact]
    public void AFullContainerPushesItsOldestItemToAnotherContainerAndPlacesTheNewOne()
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        var floorBox = room.Vessel("floorBox", new Vector3(0f, -3f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var tray = room.Vessel("tray", Vector3.Zero, new Vector2(2f, 0.5f), _MyTitleEnum.rock);
        tray.maxCount = 1;
        var full = new List<Transform>();
        // Subscribed before the first put-in, so the single entry expected below also shows that
        // filling the tray up to its limit of 1 raises nothing.
        tray.onVesselFull += full.Add;
        var cup = room.Item("cup", Vector3.Zero);
        var plate = room.Item("plate", Vector3.Zero);
        tray.InVessel(cup);

        tray.InVessel(plate);

        Assert.Same(floorBox, cup.parentVessel);
        Assert.Same(tray, plate.parentVessel);
        Assert.Equal(1, tray.itemCount);
        Assert.Equal([cup.Transform], full);
    }

    /// <summary>
    /// With the tray at height 0, an end at 3 makes the item glide up for about 0.2 s, and an end
    /// at -2 makes it fall for about 0.71 s. The height is sampled 0.05 s before and after that
    /// time, so at 0.66 s and 0.76 s for the fall.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.2f)]
    [InlineData(-2f, 0.71f)]
    public void AFullContainersEndPositionTakesThePushedOutItemGlidingUpOrFallingDown(float endY, float moveTime)
    {
        using var room = new PlayRoom();
        var tray = room.Vessel("tray", Vector3.Zero, new Vector2(2f, 0.5f), _MyTitleEnum.rock);
        tray.maxCount = 1;
        tray.howDoWenSetFull = SetFull.useEndPos;
        tray.endPos = new Vector3(5f, endY, 0f);
        tray.putInEase = null;
        var cup = room.Item("cup", Vector3.Zero);
        bool fell = false;
        cup.OnFallDown += () => fell = true;
        tray.InVessel(cup);

        tray.InVessel(room.Item("plate", Vector3.Zero));
        // Depth takes the end height at once, before any time runs, while the height itself is
        // still on its way.
        Assert.Equal(endY, cup.Transform.Position.Z, 3);
        room.Run(moveTime - 0.05f);
        Assert.NotEqual(endY, cup.Transform.Position.Y, 2);
        room.Run(0.1f);

        Assert.Equal(new Vector3(5f, endY, endY), Round(cup.Transform.Position));
        Assert.Equal(endY < 0f, fell);
    }

    /// <summary>
    /// The tray is at height 0 and its end position at (6, 2). noMove leaves the cup at 0,
    /// useGroundLine drops it to -4, and endPosOtherBox searches from the end position and finds
    /// side at (6, -1).
    /// </summary>
    [Theory]
    [InlineData(SetFull.noMove, 0f, null)]
    [InlineData(SetFull.useGroundLine, Ground, null)]
    [InlineData(SetFull.endPosOtherBox, -1f, "side")]
    public void ThePushedOutItemStaysFallsOrSearchesFromTheEndPosition(SetFull rule, float restY, string? holder)
    {
        using var room = new PlayRoom();
        room.GroundLine(Ground);
        room.Vessel("side", new Vector3(6f, -1f, 0f), new Vector2(2f, 0.5f), _MyTitleEnum.rock);
        var tray = room.Vessel("tray", Vector3.Zero, new Vector2(2f, 0.5f), _MyTitleEnum.rock);
        tray.maxCount = 1;
        tray.putInEase = null;
        tray.howDoWenSetFull = rule;
        tray.endPos = new Vector3(6f, 2f, 0f);
        var cup = room.Item("cup", Vector3.Zero);
        cup.hitTitles = [_MyTitleEnum.rock];
        tray.InVessel(cup);

        tray.InVessel(room.Item("plate", Vector3.Zero));
        room.Run(2f);

        Assert.Equal(restY, cup.Transform.Position.Y, 2);
        Assert.Equal(holder, cup.parentVessel?.Object.Name);
    }

    [Fact]
    public void LettingGoFromAnEmptyContainerKeepsTheCountAtZero()
    {
        using var room = new PlayRoom();
        var tray = room.Vessel("tray", Vector3.Zero, new Vector2(2f, 0.5f), _MyTitleEnum.rock);
        // Parented without InVessel, so the count is still 0 when the cup is let go; a plain
        // decrement would give -1.
        var cup = room.Item("cup", Vector3.Zero, parent: tray.Transform);

        tray.GetOutVessel(cup);

        Assert.Equal(0, tray.itemCount);
        Assert.Same(room.Root, cup.Transform.Parent);
    }

    [Fact]
    public void ACountLeftAboveTheItemsThereDoesNotBreakTheNextPutIn()
    {
        using var room = new PlayRoom();
        var tray = room.Vessel("tray", Vector3.Zero, new Vector2(2f, 0.5f), _MyTitleEnum.rock, new Vector2(-1f, 0f), new Vector2(1f, 0f));
        tray.maxCount = 1;
        // The count claims five items although none was put in, so the next put-in sees a full
        // container with no item to push out.
        tray.itemCount = 5;
        var cup = room.Item("cup", Vector3.Zero);

        tray.InVessel(cup);

        Assert.Same(tray, cup.parentVessel);
        Assert.Equal(3, tray.Transform.ChildCount);
    }

    [Fact]
    public void PutInAndLetGoRaiseTheirEventsInOrder()
    {
        using var room = new PlayRoom();
        var tray = room.Vessel("tray", Vector3.Zero, new Vector2(2f, 0.5f), _MyTitleEnum.rock);
        var cup = room.Item("cup", Vector3.Zero);
        var log = new List<string>();
        // The entries record the state at the moment of the event: the count is already 1 at
        // onChildAdded, the tween exists at onChildAddedTween, the cup is still the tray's child
        // at onOutVessel, and the count is back to 0 at onChildRemoved.
        cup.onInVessel += v => log.Add("in " + v.Object.Name);
        cup.onOutVessel += v => log.Add("out " + v.Object.Name + " " + (cup.Transform.Parent == tray.Transform));
        tray.onChildAdded += g => log.Add("added " + g.Object.Name + " " + tray.itemCount);
        tray.onChildAddedTween += g => log.Add("tween " + g.Object.Name + " " + (cup.moveY_Tween is not null));
        tray.onChildRemoved += g => log.Add("removed " + g.Object.Name + " " + tray.itemCount);

        tray.InVessel(cup);
        tray.GetOutVessel(cup);

        Assert.Equal(["in tray", "added cup 1", "tween cup True", "out tray True", "removed cup 0"], log);
    }

    [Fact]
    public void DraggingOverAContainerKeepsItsHighlightOnUntilHalfASecondAfterLeaving()
    {
        using var room = new PlayRoom();
        var trash = room.Vessel<HighlightVessel>("trash", new Vector3(0f, -2f, 0f), new Vector2(1f, 1f), _MyTitleEnum.trash);
        var bin = room.Vessel<HighlightVessel>("bin", new Vector3(0f, -3f, 0f), new Vector2(1f, 1f), _MyTitleEnum.shelf);
        var item = room.Item("apple", Vector3.Zero);

        // A hundred hits in a row must raise the highlight once. A hit also renews the half
        // second, so the 0.45 s and 0.55 s samples below count from the last one.
        for (int i = 0; i < 100; i++)
        {
            HitSth.Instance._HitVessel_OnDrag(item.this_Coll!, _MyTitleEnum.trash);
            room.Frames(1);
        }

        Assert.Equal(["on"], trash.Log);
        room.Run(0.45f);
        Assert.Equal(["on"], trash.Log);
        room.Run(0.1f);
        Assert.Equal(["on", "off"], trash.Log);
        Assert.Empty(bin.Log);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private sealed class HighlightVessel : Vessel
    {
        public List<string> Log { get; } = [];

        public override void InHitSth_Drag() => Log.Add("on");

        public override void RemoveHitSth_Drag() => Log.Add("off");
    }
}
