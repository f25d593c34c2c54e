/*
 * Plays the conveyor room headless: each test makes a GameWorld, wraps it in ScienceRoom, drops an
 * item with a simulated finger, then steps game time and checks positions and parent vessels.
 * ScienceRoom finds the belt, box and hopper by object name and records what the belt reports as
 * finished, in order of arrival. The waits are mostly worked out from the belt's own path points
 * and speed, so a new layout moves the expected times with it. Steps within a test build on each
 * other, since game time only advances through the Run and Frames calls and the finger's moves.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>
/// The real music and science room: the conveyor belt, the hopper that feeds it, the box at its end and
/// the levitator whose rocket bobs above it.
/// </summary>
public class ScienceRoomConveyorScenarioTests
{
    /// <summary>
    /// Allowed error in world units for settled positions; checks on an item in motion often use
    /// wider margins, because a frame's travel adds to the error.
    /// </summary>
    private const float Tolerance = 0.05f;

    /// <summary>
    /// Borrows the game and does not dispose it, so the test that made the world must keep it alive
    /// as long as this object is used.
    /// </summary>
    private sealed class ScienceRoom
    {
        public ScienceRoom(GameWorld game, bool enter = true)
        {
            Game = game;
            // Entering goes through the normal road and waits; otherwise only "Main" is loaded and
            // the floor's transform is taken from allSceneObj, leaving the test to open the room
            // and watch its first frames.
            if (enter)
            {
                Room = Road.Enter(game, SceneNameType.Floor7);
                // The items that start on the belt have ridden into the box by now; let the last one settle.
                game.Run(3.0);
            }
            else
            {
                game.World.Scenes.Load("Main");
                game.Run(1.0);
                Room = MyGlobal.Instance.allSceneObj[SceneNameType.Floor7].Transform;
            }

            Finger = new RoomFinger(game);
            Belt = Room.Find("ConveyorVessel")!.Object.GetComponent<ConveyorVessel>()!;
            Box = Room.Find("ConveyorBox")!.Object.GetComponent<Vessel>()!;
            Hopper = Room.Find("Hopper")!.Object.GetComponent<EndToTargetVessel>()!;
            // Subscribed after the wait above, so goods that reach the belt's end during it are
            // not in Finished.
            Belt.onMoveFinished += Finished.Add;
        }

        public GameWorld Game { get; }

        public Transform Room { get; }

        public RoomFinger Finger { get; }

        public ConveyorVessel Belt { get; }

        public Vessel Box { get; }

        public EndToTargetVessel Hopper { get; }

        public List<Goods> Finished { get; } = [];

        /// <summary>
        /// Searches inactive objects too, so items are found while the room is still switched off;
        /// an unknown name throws.
        /// </summary>
        public Goods Item(string name) => Room.Object.GetComponentsInChildren<Goods>(includeInactive: true).First(g => g.Object.Name == name);

        /// <summary>
        /// The belt's first children are its path points, so their order in the scene is the order
        /// of travel.
        /// </summary>
        public Vector3 PathPoint(int index) => Belt.Transform.GetChild(index).Position;

        /// <summary>
        /// Picks <paramref name="item"/> up and lets it go with its own position at <paramref name="drop"/>
        /// (it hangs off the finger by its drag offset, which is measured on the way).
        /// </summary>
        public void DropAt(Goods item, Vector3 drop)
        {
            Finger.Press(item.this_Coll!.Bounds.Center);
            Finger.MoveTo(drop);
            // The item hangs from the finger by a fixed offset, so the finger must stop at the
            // drop point minus that offset. With the finger at (2, 3) and the item at (2, 2.5),
            // hang is (0, -0.5); the finger goes on to (2, 3.5) and the item ends at (2, 3).
            var hang = (item.Transform.Position with { Z = 0f }) - Finger.At;
            Finger.MoveTo(drop - hang);
            Finger.Lift();
        }
    }

    [Fact]
    public void TheBeltTheHopperAndTheBoxStandInTheRoomClearOfTheFishAndAreDrawn()
    {
        using var game = new GameWorld();
        var room = new ScienceRoom(game);

        Assert.Equal(3, room.Belt.pointCount);
        Assert.Equal(ConveyorVessel.Direction.right, room.Belt.direction);
        Assert.True(room.Belt.speed > 0f);
        // The points must run left to right, because the ride tests divide differences in X by the
        // speed to get a positive travel time.
        Assert.True(room.PathPoint(0).X < room.PathPoint(1).X && room.PathPoint(1).X < room.PathPoint(2).X);
        Assert.Same(room.Box, room.Belt.GetComponent<ConveyorEndToVessel>()!.targetVessel);
        Assert.Same(room.Belt, room.Hopper.targetVessel);
        // The belt's end lies just left of the box and above its rim, so what arrives drops in.
        var box = room.Box.this_Coll!.Bounds;
        Assert.InRange(box.Min.X - room.PathPoint(2).X, 0f, 0.5f);
        Assert.True(room.PathPoint(2).Y > room.Box.Transform.GetChild(0).Position.Y);

        var left = room.Room.Find("Left")!.Position.X;
        var fish = room.Room.Find("FishRange/BoxMin")!.Position.X;
        foreach (var name in new[] { "ConveyorVessel", "Hopper", "ConveyorBox", "Levitator", "Levitator/Rocket" })
        {
            var obj = room.Room.Find(name)!.Object;
            Assert.NotNull(obj.GetComponent<SpriteRenderer>()!.Sprite);
            // An object without a 2D collider is measured by its 3D box; one with neither ends the
            // test with a null reference.
            var bounds = obj.GetComponent<Collider2D>()?.Bounds ?? obj.GetComponent<BoxCollider>()!.Bounds;
            Assert.True(bounds.Min.X > left && bounds.Max.X < fish, $"{name} is outside the room's play area or in the fish area");
        }

        Assert.DoesNotContain(game.Log.Lines, static l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheItemsThatStartOnTheBeltCountOnItAsTheRoomOpensThenRideIntoTheBox()
    {
        using var game = new GameWorld();
        var room = new ScienceRoom(game, enter: false);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor7, true);
        // Stops on the first frame the room is active, so the items are caught before they have
        // ridden far; the limit of 400 frames keeps a failed switch from hanging the test.
        for (int i = 0; i < 400 && !room.Room.Object.ActiveSelf; i++)
        {
            game.Frames(1);
        }

        game.Frames(3);
        var drum = room.Item("Drum");
        var flask = room.Item("Flask");
        Assert.Same(room.Belt, drum.parentVessel);
        Assert.Same(room.Belt, flask.parentVessel);
        Assert.Equal(2, room.Belt.itemCount);
        Assert.Equal(0, room.Box.itemCount);

        game.Run(10.0);
        // The order matters: the flask has to reach the end before the drum.
        Assert.Equal([flask, drum], room.Finished);
        Assert.Same(room.Box, drum.parentVessel);
        Assert.Same(room.Box, flask.parentVessel);
        Assert.Equal((0, 2), (room.Belt.itemCount, room.Box.itemCount));
        Assert.Equal(room.Box.Transform.GetChild(0).Position.Y, drum.Transform.Position.Y, Tolerance);
    }

    [Fact]
    public void TheRocketStartsOnTheLevitatorAndBobsAboveIt()
    {
        using var game = new GameWorld();
        var room = new ScienceRoom(game);
        var pad = room.Room.Find("Levitator")!.Object.GetComponent<floatVessel>()!;
        var rocket = room.Item("Rocket");
        float rest = pad.Transform.GetChild(0).Position.Y;

        Assert.Same(pad, rocket.parentVessel);
        Assert.Equal(1, pad.itemCount);
        var heights = new List<float>();
        // Samples once a frame for twice floatDuration, so the highest and lowest points are both
        // seen whichever way the rocket is moving when sampling starts.
        for (int i = 0; i < 2 * pad.floatDuration / GameWorld.Step; i++)
        {
            game.Frames(1);
            heights.Add(rocket.Transform.Position.Y);
        }

        Assert.Equal(rest + pad.FloatY, heights.Max(), Tolerance);
        Assert.Equal(rest, heights.Min(), Tolerance);
    }

    [Fact]
    public void TheRocketDroppedOnTheBeltRidesLegByLegToTheEndRaisesTheEndAndFallsIntoTheBox()
    {
        using var game = new GameWorld();
        var room = new ScienceRoom(game);
        var rocket = room.Item("Rocket");
        var (p0, p1, p2) = (room.PathPoint(0), room.PathPoint(1), room.PathPoint(2));
        float speed = room.Belt.speed;
        // Drops anything recorded since the room was built, so the later exact comparison concerns
        // the rocket alone.
        room.Finished.Clear();
        Vector3? end = null;
        // Reads the position inside the event and keeps only the first, because the rocket falls
        // on into the box afterwards.
        room.Belt.onMoveFinished += g => end ??= g.Transform.Position;

        room.DropAt(rocket, new Vector3((p0.X + p1.X) / 2f, p1.Y + 1.2f, 0f));
        float start = rocket.Transform.Position.X;
        Assert.Same(room.Belt, rocket.parentVessel);

        // Onto the path below the drop point (the first leg may have begun within the last frame), then
        // the first leg at the belt's speed.
        game.Run(ConveyorVessel.OntoPathTime);
        Assert.InRange(rocket.Transform.Position.X, start - Tolerance, start + (speed * GameWorld.Step) + Tolerance);
        Assert.Equal(p1.Y, rocket.Transform.Position.Y, Tolerance);
        // Distance over speed: a start at X 2 with the next point at 4 and a speed of 2 gives 1
        // second. The two runs below stop 0.1 seconds before and 0.1 seconds after that moment, to
        // bracket the passing of the point.
        float firstLeg = (p1.X - start) / speed;
        game.Run(firstLeg - 0.1);
        Assert.InRange(rocket.Transform.Position.X, p1.X - 0.3f, p1.X);
        game.Run(0.2);
        Assert.InRange(rocket.Transform.Position.X, p1.X, p1.X + 0.2f);
        Assert.Equal(p1.Y, rocket.Transform.Position.Y, Tolerance);
        Assert.Empty(room.Finished);

        // The second leg runs down the belt's sloping end to the last point, which raises the end.
        float secondLeg = Vector2.Distance(new Vector2(p1.X, p1.Y), new Vector2(p2.X, p2.Y)) / speed;
        // The rocket is already 0.1 seconds into this leg, so that is taken off to land on the
        // halfway point.
        game.Run((secondLeg / 2f) - 0.1);
        var halfway = Vector3.Lerp(p1, p2, 0.5f);
        Assert.Equal(halfway.X, rocket.Transform.Position.X, 0.1f);
        Assert.Equal(halfway.Y, rocket.Transform.Position.Y, 0.1f);
        // Leaves the rocket 0.15 seconds short of the end, where nothing may have been raised yet;
        // the 0.2 seconds run below then carries it 0.05 seconds past.
        game.Run((secondLeg / 2f) - 0.15);
        Assert.Empty(room.Finished);
        Assert.Same(room.Belt, rocket.parentVessel);
        game.Run(0.2);
        Assert.Equal([rocket], room.Finished);
        Assert.Equal(p2.X, end!.Value.X, Tolerance);
        Assert.Equal(p2.Y, end.Value.Y, Tolerance);

        game.Run(1.0);
        Assert.Same(room.Box, rocket.parentVessel);
        Assert.Equal(room.Box.Transform.GetChild(0).Position.Y, rocket.Transform.Position.Y, Tolerance);
        Assert.Equal(0, room.Belt.itemCount);
    }

    [Fact]
    public void TheRocketDroppedIntoTheHopperComesOutOnTheBeltsStartAndRidesToTheBox()
    {
        using var game = new GameWorld();
        var room = new ScienceRoom(game);
        var rocket = room.Item("Rocket");
        var funnel = room.Hopper.this_Coll!.Bounds.Center;

        room.DropAt(rocket, funnel);
        // The hopper hands the item over on release, so it already belongs to the belt before
        // another frame is run.
        Assert.Same(room.Belt, rocket.parentVessel);
        Assert.Equal(0, room.Hopper.itemCount);
        game.Run(ConveyorVessel.OntoPathTime + 0.05);
        Assert.Equal(room.PathPoint(0).Y, rocket.Transform.Position.Y, Tolerance);
        // The upper limit is wider because the belt may already be carrying the rocket along after
        // the extra 0.05 seconds.
        Assert.InRange(rocket.Transform.Position.X, room.PathPoint(0).X - Tolerance, room.PathPoint(0).X + 0.4f);

        game.Run(8.0);
        // Finished is not cleared in this test, so the starting items must have arrived during the
        // constructor's wait for this to hold.
        Assert.Equal([rocket], room.Finished);
        Assert.Same(room.Box, rocket.parentVessel);
    }

    [Fact]
    public void ACharacterTakenFromTheDrawerAndDroppedOnTheBeltRidesIntoTheBox()
    {
        using var game = new GameWorld();
        var room = new ScienceRoom(game);
        var drawer = BanShi.Instance;
        ScreenFinger.TapCentreOf(game.World, drawer.open_Btn!.Object);
        game.Run(1.0);
        Assert.True(drawer.isBanShiOpen);
        var chara = drawer.fitScroll!.Transform.Children.Select(c => c.Object.GetComponent<Character>()!).First();
        var p1 = room.PathPoint(1);

        var from = chara.this_Coll!.Bounds.Center;
        room.Finger.Press(from);
        // Follows the steps of DropAt, with one extra move straight up between the press and the
        // approach to the belt.
        room.Finger.MoveTo(from + new Vector3(0f, 1.5f, 0f));
        // One unit left of the middle point puts the drop over the first leg, so the character
        // still has the sloping leg ahead of it.
        var aim = new Vector3(p1.X - 1f, p1.Y + 0.6f, 0f);
        room.Finger.MoveTo(aim);
        room.Finger.MoveTo(aim - ((chara.Transform.Position with { Z = 0f }) - room.Finger.At));
        room.Finger.Lift();
        game.Run(ConveyorVessel.OntoPathTime + 0.1);

        Assert.Same(room.Belt, chara.parentVessel);
        Assert.Equal(p1.Y, chara.Transform.Position.Y, Tolerance);
        Assert.Contains(chara, drawer.outBanshiChara);

        game.Run(6.0);
        Assert.Equal([chara], room.Finished);
        Assert.Same(room.Box, chara.parentVessel);
        Assert.Equal(0, room.Belt.itemCount);
    }
}
