/*
 * Tests panning the camera through a room by finger: plain following, the resisting band beyond
 * the room's limits, the spring back and the fling. Start builds the world, Drag presses and
 * moves, and Release lifts the finger at the position Drag returned. Press and release are passed
 * to MoveCam by direct calls, while moves reach it through the world's input, so both have to
 * describe the same finger. Tests reset the camera's x where they need to stay clear of the
 * limits.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Play.Panning;

public class MoveCamTests
{
    /// <summary>
    /// Turns world units into screen pixels, so that a step of 1 drags the finger 100 pixels and
    /// moves a freely following camera by 1.
    /// </summary>
    private const float PixelsPerUnit = 100f;

    /// <summary>
    /// The second of running time lets the scene and MoveCam finish starting before a test touches
    /// them. The caller owns the returned game and disposes it.
    /// </summary>
    private static (GameWorld Game, MoveCam Pan, Tivrania.Platform.Rendering.Camera Cam) Start()
    {
        var game = new GameWorld();
        game.BuildMain(SceneNameType.Floor1, SceneNameType.Floor2);
        var pan = MoveCam.Instance;
        game.Run(1.0);
        return (game, pan, SceneProperty.Instance.MainCam!);
    }

    /// <summary>Presses at the middle of the screen, drags by whole world units per frame, and answers the last position.</summary>
    private static Vector2 Drag(GameWorld game, MoveCam pan, Vector2 from, params float[] stepsInUnits)
    {
        var at = from;
        var down = new Touch(0, at, Vector2.Zero, TouchPhase.Began);
        game.World.Input.SetTouches([down]);
        pan.TouchDown(down);
        game.World.Frame(GameWorld.Step);
        foreach (var step in stepsInUnits)
        {
            var delta = new Vector2(step * PixelsPerUnit, 0);
            at += delta;
            game.World.Input.SetTouches([new Touch(0, at, delta, TouchPhase.Moved)]);
            game.World.Frame(GameWorld.Step);
        }

        return at;
    }

    /// <summary>
    /// The lifted touch lasts for one frame and is then cleared, or later frames would see it
    /// again.
    /// </summary>
    private static void Release(GameWorld game, MoveCam pan, Vector2 at)
    {
        var up = new Touch(0, at, Vector2.Zero, TouchPhase.Ended);
        game.World.Input.SetTouches([up]);
        pan.TouchUp(up);
        game.World.Frame(GameWorld.Step);
        game.World.Input.SetTouches([]);
    }

    /// <summary>
    /// The camera moves against the finger: steps of -1, -1 and -0.5 take it from 10 to 12.5.
    /// </summary>
    [Fact]
    public void TheCameraFollowsTheFingerInsideTheRoom()
    {
        var (game, pan, cam) = Start();
        using var _ = game;
        cam.Transform.Position = new Vector3(10, 0, -10);

        Drag(game, pan, new Vector2(960, 540), -1f, -1f, -0.5f);

        Assert.Equal(12.5f, cam.Transform.Position.X, 3);
    }

    /// <summary>
    /// The camera starts on the left limit at 0. The first half unit is followed in full and lowers
    /// moveScale to about 0.067. Ten further units at that steady scale would reach about -1.17, so
    /// staying within -1 shows that the band also has an end. Releasing brings the camera back to 0
    /// and the scale back to 1.
    /// </summary>
    [Fact]
    public void PastTheLeftLimitTheCameraResistsAndSpringsBack()
    {
        var (game, pan, cam) = Start();
        using var _ = game;
        Assert.Equal(0f, cam.Transform.Position.X, 3);

        var at = Drag(game, pan, new Vector2(960, 540), 0.5f);
        Assert.Equal(-0.5f, cam.Transform.Position.X, 3);
        Assert.Equal(0.1f / 1.5f, pan.moveScale, 4);

        at = Drag(game, pan, at, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f);
        Assert.InRange(cam.Transform.Position.X, -1.0001f, -0.5f);

        Release(game, pan, at);
        game.Run(0.25);
        Assert.Equal(0f, cam.Transform.Position.X, 3);
        Assert.Equal(1f, pan.moveScale);
    }

    /// <summary>
    /// No release comes between the two drags, so the spring back plays no part: the scale has to
    /// recover from the step toward the room while the camera is still inside the band.
    /// </summary>
    [Fact]
    public void MovingBackTowardTheRoomInsideABandRestoresFullFollow()
    {
        var (game, pan, cam) = Start();
        using var _ = game;
        var at = Drag(game, pan, new Vector2(960, 540), 0.5f, 0.2f);
        Assert.True(pan.moveScale < 1f);

        Drag(game, pan, at, -0.2f);

        Assert.Equal(1f, pan.moveScale);
    }

    /// <summary>
    /// The last step moved the camera by 0.3, so the fling adds 8 * 0.3 = 2.4 and takes it from
    /// 10.3 to 12.7 within 0.2 s.
    /// </summary>
    [Fact]
    public void AReleaseFlingsEightTimesTheLastStep()
    {
        var (game, pan, cam) = Start();
        using var _ = game;
        cam.Transform.Position = new Vector3(10, 0, -10);
        var at = Drag(game, pan, new Vector2(960, 540), -0.3f);
        Assert.Equal(10.3f, cam.Transform.Position.X, 3);

        Release(game, pan, at);
        game.Run(0.2);

        Assert.Equal(12.7f, cam.Transform.Position.X, 3);
    }

    /// <summary>
    /// The mark is destroyed before the room is loaded, because the limits are read on entering it.
    /// The 3.1 s cover the timed scene change.
    /// </summary>
    [Fact]
    public void PanningIsOffInARoomWithoutALeftMark()
    {
        var (game, pan, _) = Start();
        using var _g = game;
        MyGlobal.Instance.allSceneObj[SceneNameType.Floor2].Transform.Find("Left")!.Object.Destroy();

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor2, true);
        game.Run(3.1);

        Assert.False(pan.canUse);
    }
}
