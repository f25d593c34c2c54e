using System.Drawing;
using System.Numerics;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Fits the fixed-size game view into a window of any size, keeping its shape, with bars on the
/// sides or top and bottom, and maps window positions back into game-view pixels.
/// </summary>
public readonly record struct Letterbox(float GameWidth, float GameHeight, float WindowWidth, float WindowHeight)
{
    /// <summary>Window pixels per game pixel.</summary>
    public float Scale => MathF.Max(0f, MathF.Min(WindowWidth / GameWidth, WindowHeight / GameHeight));

    /// <summary>Where the game view lands in the window, in window pixels (top-left origin).</summary>
    public RectangleF Target
    {
        get
        {
            float w = GameWidth * Scale;
            float h = GameHeight * Scale;
            return new RectangleF((WindowWidth - w) / 2f, (WindowHeight - h) / 2f, w, h);
        }
    }

    /// <summary>A window position (top-left origin, y down) as game-view pixels (bottom-left origin, y up), clamped to the view.</summary>
    public Vector2 WindowToGame(Vector2 window)
    {
        float scale = Scale;
        if (scale <= 0f)
        {
            return Vector2.Zero;
        }

        var target = Target;
        float x = (window.X - target.X) / scale;
        float y = GameHeight - ((window.Y - target.Y) / scale);
        return new Vector2(Math.Clamp(x, 0f, GameWidth), Math.Clamp(y, 0f, GameHeight));
    }
}
