using System.Drawing;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// The letterboxed game view in pixels (1920x1080 by reference) and the display's safe area,
/// bottom-left origin.
/// </summary>
public sealed class ScreenInfo
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    public int Width { get; set; } = ReferenceWidth;

    public int Height { get; set; } = ReferenceHeight;

    /// <summary>Which way up the device is held; a desktop window is always landscape left.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>The part of the screen free of notches; the whole screen unless the host says otherwise.</summary>
    public RectangleF SafeArea { get; set; } = new(0, 0, ReferenceWidth, ReferenceHeight);
}
