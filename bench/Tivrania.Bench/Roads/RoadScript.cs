using System.Globalization;
using System.Text;

namespace Tivrania.Bench.Roads;

/// <summary>
/// The timed touches of a road through the game, in the host's touch script format, for a run with
/// a fixed step (so every run plays the same frames). Positions are pixels of the 1920x1080 view from its
/// bottom-left corner, read off screenshots of the game.
/// </summary>
internal sealed class RoadScript
{
    private const float BackX = 110;
    private const float BackY = 972;
    private const float TileX = 960;

    // The third floor's tile; the tiles of the floors above and below are one tile height apart.
    private const float ThirdTileY = 413;
    private const float TileHeight = 120;

    private readonly StringBuilder json = new("[");

    /// <summary>Seconds from the start at which the road ends.</summary>
    public double End { get; private set; }

    /// <summary>
    /// Start, title, lobby, room selection, the third floor panned to its far end, through its door into
    /// the fourth floor, and back twice to the room selection.
    /// </summary>
    public static RoadScript MainRoad()
    {
        var road = new RoadScript();
        road.ToSelection();
        road.Tap(8.5, TileX, ThirdTileY);
        road.PanAcross(12.5);
        road.Tap(17.5, 1620, 270);
        road.Pan(22.0, 1800, 200);
        road.Tap(24.0, BackX, BackY);
        road.Tap(28.0, BackX, BackY);
        road.End = 32.0;
        return road;
    }

    /// <summary>
    /// Start, title, lobby, room selection, then every floor in turn, <paramref name="laps"/> times:
    /// entered, panned across and left. One lap is about a minute and a half.
    /// </summary>
    public static RoadScript AllFloors(int laps)
    {
        var road = new RoadScript();
        road.ToSelection();
        double t = 8.5;
        for (int lap = 0; lap < laps; lap++)
        {
            for (int floor = 1; floor <= 7; floor++)
            {
                road.Tap(t, TileX, ThirdTileY + ((floor - 3) * TileHeight));
                road.PanAcross(t + 4.0);
                road.Tap(t + 9.0, BackX, BackY);
                t += 13.0;
            }
        }

        road.End = t;
        return road;
    }

    /// <summary>
    /// Start, title, lobby, room selection, then the fourth floor (seeded full by <see cref="FullRoomSeed"/>),
    /// where the child stays until the road ends.
    /// </summary>
    public static RoadScript IntoFullRoom()
    {
        var road = new RoadScript();
        road.ToSelection();
        road.Tap(EnterFullRoomAt, TileX, ThirdTileY + TileHeight);
        road.End = EnterFullRoomAt + 8.0;
        return road;
    }

    /// <summary>When <see cref="IntoFullRoom"/> taps the fourth floor's tile.</summary>
    public const double EnterFullRoomAt = 8.5;

    public override string ToString() => json.ToString().TrimEnd(',') + "]";

    private void ToSelection()
    {
        Tap(0.5, 960, 220);
        Tap(4.0, 960, 275);
    }

    /// <summary>Three long drags from right to left: enough to cross the widest floor.</summary>
    private void PanAcross(double t)
    {
        for (int i = 0; i < 3; i++)
        {
            Pan(t + (i * 1.5), 1800, 200);
        }
    }

    private void Pan(double t, float fromX, float toX)
    {
        const float y = 800;
        const int steps = 10;
        Touch(t, fromX, y, "Began");
        for (int i = 1; i <= steps; i++)
        {
            Touch(t + (i / 10.0), fromX + ((toX - fromX) * i / steps), y, "Moved");
        }

        Touch(t + 1.05, toX, y, "Ended");
    }

    private void Tap(double t, float x, float y)
    {
        Touch(t, x, y, "Began");
        Touch(t + 0.1, x, y, "Ended");
    }

    private void Touch(double t, float x, float y, string phase) =>
        json.Append(CultureInfo.InvariantCulture, $$"""{"t":{{t:0.###}},"x":{{x:0.#}},"y":{{y:0.#}},"phase":"{{phase}}"},""");
}
