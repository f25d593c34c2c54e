/*
 * Plays long trips through one running game and checks that characters keep their place, pose,
 * vessel and belongings when the child leaves a room and returns. FromTitleTo starts each trip and
 * Walk makes the later moves, going back to the selection view before tapping a floor's tile.
 * PutFeetOn and PullOutOfTheDrawer place characters by finger, and Pose and Heights turn what is
 * seen into values to compare before and after. The active room is read from MyGlobal, so it has
 * to be read again after each change of floor.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>
/// Whole journeys from the title, by taps as a child makes them: the start room's button, the floor tiles,
/// the back button, the doors and the drawer, with characters left in the rooms on the way.
/// </summary>
public class JourneyScenarioTests
{
    /// <summary>
    /// Screen heights of the floor tiles, indexed by the floor's distance from Floor1: Floor1 uses
    /// 185 and Floor7 uses 897. They are tapped at X 960.
    /// </summary>
    private static readonly float[] TileY = [185f, 303f, 422f, 541f, 660f, 778f, 897f];

    [Fact]
    public void TheKitchenCatCarriedThroughEveryDoorUpToTheScienceRoomComesInEachTimeAndWaitsThereWhenTheChildGoesBack()
    {
        using var game = new GameWorld();
        var world = game.World;
        FromTitleTo(game, SceneNameType.Floor1);
        var cat = Characters(MyGlobal.Instance.ActiveScene_Tf!).First(c => c.Object.Name.StartsWith("Mao", StringComparison.OrdinalIgnoreCase));
        var finger = new RoomFinger(game);
        var cam = SceneProperty.Instance.MainCam!;
        // Turn 1 looks for DoorToFloor2 and turn 6 for DoorToFloor7. The door is sought in the
        // active room each turn, while the cat stays the same object throughout.
        for (int floor = 1; floor <= 6; floor++)
        {
            var door = MyGlobal.Instance.ActiveScene_Tf!.Find("DoorToFloor" + (floor + 1))!;
            // Asks for two units of room to the right of the cat, not just the cat itself, and
            // gives up after four pans.
            for (int i = 0; i < 4 && !RoomFinger.InView(cat.this_Coll!.Bounds.Center + new Vector3(2f, 0f, 0f)); i++)
            {
                finger.Pan(-600f);
            }

            finger.Press(cat.this_Coll!.Bounds.Center);
            // Holding the cat at 97 percent of the view's width makes the room scroll under it.
            // The target is worked out again on each move because the camera has shifted, and the
            // loop stops once the door has two units of view to its right.
            for (int i = 0; i < 30 && !RoomFinger.InView(door.Position + new Vector3(2f, 0f, 0f)); i++)
            {
                finger.MoveTo(cam.ViewportToWorld(new Vector3(0.97f, 0.4f, 0f)));
            }

            // Takes off the gap between finger and cat so that the cat's centre, not the
            // fingertip, lands on the door. If the centre is 0.5 right of the finger, the finger
            // goes 0.5 left of the door. The gap's Z is zeroed, which keeps the door's own Z.
            finger.MoveTo(door.Position - (cat.this_Coll.Bounds.Center - finger.At) with { Z = 0f });
            finger.Lift();
            game.Run(7.0);

            var next = (SceneNameType)((int)SceneNameType.Floor1 + floor);
            Assert.Equal(next, MyGlobal.Instance.ActiveScene_Enum);
            Assert.True(cat.Transform.IsChildOf(MyGlobal.Instance.ActiveScene_Tf!), $"on floor {floor + 1} the cat is under '{cat.Transform.Parent?.Object.Path}'");
            Assert.True(cat.canMove && cat.Object.ActiveInHierarchy && RoomFinger.InView(cat.this_Coll.Bounds.Center));
        }

        var place = cat.Transform.Position;
        for (int i = 0; i < 7; i++)
        {
            // The cat must be in the drawer after each tap, and the seven taps together must end
            // at the selection view.
            TapBack(game);
            Assert.True(cat.InBanShi);
        }

        Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);
        ScreenFinger.Tap(world, new Vector2(960f, TileY[6]));
        game.Run(9.0);
        Assert.Equal(SceneNameType.Floor7, MyGlobal.Instance.ActiveScene_Enum);
        // Compared without a tolerance: the cat has to stand exactly where it was dropped on the
        // last floor.
        Assert.Equal(place, cat.Transform.Position);
        Assert.True(cat.canMove);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>The child lets the room's character go with its feet on the thing, walks to the kitchen and back.</summary>
    [Theory]
    [InlineData(SceneNameType.Floor2, "Bathtub")]
    [InlineData(SceneNameType.Floor3, "chair")]
    [InlineData(SceneNameType.Floor4, "Bed_Vessel")]
    [InlineData(SceneNameType.Floor5, "Vessel_Rope")]
    public void ACharacterLeftInABathOnAChairInABedOrOnTheRopeIsThereAgainWithItsPoseAfterAVisitToTheKitchen(SceneNameType floor, string target)
    {
        using var game = new GameWorld();
        FromTitleTo(game, floor);
        var room = MyGlobal.Instance.ActiveScene_Tf!;
        var chara = Characters(room).First();
        var vessel = room.Find(target)!.Object.GetComponent<Vessel>()!;
        PutFeetOn(game, chara, vessel);
        Assert.Same(vessel, chara.parentVessel);
        // Taken after the character has settled, as the text to match on return.
        string left = Pose(chara);

        Walk(game, SceneNameType.Floor1);
        // Shows that the character really left the room in between, so an equal pose later means
        // it was put back and not merely left alone.
        Assert.True(chara.InBanShi);
        Walk(game, floor);
        game.Run(1.0);

        Assert.Equal(left, Pose(chara));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheMonkeyPutInTheDrawerWearingTheHatAndHoldingTheTeddyComesOutInTheKitchenWithBoth()
    {
        using var game = new GameWorld();
        var world = game.World;
        FromTitleTo(game, SceneNameType.Floor5);
        var room = MyGlobal.Instance.ActiveScene_Tf!;
        var monkey = Characters(room).First();
        var hat = room.Find("Hat")!.Object.GetComponent<TouShi>()!;
        var teddy = room.Find("Teddy")!.Object.GetComponent<Goods>()!;
        var head = monkey.Object.GetComponentInChildren<CharaTouVessel>()!;
        RoomFinger.Drag(game, () => hat.this_Coll!.Bounds.Center, () => head.HitPointTf.Position);
        game.Run(1.0);
        RoomFinger.Drag(game, () => teddy.this_Coll!.Bounds.Center, () => monkey.rArm_Hand!.HitPointTf.Position);
        game.Run(1.0);
        // Both things must be worn and held before the drawer comes in, otherwise a failure at the
        // end could come from the drags.
        Assert.Same(head, hat.parentVessel);
        Assert.Same(monkey.rArm_Hand, teddy.parentVessel);

        var drawer = BanShi.Instance;
        ScreenFinger.TapCentreOf(world, drawer.open_Btn!.Object);
        game.Run(1.0);
        // Read once the drawer has had a second to open, and kept as a fixed point for the whole
        // drag.
        var ban = drawer.BanCollider!.Bounds.Center;
        RoomFinger.Drag(game, () => monkey.this_Coll!.Bounds.Center, () => ban);
        game.Run(2.0);
        Assert.True(monkey.InBanShi);

        Walk(game, SceneNameType.Floor1);
        // PullOutOfTheDrawer presses on the character in the row, so the drawer has to be open
        // again in the kitchen.
        ScreenFinger.TapCentreOf(world, drawer.open_Btn!.Object);
        game.Run(1.0);
        PullOutOfTheDrawer(game, monkey);

        Assert.True(monkey.Transform.IsChildOf(MyGlobal.Instance.ActiveScene_Tf!));
        Assert.Same(head, hat.parentVessel);
        Assert.Same(monkey.rArm_Hand, teddy.parentVessel);
        Assert.True(hat.Object.ActiveInHierarchy && teddy.Object.ActiveInHierarchy);
        // The right parents are not enough: the hat and teddy must also be active with their
        // colliders on.
        Assert.True(hat.this_Coll!.Enabled && teddy.this_Coll!.Enabled);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>A drawer character left riding the science room's belt is carried on into the box when the child comes back.</summary>
    [Fact]
    public void TheBirdLeftRidingTheBeltRidesOnIntoTheBoxWhenTheChildComesBack()
    {
        using var game = new GameWorld();
        var (room, niao) = BirdInScienceRoom(game);
        var belt = room.Find("ConveyorVessel")!.Object.GetComponent<ConveyorVessel>()!;
        // Dropped 15 percent in from the belt's left edge and given only half a second, so the
        // next check still finds the bird riding and not yet in the box.
        PutFeetOn(game, niao, belt, settle: 0.5, along: 0.15f);
        Assert.Same(belt, niao.parentVessel);

        Walk(game, SceneNameType.Floor1);
        Walk(game, SceneNameType.Floor7);
        game.Run(6.0);

        Assert.Same(room.Find("ConveyorBox")!.Object.GetComponent<Vessel>(), niao.parentVessel);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>A character left bobbing on the levitator or the float pool settles on it again and bobs on.</summary>
    [Theory]
    [InlineData(SceneNameType.Floor7, "Levitator")]
    [InlineData(SceneNameType.Floor2, "FloatPool")]
    public void ACharacterLeftBobbingOnAFloatBobsOnFromTheSameRestAfterAVisitToTheKitchen(SceneNameType floor, string target)
    {
        using var game = new GameWorld();
        Character chara;
        Transform room;
        if (floor == SceneNameType.Floor7)
        {
            (room, chara) = BirdInScienceRoom(game);
        }
        else
        {
            FromTitleTo(game, floor);
            room = MyGlobal.Instance.ActiveScene_Tf!;
            chara = Characters(room).First();
        }

        var pad = room.Find(target)!.Object.GetComponent<floatVessel>()!;
        PutFeetOn(game, chara, pad);
        Assert.Same(pad, chara.parentVessel);
        var (low, high) = Heights(game, chara, pad.floatDuration * 2.5);
        // The sampled time must take in both the lowest and the highest point, as their distance
        // has to equal FloatY within 0.02.
        Assert.Equal(pad.FloatY, high - low, 0.02f);

        // Left just after the top of a rise, so it would be held up in the air.
        game.Run(pad.floatDuration * 0.5);
        Walk(game, SceneNameType.Floor1);
        Walk(game, floor);
        var (lowAgain, highAgain) = Heights(game, chara, pad.floatDuration * 2.5);

        Assert.Same(pad, chara.parentVessel);
        // Low and high are compared separately, because a float resting 0.1 too high would still
        // have the right spread.
        Assert.Equal(low, lowAgain, 0.02f);
        Assert.Equal(high, highAgain, 0.02f);
    }

    private static (float Low, float High) Heights(GameWorld game, Character chara, double seconds)
    {
        // The extremes start at the limits of float so that the first frame sets both. The time
        // must be above zero, or the limits themselves come back.
        float low = float.MaxValue, high = float.MinValue;
        var end = game.World.Time.Time + seconds;
        while (game.World.Time.Time < end)
        {
            game.World.Frame(GameWorld.Step);
            low = Math.Min(low, chara.Transform.Position.Y);
            high = Math.Max(high, chara.Transform.Position.Y);
        }

        return (low, high);
    }

    private static (Transform Room, Character Bird) BirdInScienceRoom(GameWorld game)
    {
        FromTitleTo(game, SceneNameType.Floor7);
        var drawer = BanShi.Instance;
        ScreenFinger.TapCentreOf(game.World, drawer.open_Btn!.Object);
        game.Run(1.0);
        // Takes the bird from the drawer's own row. Children ahead of it in the row must carry a
        // Character too, since the name is read without a null check.
        var niao = drawer.fitScroll!.Transform.Children.Select(c => c.Object.GetComponent<Character>()!).First(c => c.Object.Name == "Niao");
        PullOutOfTheDrawer(game, niao);
        Assert.False(niao.InBanShi);
        return (MyGlobal.Instance.ActiveScene_Tf!, niao);
    }

    /// <summary>Pans until the thing is in sight and lets the character go with its feet just inside the top of it.</summary>
    private static void PutFeetOn(GameWorld game, Character chara, Vessel vessel, double settle = 2.0, float along = 0.5f)
    {
        var finger = new RoomFinger(game);
        var box = vessel.Object.GetComponent<Collider2D>()!.Bounds;
        // For a box from X 2 to 6 with its top at 3, an along of 0.5 aims at (4, 2.8). The 0.2
        // keeps the point inside the collider.
        var aim = new Vector3(box.Min.X + (box.Size.X * along), box.Max.Y - 0.2f, 0f);
        for (int i = 0; i < 6 && !RoomFinger.InView(aim + new Vector3(1f, 0f, 0f)); i++)
        {
            finger.Pan(300f);
        }

        // Panning may have moved the character out of sight, so both ends of the drag are checked
        // before the finger goes down.
        Assert.True(RoomFinger.InView(aim) && RoomFinger.InView(chara.this_Coll!.Bounds.Center));
        // The grip is the character's own position and not its collider's centre, so it is the
        // feet that end on the aim.
        RoomFinger.Drag(game, () => chara.Transform.Position, () => aim);
        game.Run(settle);
    }

    /// <summary>
    /// Puts parent, vessel, place, joint angles, face, sorting order and canMove in one string, so
    /// a mismatch shows which part changed. Positions are cut to two decimals and angles to whole
    /// degrees, which lets tiny drift pass; a missing part is written as a dash.
    /// </summary>
    private static string Pose(Character c)
    {
        var t = c.Transform;
        static string Z(Transform? x) => x is null ? "-" : $"{x.LocalEulerAngles.Z:F0}";
        return $"{t.Parent?.Object.Path} {c.parentVessel?.Object.Path} {t.Position.X:F2},{t.Position.Y:F2},{t.Position.Z:F2} {Z(t)} {t.LocalScale.X:F2} "
            + $"{Z(t.Find("Body"))} {Z(c.lArm_Hand?.Transform)} {Z(c.rArm_Hand?.Transform)} {Z(c.LLeg_Tf)} {Z(c.RLeg_Tf)} {c.GetNowFace()} {c.ThisSortingOrder} {c.canMove}";
    }

    private static IEnumerable<Character> Characters(Transform room) =>
        room.Object.GetComponentsInChildren<Character>();

    /// <summary>The title's play button, then the start room's button and the floor's tile.</summary>
    private static void FromTitleTo(GameWorld game, SceneNameType floor)
    {
        Road.TapPlayOnTitle(game);
        game.Run(12.0);
        Walk(game, floor);
    }

    /// <summary>Back button (and the start room's button) down to the selection view, then the floor's tile.</summary>
    private static void Walk(GameWorld game, SceneNameType floor)
    {
        // Works from the start room, a floor or the selection view itself, where the loop does
        // nothing. Eight turns bound the way back, and the assert after the loop reports a walk
        // that got stuck.
        Road.FinishTutorial(game);
        var world = game.World;
        for (int i = 0; i < 8 && MyGlobal.Instance.ActiveScene_Enum != SceneNameType.SelectRoom; i++)
        {
            if (MyGlobal.Instance.ActiveScene_Enum == SceneNameType.Main_Start)
            {
                Road.ToSelectionView(game);
            }
            else
            {
                TapBack(game);
            }
        }

        Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);
        // Floor3 minus Floor1 is 2, so its tap goes to Y 422. This needs the floors to be
        // consecutive in the enum.
        ScreenFinger.Tap(world, new Vector2(960f, TileY[floor - SceneNameType.Floor1]));
        game.Run(9.0);
        Assert.Equal(floor, MyGlobal.Instance.ActiveScene_Enum);
    }

    private static void TapBack(GameWorld game)
    {
        ScreenFinger.TapCentreOf(game.World, MyUI.Instance.backBtn!.Object);
        game.Run(4.0);
    }

    /// <summary>Lifts the character up out of the open drawer's row and lets it go in the middle of the view.</summary>
    private static void PullOutOfTheDrawer(GameWorld game, Character character)
    {
        var from = character.this_Coll!.Bounds.Center;
        var finger = new RoomFinger(game);
        finger.Press(from);
        // The first move goes straight up by 1.5 units to leave the row; only then does the finger
        // cross to the camera's X at height 0.
        finger.MoveTo(from + new Vector3(0f, 1.5f, 0f));
        finger.MoveTo(new Vector3(SceneProperty.Instance.MainCam!.Transform.Position.X, 0f, 0f));
        finger.Lift();
        game.Run(2.0);
    }
}
