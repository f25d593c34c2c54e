/*
 * The tests call the robot script's touch handlers directly with made-up fingers, so no input
 * passes through the platform's own touch handling. A press on the touch area stores the finger's
 * id and blocks the camera, moves by that finger shift the robot, and its lift sets the id back to
 * -1 and frees the camera. The furniture's border callbacks decide whether a press is accepted at
 * all.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Machines;

public class RobotMoveCandyTests
{
    /// <summary>
    /// The world point is turned into a screen point through the room, so a test can name places in
    /// world units.
    /// </summary>
    private static VTouchInfo Finger(PlayRoom room, int id, Vector3 world, TouchPhase phase) =>
        new(id) { touch = new VTouch(new Touch(id, room.Screen(world), Vector2.Zero, phase), PlayRoom.Step) };

    [Fact]
    public void TheHeldRobotFollowsTheFingerWithinTheRoomAndTheCameraWaitsUntilTheFingerLifts()
    {
        using var room = new PlayRoom();
        var at = PropBench.Middle(room);
        var host = PropBench.Prop(room, "Robot", at);
        host.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 2f, 1f);
        host.AddComponent<Furniture_OnGround>();
        PropBench.Child(host, "Rig");
        var area = PropBench.Child(host, "TouchArea");
        area.AddComponent<SpriteRenderer>().Sprite = new Sprite("area", new Texture("area", 200, 200));
        host.AddComponent<TivraBehaviour>().scripts = [TivraCustomScript.RobotMove_Candy];
        PropBench.Start(room, host);
        var robot = host.GetComponent<TivraBehaviour>()!.GetTivraScript<RobotMove_Candy>()!;
        var hub = MyGlobal.Instance;
        // The collider is 2 units wide, so the robot's centre must stay half of that, 1 unit,
        // inside the room's left end.
        float left = hub.leftRange!.Position.X + 1f;

        robot.OnTouchDown(Finger(room, 3, at, TouchPhase.Began));
        Assert.Equal(3, robot.fingerId);
        Assert.False(MoveCam.Instance.canUse);
        // The finger goes 5 units beyond the room's end, but the robot stops with its edge on it.
        robot.OnTouch(Finger(room, 3, new Vector3(hub.leftRange.Position.X - 5f, at.Y, 0f), TouchPhase.Moved));
        Assert.Equal(left, host.Transform.Position.X, 3);
        // Finger 4 does not hold the robot, so its move back to the middle changes nothing.
        robot.OnTouch(Finger(room, 4, at, TouchPhase.Moved));
        Assert.Equal(left, host.Transform.Position.X, 3);

        robot.OnTouchUp(Finger(room, 3, at, TouchPhase.Ended));
        Assert.True(MoveCam.Instance.canUse);
        Assert.Equal(-1, robot.fingerId);
    }

    [Fact]
    public void WhileEditedTheRobotCannotBeTakenAndPressesBesideItAreIgnored()
    {
        using var room = new PlayRoom();
        var at = PropBench.Middle(room);
        var host = PropBench.Prop(room, "Robot", at);
        var piece = host.AddComponent<Furniture_OnGround>();
        PropBench.Child(host, "Rig");
        var area = PropBench.Child(host, "TouchArea");
        area.AddComponent<SpriteRenderer>().Sprite = new Sprite("area", new Texture("area", 100, 100));
        host.AddComponent<TivraBehaviour>().scripts = [TivraCustomScript.RobotMove_Candy];
        PropBench.Start(room, host);
        var robot = host.GetComponent<TivraBehaviour>()!.GetTivraScript<RobotMove_Candy>()!;

        // Three units aside is outside the touch area, so no finger is stored.
        robot.OnTouchDown(Finger(room, 1, at + new Vector3(3f, 0f, 0f), TouchPhase.Began));
        Assert.Equal(-1, robot.fingerId);
        // Showing the border stands for the start of editing. If the script had not subscribed,
        // this call would do nothing and the next press would take the robot.
        piece.onShowBorder?.Invoke();
        robot.OnTouchDown(Finger(room, 1, at, TouchPhase.Began));
        Assert.Equal(-1, robot.fingerId);
        // A refused press must leave the camera usable, since no lift of a held finger would free
        // it later.
        Assert.True(MoveCam.Instance.canUse);
        piece.onHideBorder?.Invoke();
        robot.OnTouchDown(Finger(room, 1, at, TouchPhase.Began));
        Assert.Equal(1, robot.fingerId);
    }
}
