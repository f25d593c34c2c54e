/*
 * Tests a KuangChe, a cart that a finger drags along a track between two end points while its
 * wheels turn and a sound plays. Cart builds it on a sloping track, Drag presses and moves without
 * letting go, and Lift ends the touch. Positions are checked while the finger is still down, so
 * what is tested is the limit put on each step of a drag. Tests that call Lift after a Drag can
 * start the next one with a new press.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Rooms.DragProps;

public class KuangCheTests
{
    /// <summary>A cart on a track from (-3, -2) to (3, 0) around the view's middle, with two wheels.</summary>
    private static KuangChe Cart(PlayRoom room, MoveType moveType, bool freezeZ = true)
    {
        var mid = PropBench.Middle(room);
        // The cart starts on the track itself: the slope is 2 / 6, so at x = -1 the height is -2 +
        // 2 / 3 = -1.333, which is the -1 - 1 / 3 written here.
        var cart = PropBench.Prop(room, "Cart", mid + new Vector3(-1f, -1f - (1f / 3f), -1f), "WheelL", "WheelR");
        var left = PropBench.Child(room.Root.Object, "TrackLeft").Transform;
        var right = PropBench.Child(room.Root.Object, "TrackRight").Transform;
        left.Position = mid + new Vector3(-3f, -2f, 0f);
        right.Position = mid + new Vector3(3f, 0f, 0f);
        var kuangChe = cart.AddComponent<KuangChe>();
        kuangChe.left_Tf = left;
        kuangChe.right_Tf = right;
        kuangChe.wheelRotate = 90f;
        kuangChe.moveType = moveType;
        kuangChe.freezeZ = freezeZ;
        kuangChe.moveSound = SoundType.dryer;
        // Started last, when the track ends, the mode and the wheel speed are all set.
        PropBench.Start(room, cart);
        return kuangChe;
    }

    /// <summary>Presses the cart's middle and moves the finger by <paramref name="by"/> world units in a few steps, still held.</summary>
    private static void Drag(PlayRoom room, KuangChe cart, Vector2 by)
    {
        // The start is read once, so the finger's path is a straight line that does not depend on
        // how far the cart manages to follow.
        var from = cart.Transform.Position;
        room.Touches(PlayRoom.Finger(0, room.Screen(from), TouchPhase.Began));
        for (int i = 1; i <= 5; i++)
        {
            var at = from + (new Vector3(by, 0f) * (i / 5f));
            room.Touches(PlayRoom.Finger(0, room.Screen(at), TouchPhase.Moved));
        }
    }

    private static void Lift(PlayRoom room)
    {
        // The touch ends at the screen's zero point and not where the finger was, so checks on the
        // dragged position belong before this call. The empty frame then shows the room that no
        // finger is left.
        room.Touches(PlayRoom.Finger(0, Vector2.Zero, TouchPhase.Ended));
        room.Touches();
    }

    /// <summary>
    /// The start is (-1, -1.333). In line mode the height comes from x alone: a drag by (2, 3)
    /// gives x = 1 and y = -2 + 4 / 3 = -2 / 3. In area mode each axis is limited by itself: a drag
    /// by (1, 0.5) gives (0, -5 / 6), above the track's -1 at that point, and a drag by (1, 5)
    /// stops at the upper end's height, 0.
    /// </summary>
    [Theory]
    [InlineData(MoveType.line, 10f, 0f, 3f, 0f)]
    [InlineData(MoveType.line, -10f, 0f, -3f, -2f)]
    [InlineData(MoveType.line, 2f, 3f, 1f, -2f / 3f)]
    [InlineData(MoveType.area, 1f, 0.5f, 0f, -5f / 6f)]
    [InlineData(MoveType.area, 1f, 5f, 0f, 0f)]
    [InlineData(MoveType.area, -10f, -5f, -3f, -2f)]
    public void ADraggedCartStaysOnItsTrack(MoveType moveType, float dx, float dy, float x, float y)
    {
        using var room = new PlayRoom();
        var cart = Cart(room, moveType);
        var mid = PropBench.Middle(room);
        float z = cart.Transform.Position.Z;

        Drag(room, cart, new Vector2(dx, dy));

        var p = cart.Transform.Position - mid;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(z, cart.Transform.Position.Z, 3);
        Lift(room);
    }

    [Fact]
    public void ACartOnATrackWhoseEndsShareOneXStaysAtTheLeftEndsHeightInsteadOfVanishing()
    {
        using var room = new PlayRoom();
        var cart = Cart(room, MoveType.line);
        // Puts the right end straight above the left one. The track then has no width, and a
        // height worked out by dividing by that width would not be a finite number.
        cart.right_Tf!.Position = cart.left_Tf!.Position + new Vector3(0f, 2f, 0f);

        Drag(room, cart, new Vector2(1f, 1f));

        var p = cart.Transform.Position;
        Assert.True(float.IsFinite(p.Y), $"{p}");
        Assert.Equal(cart.left_Tf.Position.X, p.X, 3);
        Assert.Equal(cart.left_Tf.Position.Y, p.Y, 3);
        Lift(room);
    }

    [Fact]
    public void WithoutFreezingZTheCartsDepthFollowsItsHeightAfterEveryStep()
    {
        using var room = new PlayRoom();
        var cart = Cart(room, MoveType.line, freezeZ: false);

        // The cart goes to x = 0.5, where the track is 0.833 below the view's middle; the second
        // drag takes it down to the left end. Depth must equal height at both places.
        Drag(room, cart, new Vector2(1.5f, 0f));
        Assert.Equal(cart.Transform.Position.Y, cart.Transform.Position.Z, 4);
        Drag(room, cart, new Vector2(-4f, 0f));
        Assert.Equal(cart.Transform.Position.Y, cart.Transform.Position.Z, 4);
    }

    [Fact]
    public void TheWheelsTurnWithTheFingerOnlyWhileTheCartLiesBetweenTheEnds()
    {
        using var room = new PlayRoom();
        AudioStub.Give(SoundType.dryer);
        var cart = Cart(room, MoveType.line);
        var wheel = cart.Transform.Find("WheelL")!;
        var other = cart.Transform.Find("WheelR")!;

        // The cart goes from -1 to -0.5 and so stays between the ends. A clockwise turn of 45
        // degrees reads as 360 - 45 = 315.
        Drag(room, cart, new Vector2(0.5f, 0f));
        // 0.5 units of finger travel at 90 degrees a unit, turned clockwise.
        Assert.Equal(315f, wheel.LocalEulerAngles.Z, 1);
        Assert.Equal(wheel.Rotation, other.Rotation);
        Assert.True(AudioStub.Sounding(SoundType.dryer));
        Lift(room);
        Assert.False(AudioStub.Sounding(SoundType.dryer));

        // Pushed far past the right end: the first steps still turn it, the ones at the end do not.
        Drag(room, cart, new Vector2(20f, 0f));
        float atEnd = wheel.LocalEulerAngles.Z;
        var p = cart.Transform.Position;
        // The finger goes another 5 units to the right while the cart already stands at the right
        // end. Neither the cart nor, therefore, the wheel may follow.
        room.Touches(PlayRoom.Finger(0, room.Screen(p + new Vector3(5f, 0f, 0f)), TouchPhase.Moved));
        Assert.Equal(atEnd, wheel.LocalEulerAngles.Z, 3);
        Lift(room);
    }

    [Fact]
    public void ASecondDragStartsTheWheelFromTheNewTouchNotFromWhereTheLastDragEnded()
    {
        using var room = new PlayRoom();
        var cart = Cart(room, MoveType.line);
        var wheel = cart.Transform.Find("WheelL")!;
        Drag(room, cart, new Vector2(2f, 0f));
        Lift(room);
        float before = wheel.LocalEulerAngles.Z;

        // Pressed 0.3 left of its middle: the cart does not jump, and the wheel does not spin.
        var at = cart.Transform.Position + new Vector3(-0.3f, 0f, 0f);
        room.Touches(PlayRoom.Finger(0, room.Screen(at), TouchPhase.Began));
        // A second held frame is needed, because that is where a stale touch point would show. The
        // last drag's final move was at the cart's middle, so measuring from there would turn the
        // wheel by 0.3 * 90 = 27 degrees.
        room.Touches(PlayRoom.Finger(0, room.Screen(at), TouchPhase.Stationary));

        Assert.Equal(before, wheel.LocalEulerAngles.Z, 2);
        Lift(room);
    }
}
