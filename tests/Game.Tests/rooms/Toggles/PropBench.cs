using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Props;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.Toggles;

/// <summary>Builds small props in a <see cref="PlayRoom"/>, taps them and listens to the sounds they request.</summary>
internal static class PropBench
{
    /// <summary>The middle of the view.</summary>
    public static Vector3 Middle(PlayRoom room) => room.Cam.Transform.Position with { Z = 0f };

    /// <summary>An object switched off under the room with a 1 x 1 tap box, so the caller adds its parts before it starts.</summary>
    public static SceneObject Prop(PlayRoom room, string name, Vector3 at, params string[] children)
    {
        var obj = new SceneObject(room.World, name);
        obj.SetActive(false);
        obj.Transform.SetParent(room.Root, keepWorldPose: false);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        foreach (var child in children)
        {
            Child(obj, child);
        }

        return obj;
    }

    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    /// <summary>Switches the prop on and lets it start.</summary>
    public static void Start(PlayRoom room, SceneObject prop)
    {
        prop.SetActive(true);
        room.Frames(1);
    }

    /// <summary>A press and a release on the object's middle.</summary>
    public static void Tap(PlayRoom room, SceneObject obj)
    {
        var at = room.Screen(obj.Transform.Position);
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Began));
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Ended));
        room.Touches();
    }

    /// <summary>Gives the audio service clips for the sounds, as the sound folder would.</summary>
    public static void Clips(params SoundType[] sounds)
    {
        foreach (var sound in sounds)
        {
            AnimatedProp.GiveClip(sound);
        }
    }

    /// <summary>How many channels play <paramref name="sound"/> now.</summary>
    public static int Playing(SoundType sound) =>
        AudioManager.Instance.SourceItems.Count(i => i.audioSource is { IsPlaying: true, Clip: { } c } && c.Name == sound.ToString());
}
