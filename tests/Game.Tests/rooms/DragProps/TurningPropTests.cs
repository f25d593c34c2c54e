/*
 * Tests DragRotate_Balance and Furniture_DragRotate through their shared type LevelledDragRotate:
 * a finger circling the prop turns its arm, while a seat on that arm keeps its world angle. Wheel
 * builds the prop, Sweep draws the finger's path and Normal makes the resulting angles comparable.
 * The tests cover free turning, turning between limits, and the camera flag MoveCam.canUse during
 * a touch.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Rooms.DragProps;

public class TurningPropTests
{
    public enum Kind
    {
        Balance,
        Furniture,
    }

    /// <summary>A 4 x 4 wheel at the view's middle whose arm carries a seat 1.5 to the right.</summary>
    private static LevelledDragRotate Wheel(PlayRoom room, Kind kind, float left = 0f, float right = 0f)
    {
        var wheel = PropBench.Prop(room, "Wheel", PropBench.Middle(room), "Arm");
        // The box reaches 2 units from the middle, so the finger's circle of radius 1 stays on the
        // prop throughout.
        wheel.GetComponent<Tivrania.Platform.Physics.BoxCollider>()!.Size = new Vector3(4f, 4f, 1f);
        var arm = wheel.Transform.Find("Arm")!;
        var seat = PropBench.Child(arm.Object, "Seat").Transform;
        seat.LocalPosition = new Vector3(1.5f, 0f, 0f);
        // A start angle other than zero shows that the seat keeps its own angle and is not merely
        // set upright.
        seat.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        LevelledDragRotate turn = kind == Kind.Balance ? wheel.AddComponent<DragRotate_Balance>() : wheel.AddComponent<Furniture_DragRotate>();
        turn.rotateTf = arm;
        turn.reverseTf = seat;
        turn.leftRotate = left;
        turn.rightRotate = right;
        PropBench.Start(room, wheel);
        return turn;
    }

    /// <summary>Presses 1 unit right of the middle and sweeps round anticlockwise by <paramref name="degrees"/> in 10-degree steps.</summary>
    private static void Sweep(PlayRoom room, float degrees)
    {
        var mid = PropBench.Middle(room);
        Vector2 At(float a) => room.Screen(mid + new Vector3(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f), 0f));
        room.Touches(PlayRoom.Finger(0, At(0f), TouchPhase.Began));
        // The step carries the sign, so a negative sweep runs clockwise. The angle must not be
        // zero, since a zero step would never end the loop. The 0.01 margin keeps the last step
        // in.
        float step = Math.Sign(degrees) * 10f;
        for (float a = step; Math.Abs(a) <= Math.Abs(degrees) + 0.01f; a += step)
        {
            room.Touches(PlayRoom.Finger(0, At(a), TouchPhase.Moved));
        }

        room.Touches(PlayRoom.Finger(0, At(degrees), TouchPhase.Ended));
        room.Touches();
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. For example 250 + 540
    /// = 790, which leaves 70 after the remainder and gives -110.
    /// </summary>
    private static float Normal(float angle) => ((angle % 360f) + 540f) % 360f - 180f;

    [Theory]
    [InlineData(Kind.Balance)]
    [InlineData(Kind.Furniture)]
    public void WithEqualLimitsThePropTurnsRightRoundAndItsSeatKeepsItsWorldAngle(Kind kind)
    {
        using var room = new PlayRoom();
        var turn = Wheel(room, kind);
        var arm = turn.rotateTf!;
        var seat = turn.reverseTf!;
        int raised = 0;
        turn.OnDragRotate += () => raised++;

        Sweep(room, 250f);
        Assert.Equal(-110f, Normal(arm.LocalEulerAngles.Z), 1);
        Assert.Equal(10f, Normal(seat.EulerAngles.Z), 1);
        // The finger starts at the right again although the arm does not, so the turn adds to the
        // earlier one: 250 + 200 = 450, which is 90.
        Sweep(room, 200f);
        Assert.Equal(90f, Normal(arm.LocalEulerAngles.Z), 1);
        Assert.Equal(10f, Normal(seat.EulerAngles.Z), 1);
        // The sweeps make 25 and 20 moves, so the event is raised once per move and not for press
        // or release.
        Assert.Equal(45, raised);
        Assert.True(MoveCam.Instance.canUse);
    }

    [Theory]
    [InlineData(Kind.Balance, 90f, 30f)]
    [InlineData(Kind.Furniture, -90f, -20f)]
    public void WithLimitsThePropStopsAtTheLimitAndTheSeatStillStaysLevel(Kind kind, float sweep, float expected)
    {
        using var room = new PlayRoom();
        var turn = Wheel(room, kind, left: -20f, right: 30f);

        Sweep(room, sweep);

        Assert.Equal(expected, Normal(turn.rotateTf!.LocalEulerAngles.Z), 1);
        Assert.Equal(10f, Normal(turn.reverseTf!.EulerAngles.Z), 1);
    }

    [Fact]
    public void WhileTheFingerTurnsThePropTheCameraDoesNotPan()
    {
        using var room = new PlayRoom();
        Wheel(room, Kind.Balance);
        var mid = PropBench.Middle(room);
        room.Touches(PlayRoom.Finger(0, room.Screen(mid + Vector3.UnitX), TouchPhase.Began));
        Assert.False(MoveCam.Instance.canUse);
        room.Touches(PlayRoom.Finger(0, room.Screen(mid + Vector3.UnitY), TouchPhase.Ended));
        Assert.True(MoveCam.Instance.canUse);
    }
}
