/*
 * Drives DragAlong with one touch per frame in a scene made in code, holding a main camera and a
 * balloon with a circle collider. The expected positions follow from 100 pixels to the unit with
 * the world's origin at screen (960, 540), Y growing upwards. Each step sets a touch and runs the
 * frame that reacts to it, after which the balloon's position is compared.
 */
using System.Numerics;
using Tivrania.Desktop.Demo;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Tests.Demo;

public sealed class DragAlongTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly SceneObject balloon;
    private readonly DragAlong drag;

    public DragAlongTests()
    {
        SceneObject? made = null;
        world.Scenes.CreateScene("Test", w =>
        {
            var camera = new SceneObject(w, "Camera");
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().IsMain = true;

            made = new SceneObject(w, "Balloon");
            made.Transform.Position = new Vector3(1, 1, 3);
            made.AddComponent<CircleCollider2D>().Radius = 0.5f;
            made.AddComponent<DragAlong>();
        });
        // The callback has run by the time CreateScene returns, so the balloon exists here.
        balloon = made!;
        drag = balloon.GetComponent<DragAlong>()!;
        world.Frame(1f / 60f);
    }

    [Fact]
    public void A_pressed_object_keeps_its_place_under_the_pointer_at_its_own_depth_until_released()
    {
        // The balloon's centre is at screen (1060, 640); grab it 20 px right of that.
        Step(1080, 640, TouchPhase.Began);
        Assert.True(drag.IsHeld);

        Step(1380, 340, TouchPhase.Moved);
        // 300 pixels right and 300 down are +3 and -3 units, from (1, 1) to (4, -2). If the centre
        // had jumped to the pointer, X would be 4.2.
        AssertAt(4, -2, 3);

        Step(1380, 340, TouchPhase.Stationary);
        Step(1180, 440, TouchPhase.Ended);
        // The release moves it too: 100 pixels right and 200 down from the grab point give (2,
        // -1).
        AssertAt(2, -1, 3);
        Assert.False(drag.IsHeld);

        // The balloon is at screen (1160, 440) by now, far from this press.
        Step(500, 500, TouchPhase.Began);
        Step(200, 200, TouchPhase.Moved);
        AssertAt(2, -1, 3);
    }

    [Fact]
    public void A_press_beside_the_object_does_not_pick_it_up()
    {
        // 80 pixels are 0.8 units, outside the collider's radius of 0.5.
        Step(1060 + 80, 640, TouchPhase.Began);
        Step(1500, 200, TouchPhase.Moved);

        Assert.False(drag.IsHeld);
        AssertAt(1, 1, 3);
    }

    [Fact]
    public void Switching_the_object_off_drops_it()
    {
        Step(1060, 640, TouchPhase.Began);
        balloon.SetActive(false);
        // No frame runs between off and on, so the hold cannot wait for a later frame to end.
        balloon.SetActive(true);

        Assert.False(drag.IsHeld);
    }

    private void Step(float x, float y, TouchPhase phase)
    {
        world.Input.SetTouches([new Touch(0, new Vector2(x, y), Vector2.Zero, phase)]);
        world.Frame(1f / 60f);
    }

    private void AssertAt(float x, float y, float z)
    {
        var p = balloon.Transform.Position;
        Assert.Equal(x, p.X, 0.001f);
        Assert.Equal(y, p.Y, 0.001f);
        Assert.Equal(z, p.Z, 0.001f);
    }
}
