/*
 * Checks Floor_YouLing in a PlayRoom: a tap plays a sound and sends the ghost off to its end
 * position at half size, taps while it is away are ignored, and it returns by itself. Ghost()
 * builds and starts the prop; the tests then alternate taps with Run, so the sum of the Run times
 * decides which state is expected.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class GhostTests
{
    [Fact]
    public void ATappedGhostShrinksAwayIgnoresTapsWhileAwayAndComesBackAfterThreeSeconds()
    {
        using var room = new PlayRoom();
        // Ten seconds outlasts the test, so the clip of an accepted tap is still sounding and the
        // count equals the number of accepted taps.
        AudioStub.Give(SoundType.ghost, length: 10f);
        var ghost = Ghost(room);
        var home = ghost.Transform.LocalPosition;

        PropBench.Tap(room, ghost.Object);
        Assert.Equal(1, AudioStub.CountSounding(SoundType.ghost));
        room.Run(0.35f);
        Assert.Equal(ghost.endLocalPos, ghost.Transform.LocalPosition);
        Assert.Equal(0.5f, ghost.Transform.LocalScale.X, 3);

        // These taps come 1.35 s and 2.85 s after the first; the state is then read at 3.15 s,
        // just past the three seconds.
        room.Run(1f);
        PropBench.Tap(room, ghost.Object);
        room.Run(1.5f);
        PropBench.Tap(room, ghost.Object);
        room.Run(0.3f);
        Assert.Equal(1, AudioStub.CountSounding(SoundType.ghost));

        Assert.Equal(home, ghost.Transform.LocalPosition);
        Assert.Equal(1f, ghost.Transform.LocalScale.X, 3);
        PropBench.Tap(room, ghost.Object);
        Assert.Equal(2, AudioStub.CountSounding(SoundType.ghost));
    }

    [Fact]
    public void AGhostWhoseRoomIsSwitchedOffWhileAwayStillComesBack()
    {
        using var room = new PlayRoom();
        var ghost = Ghost(room);
        var home = ghost.Transform.LocalPosition;
        PropBench.Tap(room, ghost.Object);
        room.Run(0.5f);

        ghost.Object.SetActive(false);
        room.Run(3f);
        ghost.Object.SetActive(true);

        // No frame runs after the switch-on, so the ghost must be home and tappable at once.
        Assert.Equal(home, ghost.Transform.LocalPosition);
        Assert.True(ghost.canClick);
    }

    private static Floor_YouLing Ghost(PlayRoom room)
    {
        var obj = PropBench.Prop(room, "Ghost", PropBench.Middle(room));
        var ghost = obj.AddComponent<Floor_YouLing>();
        ghost.endLocalPos = obj.Transform.LocalPosition + new Vector3(1.5f, 2f, 0f);
        PropBench.Start(room, obj);
        return ghost;
    }

}
