/*
 * Covers three things that work alongside camera panning: background layers that shift with the
 * camera, rooms narrower than the view, and knobs turned by finger. The first two depend on the
 * width of the view, which is 19.2 units at 1920 by 1080, and the last two change MoveCam's state
 * for a while and have to give it back. ClampAngle, which limits a knob's turn, is tested on its
 * own at the end.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Panning;

public class ParallaxAndKnobTests
{
    /// <summary>
    /// The share shrinks with the screen's width: 1440 / 1920 * 0.2 = 0.15. A camera step of 10
    /// therefore moves the layer from x 3 to 1 on the wide screen and to 1.5 on the narrow one,
    /// with y untouched.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.2f)]
    [InlineData(1440, 1080, 0.15f)]
    public void ABackgroundMovesAgainstTheCameraByItsShare(int width, int height, float share)
    {
        using var game = new GameWorld();
        // The size is set before the scene is built, so that whatever reads it while starting sees
        // the right one.
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        var hub = game.BuildMain(SceneNameType.Floor1);
        var layer = new SceneObject(game.World, "Far");
        layer.Transform.SetParent(hub.allSceneObj[SceneNameType.Floor1].Transform);
        layer.Transform.Position = new Vector3(3, 1, 30);
        layer.AddComponent<MoveBg>();
        game.Run(1.0);

        var cam = SceneProperty.Instance.MainCam!;
        cam.Transform.Position = cam.Transform.Position with { X = cam.Transform.Position.X + 10 };
        game.Frames(1);

        Assert.Equal(3f - (10f * share), layer.Transform.Position.X, 3);
        Assert.Equal(1f, layer.Transform.Position.Y, 3);
    }

    /// <summary>
    /// With the right mark at 4 the room is narrower than the view, so both marks move out to half
    /// the view's width, -9.6 and 9.6. The band shrinks to 0.1 to leave almost no play. MoveCam is
    /// shared between rooms, so switching this one off has to restore the band to 1.
    /// </summary>
    [Fact]
    public void ARoomNarrowerThanTheViewGetsItsMarksAtTheViewEdgesAndAThinBand()
    {
        using var game = new GameWorld();
        var hub = game.BuildMain(SceneNameType.SelectRoom);
        var root = hub.allSceneObj[SceneNameType.SelectRoom];
        root.Transform.Find("Right")!.Position = new Vector3(4, -4.6f, 0);
        root.AddComponent<FitLeftRightPoint>();
        game.Run(0.2);

        Assert.Equal(-9.6f, root.Transform.Find("Left")!.Position.X, 3);
        Assert.Equal(9.6f, root.Transform.Find("Right")!.Position.X, 3);
        Assert.Equal(0.1f, MoveCam.Instance.smothDis, 4);

        root.SetActive(false);
        Assert.Equal(1f, MoveCam.Instance.smothDis);
    }

    /// <summary>
    /// The finger circles at 80 pixels, or 0.8 units, from the centre, which keeps it on the 2 by 2
    /// box. It turns by 90 degrees but the knob stops at 30. Panning is off from the press to the
    /// release, or the same sweep would move the camera too.
    /// </summary>
    [Fact]
    public void AKnobStopsAtItsLimitsAndPanningIsOffWhileItIsHeld()
    {
        using var game = new GameWorld();
        game.BuildMain(SceneNameType.Floor1);
        var knob = new SceneObject(game.World, "Knob");
        knob.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 1);
        var rotate = knob.AddComponent<DragRotate>();
        rotate.leftRotate = -30;
        rotate.rightRotate = 30;
        game.Run(1.0);
        var pan = MoveCam.Instance;

        // Press right of the centre, then sweep up and round to the top: a quarter turn anticlockwise.
        var at = new Vector2(960 + 80, 540);
        game.World.Input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Began)]);
        game.World.Frame(GameWorld.Step);
        Assert.False(pan.canUse);
        foreach (var angle in new[] { 20f, 45f, 70f, 90f })
        {
            var next = new Vector2(960 + (80 * MathF.Cos(angle * MathF.PI / 180)), 540 + (80 * MathF.Sin(angle * MathF.PI / 180)));
            game.World.Input.SetTouches([new Touch(0, next, next - at, TouchPhase.Moved)]);
            game.World.Frame(GameWorld.Step);
            at = next;
        }

        Assert.Equal(30f, knob.Transform.LocalEulerAngles.Z, 2);
        game.World.Input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Ended)]);
        game.World.Frame(GameWorld.Step);
        Assert.True(pan.canUse);
    }

    /// <summary>
    /// The angle is wrapped by one full turn where it exceeds 180 either way, then limited: 400
    /// becomes 40 and is cut to 30, 190 becomes -170, and -400 becomes -40. An angle of 10 already
    /// lies in range and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(400f, -30f, 30f, 30f)]
    [InlineData(190f, -180f, 180f, -170f)]
    [InlineData(-400f, -180f, 180f, -40f)]
    [InlineData(10f, -30f, 30f, 10f)]
    public void ClampAngleWrapsOnceAndClamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, DragRotate.ClampAngle(angle, min, max), 3);
}
