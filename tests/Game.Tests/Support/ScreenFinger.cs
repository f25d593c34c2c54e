using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Support;

/// <summary>Finger 0 on the screen, one frame at a time: taps, drags and the screen points they aim at.</summary>
internal static class ScreenFinger
{
    /// <summary>The screen point of the world point <paramref name="world"/> through <paramref name="camera"/>.</summary>
    public static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point of <paramref name="point"/> through the world's main camera.</summary>
    public static Vector2 OnScreen(World world, Vector3 point) => OnScreen(Camera.Main(world)!, point);

    /// <summary>The screen point in the middle of a UI object's rectangle.</summary>
    public static Vector2 CentreOf(SceneObject uiObject)
    {
        var r = uiObject.GetComponent<UIRect>()!.ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    /// <summary>Finger 0 at <paramref name="at"/> in <paramref name="phase"/> for one frame of <paramref name="step"/> seconds.</summary>
    public static void Frame(World world, Vector2 at, TouchPhase phase, float step = GameWorld.Step)
    {
        world.Input.SetTouches([new Touch(0, at, Vector2.Zero, phase)]);
        world.Frame(step);
    }

    /// <summary>A press and lift at the screen point <paramref name="at"/> on two frames; the finger is then gone.</summary>
    public static void Tap(World world, Vector2 at)
    {
        Frame(world, at, TouchPhase.Began);
        Frame(world, at, TouchPhase.Ended);
        world.Input.SetTouches([]);
    }

    /// <summary>A tap in the middle of a UI object, such as a button.</summary>
    public static void TapCentreOf(World world, SceneObject uiObject) => Tap(world, CentreOf(uiObject));

    /// <summary>
    /// Presses on the world point <paramref name="from"/>, moves in a straight line to <paramref name="to"/>
    /// over <paramref name="moves"/> frames and lifts there; the finger is then gone.
    /// </summary>
    public static void Drag(World world, Camera camera, Vector3 from, Vector3 to, int moves, float step = GameWorld.Step)
    {
        Frame(world, OnScreen(camera, from), TouchPhase.Began, step);
        for (int i = 1; i <= moves; i++)
        {
            Frame(world, OnScreen(camera, Vector3.Lerp(from, to, i / (float)moves)), TouchPhase.Moved, step);
        }

        Frame(world, OnScreen(camera, to), TouchPhase.Ended, step);
        world.Input.SetTouches([]);
    }
}
