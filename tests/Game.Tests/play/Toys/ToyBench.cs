using System.Numerics;
using Tivrania.Game.Tests.Play.Characters.Containers;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Toys;

/// <summary>A play room with a ground line at y -4 and helpers that build toys the way scene data does.</summary>
internal sealed class ToyBench : IDisposable
{
    public ToyBench()
    {
        Room.GroundLine(-4f);
    }

    public PlayRoom Room { get; } = new();

    public CharaFixture Chara(string name, Vector3 at) => new(Room, name, at);

    /// <summary>A toy of kind <typeparamref name="T"/> with a sprite and a 0.5 box, and the children named before its component is added.</summary>
    public T Toy<T>(string name, Vector3 at, Action<SceneObject>? before = null)
        where T : Kyv.Toys, new()
    {
        var obj = new SceneObject(Room.World, name);
        obj.Transform.SetParent(Room.Root, keepWorldPose: false);
        obj.Transform.Position = at;
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 1f);
        before?.Invoke(obj);
        var toy = obj.AddComponent<T>();
        Room.Frames(1);
        return toy;
    }

    /// <summary>Head wear of the given kinds with a worn "Head" sprite and a second (worn) collider.</summary>
    public TouShi HeadWear(string name, Vector3 at, params TouShiType[] kinds)
    {
        var piece = Toy<TouShi>(name, at, obj =>
        {
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 1f);
            Child(obj, TouShi.HeadSpriteName).AddComponent<SpriteRenderer>();
        });
        piece.touShiTypes = [.. kinds];
        return piece;
    }

    /// <summary>A make-up tool with its tip 0.5 above it and sparkles below it.</summary>
    public HuaZhuang MakeUpTool(Vector3 at) => Toy<HuaZhuang>("brush", at, obj =>
    {
        Child(obj, HuaZhuang.PointName).Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Child(obj, "Sparkles").AddComponent<ParticleSystem>();
    });

    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    /// <summary>Finger 0 presses at a world point and moves to <paramref name="to"/> over a few frames, still held.</summary>
    public void PressAndMove(Vector3 from, Vector3 to)
    {
        Room.Touches(PlayRoom.Finger(0, Room.Screen(from), TouchPhase.Began));
        for (int i = 1; i <= 4; i++)
        {
            Room.Touches(PlayRoom.Finger(0, Room.Screen(Vector3.Lerp(from, to, i / 4f)), TouchPhase.Moved));
        }
    }

    /// <summary>Finger 0 stays still at a world point for <paramref name="seconds"/>.</summary>
    public void Hold(Vector3 at, float seconds)
    {
        for (float t = 0f; t < seconds; t += PlayRoom.Step)
        {
            Room.Touches(PlayRoom.Finger(0, Room.Screen(at), TouchPhase.Stationary));
        }
    }

    public void Lift(Vector3 at)
    {
        Room.Touches(PlayRoom.Finger(0, Room.Screen(at), TouchPhase.Ended));
        Room.Touches();
    }

    public void Dispose() => Room.Dispose();
}
