using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Rooms.Lighting;

/// <summary>
/// A main scene with the given rooms (the first switched on) and the darkness overlay, with helpers to
/// place tap props in the current room, tap them and switch rooms by the real road.
/// </summary>
internal sealed class LightRoom : IDisposable
{
    public const float Step = 0.01f;

    private readonly GameWorld game = new(withAssets: false);

    public LightRoom(params SceneNameType[] rooms)
    {
        game.BuildMain(rooms.Length == 0 ? [SceneNameType.Floor1] : rooms);
        var canvas = new SceneObject(World, "DarkCanvas");
        canvas.AddComponent<Canvas>();
        var dark = new SceneObject(World, "Dark");
        dark.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        Overlay = dark.AddComponent<UIImage>();
        Overlay.Color = Color.Clear;
        Overlay.RaycastTarget = false;
        Light = dark.AddComponent<MyGlobalLight>();
        Frames(2);
    }

    public World World => game.World;

    public UIImage Overlay { get; }

    public MyGlobalLight Light { get; }

    public float Darkness => Overlay.Color.A;

    public Camera Cam => SceneProperty.Instance.MainCam!;

    public Transform Room => MyGlobal.Instance.ActiveScene_Tf!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Frame(Step);
        }
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>An object in the current room at a world point in view, with a 1 x 1 tap box, switched on after <paramref name="build"/>.</summary>
    public SceneObject Prop(string name, float x, Action<SceneObject> build)
    {
        var obj = new SceneObject(World, name);
        obj.SetActive(false);
        obj.Transform.SetParent(Room, keepWorldPose: false);
        obj.Transform.Position = new Vector3(Cam.Transform.Position.X + x, 0f, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        build(obj);
        obj.SetActive(true);
        Frames(1);
        return obj;
    }

    public static SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.SetActive(active);
        return child;
    }

    public void Tap(SceneObject prop) => Tap(prop.Transform.Position);

    public void Tap(Vector3 world)
    {
        var at = ScreenFinger.OnScreen(Cam, world);
        Touches(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        Touches(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        Touches();
    }

    /// <summary>Switches to <paramref name="room"/> by the real road and waits until the loading room has gone.</summary>
    public void Enter(SceneNameType room)
    {
        DontDestory.Instance.LoadSceneFakeAsync(room, true);
        Run(3.2f);
    }

    public void Dispose() => game.Dispose();

    private void Touches(params Touch[] touches)
    {
        World.Input.SetTouches(touches);
        World.Frame(Step);
    }
}
