/*
 * Checks that pressing a clothes holder passes both its set and the finger on to something that
 * can be dragged. Holder builds the holder under test at HolderAt, and the tests then press it,
 * move to another point and lift. A wardrobe or mannequin hands the finger straight to a lying
 * set, while a rack hands it to a drag image that becomes a lying set, or dresses a wearer, on
 * release. TouchFrame's finger count is shared by all items in the room, so the tests compare it
 * with the FingerID of the holder and of the dragged object to show that a finger is neither lost
 * nor counted twice.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Toys;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.ClothesItems;

/// <summary>Wardrobes, mannequins and racks give their set to the finger that touches them.</summary>
public class TakingClothesOffTests
{
    /// <summary>
    /// This point and Away share a height 2 above the ground line at y -4, so a set let go there
    /// still has to fall, and the 4 units between them show that it followed the finger.
    /// </summary>
    private static readonly Vector3 HolderAt = new(-3f, -2f, 0f);

    private static readonly Vector3 Away = new(1f, -2f, 0f);

    /// <summary>
    /// Builds a holder of the given type with a slot that holds the set; an empty name makes an
    /// empty holder. Parts, collider and slot are all in place before the holder component is
    /// added, and one frame runs before it is returned.
    /// </summary>
    private static T Holder<T>(ClothesBench bench, string set, Action<SceneObject>? parts = null)
        where T : TouchItem, new()
    {
        var obj = new SceneObject(bench.World, typeof(T).Name);
        obj.Transform.SetParent(bench.Room.Root, keepWorldPose: false);
        obj.Transform.Position = HolderAt;
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        parts?.Invoke(obj);
        obj.AddComponent<SetClothes>().clothesName = set;
        var holder = obj.AddComponent<T>();
        bench.Room.Frames(1);
        return holder;
    }

    /// <summary>
    /// Adds one sprite child per BodyEnum value, named after it, because mannequins and racks show
    /// a set in pieces that are found by part name.
    /// </summary>
    private static void BodyParts(SceneObject obj)
    {
        foreach (var part in Enum.GetValues<BodyEnum>())
        {
            ToyBench.Child(obj, part.ToString()).AddComponent<SpriteRenderer>();
        }
    }

    [Theory]
    [InlineData("wardrobe")]
    [InlineData("mannequin")]
    public void TouchedHangingClothesFollowTheFingerAsALyingSetAndTheHolderReportsEmpty(string kind)
    {
        using var bench = new ClothesBench();
        var reported = new List<string>();
        TouchItem holder = kind == "wardrobe"
            ? Holder<WardrobeClothes>(bench, "pyjamaBlue")
            : Holder<WardrobeClothes_CharacterLike>(bench, "pyjamaBlue", BodyParts);
        var slot = holder.GetComponent<SetClothes>()!;
        // The two kinds display the same set differently: the wardrobe as one hanging sprite
        // ending in _jia, the mannequin as one sprite per body part, of which only CBody is
        // sampled.
        if (holder is WardrobeClothes w)
        {
            Assert.Equal("pyjamaBlue_jia", w.clothes_SR!.Sprite?.Name);
            w.onChangeClose = reported.Add;
        }
        else
        {
            Assert.Equal("pyjamaBlue_CBody", FindHelper.FindChild(holder.Object, "CBody")!.GetComponent<SpriteRenderer>()!.Sprite?.Name);
            ((WardrobeClothes_CharacterLike)holder).onChangeClose = reported.Add;
        }

        bench.Toys.PressAndMove(HolderAt, Away);

        var lying = Assert.Single(bench.LyingSets());
        Assert.Equal("pyjamaBlue", lying.clothesName);
        Assert.Equal(Away.X, lying.Transform.Position.X, 2);
        Assert.Null(slot.clothesName);
        // The slot's name becomes null, yet the callback receives an empty string, and just once;
        // a listener has to treat the empty string as "nothing left".
        Assert.Equal([""], reported);
        // Finger 0 has changed owner: the holder is back at -1, the lying set has 0, and the count
        // is still 1 because it is the same finger.
        Assert.Equal(-1, holder.FingerID);
        Assert.Equal(0, lying.FingerID);
        Assert.Equal(1, TouchFrame.Instance.fingerCount);

        bench.Toys.Lift(Away);
        bench.Room.Run(1.5f);
        Assert.Equal(-4f, lying.Transform.Position.Y, 1);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void ClothesPulledOffARackAndLetGoInEmptySpaceLieThereAndTheRackStaysEmpty()
    {
        using var bench = new ClothesBench();
        var rack = Holder<YijiaClothes>(bench, "tshirtRed", BodyParts);
        int undressed = 0;
        rack.onUndressClothes += () => undressed++;

        bench.Toys.PressAndMove(HolderAt, Away);
        // While the finger is down the rack drags its own image; the lying set is looked for only
        // after the lift.
        Assert.True(rack.dragClothes_Obj!.touchOn);
        Assert.Equal(Away.X, rack.dragClothes_Obj.Transform.Position.X, 2);
        bench.Toys.Lift(Away);
        bench.Room.Run(1.5f);

        var lying = Assert.Single(bench.LyingSets());
        Assert.Equal("tshirtRed", lying.clothesName);
        Assert.Equal(Away.X, lying.Transform.Position.X, 1);
        Assert.Equal(-4f, lying.Transform.Position.Y, 1);
        // The image is switched off rather than left beside the lying set, otherwise the clothes
        // would be seen twice.
        Assert.False(rack.dragClothes_Obj.Object.ActiveSelf);
        Assert.Null(rack.GetComponent<SetClothes>()!.clothesName);
        Assert.Equal(1, undressed);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void LiftingTheFingerOverARackReleasesOnlyTheDragImage()
    {
        using var bench = new ClothesBench();
        var rack = Holder<YijiaClothes>(bench, "tshirtRed", BodyParts);
        int rackUps = 0, imageUps = 0;
        rack.MyOnTouchUp += () => rackUps++;
        bench.Toys.PressAndMove(HolderAt, Away);
        // The image is fetched after the press, and its handler has to be attached before the lift
        // to catch the release.
        var image = rack.dragClothes_Obj!;
        image.MyOnTouchUp += () => imageUps++;
        Assert.Equal((-1, 0), (rack.FingerID, image.FingerID));
        Assert.Equal(1, TouchFrame.Instance.fingerCount);

        bench.Toys.Lift(Away);

        // The rack gave up the finger when the drag began, so its own touch-up handlers must stay
        // silent; code that waits for the rack's MyOnTouchUp will not hear this release.
        Assert.Equal((0, 1), (rackUps, imageUps));
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void AQuickTapOnARackLaysTheSetDownAtTheRack()
    {
        using var bench = new ClothesBench();
        var rack = Holder<YijiaClothes>(bench, "tshirtRed", BodyParts);
        var p = bench.Room.Screen(HolderAt);

        // Began and Ended are passed for the same finger in one call, so there is no move in
        // between; the empty call after it is a frame without fingers. The points are screen
        // positions, unlike the world positions given to PressAndMove.
        bench.Room.Touches(PlayRoom.Finger(0, p, Platform.Input.TouchPhase.Began), PlayRoom.Finger(0, p, Platform.Input.TouchPhase.Ended));
        bench.Room.Touches();
        bench.Room.Run(1.5f);

        Assert.False(rack.dragClothes_Obj!.Object.ActiveSelf);
        Assert.Equal("tshirtRed", Assert.Single(bench.LyingSets()).clothesName);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Theory]
    [InlineData("wardrobe")]
    [InlineData("mannequin")]
    [InlineData("rack")]
    public void PressingAnEmptyHolderLetsTheFingerGo(string kind)
    {
        using var bench = new ClothesBench();
        TouchItem holder = kind switch
        {
            "wardrobe" => Holder<WardrobeClothes>(bench, ""),
            "mannequin" => Holder<WardrobeClothes_CharacterLike>(bench, "", BodyParts),
            _ => Holder<YijiaClothes>(bench, "", BodyParts),
        };

        bench.Toys.PressAndMove(HolderAt, Away);

        // An empty holder has nothing to pass the finger to, so it must release it itself; keeping
        // it would leave the count at 1.
        Assert.Equal(-1, holder.FingerID);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
        Assert.Empty(bench.LyingSets());
        bench.Toys.Lift(Away);
        // Lifting a finger that was already let go must not count it down a second time, to -1.
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void ClothesPulledOffARackAndLetGoOverAWearersBodyDressIt()
    {
        using var bench = new ClothesBench();
        var (_, slot) = bench.Wearer("mao", new Vector3(1f, -4f, 0f), "pyjamaBlue");
        Holder<YijiaClothes>(bench, "dressPink", BodyParts);

        // The wearer stands at y -4 with its body centre at -4 + 1.25 = -2.75 and a box 1.35 high,
        // so a release at y -2.8 is well inside the body.
        bench.Toys.PressAndMove(HolderAt, new Vector3(1f, -2.8f, 0f));
        bench.Toys.Lift(new Vector3(1f, -2.8f, 0f));
        bench.Room.Run(1.5f);

        Assert.Equal("dressPink", slot.clothesName);
        Assert.Equal(clothesType.dress, slot.clothesType);
        Assert.Equal("pyjamaBlue", Assert.Single(bench.LyingSets()).clothesName);
    }
}
