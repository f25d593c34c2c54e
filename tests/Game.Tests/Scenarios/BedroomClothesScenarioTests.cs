/*
 * Plays the bedroom floor in a headless game world and checks how clothes move between the rack,
 * the mannequin, the lion and the floor, and what is drawn over what. Most tests build a Bedroom,
 * which enters the floor and looks up its actors, then act through its RoomFinger and let game
 * time run before checking the result. Draw order is read from the command list of the main
 * camera, where a later command covers an earlier one. The saved-furniture tests instead write the
 * save data first and load the floor afterwards, since the piece has to come from the save.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real bedroom: the clothes rack and the mannequin with the lion standing there.</summary>
public class BedroomClothesScenarioTests
{
    /// <summary>
    /// In world units; it absorbs rounding and small settling differences when positions are
    /// compared.
    /// </summary>
    private const float Tolerance = 0.05f;

    /// <summary>
    /// Enters the floor on construction and looks its actors up once, so a missing object fails
    /// there and not halfway through a test. The finger is made after the room has been entered.
    /// </summary>
    private sealed class Bedroom
    {
        public Bedroom(GameWorld game)
        {
            Room = Road.Enter(game, SceneNameType.Floor4);
            Finger = new RoomFinger(game);
            Rack = Room.Find("ClothesRack")!.Object.GetComponent<YijiaClothes>()!;
            Mannequin = Room.Find("Mannequin")!.Object.GetComponent<WardrobeClothes_CharacterLike>()!;
            // The lion is found by its component and not by name: it is the first child of the
            // room that carries a Character.
            Lion = Room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        }

        public Transform Room { get; }

        public RoomFinger Finger { get; }

        public YijiaClothes Rack { get; }

        public WardrobeClothes_CharacterLike Mannequin { get; }

        public Character Lion { get; }

        /// <summary>
        /// Holds the name of the set hanging on the rack; the name is null once the set has been
        /// pulled off.
        /// </summary>
        public SetClothes RackSlot => Rack.GetComponent<SetClothes>()!;

        /// <summary>The switched-on lying sets of <paramref name="set"/> in the room.</summary>
        public List<UndressedClothes> Lying(string set) =>
            [.. Room.Object.GetComponentsInChildren<UndressedClothes>().Where(l => l.clothesName == set)];
    }

    /// <summary>
    /// The "Body" child is the point where these tests press a wearer and let clothes go on it.
    /// </summary>
    private static Vector3 BodyOf(Component wearer) => wearer.Transform.Find("Body")!.Position;

    /// <summary>
    /// Gives one entry for each BodyEnum value, in the enum's order, and null for a part that shows
    /// no sprite. The part objects themselves must exist under the wearer, even when it wears
    /// nothing.
    /// </summary>
    private static string?[] PartSprites(Component wearer) =>
        [.. Enum.GetValues<BodyEnum>().Select(p => FindHelper.FindChild(wearer.Object, p.ToString())!.GetComponent<SpriteRenderer>()!.Sprite?.Name)];

    /// <summary>
    /// The lion standing on the floor in front of the bed is drawn in front of the bed and its quilt; put to
    /// bed, it lies between the bed and the quilt.
    /// </summary>
    [Fact]
    public void TheQuiltCoversTheLionInBedButNotTheLionStandingInFrontOfIt()
    {
        using var game = new GameWorld();
        var bedroom = new Bedroom(game);
        var bed = bedroom.Room.Find("Bed_Vessel")!.Object.GetComponent<Bed_Vessel>()!;
        var lion = bedroom.Lion;
        // The distance is turned from world units into the finger's pixels at 100 to the unit;
        // aiming one unit left of the bed keeps both the bed and the lion in view.
        bedroom.Finger.Pan((bed.Transform.Position.X - 1f) * 100f);
        // The lion is placed directly and not dragged, so that it stands before the bed without
        // being put into it.
        lion.Transform.Position = lion.Transform.Position with { X = bed.Transform.Position.X + 0.6f };
        game.Run(0.5);
        Assert.True(RoomFinger.InView(bed.Transform.Position) && RoomFinger.InView(lion.Transform.Position));
        // Textures serve as the identity of what is drawn: they are taken once here and looked up
        // again in the second list, after the lion has gone to bed.
        var lionBody = lion.Transform.Find("Body")!.Object.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        var quilt = bed.quilt!.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        var bedFrame = bed.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        List<DrawCommand> Drawn() => [.. new DrawListBuilder().Build(game.World).Single(l => l.Camera == SceneProperty.Instance.MainCam).Commands];

        var standing = Drawn();
        // FindIndex gives -1 for something not drawn, which the lower bound of 0 rejects. With the
        // lion's body at index 12, the quilt must be at 0 to 11.
        Assert.InRange(standing.FindIndex(c => c.Texture == quilt), 0, standing.FindIndex(c => c.Texture == lionBody) - 1);

        // Puts the lion to bed by calling the bed directly; the second that follows lets it arrive
        // before the order is read again.
        bed.InVessel(lion);
        game.Run(1.0);
        Assert.Same(bed, lion.parentVessel);
        var asleep = Drawn();
        int lying = asleep.FindIndex(c => c.Texture == lionBody);
        Assert.InRange(asleep.FindIndex(c => c.Texture == bedFrame), 0, lying - 1);
        // Together with the line above this fixes the order bed, lion, quilt; the upper bound is
        // merely the last index of the list.
        Assert.InRange(asleep.FindIndex(c => c.Texture == quilt), lying + 1, asleep.Count - 1);
    }

    /// <summary>
    /// The lying sets show their set's lying picture standing on the floor line where they lie, not half
    /// sunk below it, and the spot a finger takes them by lies on that picture.
    /// </summary>
    [Theory]
    [InlineData("LyingTshirt")]
    [InlineData("LyingDress")]
    public void ALyingSetRestsOnTheFloorWhereItShows(string name)
    {
        using var game = new GameWorld();
        var bedroom = new Bedroom(game);
        var lying = bedroom.Room.Find(name)!.Object.GetComponent<UndressedClothes>()!;

        var picture = lying.GetComponent<SpriteRenderer>()!;
        Assert.StartsWith(lying.clothesName + "_", picture.Sprite!.Name);
        var shown = picture.WorldBounds;
        // The lower edge of the picture must meet the object's own height, which would fail for a
        // sprite centred on its position.
        Assert.Equal(lying.Transform.Position.Y, shown.Min.Y, Tolerance);
        var grip = lying.GetComponent<Tivrania.Platform.Physics.BoxCollider>()!.Bounds;
        // Only the height of the grip is checked: it must lie between the picture's lower and
        // upper edge, give or take the tolerance.
        Assert.InRange(grip.Min.Y, shown.Min.Y - Tolerance, shown.Max.Y);
        Assert.InRange(grip.Max.Y, shown.Min.Y, shown.Max.Y + Tolerance);
    }

    [Fact]
    public void TheRackAndTheMannequinShowTheirSetsAndStandClearOfTheLionAndTheBed()
    {
        using var game = new GameWorld();
        var bedroom = new Bedroom(game);

        Assert.Equal("heroGreen", bedroom.RackSlot.clothesName);
        Assert.Equal("heroPurple", bedroom.Mannequin.setclothes!.clothesName);
        Assert.All(PartSprites(bedroom.Rack), s => Assert.StartsWith("heroGreen_", s));
        Assert.All(PartSprites(bedroom.Mannequin), s => Assert.StartsWith("heroPurple_", s));

        // The room's "Left" and "Right" markers bound where a clothes holder may stand.
        var left = bedroom.Room.Find("Left")!.Position.X;
        var right = bedroom.Room.Find("Right")!.Position.X;
        var bed = bedroom.Room.Find("Bed_Vessel")!.Object.GetComponent<Bed_Vessel>()!.this_Coll!.Bounds;
        var lion = bedroom.Lion.this_Coll!.Bounds;
        foreach (var holder in new TouchItem[] { bedroom.Rack, bedroom.Mannequin })
        {
            var box = holder.this_Coll!.Bounds;
            Assert.InRange(box.Min.X, left, right);
            Assert.InRange(box.Max.X, left, right);
            // Two boxes are clear of each other when one ends before the other begins. Only the x
            // axis is compared, so standing in front of or behind the lion counts as overlapping.
            Assert.True(box.Max.X < lion.Min.X || box.Min.X > lion.Max.X, $"{holder.Object.Name} overlaps the lion");
            Assert.True(box.Max.X < bed.Min.X || box.Min.X > bed.Max.X, $"{holder.Object.Name} overlaps the bed");
        }

        // Entering the room may log nothing above or below Info, except for messages that mention
        // "Sounds_en".
        Assert.DoesNotContain(game.Log.Lines, static l => l.Level != LogLevel.Info && !l.Message.Contains("Sounds_en", StringComparison.Ordinal));
    }

    /// <summary>The mannequin stands a room's view away from the rack: the image is carried across.</summary>
    [Theory]
    [InlineData(false, "heroOrange")]
    [InlineData(true, "heroPurple")]
    public void ClothesPulledOffTheRackAndLetGoOnAWearerDressItAndItsOldSetLiesBesideIt(bool onMannequin, string oldSet)
    {
        using var game = new GameWorld();
        var bedroom = new Bedroom(game);
        Component wearer = onMannequin ? bedroom.Mannequin : bedroom.Lion;
        var slot = wearer.GetComponent<SetClothes>()!;
        // Checks the starting set first, because the end of the test looks for that same set lying
        // on the floor.
        Assert.Equal(oldSet, slot.clothesName);

        // The press alone takes the set off: the rack's slot is already empty and the dragged
        // image carries the name before the finger moves.
        bedroom.Finger.Press(BodyOf(bedroom.Rack));
        var image = bedroom.Rack.dragClothes_Obj!;
        Assert.Equal("heroGreen", image.clothesName);
        Assert.Null(bedroom.RackSlot.clothesName);
        bedroom.Finger.MoveTo(BodyOf(wearer));
        // Checked while the finger is still down, so it shows that the image follows the finger
        // and does not jump to the wearer on release.
        Assert.Equal(BodyOf(wearer).X, image.Transform.Position.X, Tolerance);
        bedroom.Finger.Lift();
        // The hand-over is not finished at the moment of lifting; the checks below need this time
        // to pass.
        game.Run(1.5);

        Assert.Equal("heroGreen", slot.clothesName);
        Assert.Equal("heroGreen_CBody", FindHelper.FindChild(wearer.Object, "CBody")!.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.False(image.Object.ActiveSelf);
        // The set has moved and was not copied: the rack stays bare, and no lying heroGreen has
        // appeared beside the wearer's new clothes.
        Assert.Null(bedroom.RackSlot.clothesName);
        Assert.All(PartSprites(bedroom.Rack), Assert.Null);
        Assert.Empty(bedroom.Lying("heroGreen"));
        var old = Assert.Single(bedroom.Lying(oldSet));
        // Both stand right of the room's x = 0, so the old set is dropped one unit toward it, on the floor.
        Assert.Equal(wearer.Transform.Position.X - ClothesHandOver.DropAside, old.Transform.Position.X, Tolerance);
        Assert.Equal(bedroom.Room.Find("GroundLine")!.Position.Y, old.Transform.Position.Y, Tolerance);
    }

    [Fact]
    public void ClothesPulledOffTheRackAndLetGoInEmptySpaceFallAsLyingClothesAndTheRackStaysEmpty()
    {
        using var game = new GameWorld();
        var bedroom = new Bedroom(game);
        var rack = bedroom.Rack.Transform.Position;
        var lion = bedroom.Lion.Transform.Position;
        // High above the floor, halfway between the rack and the lion: over nobody's body.
        var space = new Vector3((rack.X + lion.X) / 2f, 0f, 0f);

        bedroom.Finger.Press(BodyOf(bedroom.Rack));
        bedroom.Finger.MoveTo(space);
        bedroom.Finger.Lift();
        game.Run(2.0);

        var lying = Assert.Single(bedroom.Lying("heroGreen"));
        Assert.True(lying.Object.ActiveInHierarchy);
        // The sideways tolerance is wider than the usual 0.05, so the set may land slightly beside
        // the point of release, while its height must match the floor line closely.
        Assert.Equal(space.X, lying.Transform.Position.X, 0.3f);
        Assert.Equal(bedroom.Room.Find("GroundLine")!.Position.Y, lying.Transform.Position.Y, Tolerance);
        Assert.Null(bedroom.RackSlot.clothesName);
        Assert.Equal("heroOrange", bedroom.Lion.setClothes!.clothesName);
        // No touch may stay registered after the lift, as a leftover finger would disturb later
        // presses.
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }

    [Fact]
    public void PressingTheMannequinHandsTheFingerItsSetAsLyingClothesAndItShowsNothing()
    {
        using var game = new GameWorld();
        var bedroom = new Bedroom(game);
        var reported = new List<string>();
        // Replaces the mannequin's callback with the list's Add, so that each report is kept in
        // order and the number of reports can be checked too.
        bedroom.Mannequin.onChangeClose = reported.Add;
        bedroom.Finger.Pan(1000f);
        var body = BodyOf(bedroom.Mannequin);
        var away = body with { X = body.X - 2.5f };
        // Both ends of the move must be in view after the pan; if the room's layout changes, this
        // fails first and points at the pan distance.
        Assert.True(RoomFinger.InView(body) && RoomFinger.InView(away));

        bedroom.Finger.Press(body);
        bedroom.Finger.MoveTo(away);

        // Unlike the rack, which hands out a dragged image, the mannequin hands out a lying set at
        // once, and it is already held by the finger.
        var lying = bedroom.Mannequin.undressClothes!;
        Assert.Equal("heroPurple", lying.clothesName);
        Assert.True(lying.touchOn);
        Assert.Equal(away.X, lying.Transform.Position.X, Tolerance);
        // This flag does not mean that a set is being worn: it is still true here with the slot
        // empty, and turns false only after the later press that finds nothing.
        Assert.True(bedroom.Mannequin.haveClothes);
        Assert.Null(bedroom.Mannequin.setclothes!.clothesName);
        Assert.All(PartSprites(bedroom.Mannequin), Assert.Null);
        Assert.Equal([""], reported);

        bedroom.Finger.Lift();
        game.Run(2.0);
        Assert.Equal(bedroom.Room.Find("GroundLine")!.Position.Y, lying.Transform.Position.Y, Tolerance);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);

        // Pressed again with nothing on, it hands out nothing.
        bedroom.Finger.Press(BodyOf(bedroom.Mannequin));
        bedroom.Finger.Lift();
        game.Run(0.5);
        Assert.False(bedroom.Mannequin.haveClothes);
        // Still the one set from the first press; a second one would mean the empty mannequin had
        // handed out clothes again.
        Assert.Single(bedroom.Lying("heroPurple"));
    }

    /// <summary>The view is panned first so that the lying dress and the holder are both in sight.</summary>
    [Theory]
    [InlineData("Mannequin", "heroPurple", 1000f)]
    [InlineData("ClothesRack", "heroGreen", 360f)]
    public void TheLyingDressDroppedOnAClothesHolderDressesItAndItsOldSetLiesBesideIt(string holderName, string oldSet, float pan)
    {
        using var game = new GameWorld();
        var bedroom = new Bedroom(game);
        var holder = bedroom.Room.Find(holderName)!;
        var slot = holder.Object.GetComponent<SetClothes>()!;
        var dress = bedroom.Room.Find("LyingDress")!.Object.GetComponent<UndressedClothes>()!;
        bedroom.Finger.Pan(pan);
        // Depth is dropped from the hit point because the finger moves in the plane z = 0.
        var aim = slot.forHitPoint!.Position with { Z = 0f };
        Assert.True(RoomFinger.InView(aim) && RoomFinger.InView(dress.Transform.Position));

        bedroom.Finger.Press(dress.clothesColl!.Bounds.Center);
        // This first move brings the set near its goal while held, so that its offset from the
        // finger can be measured as it really hangs.
        bedroom.Finger.MoveTo(aim);
        // The held set hangs off the finger: move it on until its collider's centre lies on the hit point.
        var hang = (dress.clothesColl.Bounds.Center with { Z = 0f }) - bedroom.Finger.At;
        // If the collider's centre hangs 0.4 to the right of the finger, the finger goes 0.4 to
        // the left of the hit point and the centre lands on it.
        bedroom.Finger.MoveTo(aim - hang);
        bedroom.Finger.Lift();
        game.Run(1.5);

        Assert.Equal("dressYellow", slot.clothesName);
        Assert.Equal(clothesType.dress, slot.clothesType);
        Assert.Equal("dressYellow_CBody", FindHelper.FindChild(holder.Object, "CBody")!.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        // The dress taken from the floor is switched off once worn, otherwise it would be seen
        // both on the holder and on the floor.
        Assert.False(dress.Object.ActiveInHierarchy);
        var old = Assert.Single(bedroom.Lying(oldSet));
        float x = holder.Position.X;
        // The old set falls toward the middle of the room: from a holder at x = 4 it lands
        // DropAside to the left, from one at x = -4 as far to the right. A holder at exactly 0
        // counts as standing left.
        Assert.Equal(x > 0f ? x - ClothesHandOver.DropAside : x + ClothesHandOver.DropAside, old.Transform.Position.X, Tolerance);
    }

    /// <summary>The lion is let go right where a clothes holder stands, then taken by its belly and carried off.</summary>
    [Theory]
    [InlineData("Mannequin")]
    [InlineData("Wardrobe")]
    [InlineData("ClothesRack")]
    public void TheLionLetGoInFrontOfAClothesHolderIsDrawnInFrontAndCanBeTakenAgain(string holderName)
    {
        using var game = new GameWorld();
        var bedroom = new Bedroom(game);
        var holder = bedroom.Room.Find(holderName)!;
        var lion = bedroom.Lion;
        var belly = lion.Transform.Find("Body")!;
        // Aims two units left of the holder, so that the holder, the lion's start three units left
        // of it and the later drop point fit into one view.
        bedroom.Finger.Pan((holder.Position.X - 2f) * 100f);
        lion.Transform.Position = lion.Transform.Position with { X = holder.Position.X - 3f };
        Assert.True(RoomFinger.InView(belly.Position) && RoomFinger.InView(holder.Position));

        // Start and goal are passed as functions, so the drag can read positions that change while
        // the view or the lion moves.
        RoomFinger.Drag(game, () => lion.Transform.Position, () => holder.Position);
        game.Run(1.5);
        Assert.Equal(holder.Position.X, lion.Transform.Position.X, Tolerance);
        var drawn = new DrawListBuilder().Build(game.World).Single(l => l.Camera == SceneProperty.Instance.MainCam).Commands;
        var lionBody = belly.Object.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        var holderSprite = holder.Object.GetComponentsInChildren<SpriteRenderer>().First(static r => r.Sprite is not null).Sprite!.Texture;
        // Compares the last command of each texture, since the one drawn last is on top. The
        // holder is represented by the first of its renderers that has a sprite.
        Assert.InRange(drawn.FindLastIndex(c => c.Texture == holderSprite), 0, drawn.FindLastIndex(c => c.Texture == lionBody) - 1);

        var away = holder.Position with { X = holder.Position.X - 2.5f };
        // The lion is gripped by its belly, so the goal is shifted by the belly's offset from its
        // root: with the belly 1 unit above the root, the finger ends 1 unit above the place where
        // the root should land.
        RoomFinger.Drag(game, () => belly.Position, () => away + (belly.Position - lion.Transform.Position));
        game.Run(1.5);

        Assert.Equal(away.X, lion.Transform.Position.X, Tolerance);
        // Being carried off by its belly must move the lion and not undress it.
        Assert.Equal("heroOrange", lion.setClothes!.clothesName);
    }

    /// <summary>
    /// A floor piece saved a little behind a clothes holder comes back drawn behind it, and one saved just in front of it
    /// drawn in front: of the two, the one standing lower on the floor is the nearer and is drawn over the other.
    /// </summary>
    [Theory]
    [InlineData("ClothesRack", 0.9f)]
    [InlineData("ClothesRack", -0.15f)]
    [InlineData("Mannequin", 0.9f)]
    [InlineData("Mannequin", -0.15f)]
    public void ASavedFloorPieceIsDrawnBehindAClothesHolderStandingNearerAndInFrontOfOneFarther(string holderName, float behindBy) =>
        SavedPieceIsDrawnByDepth(holderName, behindBy);

    /// <summary>The same for the bedroom's other things standing on the floor: the bed with its quilt, the toy chest and the wardrobe.</summary>
    [Theory]
    [InlineData("Bed_Vessel", 0.9f)]
    [InlineData("Bed_Vessel", -0.15f)]
    [InlineData("ToyChest", 0.9f)]
    [InlineData("ToyChest", -0.15f)]
    [InlineData("Wardrobe", 0.9f)]
    [InlineData("Wardrobe", -0.15f)]
    public void ASavedFloorPieceIsDrawnBehindTheBedChestOrWardrobeStandingNearerAndInFrontOfOneFarther(string propName, float behindBy) =>
        SavedPieceIsDrawnByDepth(propName, behindBy);

    /// <summary>
    /// Saves a single furniture piece at the holder's x and at a chosen height, loads the floor
    /// from that save, and compares where the two appear in the draw list. A positive behindBy puts
    /// the piece higher up the floor and so behind the holder, a negative one in front.
    /// </summary>
    private static void SavedPieceIsDrawnByDepth(string holderName, float behindBy)
    {
        using var game = new GameWorld();
        // Stops at the main scene, because the save must be changed before the floor is loaded and
        // reads it.
        game.World.Scenes.Load("Main");
        game.Run(1.0);
        var holder = game.World.FindObject("Floor4/" + holderName)!.Transform;
        // With a holder at y = -3, 0.9 puts the foot at -2.1, behind it, and -0.15 puts it at
        // -3.15, just in front.
        float foot = holder.Position.Y + behindBy;
        // Replaces whatever the save holds for this floor, so that exactly one piece comes back
        // and Single below can find it.
        SaveReadInfo.Instance.DataInfo.furnitureDatas[nameof(SceneNameType.Floor4)] =
        [
            new furnitureData
            {
                furnitureType = (int)furnitureType.bedroom_0,
                siteType = (int)FurnitureSiteType.OnGround,
                parentPath = "FurnitureFloor",

                // Where the placement leaves a floor piece: its depth is the height of its foot.
                pos_W = new Vector3(holder.Position.X, foot, foot),
                endBounds = new BoundsData { center = new Vector3(holder.Position.X, foot + 0.5f, 0f), size = new Vector3(1f, 1f, 0f) },
            },
        ];

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor4, true);
        // The load runs on over several frames; the piece exists in the active scene only after
        // this time has passed.
        game.Run(6.0);
        var piece = MyGlobal.Instance.ActiveScene_Tf!.Object.GetComponentsInChildren<Kyv.Furniture>().Single();
        var cam = SceneProperty.Instance.MainCam!;
        // Brings the camera to the holder's x, where the piece stands as well, so that both are in
        // view when the list is built.
        cam.Transform.Position = cam.Transform.Position with { X = holder.Position.X };
        game.Run(0.5);

        var drawn = new DrawListBuilder().Build(game.World).Single(l => l.Camera == cam).Commands;
        // Gives the positions in the draw list of commands that use a texture found on the object
        // or its children. Matching goes by texture, so it holds only while piece and holder share
        // none.
        List<int> Quads(Transform of)
        {
            var textures = of.Object.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite?.Texture).OfType<Texture>().ToHashSet();
            return [.. drawn.Select((c, i) => (c, i)).Where(d => textures.Contains(d.c.Texture)).Select(d => d.i)];
        }

        var pieceQuads = Quads(piece.Transform);
        var holderQuads = Quads(holder);
        // Max and Min throw on an empty list; checking first turns something that was not drawn
        // into a clear failure.
        Assert.NotEmpty(pieceQuads);
        Assert.NotEmpty(holderQuads);
        if (behindBy > 0f)
        {
            // Compares whole objects and not single sprites: if the piece's last command is 9, the
            // holder's first must be 10 or later. A holder of several parts, such as the bed with
            // its quilt, may therefore not have the piece drawn between them.
            Assert.True(pieceQuads.Max() < holderQuads.Min(), $"the piece standing behind at {foot} is drawn over the {holderName} at {holder.Position.Y}");
        }
        else
        {
            Assert.True(pieceQuads.Min() > holderQuads.Max(), $"the piece standing in front at {foot} is drawn under the {holderName} at {holder.Position.Y}");
        }
    }
}
