using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.Props.Players;

/// <summary>
/// A prop object in a <see cref="PlayRoom"/> at the view's middle with a 2 x 2 tap box and an armature
/// (on a child, or on the object itself) that knows "hd" (a 1 s loop), "dj" (0.5 s), "dj_1" (0.4 s),
/// "a", "b" and "c" (0.3 s each); the components are added by the caller before it is switched on.
/// </summary>
internal sealed class RiggedProp
{
    public const string Rig = """
        {
          "version": 1,
          "defaultAnimation": "hd",
          "bones": [ { "name": "root" } ],
          "animations": [
            { "name": "hd", "duration": 1.0, "playTimes": 0 },
            { "name": "dj", "duration": 0.5 },
            { "name": "dj_1", "duration": 0.4 },
            { "name": "a", "duration": 0.3 },
            { "name": "b", "duration": 0.3 },
            { "name": "c", "duration": 0.3 }
          ]
        }
        """;

    public RiggedProp(PlayRoom room, Action<RiggedProp> build, bool rigOnSelf = false)
    {
        Room = room;
        Object = new SceneObject(room.World, "Prop");
        Object.SetActive(false);
        Object.Transform.SetParent(room.Root, keepWorldPose: false);
        Object.Transform.Position = room.Cam.Transform.Position with { Z = 0f };
        Object.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        var holder = Object;
        if (!rigOnSelf)
        {
            holder = new SceneObject(room.World, "Rig");
            holder.Transform.SetParent(Object.Transform, keepWorldPose: false);
        }

        Armature = holder.AddComponent<Armature>();
        Armature.Data = ArmatureData.Parse(Rig, "prop");
        build(this);
        Object.SetActive(true);
        room.Frames(1);
    }

    public PlayRoom Room { get; }

    public SceneObject Object { get; }

    public Armature Armature { get; }

    public string Playing => Armature.Animation.LastAnimationName;

    public void Tap()
    {
        var at = Room.Screen(Object.Transform.Position);
        Room.Touches(PlayRoom.Finger(0, at, Platform.Input.TouchPhase.Began));
        Room.Touches(PlayRoom.Finger(0, at, Platform.Input.TouchPhase.Ended));
        Room.Touches();
    }
}
