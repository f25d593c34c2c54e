/*
 * Plays the drag props in the full game world, one floor per test, with touches given as screen
 * points. Floor enters the wanted floor and places the camera, then ScreenFinger turns world
 * positions into touches through that camera, so the camera must stand in its place before a point
 * is worked out. The tests look props up by their names in the room and check what a child would
 * see: positions, angles, particles and pooled copies. Each test disposes of the GameWorld that
 * Floor hands it.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.DragProps;

/// <summary>The real main scene: the drag props of the floors answer a child's drags and taps.</summary>
public class DragPropsScenarioTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose of it. The half second run after the
    /// camera is moved lets the room settle before the first touch.
    /// </summary>
    private static (GameWorld Game, Transform Room, Camera Cam) Floor(SceneNameType floor, float cameraX)
    {
        var game = new GameWorld();
        var room = Road.Enter(game, floor);
        var cam = SceneProperty.Instance.MainCam!;
        cam.Transform.Position = cam.Transform.Position with { X = cameraX };
        game.Run(0.5);
        return (game, room, cam);
    }

    /// <summary>
    /// Sends one Stationary frame for each GameWorld.Step until the time is used up. It neither
    /// presses nor lifts, so the caller must send Began before it and Ended after it.
    /// </summary>
    private static void Hold(GameWorld game, Vector2 at, double seconds)
    {
        for (double t = 0; t < seconds; t += GameWorld.Step)
        {
            ScreenFinger.Frame(game.World, at, TouchPhase.Stationary);
        }
    }

    [Fact]
    public void TheKitchenBasketHandsOutAnAppleThatIsCarriedAway()
    {
        var (game, room, cam) = Floor(SceneNameType.Floor1, 36f);
        using var _ = game;
        var basket = room.Find("FruitBasket")!;
        var from = basket.Position + new Vector3(0f, 0.6f, 0f);

        // The finger starts 0.6 above the basket's origin and travels 3 to the left. The check
        // below asks for more than 2, which leaves room for a difference between the finger and
        // the apple's origin.
        ScreenFinger.Drag(game.World, cam, from, from + new Vector3(-3f, 1f, 0f), moves: 6);
        game.Run(1.0);

        var apple = basket.Object.GetComponent<DragToCreateSth>()!.go_TouchItem!;
        Assert.IsType<Food>(apple, exactMatch: false);
        Assert.Same(room, apple.Transform.Parent);
        Assert.True(apple.Transform.Position.X < basket.Position.X - 2f);
        Assert.Equal(new Vector3(36f, -4.4f, -1f), basket.Position);
    }

    [Fact]
    public void TheBathroomBottlePuffsBubblesAndTheWandTrailsThemWhileHeld()
    {
        var (game, room, cam) = Floor(SceneNameType.Floor2, 17.5f);
        using var _ = game;
        var bottle = room.Find("BubbleBottle")!;
        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(cam, bottle.Position + new Vector3(0f, 0.7f, 0f)));
        game.Run(0.2);
        Assert.Contains(GameObjectPool.Instance.Cache["Bubbles_Puff"], e => e.ActiveSelf);

        var wand = room.Find("BubbleWand")!;
        var bubbles = wand.Find("Bubbles")!.Object.GetComponent<ParticleSystem>()!;
        var at = ScreenFinger.OnScreen(cam, wand.Position + new Vector3(0f, 0.8f, 0f));
        // The rate is read before the press, during the hold and straight after the lift, so the
        // last check allows no delay in stopping the bubbles.
        Assert.Equal(0f, bubbles.Emission.RateOverTime);
        ScreenFinger.Frame(game.World, at, TouchPhase.Began);
        Hold(game, at, 0.3);
        Assert.True(bubbles.Emission.RateOverTime > 0f);
        ScreenFinger.Frame(game.World, at, TouchPhase.Ended);
        Assert.Equal(0f, bubbles.Emission.RateOverTime);
    }

    [Fact]
    public void ThePlayroomCartRidesItsTrackAndThePiggyBankDropsCoins()
    {
        var (game, room, cam) = Floor(SceneNameType.Floor5, 36f);
        using var _ = game;
        var cart = room.Find("MineCart")!;
        var y = cart.Position.Y;
        var from = cart.Position + new Vector3(0f, 0.5f, 0f);

        // The finger also rises by 2, but the cart's height must not change: it takes the sideways
        // part of the drag and stays on its track.
        ScreenFinger.Drag(game.World, cam, from, from + new Vector3(4f, 2f, 0f), moves: 8);

        Assert.Equal(36.2f, cart.Position.X, 1);
        Assert.Equal(y, cart.Position.Y, 3);
        Assert.NotEqual(0f, cart.Find("WheelL")!.LocalEulerAngles.Z);

        // The camera moves on before the piggy bank's screen point is worked out, since OnScreen
        // depends on where the camera stands.
        cam.Transform.Position = cam.Transform.Position with { X = 40f };
        game.Run(0.2);
        var bank = room.Find("PiggyBank")!;
        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(cam, bank.Position + new Vector3(0f, 0.6f, 0f)));
        game.Run(0.2);
        Assert.Contains(GameObjectPool.Instance.Cache["Coin_Drop"], e => e.ActiveSelf);
    }

    [Fact]
    public void OnTheTerraceWateringAPotGrowsItsFlowerAndTheWheelTurnsWithItsGondolaLevel()
    {
        var (game, room, cam) = Floor(SceneNameType.Floor6, 34f);
        using var _ = game;
        var can = room.Find("WateringCan")!;
        var pot = room.Find("FlowerPotLeft")!;
        var flower = pot.Find("Flower")!;
        // Read before any water falls, as the growth is judged against this starting size.
        float small = flower.LocalScale.X;

        // Carried until the stream's reach lies over the pot, then held there.
        var grab = can.Position + new Vector3(0f, 0.5f, 0f);
        // The can follows the finger, so the finger has to travel as far as HitColl must travel to
        // reach the pot. If HitColl lay 1 to the left of the can and the pot 3 to its right, the
        // finger would go 4 to the right, plus the 0.2 upwards that keeps the stream above the
        // pot.
        var over = grab + (pot.Position - can.Find("HitColl")!.Position) + new Vector3(0f, 0.2f, 0f);
        ScreenFinger.Frame(game.World, ScreenFinger.OnScreen(cam, grab), TouchPhase.Began);
        // The last step has i / 6 = 1 and so ends exactly on the target. The finger is not lifted
        // here, because the can must still be held while it pours.
        for (int i = 1; i <= 6; i++)
        {
            ScreenFinger.Frame(game.World, ScreenFinger.OnScreen(cam, Vector3.Lerp(grab, over, i / 6f)), TouchPhase.Moved);
        }

        Hold(game, ScreenFinger.OnScreen(cam, over), 1.6);
        ScreenFinger.Frame(game.World, ScreenFinger.OnScreen(cam, over), TouchPhase.Ended);
        game.Run(0.5);
        Assert.True(flower.LocalScale.X > small + 0.1f, $"{small} -> {flower.LocalScale.X}");

        var wheel = room.Find("LittleWheel/Wheel")!;
        var gondola = wheel.Find("Gondola")!;
        var centre = wheel.Position;
        // Going from the right of the centre to the top of it is a quarter turn anticlockwise,
        // hence the 90 degrees.
        ScreenFinger.Drag(game.World, cam, centre + new Vector3(1f, 0f, 0f), centre + new Vector3(0f, 1f, 0f), moves: 6);
        Assert.Equal(90f, wheel.LocalEulerAngles.Z, 0);
        // Brings the angle into the range from -180 to 180 before comparing it with 0. A gondola
        // at 359.98 degrees is level, but would fail a plain comparison; here it becomes 899.98,
        // then 179.98, then -0.02.
        Assert.Equal(0f, (((gondola.EulerAngles.Z % 360f) + 540f) % 360f) - 180f, 1);
    }

    [Fact]
    public void TheOfficeCameraTakesAPhotoAndTheDeskLampTurnsItsArmWithTheHeadLevel()
    {
        var (game, room, cam) = Floor(SceneNameType.Floor7, 28f);
        using var _ = game;
        var toy = room.Find("CameraToy")!;
        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(cam, toy.Position + new Vector3(0f, 0.5f, 0f)));
        game.Run(1.0);

        var photo = Assert.Single(GameObjectPool.Instance.Cache["picture"]);
        var picture = photo.Transform.Find("Image")!.Object.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal((240, 160), (picture.Width, picture.Height));
        // Pixels holds four bytes for each pixel. One opaque pixel that is not black is enough to
        // show that the scene was really drawn into the photo.
        Assert.Contains(picture.Pixels!.Chunk(4), p => p[3] == 255 && (p[0], p[1], p[2]) != (0, 0, 0));
        Assert.InRange(photo.Transform.Position.X, 28.2f, 29.2f);

        cam.Transform.Position = cam.Transform.Position with { X = 40f };
        game.Run(0.2);
        var arm = room.Find("DeskLamp/Arm")!;
        var head = arm.Find("Head")!;
        float level = head.EulerAngles.Z;
        var pivot = arm.Position;
        // Seen from the pivot, the finger goes from straight up (90 degrees) to up and left (135
        // degrees), so the arm turns by 45. The head's world angle must stay what it was before
        // the drag.
        ScreenFinger.Drag(game.World, cam, pivot + new Vector3(0f, 1.5f, 0f), pivot + new Vector3(-1.5f, 1.5f, 0f), moves: 6);
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 0);
        Assert.Equal(level, head.EulerAngles.Z, 1);
    }
}
