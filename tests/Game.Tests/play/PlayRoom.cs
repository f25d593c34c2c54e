using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Play;

/// <summary>
/// A small main scene entered at room Floor1 (marks at x -9.6 and 48, bottom at y -4.6), with helpers to
/// put a ground line, containers and items into the room and to press, move and lift fingers.
/// </summary>
internal sealed class PlayRoom : IDisposable
{
    public const float Step = 0.01f;

    private readonly GameWorld game = new(withAssets: false);

    public PlayRoom()
    {
        game.BuildMain(SceneNameType.Floor1);
        Frames(2);
        Root = MyGlobal.Instance.ActiveScene_Tf!;
    }

    public World World => game.World;

    public Transform Root { get; }

    public Camera Cam => SceneProperty.Instance.MainCam!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Frame(Step);
        }
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>A "GroundLine" whose top edge lies at <paramref name="y"/> across the whole room.</summary>
    public SceneObject GroundLine(float y)
    {
        var line = Child(Root, MyGroundLine.GroundLineName, new Vector3(19.2f, y, 0f));
        var coll = line.AddComponent<BoxCollider2D>();
        coll.Size = new Vector2(200f, 0.1f);
        coll.Offset = new Vector2(0f, -0.05f);
        return line;
    }

    /// <summary>A container whose box collider is centred on <paramref name="position"/>, with surface points at the given world points.</summary>
    public Vessel Vessel(string name, Vector3 position, Vector2 size, _MyTitleEnum kind, params Vector2[] points) =>
        Vessel<Vessel>(name, position, size, kind, points);

    public T Vessel<T>(string name, Vector3 position, Vector2 size, _MyTitleEnum kind, params Vector2[] points)
        where T : Vessel, new()
    {
        var obj = Child(Root, name, position);
        for (int i = 0; i < points.Length; i++)
        {
            var point = Child(obj.Transform, "P" + i, Vector3.Zero);
            point.Transform.Position = new Vector3(points[i], 0f);
        }

        obj.AddComponent<BoxCollider2D>().Size = size;
        var vessel = obj.AddComponent<T>();
        vessel.Mytitle = kind;
        vessel.pointCount = points.Length;
        return vessel;
    }

    /// <summary>A plain item with a box collider of the given size and a sprite renderer, under <paramref name="parent"/> (the room by default).</summary>
    public SimpleGoods Item(string name, Vector3 position, float size = 0.5f, Transform? parent = null) =>
        Item<SimpleGoods>(name, position, size, parent);

    public T Item<T>(string name, Vector3 position, float size = 0.5f, Transform? parent = null)
        where T : Goods, new()
    {
        var obj = Child(parent ?? Root, name, Vector3.Zero);
        obj.Transform.Position = position;
        obj.AddComponent<SpriteRenderer>();
        var box = obj.AddComponent<BoxCollider>();
        var goods = obj.AddComponent<T>();
        // As scene data does: the item's defaults first, then the authored size.
        box.Size = new Vector3(size, size, 1f);
        Frames(1);
        return goods;
    }

    /// <summary>A screen-space UI panel of the given pixel size centred on a screen point.</summary>
    public SceneObject UIPanel(Vector2 screenCentre, Vector2 size)
    {
        var canvas = new SceneObject(World, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject(World, "Panel");
        panel.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var rect = panel.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = screenCentre;
        rect.SizeDelta = size;
        panel.AddComponent<UIImage>();
        return canvas;
    }

    public Vector2 Screen(Vector3 world) => ScreenFinger.OnScreen(Cam, world);

    /// <summary>Sets this frame's touches and steps one frame.</summary>
    public void Touches(params Touch[] touches)
    {
        World.Input.SetTouches(touches);
        World.Frame(Step);
    }

    public static Touch Finger(int id, Vector2 screen, TouchPhase phase) => new(id, screen, Vector2.Zero, phase);

    /// <summary>Presses finger 0 at a world point, drags it to another and lifts it there, a few frames each.</summary>
    public void Drag(Vector3 from, Vector3 to)
    {
        ScreenFinger.Drag(World, Cam, from, to, moves: 4, Step);
        Touches();
    }

    public void Dispose() => game.Dispose();

    private SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(World, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
