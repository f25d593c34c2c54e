using System.Globalization;
using System.Text;

namespace Tivrania.Desktop.Tests.Window;

/// <summary>
/// A script of timed touches for the host's --script option, in game pixels from the bottom left.
/// </summary>
internal sealed class TouchSteps
{
    private readonly StringBuilder steps = new();

    /// <summary>Seconds from the start until the title view is up, after the logo has played.</summary>
    public const double TitleUp = 4.5;

    /// <summary>Seconds from the start until the title view is up on a first run, after <see cref="AgreeOnFirstRun"/>.</summary>
    public const double FirstRunTitleUp = TitleUp + 2.0;

    /// <summary>Where the title's start button sits.</summary>
    public static readonly (double X, double Y) StartButton = (960, 220);

    /// <summary>
    /// Play on the title, the start room's button, then the tile of one floor in the building, given where
    /// it lies without the banner (which the building shows from then on).
    /// </summary>
    public static TouchSteps WalkInto(int floorTile) =>
        new TouchSteps().Tap(TitleUp, StartButton).Tap(TitleUp + 3.5, (960, 275)).Tap(TitleUp + 8.0, (960, BannerView.Tile(floorTile)));

    /// <summary>A first run's grown-up: "Agree" to the privacy policy, then "Allow" to the tracking question.</summary>
    public static TouchSteps AgreeOnFirstRun() => new TouchSteps().Tap(1.0, (1145, 348)).Tap(2.0, (1145, 348));

    public TouchSteps Tap(double t, (double X, double Y) at) => Add(t, at, "Began").Add(t + 0.1, at, "Ended");

    /// <summary>Presses, moves to <paramref name="to"/> in one second, and lets go after <paramref name="hold"/> more.</summary>
    public TouchSteps Drag(double t, (double X, double Y) from, (double X, double Y) to, double hold)
    {
        Add(t, from, "Began");
        for (int i = 1; i <= 20; i++)
        {
            Add(t + (i * 0.05), (from.X + ((to.X - from.X) * i / 20), from.Y + ((to.Y - from.Y) * i / 20)), "Moved");
        }

        return Add(t + 1.0 + hold, to, "Ended");
    }

    public string ToJson() => "[" + steps.ToString().TrimEnd(',') + "]";

    private TouchSteps Add(double t, (double X, double Y) at, string phase)
    {
        steps.Append(CultureInfo.InvariantCulture, $$"""{"t": {{t:0.###}}, "x": {{at.X:0.#}}, "y": {{at.Y:0.#}}, "phase": "{{phase}}"},""");
        return this;
    }
}
