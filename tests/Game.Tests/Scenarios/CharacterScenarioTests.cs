/*
 * Plays whole touch gestures against the main scene and checks where a character ends up: its
 * parent, its position and whether it is in sight. Each test builds its own GameWorld, enters a
 * room through Road, looks objects up by name, sends touches, then runs the game for some seconds
 * so the drop or room change settles before the asserts. Characters taken from the drawer are
 * moved by hand-written ScreenFinger frames, while those already in a room are moved with
 * RoomFinger. The shared instances, such as BanShi.Instance and MyGlobal.Instance, are read only
 * after Road has brought the world into the scene.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real main scene: characters carried about the rooms and left there.</summary>
public class CharacterScenarioTests
{
    /// <summary>
    /// Floor1 to Floor2 and back again: the same toy box, parent, position and item count must hold
    /// after the return as before the visit.
    /// </summary>
    [Fact]
    public void ACharacterPutInTheKitchenToyBoxIsThereAgainAfterAVisitNextDoor()
    {
        using var game = new GameWorld();
        var world = game.World;
        var kitchen = Road.Enter(game, SceneNameType.Floor1);
        var hub = MyGlobal.Instance;
        var toyBox = kitchen.Find("ToyBox")!.Object.GetComponent<Vessel>()!;
        var drawer = BanShi.Instance;
        var cam = SceneProperty.Instance.MainCam!;
        // The world point is projected through the camera at the moment of each call, so a frame
        // lands on the right pixel even if the camera has moved since the last one.
        void Touch(Vector3 w, TouchPhase phase) => ScreenFinger.Frame(world, ScreenFinger.OnScreen(cam, w), phase);

        // The drawer has to be open before Niao can be picked from it, so the tap is given a
        // second to take effect and the result is asserted first.
        ScreenFinger.TapCentreOf(world, drawer.open_Btn!.Object);
        game.Run(1.0);
        Assert.True(drawer.isBanShiOpen);

        // Every child of the scroll up to Niao must carry a Character, because the name test
        // dereferences the component. A missing Niao makes First throw.
        var niao = drawer.fitScroll!.Transform.Children
            .Select(c => c.Object.GetComponent<Character>()!).First(c => c.Object.Name == "Niao");
        var from = niao.this_Coll!.Bounds.Center;
        // The release point is 2.5 units above the toy box, so the character still has to settle
        // into it after the finger lifts.
        var target = new Vector3(toyBox.Transform.Position.X, toyBox.Transform.Position.Y + 2.5f, 0f);
        Touch(from, TouchPhase.Began);
        // The path starts 1.5 units above the press point, so the first move already pulls upward.
        // At i = 1 the finger is 7/8 raised start and 1/8 target; at i = 8 it is exactly on the
        // target, where the touch then ends.
        for (int i = 1; i <= 8; i++)
        {
            Touch(Vector3.Lerp(from + new Vector3(0f, 1.5f, 0f), target, i / 8f), TouchPhase.Moved);
        }

        Touch(target, TouchPhase.Ended);
        // Clears the finished touch, so no finger is on the screen while the game runs on.
        world.Input.SetTouches([]);
        game.Run(2.0);
        Assert.Same(toyBox, niao.parentVessel);
        Assert.Same(toyBox.Transform, niao.Transform.Parent);
        Assert.Contains(niao, drawer.outBanshiChara);
        // Place and count are taken only after the two seconds of settling. They are compared
        // exactly later, so a value read in mid-fall would not match.
        var place = niao.Transform.Position;
        int count = toyBox.itemCount;

        // Going next door puts the character back in the drawer's keeping (InBanShi is true
        // there), so the return has to undo that. The second call names no room: with Nothing and
        // false it leads back to the room before, Floor1.
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor2, true);
        game.Run(5.0);
        Assert.Equal(SceneNameType.Floor2, hub.ActiveScene_Enum);
        Assert.True(niao.InBanShi);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Nothing, false);
        game.Run(5.0);

        Assert.Equal(SceneNameType.Floor1, hub.ActiveScene_Enum);
        Assert.Same(toyBox, niao.parentVessel);
        Assert.Same(toyBox.Transform, niao.Transform.Parent);
        Assert.Equal(place, niao.Transform.Position);
        // An unchanged count shows that the return did not enter the character in the box a second
        // time.
        Assert.Equal(count, toyBox.itemCount);
        Assert.True(niao.canMove);
        Assert.False(niao.banshiChair!.ActiveSelf);
    }

    [Theory]
    [InlineData(SceneNameType.Floor1)]
    [InlineData(SceneNameType.Floor2)]
    [InlineData(SceneNameType.Floor3)]
    public void AfterTheRoadFromTheStartButtonACarriedCharacterStaysInSightAndIsPutBackInTheRoom(SceneNameType roomName)
    {
        using var game = new GameWorld();
        var world = game.World;
        var room = Road.EnterFromTitle(game, roomName);
        // Takes the first direct child of the room that has a Character, so the order of children
        // in the scene decides who is carried.
        var chara = room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        var finger = new RoomFinger(game);
        // Pans at most four times, and not at all if the spot is already in view. The point tested
        // lies 2 units right of the character, which leaves room for the 1.5 unit carry below.
        for (int i = 0; i < 4 && !RoomFinger.InView(chara.this_Coll!.Bounds.Center + new Vector3(2f, 0f, 0f)); i++)
        {
            finger.Pan(600f);
        }

        finger.Press(chara.this_Coll!.Bounds.Center);
        // The centre is read again after the press, so the offset counts from where the held
        // character is now and not from where it stood.
        finger.MoveTo(chara.this_Coll.Bounds.Center + new Vector3(1.5f, 1f, 0f));
        Assert.True(chara.Object.ActiveInHierarchy);
        // Being active does not prove that a character is drawn, so the draw list is built and its
        // textures gathered. One renderer of the character whose sprite texture is among them is
        // enough; renderers without a sprite are passed over.
        var drawn = new DrawListBuilder().Build(world).SelectMany(l => l.Commands).Select(c => c.Texture).ToHashSet();
        Assert.Contains(chara.Object.GetComponentsInChildren<SpriteRenderer>(), r => r.Sprite?.Texture is { } t && drawn.Contains(t));
        finger.Lift();
        game.Run(2.0);

        // Any depth below the room will do, since the character may land in a vessel inside the
        // room and not directly under its root.
        Assert.True(chara.Transform.IsChildOf(room));
        Assert.True(chara.Object.ActiveInHierarchy);
        Assert.True(RoomFinger.InView(chara.this_Coll.Bounds.Center));
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(SceneNameType.Floor1)]
    [InlineData(SceneNameType.Floor2)]
    [InlineData(SceneNameType.Floor3)]
    public void ACharacterLetGoWithItsFeetBelowTheFloorStandsOnTheFloor(SceneNameType roomName)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, roomName);
        var chara = room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        var ground = room.Find("GroundLine")!.Object.GetComponent<Vessel>()!;
        var finger = new RoomFinger(game);
        for (int i = 0; i < 4 && !RoomFinger.InView(chara.this_Coll!.Bounds.Center + new Vector3(2f, 0f, 0f)); i++)
        {
            finger.Pan(600f);
        }

        // The bottom of the screen, with the character held by its middle.
        var cam = SceneProperty.Instance.MainCam!.Transform.Position;
        // X is the character's own, so it is pulled straight down. Y is 0.2 above the bottom edge
        // of the view: with the camera at 0 and a half height of 5, that is -4.8.
        var low = new Vector3(chara.Transform.Position.X, cam.Y - SceneProperty.Instance.HalfScreenHeight_World + 0.2f, 0f);
        RoomFinger.Drag(game, () => chara.this_Coll!.Bounds.Center, () => low);
        game.Run(2.0);

        Assert.Same(ground, chara.parentVessel);
        // Both comparisons round to two decimals. The second holds the rule that a standing
        // character's Z equals its Y, so depth follows height on the floor.
        Assert.Equal(ground.Transform.Position.Y, chara.Transform.Position.Y, 2);
        Assert.Equal(chara.Transform.Position.Y, chara.Transform.Position.Z, 2);
    }

    [Fact]
    public void ACharacterPulledOutOfTheDrawerAfterTheTitleScreenIsSeenWhileHeldAndLandsInTheRoom()
    {
        using var game = new GameWorld();
        var world = game.World;
        var terrace = Road.EnterFromTitle(game, SceneNameType.Floor6);
        var drawer = BanShi.Instance;
        ScreenFinger.TapCentreOf(world, drawer.open_Btn!.Object);
        game.Run(1.0);

        var niao = drawer.fitScroll!.Transform.Children.Select(c => c.Object.GetComponent<Character>()!).First(c => c.Object.Name == "Niao");
        var cam = SceneProperty.Instance.MainCam!;
        var from = niao.this_Coll!.Bounds.Center;
        // The middle of the view, away from the side edges where a held character would scroll the
        // room.
        var target = new Vector3(cam.Transform.Position.X, 0f, 0f);
        // Z is flattened to 0 because the collider's centre can carry a depth of its own, while
        // the finger works on the plane of the screen.
        void Touch(Vector3 w, TouchPhase phase) => ScreenFinger.Frame(world, ScreenFinger.OnScreen(cam, w with { Z = 0f }), phase);

        Touch(from, TouchPhase.Began);
        for (int i = 1; i <= 8; i++)
        {
            Touch(Vector3.Lerp(from + new Vector3(0f, 1.5f, 0f), target, i / 8f), TouchPhase.Moved);
        }

        // Held, the character hangs under the live camera of the main scene and is drawn.
        Assert.False(niao.InBanShi);
        Assert.True(niao.Object.ActiveInHierarchy);
        // While held, the character belongs to the camera and not to a room; only the release
        // below puts it under the terrace.
        Assert.Same(cam.Transform, niao.Transform.Parent);

        Touch(target, TouchPhase.Ended);
        world.Input.SetTouches([]);
        game.Run(2.0);
        Assert.True(niao.Transform.IsChildOf(terrace));
        Assert.True(niao.Object.ActiveInHierarchy);
        Assert.Contains(niao, drawer.outBanshiChara);
    }

    [Fact]
    public void TheKitchenCatCarriedIntoTheDoorGoesUpToTheBathroomWithTheChild()
    {
        using var game = new GameWorld();
        var kitchen = Road.Enter(game, SceneNameType.Floor1);
        // The name is matched by its start and without regard to case, and the null test must come
        // first because most children need not be characters.
        var cat = kitchen.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null && c.Object.Name.StartsWith("Mao", StringComparison.OrdinalIgnoreCase))!;
        var door = kitchen.Find("DoorToFloor2")!;
        var finger = new RoomFinger(game);
        finger.Pan(600f);
        var cam = SceneProperty.Instance.MainCam!;

        // The cat is carried to the screen's right edge, which scrolls the room along to the door.
        finger.Press(cat.this_Coll!.Bounds.Center);
        // The finger rests at 97% of the width and 40% of the height. Its world point is worked
        // out anew each time, because the camera moves on as the room scrolls. The loop stops once
        // a point 2 units past the door is in view, or after 20 moves.
        for (int i = 0; i < 20 && !RoomFinger.InView(door.Position + new Vector3(2f, 0f, 0f)); i++)
        {
            finger.MoveTo(cam.ViewportToWorld(new Vector3(0.97f, 0.4f, 0f)));
        }

        // Aims the cat's collider centre, not the finger, at the door. If the centre hangs 1 unit
        // below the finger, the finger goes 1 unit above the door. The with clause applies to the
        // offset alone, so the door's own Z is kept.
        finger.MoveTo(door.Position - (cat.this_Coll.Bounds.Center - finger.At) with { Z = 0f });
        finger.Lift();
        // Seven seconds cover the drop as well as the change of room that it sets off.
        game.Run(7.0);

        // It comes in by the bathroom's back door, in sight, ready to be taken on.
        Assert.Equal(SceneNameType.Floor2, MyGlobal.Instance.ActiveScene_Enum);
        Assert.True(cat.Transform.IsChildOf(MyGlobal.Instance.ActiveScene_Tf!), $"the cat is under '{cat.Transform.Parent?.Object.Path}'");
        Assert.True(cat.Object.ActiveInHierarchy);
        Assert.True(cat.canMove);
        Assert.True(RoomFinger.InView(cat.this_Coll!.Bounds.Center));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>The child holds the monkey by its belly and lets go with the belly over the rope, a little off it.</summary>
    [Theory]
    [InlineData(-0.5f, -1.2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.3f, 1.2f)]
    public void TheMonkeyLetGoWithItsBellyOverThePlayroomRopeHangsOnIt(float dx, float dy)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor5);
        // The rope in the middle of the view, away from the edges where a held character scrolls the room.
        new RoomFinger(game).Pan(1000f);
        var monkey = room.Children.Select(static c => c.Object.GetComponent<Character>()).First(static c => c is not null)!;
        var belly = monkey.Transform.Find("Body")!;
        var rope = room.Find("Vessel_Rope")!.Object.GetComponent<Vessel_Rope>()!;
        var aim = rope.Transform.Position + new Vector3(dx, dy, 0f);
        // Checks the setup before the drag: a start or end point outside the view could not be
        // touched, and failing here tells that apart from a rope that does not catch.
        Assert.True(RoomFinger.InView(aim) && RoomFinger.InView(belly.Position));

        // The belly's position is passed as a function, so it is read when Drag asks for it.
        RoomFinger.Drag(game, () => belly.Position, () => aim);
        game.Run(1.0);

        Assert.Same(rope, monkey.parentVessel);
        // The angle is folded to a signed one before its size is taken: 350 becomes -10 and then
        // 10. A lean to either side therefore passes, within half a degree of Vessel_Rope.Tilt.
        float tilt = monkey.Transform.LocalEulerAngles.Z;
        Assert.Equal(Vessel_Rope.Tilt, MathF.Abs(tilt > 180f ? tilt - 360f : tilt), 0.5f);
    }
}
