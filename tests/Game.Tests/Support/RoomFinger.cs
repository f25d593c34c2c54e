using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Support;

/// <summary>
/// One finger on the real main scene, driven through the input list one frame at a time, as a child's
/// finger would be: press, move, lift, and panning the room by dragging its background.
/// </summary>
internal sealed class RoomFinger(GameWorld game)
{
    private const int Moves = 10;

    private Vector3 at;

    /// <summary>The world point under the finger (z 0).</summary>
    public Vector3 At => at;

    /// <summary>
    /// Presses on <paramref name="held"/> and moves the finger frame by frame so that the held point
    /// reaches <paramref name="to"/>; both are read again every frame, as the item lags or the view pans.
    /// The finger then stays there <paramref name="hold"/> seconds more, and <paramref name="beforeRelease"/>
    /// looks at the held item just before the finger lifts.
    /// </summary>
    public static void Drag(GameWorld game, Func<Vector3> held, Func<Vector3> to, double hold = 0, Action? beforeRelease = null)
    {
        var cam = SceneProperty.Instance.MainCam!;
        var finger = held() with { Z = 0f };
        void Step(TouchPhase phase) => ScreenFinger.Frame(game.World, ScreenFinger.OnScreen(cam, finger), phase);

        Step(TouchPhase.Began);
        var from = finger;
        const int moves = 10;
        int holdFrames = (int)Math.Round(hold / GameWorld.Step);
        for (int i = 1; i <= moves + 3 + holdFrames; i++)
        {
            var grip = (held() - finger) with { Z = 0f };
            var goal = (to() - grip) with { Z = 0f };
            finger = i <= moves ? Vector3.Lerp(from, goal, i / (float)moves) : goal;
            Step(TouchPhase.Moved);
        }

        beforeRelease?.Invoke();
        Step(TouchPhase.Ended);
        game.World.Input.SetTouches([]);
    }

    /// <summary>Whether the world point <paramref name="world"/> lies on the screen.</summary>
    public static bool InView(Vector3 world)
    {
        var s = SceneProperty.Instance.MainCam!.WorldToScreen(world with { Z = 0f });
        return s.X is >= 0f and <= 1920f && s.Y is >= 0f and <= 1080f;
    }

    /// <summary>Touches down on the world point <paramref name="world"/>.</summary>
    public void Press(Vector3 world)
    {
        at = world with { Z = 0f };
        Step(TouchPhase.Began);
    }

    /// <summary>Moves the finger to <paramref name="world"/> over ten frames, then holds it there three more.</summary>
    public void MoveTo(Vector3 world)
    {
        var from = at;
        var goal = world with { Z = 0f };
        for (int i = 1; i <= Moves + 3; i++)
        {
            at = Vector3.Lerp(from, goal, Math.Min(i, Moves) / (float)Moves);
            Step(TouchPhase.Moved);
        }
    }

    /// <summary>Lifts the finger where it is.</summary>
    public void Lift()
    {
        Step(TouchPhase.Ended);
        game.World.Input.SetTouches([]);
    }

    /// <summary>
    /// Drags the room's background <paramref name="pixels"/> screen pixels to the left (the view moves
    /// right), on the wall high above the floor, and lets the view come to rest.
    /// </summary>
    public void Pan(float pixels)
    {
        var from = new Vector2(960f + pixels / 2f, 900f);
        Step(from, TouchPhase.Began);
        for (int i = 1; i <= Moves; i++)
        {
            Step(from - new Vector2(pixels * i / Moves, 0f), TouchPhase.Moved);
        }

        Step(from - new Vector2(pixels, 0f), TouchPhase.Ended);
        game.World.Input.SetTouches([]);
        game.Run(1.5);
    }

    private void Step(TouchPhase phase) => Step(ScreenFinger.OnScreen(SceneProperty.Instance.MainCam!, at), phase);

    private void Step(Vector2 screen, TouchPhase phase) => ScreenFinger.Frame(game.World, screen, phase);
}
