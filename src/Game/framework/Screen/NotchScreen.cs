using System.Drawing;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// Keeps the viewport that notch-aware cameras and canvases should use: the part of the screen beside
/// a display notch, on whichever side the notch is after the device turned. It tells them whenever
/// the device's orientation changes, and once on its first frame.
/// </summary>
public sealed class NotchScreen : SceneSingleton<NotchScreen>
{
    public RectangleF _landScapeLeftRect;

    public RectangleF _landScapeRightRect;

    public RectEvent onScreenRotate = new();

    /// <summary>The orientation last seen; unknown until the first frame.</summary>
    public ScreenOrientation screenOrientation = ScreenOrientation.Unknown;

    /// <summary>The viewport that notch-aware cameras should use now.</summary>
    public RectangleF nowCamRect;

    /// <summary>
    /// Held landscape left: the screen right of the safe area's left edge. Worked out from the safe area
    /// on the first request and kept. Viewports here are not clipped to the screen, so the rectangle
    /// ends at the screen's right edge.
    /// </summary>
    public RectangleF LandScapeLeftRect
    {
        get
        {
            if (_landScapeLeftRect == RectangleF.Empty)
            {
                var screen = World.Screen;
                float x = screen.SafeArea.Left / screen.Width;
                _landScapeLeftRect = new RectangleF(x, 0f, 1f - x, 1f);
            }

            return _landScapeLeftRect;
        }
    }

    /// <summary>Held landscape right: the screen left of the safe area's right edge. Worked out on the first request and kept.</summary>
    public RectangleF LandScapeRightRect
    {
        get
        {
            if (_landScapeRightRect == RectangleF.Empty)
            {
                var screen = World.Screen;
                _landScapeRightRect = new RectangleF(0f, 0f, (screen.SafeArea.Left + screen.SafeArea.Width) / screen.Width, 1f);
            }

            return _landScapeRightRect;
        }
    }

    public override void Init()
    {
        nowCamRect = new RectangleF(0f, 0f, 1f, 1f);
        World.Scenes.MarkPersistent(Object);
    }

    protected override void OnFrame()
    {
        var orientation = World.Screen.Orientation;
        if (orientation == screenOrientation)
        {
            return;
        }

        screenOrientation = orientation;
        if (orientation == ScreenOrientation.LandscapeRight)
        {
            nowCamRect = LandScapeRightRect;
        }
        else if (orientation == ScreenOrientation.LandscapeLeft)
        {
            nowCamRect = LandScapeLeftRect;
        }

        onScreenRotate.Invoke(nowCamRect);
    }
}
