/*
 * Checks which collider hears pointer messages, in what order, and through which camera. AddTarget
 * places a collider with a Probe beside it; the probes write to the shared list heard, which gives
 * one order across objects, and also keep their own events for details. Touch converts a world
 * point to screen pixels, feeds one finger state to the world and runs one frame, so each call is
 * one step of a gesture. Other tests call HitTest directly and need no frame. The numbers assume a
 * screen of 1920 by 1080 with 100 px per world unit.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Input;

public class PointerInputTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly List<string> heard = [];
    private readonly Camera camera;
    /// <summary>
    /// Screen position of the previous Touch call, from which the next call works out its delta.
    /// </summary>
    private Vector2 fingerAt;

    public PointerInputTests()
    {
        camera = AddCamera("Main", Vector3.Zero, depth: 0);
    }

    public enum Shape
    {
        Box3D,
        Box2D,
        Circle2D,
    }

    public enum Hidden
    {
        ColliderDisabled,
        ObjectOff,
        Destroyed,
    }

    [Fact]
    public void ACameraThatDrawsNothingFindsNoColliderWhereTheCamerasAboveItDoNotReach()
    {
        camera.Viewport = new RectangleF(0f, 0f, 1f, 0.5f);
        var blank = AddCamera("Blank", Vector3.Zero, depth: -50);
        // This camera covers the full screen and would otherwise see the target, which spans y 2
        // to 4 while the tested point lies at y 3.2.
        blank.DrawsNothing = true;
        AddTarget("Behind", Shape.Box3D, new Vector3(0, 3, 0), size: 2f);

        // Raw pixels, because Screen converts through the main camera, whose viewport was just
        // halved. That viewport ends at y 540 and the point is at 860, so the main camera cannot
        // find the target either.
        var hit = world.Pointer.HitTest(new Vector2(960f, 540f + 320f));

        Assert.Null(hit);
    }

    [Fact]
    public void ReleaseGoesToThePressedColliderWhereverThePointerIs()
    {
        var a = AddTarget("A", Shape.Box2D, new Vector3(0, 0, 0));
        var b = AddTarget("B", Shape.Box3D, new Vector3(5, 0, 0));

        Touch(TouchPhase.Began, 0, 0);
        Touch(TouchPhase.Moved, 5, 0);
        // Taken between the move and the end: the press stays with A while hovering follows the
        // pointer to B. Once the finger lifts, both are cleared.
        var heldOverB = (world.Pointer.Pressed, world.Pointer.Hovered);
        Touch(TouchPhase.Ended, 5, 0);

        Assert.Equal(["enter A", "press A", "exit A", "enter B", "drag A", "release A", "exit B"], heard);
        Assert.Equal((a, b), heldOverB);
        Assert.Equal((null, null), (world.Pointer.Pressed, world.Pointer.Hovered));
    }

    /// <summary>
    /// Cameras sit at z = -10 and look towards +z, so the smaller z is nearer. A 3D box of size 1
    /// is met at its front face, half a unit before its centre, while a 2D shape is met at its own
    /// z. In the last row the circle at -0.6 therefore beats the box, whose face is at -0.5. Rows
    /// that swap the depths show that creation order does not decide.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box3D, 0f, Shape.Box3D, 2f, "First")]
    [InlineData(Shape.Box3D, 2f, Shape.Box3D, 0f, "Second")]
    [InlineData(Shape.Box2D, -1f, Shape.Box2D, 1f, "First")]
    [InlineData(Shape.Box2D, 1f, Shape.Circle2D, -1f, "Second")]
    [InlineData(Shape.Box3D, -1f, Shape.Box2D, 0f, "First")]
    [InlineData(Shape.Box2D, 0f, Shape.Box3D, 0f, "Second")] // the box's front face lies half a unit nearer than the 2D plane
    [InlineData(Shape.Circle2D, -0.6f, Shape.Box3D, 0f, "First")]
    public void NearestOfOverlappingCollidersGetsThePress(Shape firstShape, float firstZ, Shape secondShape, float secondZ, string near)
    {
        AddTarget("First", firstShape, new Vector3(0, 0, firstZ));
        AddTarget("Second", secondShape, new Vector3(0, 0, secondZ));

        Touch(TouchPhase.Began, 0.1f, 0.1f);

        Assert.Equal([$"enter {near}", $"press {near}"], heard);
    }

    [Theory]
    [InlineData(Hidden.ColliderDisabled)]
    [InlineData(Hidden.ObjectOff)]
    [InlineData(Hidden.Destroyed)]
    public void SwitchedOffColliderHearsNothingAndTheOneBehindIsPressed(Hidden how)
    {
        var near = AddTarget("Near", Shape.Box2D, new Vector3(0, 0, -1));
        // Fetched before the switch below, because the object may be destroyed by the time the
        // probe's events are checked.
        var nearProbe = near.Object.GetComponent<Probe>()!;
        AddTarget("Far", Shape.Box3D, new Vector3(0, 0, 3));
        switch (how)
        {
            case Hidden.ColliderDisabled: near.Enabled = false; break;
            case Hidden.ObjectOff: near.Object.SetActive(false); break;
            case Hidden.Destroyed: near.Object.Destroy(); break;
        }

        Touch(TouchPhase.Began, 0, 0);
        Touch(TouchPhase.Ended, 0, 0);

        Assert.Equal(["enter Far", "press Far", "release Far", "exit Far"], heard);
        Assert.Empty(nearProbe.Events);
    }

    [Fact]
    public void DragIsSentEveryFrameThePressedPointerMoves()
    {
        // Reaches 10 units to each side, so the finger stays on A throughout and no exit breaks up
        // the sequence.
        AddTarget("A", Shape.Box3D, Vector3.Zero, size: 20);
        var probe = world.FindFirst<Probe>()!;

        Touch(TouchPhase.Began, 0, 0);
        Touch(TouchPhase.Moved, 1, 0);
        Touch(TouchPhase.Stationary, 1, 0);
        Touch(TouchPhase.Moved, 1, 2);
        Touch(TouchPhase.Ended, 1, 2);

        Assert.Equal(["enter A", "press A", "drag A", "drag A", "release A", "exit A"], heard);
        // Two drags for three frames between press and release: the stationary frame sends none.
        // One world unit is 100 px and screen y grows upwards, so moving from (1, 0) to (1, 2)
        // gives (0, 200).
        Assert.Equal([new Vector2(100, 0), new Vector2(0, 200)], probe.Events.Where(e => e.Kind == "drag").Select(e => e.Pointer.Delta));
        Assert.All(probe.Events, e => Assert.Same(camera, e.Pointer.Camera));
        // The last event is the exit, so the one before it is the release, which must carry the
        // finger's final position.
        Assert.Equal(Screen(1, 2), probe.Events[^2].Pointer.Position);
    }

    [Fact]
    public void PressOnNothingSendsNoDragOrReleaseLater()
    {
        AddTarget("A", Shape.Box2D, new Vector3(5, 0, 0));

        Touch(TouchPhase.Began, 0, 0);
        Touch(TouchPhase.Moved, 5, 0);
        Touch(TouchPhase.Ended, 5, 0);

        // Hovering still works for a finger that went down on empty space, but the collider it
        // reaches later never becomes the pressed one.
        Assert.Equal(["enter A", "exit A"], heard);
    }

    [Fact]
    public void FingerThatVanishesWithoutEndingIsReleased()
    {
        AddTarget("A", Shape.Box2D, Vector3.Zero);

        Touch(TouchPhase.Began, 0, 0);
        // The finger is simply absent from the next frame, with no Ended phase. The press must
        // still be closed, or A would stay pressed.
        world.Input.SetTouches([]);
        world.Frame(1f / 60f);

        Assert.Equal(["enter A", "press A", "release A", "exit A"], heard);
    }

    [Fact]
    public void OnlyThePrimaryFingerSendsMessages()
    {
        AddTarget("A", Shape.Box2D, Vector3.Zero);

        // Finger id 1, where the Touch helper uses id 0. It lands right on A, so the silence is
        // due to the id.
        world.Input.SetTouches([new Touch(1, Screen(0, 0), Vector2.Zero, TouchPhase.Began)]);
        world.Frame(1f / 60f);

        Assert.Empty(heard);
    }

    [Fact]
    public void HighestCameraWhoseViewportHoldsThePointAndWhoseRayHitsWins()
    {
        // A second camera looks at x = 100 through the left half of the screen, above the main one.
        var overlay = AddCamera("Overlay", new Vector3(100, 0, 0), depth: 5);
        overlay.Viewport = new RectangleF(0f, 0f, 0.5f, 1f);
        AddTarget("Main", Shape.Box2D, new Vector3(-2, 0, 0), size: 3);
        var far = AddTarget("Overlay", Shape.Box2D, new Vector3(100, 0, 0), size: 3);

        // Left of centre: the overlay's centre (x = 100) sits at screen x 480.
        var onOverlay = world.Pointer.HitTest(new Vector2(480, 540));
        // Both points have screen x 760, which the overlay sees as x = 102.8, beyond its target's
        // edge at 101.5. The search then falls through to the main camera, whose target spans y
        // -1.5 to 1.5: hit at y 0, missed at y 3.
        var overlayMisses = world.Pointer.HitTest(Screen(-2, 0) + new Vector2(0, 300));
        var onMain = world.Pointer.HitTest(Screen(-2, 0));
        far.Enabled = false;
        // With the overlay's target off, the main camera is asked about x = -4.8, left of its own
        // target's edge at -3.5, so nothing is found.
        var overlayEmpty = world.Pointer.HitTest(new Vector2(480, 540));

        Assert.Equal((far, overlay), (onOverlay?.Collider, onOverlay?.Camera));
        Assert.Null(overlayMisses);
        Assert.Equal("Main", onMain?.Collider.Name);
        Assert.Same(camera, onMain?.Camera);
        Assert.Null(overlayEmpty);
    }

    [Fact]
    public void DisabledComponentsOnTheHitObjectHearNothing()
    {
        var target = AddTarget("A", Shape.Box2D, Vector3.Zero);
        var quiet = target.Object.AddComponent<Probe>();
        // Shares the list and the object's name with the enabled probe, so any message reaching it
        // would show up as a duplicate entry.
        quiet.Heard = heard;
        quiet.Enabled = false;

        Touch(TouchPhase.Began, 0, 0);

        Assert.Equal(["enter A", "press A"], heard);
    }

    private void Touch(TouchPhase phase, float worldX, float worldY)
    {
        var at = Screen(worldX, worldY);
        // A new touch has no earlier position to measure from, so its delta is zero instead of a
        // jump from where the last gesture ended.
        world.Input.SetTouches([new Touch(0, at, phase == TouchPhase.Began ? Vector2.Zero : at - fingerAt, phase)]);
        fingerAt = at;
        world.Frame(1f / 60f);
    }

    private Vector2 Screen(float worldX, float worldY)
    {
        var s = camera.WorldToScreen(new Vector3(worldX, worldY, 0));
        return new Vector2(s.X, s.Y);
    }

    private Camera AddCamera(string name, Vector3 position, float depth)
    {
        var obj = new SceneObject(world, name);
        // Replaces the given z so that every camera here looks from the same distance; x and y are
        // kept.
        obj.Transform.Position = position with { Z = -10f };
        var cam = obj.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    private Component AddTarget(string name, Shape shape, Vector3 position, float size = 1f)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = position;
        obj.AddComponent<Probe>().Heard = heard;
        switch (shape)
        {
            case Shape.Box3D:
                var box = obj.AddComponent<BoxCollider>();
                box.Size = new Vector3(size);
                return box;
            case Shape.Box2D:
                var box2D = obj.AddComponent<BoxCollider2D>();
                box2D.Size = new Vector2(size);
                return box2D;
            default:
                var circle = obj.AddComponent<CircleCollider2D>();
                // Halved so that size means the full width for each shape.
                circle.Radius = size / 2f;
                return circle;
        }
    }

    private sealed class Probe : Component,
        IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Starts as a private list and is replaced by the test's shared one; a probe added without
        /// that step would record its messages where no test looks.
        /// </summary>
        public List<string> Heard = [];

        public List<(string Kind, PointerEvent Pointer)> Events { get; } = [];

        public void OnPointerPress(PointerEvent pointer) => Note("press", pointer);

        public void OnPointerDrag(PointerEvent pointer) => Note("drag", pointer);

        public void OnPointerRelease(PointerEvent pointer) => Note("release", pointer);

        public void OnPointerEnter(PointerEvent pointer) => Note("enter", pointer);

        public void OnPointerExit(PointerEvent pointer) => Note("exit", pointer);

        private void Note(string kind, PointerEvent pointer)
        {
            Heard.Add($"{kind} {Name}");
            Events.Add((kind, pointer));
        }
    }
}
