using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.Props;

/// <summary>
/// A prop in a <see cref="PlayRoom"/>: an object with a 2 x 2 tap box at the view's middle, an armature
/// child that idles in "idle" (a 1 s loop) and knows "wave" (1 s), "wag" (0.5 s), "blink" (0.5 s, two
/// plays) and "eat" (0.8 s), and a <see cref="PlayAnimRandomTime"/> that records its events.
/// </summary>
internal sealed class AnimatedProp
{
    private const string Rig = """
        {
          "version": 1,
          "defaultAnimation": "idle",
          "bones": [ { "name": "root" }, { "name": "tail", "parent": "root" } ],
          "animations": [
            { "name": "idle", "duration": 1.0, "playTimes": 0,
              "bones": [ { "bone": "tail", "keys": [ { "time": 0, "rotation": -5 }, { "time": 0.5, "rotation": 5 }, { "time": 1.0, "rotation": -5 } ] } ] },
            { "name": "wave", "duration": 1.0, "bones": [ { "bone": "tail", "keys": [ { "time": 0 }, { "time": 1.0, "rotation": 40 } ] } ] },
            { "name": "wag", "duration": 0.5, "bones": [ { "bone": "tail", "keys": [ { "time": 0 }, { "time": 0.5, "rotation": -40 } ] } ] },
            { "name": "blink", "duration": 0.5, "playTimes": 2 },
            { "name": "eat", "duration": 0.8, "bones": [ { "bone": "root", "keys": [ { "time": 0 }, { "time": 0.8, "y": 0.2 } ] } ] }
          ]
        }
        """;

    public AnimatedProp(PlayRoom room, Action<PlayAnimRandomTime>? authored = null)
    {
        Room = room;
        Object = new SceneObject(room.World, "Creature");
        Object.SetActive(false);
        Object.Transform.SetParent(room.Root, keepWorldPose: false);
        Object.Transform.Position = room.Cam.Transform.Position with { Z = 0f };
        Object.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        var rig = new SceneObject(room.World, "Rig");
        rig.Transform.SetParent(Object.Transform, keepWorldPose: false);
        Armature = rig.AddComponent<Armature>();
        Armature.Data = ArmatureData.Parse(Rig, "creature");
        Player = Object.AddComponent<PlayAnimRandomTime>();
        Player.animNames = ["wave", "wag"];
        authored?.Invoke(Player);
        Player.onTargetAnimPlay += () => Chosen.Add(room.World.Time.Time);
        Player.onAnimBackPlay += () => BackToIdle++;
        Object.SetActive(true);
        room.Frames(1);
    }

    public PlayRoom Room { get; }

    public SceneObject Object { get; }

    public Armature Armature { get; }

    public PlayAnimRandomTime Player { get; }

    /// <summary>Game times at which a chosen animation started.</summary>
    public List<double> Chosen { get; } = [];

    public int BackToIdle { get; set; }

    public string Playing => Armature.Animation.LastAnimationName;

    /// <summary>Gives the audio service a clip for <paramref name="sound"/>, as the sound folder would.</summary>
    public static void GiveClip(SoundType sound) =>
        AudioManager.Instance.myAudioClip[sound] = new AudioClip(sound.ToString(), 1f);

    public static bool Sounding(SoundType sound) =>
        AudioManager.Instance.SourceItems.Exists(i => i.audioname == sound.ToString() && i.audioSource is { IsPlaying: true });

    /// <summary>A press and a release on the prop's middle.</summary>
    public void Tap()
    {
        var at = Room.Screen(Object.Transform.Position);
        Room.Touches(PlayRoom.Finger(0, at, Platform.Input.TouchPhase.Began));
        Room.Touches(PlayRoom.Finger(0, at, Platform.Input.TouchPhase.Ended));
        Room.Touches();
    }
}
