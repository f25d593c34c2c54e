namespace Tivrania.Desktop.Tests.Window;

/// <summary>
/// Where things lie once the test banner shows: the banner takes the top of the screen and the cameras
/// show their view in what is left below it. A room camera keeps its height in world units, so the room
/// is drawn smaller about the screen's bottom-left corner; the building's view keeps its scale and moves
/// down by half the banner; the top buttons move down by the whole banner.
/// </summary>
internal static class BannerView
{
    /// <summary>The banner's height in pixels of the 1920x1080 view.</summary>
    public const double Height = 150;

    private const double Scale = (1080 - Height) / 1080;

    /// <summary>A floor tile's height (from the bottom) in the building without the banner, under it.</summary>
    public static double Tile(double y) => y - (Height / 2);

    /// <summary>A script point (from the bottom left) in a room without the banner, in the room under it.</summary>
    public static (double X, double Y) Touch((double X, double Y) point) => (point.X * Scale, point.Y * Scale);

    /// <summary>
    /// Where a panning finger that starts at <paramref name="from"/> must end, both given without the banner: the
    /// camera follows the finger at the reference scale, so the pan keeps its unscaled length to move the room as far.
    /// </summary>
    public static (double X, double Y) PanTo((double X, double Y) from, (double X, double Y) to)
    {
        var start = Touch(from);
        return (start.X + (to.X - from.X), start.Y + (to.Y - from.Y));
    }

    /// <summary>A screenshot pixel (from the top left) in a room without the banner, in the room under it.</summary>
    public static (int X, int Y) Pixel(int x, int y) => ((int)Math.Round(x * Scale), (int)Math.Round(Height + (y * Scale)));

    /// <summary>A top button's script point (from the bottom left) without the banner, below it.</summary>
    public static (double X, double Y) TopButton((double X, double Y) point) => (point.X, point.Y - Height);
}
