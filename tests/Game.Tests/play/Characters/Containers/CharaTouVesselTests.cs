/*
 * Checks how a head takes hats, glasses, masks and plain items, and what happens to the pieces
 * already there. A head keeps its pieces in hatGoodss and the kinds they occupy in wearTouShiType,
 * and the tests check that both lists and itemCount stay in step as pieces enter, get replaced or
 * leave. Pieces mostly arrive through PutDown; some tests call _HitTou or PutInVessel directly to
 * reach the same head by another way. Run is called before positions are read, because a piece
 * needs time to settle or fall.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>Heads: what they accept, where and at which sorting order each kind sits, what a new piece replaces.</summary>
public class CharaTouVesselTests
{
    /// <summary>
    /// Head position for a character at the origin. Tests that stand the character elsewhere add
    /// the same offset to it.
    /// </summary>
    private static readonly Vector3 HeadAt = new(0f, 1.2f, 0f);

    [Theory]
    [InlineData("hat", false, false)]
    [InlineData("plate", false, false)]
    [InlineData("glasses", false, true)]
    [InlineData("hat", true, false)]
    [InlineData("plate", true, false)]
    [InlineData("glasses", true, true)]
    public void AHeadThatMayNotOverrideRefusesASecondHatOrAPlateButTakesGlasses(string piece, bool viaHitTou, bool accepted)
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        c.Head.canOverride = false;
        // This hat occupies the hat kind first, so the second hat and the plate clash with it
        // while glasses meet a free kind.
        var hat = Wear(room, "hat0", TouShiType.hat);
        hat.PutDown();
        // The plate is a plain item with no head wear kind of its own, yet it is refused like a
        // hat.
        Goods item = piece switch
        {
            "hat" => Wear(room, piece, TouShiType.hat),
            "glasses" => Wear(room, piece, TouShiType.glasses),
            _ => room.Item(piece, HeadAt),
        };

        if (viaHitTou)
        {
            // _HitTou does not just report a hit: when it returns true, the item is already in the
            // head, as the shared assertions below confirm. Both out values are null in every row,
            // accepted or not.
            Assert.Equal(accepted, HitSth.Instance._HitTou(item.this_Coll!, out var tween, out var moveX));
            Assert.Null(tween);
            Assert.Null(moveX);
        }
        else
        {
            item.PutDown();
        }

        Assert.Equal(accepted, item.parentVessel == c.Head);
        Assert.Same(c.Head, hat.parentVessel);
    }

    [Fact]
    public void APieceCarryingHatAndEyeMaskPushesOutTheOldHatTowardTheCentreLineKeepsTheGlassesAndSitsAsAnEyeMask()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", new Vector3(3f, 0f, 0f));
        var at = HeadAt + new Vector3(3f, 0f, 0f);
        var hat = Wear(room, "hat", TouShiType.hat, at);
        var glasses = Wear(room, "glasses", TouShiType.glasses, at);
        hat.PutDown();
        glasses.PutDown();
        // The hat has to come to rest before its X is read, since the later shift is measured from
        // there.
        room.Run(0.3f);
        float hatX = hat.Transform.Position.X;
        var piece = Wear(room, "party", TouShiType.hat, at);
        // The piece occupies two kinds. Its hat kind clashes with the old hat and pushes it out,
        // its eye mask kind decides the sorting order, and the glasses stay because neither kind
        // is theirs.
        piece.Kinds = [TouShiType.hat, TouShiType.eyeMask];

        piece.PutDown();
        room.Run(1.5f);

        Assert.Same(c.Head, piece.parentVessel);
        Assert.Same(c.Head, glasses.parentVessel);
        Assert.Null(hat.parentVessel);
        Assert.False(hat.Worn);
        // The character stands at X 3, so moving toward the centre line means a smaller X: a hat
        // resting near 3 lands near 1.5, on the ground at -4.
        Assert.Equal(hatX - 1.5f, hat.Transform.Position.X, 2);
        Assert.Equal(-4f, hat.Transform.Position.Y, 2);
        Assert.Equal(CharaTouVessel.EyeMaskSortingOrder, piece.ThisSortingOrder);
        // The old hat is gone from the list and the new piece is added behind the glasses, which
        // were there before it.
        Assert.Equal([glasses, piece], c.Head.hatGoodss);
        // The kinds are sorted before comparing, so this checks which kinds are occupied and not
        // the order they were added in. Hat is still present because the new piece brings it
        // along.
        Assert.Equal([TouShiType.hat, TouShiType.glasses, TouShiType.eyeMask], c.Head.wearTouShiType.Order());
    }

    [Theory]
    [InlineData(TouShiType.hat, false, CharaTouVessel.HatSortingOrder)]
    [InlineData(TouShiType.hat, true, CharaTouVessel.GlassesSortingOrder)]
    [InlineData(TouShiType.glasses, false, CharaTouVessel.GlassesSortingOrder)]
    [InlineData(TouShiType.eyeMask, false, CharaTouVessel.EyeMaskSortingOrder)]
    [InlineData(TouShiType.faceMask, false, CharaTouVessel.FaceMaskSortingOrder)]
    public void EachHeadWearKindSitsAtItsPlaceAndSortingOrder(TouShiType kind, bool listsGlasses, int order)
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", new Vector3(1f, 0f, 0f));
        // Released 0.1 off the head in X and Y, so the position checks only hold if the piece is
        // really moved into place.
        var piece = Wear(room, "piece", kind, HeadAt + new Vector3(1.1f, 0.1f, 0f));
        var point = CharaFixture.AddPoint(piece, "Point", new Vector3(0.05f, -0.1f, 0f));
        if (listsGlasses)
        {
            // A hat that also lists Glasses sits at the glasses point with the glasses order, but
            // it still occupies the hat kind, as the wearTouShiType check shows.
            piece.hitTitles.Add(_MyTitleEnum.Glasses);
        }

        piece.PutDown();
        room.Run(0.3f);

        bool onGlassesPoint = kind != TouShiType.hat || listsGlasses;
        var spot = onGlassesPoint ? c.Head.glassesPoint!.Position : c.Head.Transform.Position;
        Assert.Equal(order, piece.ThisSortingOrder);
        Assert.True(piece.Worn);
        Assert.Equal([kind], c.Head.wearTouShiType);
        // The piece is aligned by its Point child, not by its own origin, which ends up offset
        // from the spot by the reverse of (0.05, -0.1).
        Assert.Equal(spot.X, point.Position.X, 3);
        Assert.Equal(spot.Y, point.Position.Y, 3);
        // Smaller Z is nearer the viewer, so the piece must lie in front of the spot it is fixed
        // to.
        Assert.True(point.Position.Z < spot.Z);
    }

    [Fact]
    public void APlateOnAHeadCountsAsAHatAndTheNextHatPushesItOut()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var plate = room.Item("plate", HeadAt + new Vector3(0.1f, 0f, 0f));

        plate.PutDown();
        room.Run(0.3f);
        // Position, parent, order and kinds are captured now because the next hat changes them
        // all; the kinds need a copy, as the head goes on changing its own list.
        var plateAt = plate.Transform.Position;
        var plateParent = plate.Transform.Parent;
        int plateOrder = plate.ThisSortingOrder;
        var worn = c.Head.wearTouShiType.ToList();
        var hat = Wear(room, "hat", TouShiType.hat);
        hat.PutDown();

        Assert.Equal([TouShiType.hat], worn);
        Assert.Same(c.Head.HitPointTf, plateParent);
        Assert.Equal(c.Head.Transform.Position.X, plateAt.X, 3);
        Assert.Equal(c.Head.Transform.Position.Y, plateAt.Y, 3);
        Assert.Equal(CharaTouVessel.HatSortingOrder, plateOrder);
        // No time has run since the hat was released, so the plate must leave the head within that
        // PutDown, before it has fallen anywhere.
        Assert.Null(plate.parentVessel);
        Assert.Same(c.Head, hat.parentVessel);
        Assert.Equal([hat], c.Head.hatGoodss);
        Assert.Equal([TouShiType.hat], c.Head.wearTouShiType);
    }

    [Fact]
    public void ThingsPutInAgainWhereTheyAlreadyAreAreCountedOnce()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var hat = Wear(room, "hat", TouShiType.hat);
        var ball = room.Item("ball", c.LArm.HitPointTf.Position);
        hat.PutDown();
        ball.PutDown();

        // Calling PutInVessel directly skips the search for a container and repeats the entry
        // itself. A second entry must not raise itemCount or add the piece or its kind twice; the
        // arm follows the same rule.
        c.Head.PutInVessel(hat);
        c.LArm.PutInVessel(ball);

        Assert.Same(c.Head, hat.parentVessel);
        Assert.Equal(1, c.Head.itemCount);
        Assert.Equal([hat], c.Head.hatGoodss);
        Assert.Equal([TouShiType.hat], c.Head.wearTouShiType);
        Assert.Same(c.LArm, ball.parentVessel);
        Assert.Equal(1, c.LArm.itemCount);
    }

    [Fact]
    public void TakingAPieceOffFreesItsKindAndShowsItsHeldLook()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var hat = Wear(room, "hat", TouShiType.hat);
        hat.PutDown();

        hat.OutVessel();

        Assert.False(hat.Worn);
        // The kind has to be freed together with the piece. If it stayed listed, the head would go
        // on treating the hat place as occupied.
        Assert.Empty(c.Head.wearTouShiType);
        Assert.Empty(c.Head.hatGoodss);
        Assert.Equal(0, c.Head.itemCount);
        Assert.True(c.Head.CanInVessel(Wear(room, "next", TouShiType.hat)));
    }

    [Fact]
    public void AMissingItemIsLoggedAndRefused()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var lines = new List<string>();
        room.World.Log.AddSink(line => lines.Add(line.Message));
        // Switched on only after the room and character exist, so the exact comparison below sees
        // just the line written by the refusal.
        room.World.Log.Enabled = true;

        Assert.False(c.Head.CanInVessel(null!));
        Assert.Equal(["传进来是空的！"], lines);
    }

    [Fact]
    public void APiecePlacedOnAHeadInTheSceneIsWornFromTheStart()
    {
        using var room = new PlayRoom();
        // The head is built by hand so that the hat can be its child before any frame has run.
        // Nothing is released here: the two frames alone must make the head adopt the child. The
        // hat's Kinds is left untouched, so the test also relies on TestTouShi counting as a hat
        // by default.
        var head = new SceneObject(room.World, "Head");
        head.Transform.SetParent(room.Root, keepWorldPose: false);
        var vessel = head.AddComponent<CharaTouVessel>();
        var hat = room.Item<TestTouShi>("hat", Vector3.Zero, parent: head.Transform);
        room.Frames(2);

        Assert.Equal([hat], vessel.hatGoodss);
        Assert.Equal([TouShiType.hat], vessel.wearTouShiType);
        Assert.True(hat.Worn);
        Assert.Same(vessel, hat.parentVessel);
    }

    /// <summary>
    /// Creates a piece of a single kind without releasing it, so the caller decides when it enters
    /// the head. The default position suits only a character at the origin.
    /// </summary>
    private static TestTouShi Wear(PlayRoom room, string name, TouShiType kind, Vector3? at = null)
    {
        var piece = room.Item<TestTouShi>(name, at ?? HeadAt);
        piece.Kinds = [kind];
        return piece;
    }
}
