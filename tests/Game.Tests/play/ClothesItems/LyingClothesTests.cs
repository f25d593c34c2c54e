/*
 * Drags a lying clothes set with a simulated finger toward a dressed character and checks who
 * wears what afterwards. Each test builds a ClothesBench, places a wearer at WearerAt and a set at
 * Start, and aims the drag with FingerToCentre so that the collider centre, not the finger, ends
 * where it is wanted. It then runs the room for 1.5 s, because the dressing and the falls must be
 * over before positions are compared. The slot, the character and the sets live in the bench's
 * room, so they are read before the bench is disposed.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.ClothesItems;

/// <summary>Lying clothes dragged to wearers: who is dressed, in which cut, and where the old set goes.</summary>
public class LyingClothesTests
{
    /// <summary>The finger point that puts a lying set's collider centre on a point: it follows 0.2 above the finger, its centre 0.4 above its origin.</summary>
    private static readonly Vector3 FingerToCentre = new(0f, 0.6f, 0f);

    private static readonly Vector3 WearerAt = new(3f, -4f, 0f);

    /// <summary>The wearer's hit point: body 1.25 and hit point 0.1 above its feet.</summary>
    private static readonly Vector3 HitPoint = WearerAt + new Vector3(0f, 1.35f, 0f);

    private static readonly Vector3 Start = new(-3f, -3.5f, 0f);

    [Theory]
    [InlineData("dressPink", clothesType.dress)]
    [InlineData("princessPink", clothesType.dress)]
    [InlineData("pyjamaBlue", clothesType.normal)]
    public void ASetDroppedAtAWearerDressesItAndTheOldSetLiesOneUnitTowardTheRoomsCentre(string set, clothesType cut)
    {
        using var bench = new ClothesBench();
        var (chara, slot) = bench.Wearer("mao", WearerAt, "tshirtRed");
        var lying = bench.Lying(set, Start);

        // The finger ends at y -2.65 - 0.6 = -3.25; the set's origin follows at -3.05, which puts
        // its collider centre at -2.65, exactly on the hit point.
        bench.Room.Drag(Start + FingerToCentre, HitPoint - FingerToCentre);
        bench.Room.Run(1.5f);

        Assert.Equal(set, slot.clothesName);
        Assert.Equal(cut, slot.clothesType);
        Assert.False(lying.Object.ActiveSelf);
        // LyingSets finds only switched-on sets, so a single result means the worn set has left
        // the floor and exactly one old set replaced it, here at x 3 - 1 = 2.
        var old = Assert.Single(bench.LyingSets());
        Assert.Equal("tshirtRed", old.clothesName);
        Assert.Equal(WearerAt.X - 1f, old.Transform.Position.X, 2);
        Assert.Equal(-4f, old.Transform.Position.Y, 1);
        Assert.Equal([CharacterFace.xiao, CharacterFace.moren], chara.Shown);
    }

    [Fact]
    public void ASleepingWearerIsDressedAndKeepsItsSleepFace()
    {
        using var bench = new ClothesBench();
        var (chara, slot) = bench.Wearer("mao", WearerAt, "tshirtRed");
        chara.Face = CharacterFace.shuijiao;
        bench.Lying("dressPink", Start);

        bench.Room.Drag(Start + FingerToCentre, HitPoint - FingerToCentre);
        bench.Room.Run(1.5f);

        Assert.Equal("dressPink", slot.clothesName);
        Assert.Equal(CharacterFace.shuijiao, chara.Face);
        // The face changes xiao and moren that dressing otherwise shows must be skipped here, or
        // the sleeper would lose its face.
        Assert.Empty(chara.Shown);
    }

    [Fact]
    public void ASetReleasedJustOutOfReachDressesNobodyAndFallsToTheGround()
    {
        using var bench = new ClothesBench();
        var (_, slot) = bench.Wearer("mao", WearerAt, "tshirtRed");
        var lying = bench.Lying("dressPink", Start);

        // The collider centre stops 0.8 left of the hit point, at x 2.2, which is already too far
        // away to dress the wearer.
        bench.Room.Drag(Start + FingerToCentre, HitPoint + new Vector3(-0.8f, 0f, 0f) - FingerToCentre);
        bench.Room.Run(1.5f);

        Assert.Equal("tshirtRed", slot.clothesName);
        Assert.True(lying.Object.ActiveSelf);
        Assert.Equal(-4f, lying.Transform.Position.Y, 1);
    }

    [Fact]
    public void TheOldSetOfAWearerInAFullContainerIsNotDroppedBackIntoIt()
    {
        using var bench = new ClothesBench();
        var seat = bench.Room.Vessel("seat", new Vector3(3f, -3f, 0f), new Vector2(4f, 2f), _MyTitleEnum.chair, new Vector2(3f, -2.5f));
        // The counts are set by hand because the wearer is only parented to the seat below and
        // never enters through InVessel; 1 of 1 makes the seat full.
        seat.maxCount = 1;
        seat.itemCount = 1;
        var (_, slot) = bench.Wearer("mao", WearerAt, "tshirtRed");
        slot.Transform.SetParent(seat.Transform, keepWorldPose: true);
        bench.Lying("dressPink", Start);

        bench.Room.Drag(Start + FingerToCentre, HitPoint - FingerToCentre);
        bench.Room.Run(1.5f);

        var old = Assert.Single(bench.LyingSets());
        Assert.Null(old.parentVessel);
        Assert.Equal(-4f, old.Transform.Position.Y, 1);
    }
}
