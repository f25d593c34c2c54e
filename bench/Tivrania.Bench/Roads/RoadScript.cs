using System.Globalization;
using System.Text;

namespace Tivrania.Bench.Roads;

/// <summary>
/// The timed touches of a road through the game, in the host's touch script format, for a run with
/// a fixed step (so every run plays the same frames), for a child past the first run (<see cref="ReturningChildSeed"/>).
/// Positions are pixels of the 1920x1080 view from its bottom-left corner, read off screenshots of the game.
/// Once in the building the banner takes the top <see cref="BannerHeight"/> pixels: the building's view moves
/// down by half of it, the top buttons by all of it, and a room is drawn smaller about the bottom-left corner.
/// </summary>
internal sealed class RoadScript
{
    private const float BannerHeight = 150;
    private const float RoomScale = (1080 - BannerHeight) / 1080;
    private const float BackX = 110;
    private const float BackY = 972 - BannerHeight;
    private const float TileX = 960;

    // The third floor's tile; the tiles of the floors above and below are one tile height apart.
    private const float ThirdTileY = 413 - (BannerHeight / 2);
    private const float TileHeight = 120;

    // The third floor's door to the fourth (a first tap opens it, a second goes through) once the floor is panned to its far end, which then meets the view's right edge.
    private const float ThirdFloorDoorX = 1920 - (300 * RoomScale);
    private const float ThirdFloorDoorY = 270 * RoomScale;

    // The close button of a test advertisement, in the top-right corner over the banner.
    private const float AdCloseX = 1810;
    private const float AdCloseY = 970;

    private readonly StringBuilder json = new("[");

    /// <summary>Seconds from the start at which the road ends.</summary>
    public double End { get; private set; }

    /// <summary>
    /// Start, title, lobby, room selection, the third floor panned to its far end, through its door into
    /// the fourth floor, and back twice to the room selection. Each room is given <see cref="Settle"/>
    /// seconds to come in (longer on a loaded machine), and any advertisement shown on the way is closed.
    /// </summary>
    public static RoadScript MainRoad()
    {
        var road = new RoadScript();
        road.ToSelection();
        double t = SelectionAt;
        road.Tap(t, TileX, ThirdTileY);
        t = road.Enter(t);
        road.PanAcross(t);
        road.Tap(t + 5.0, ThirdFloorDoorX, ThirdFloorDoorY);
        road.Tap(t + 6.0, ThirdFloorDoorX, ThirdFloorDoorY);
        t = road.Enter(t + 6.0);
        road.Pan(t, 1800, 200);
        road.Tap(t + 2.0, BackX, BackY);
        t = road.Enter(t + 2.0);
        road.Tap(t, BackX, BackY);
        road.End = road.Enter(t);
        return road;
    }

    /// <summary>
    /// Start, title, lobby, room selection, then every floor in turn, <paramref name="laps"/> times:
    /// entered, panned across and left. The child was asked for a rating already (<see cref="ReturningChildSeed"/>),
    /// so no prompt comes up on the way. One lap is about three minutes.
    /// </summary>
    public static RoadScript AllFloors(int laps)
    {
        var road = new RoadScript();
        road.ToSelection();
        double t = SelectionAt;
        for (int lap = 0; lap < laps; lap++)
        {
            for (int floor = 1; floor <= 7; floor++)
            {
                road.Tap(t, TileX, ThirdTileY + ((floor - 3) * TileHeight));
                t = road.Enter(t);
                road.PanAcross(t);
                road.Tap(t + 5.0, BackX, BackY);
                t = road.Enter(t + 5.0);
            }
        }

        road.End = t;
        return road;
    }

    /// <summary>
    /// Start, title, lobby, room selection, then the floors in turn until <paramref name="minutes"/> have
    /// passed: each is entered, played with taps and drags at places drawn from <paramref name="seed"/>
    /// for <see cref="PlayInFloor"/> seconds, and left. Halfway through, the child opens the furniture
    /// catalogue, taps two of its tabs among the touches (dragging pieces out, scrolling, moving pieces)
    /// for <see cref="PlayInCatalogue"/> seconds, and closes it. The touches keep below the top buttons and
    /// off the parents' button, but may open a door: then the back tap leaves one floor of two, and the next
    /// tile tap is one more touch in the floor, until a later back tap reaches the room selection again.
    /// </summary>
    public static RoadScript RandomPlay(double minutes, int seed)
    {
        var road = new RoadScript();
        var random = new Random(seed);
        road.ToSelection();
        double t = SelectionAt;
        double end = SelectionAt + (minutes * 60);
        for (int floor = 1; t < end; floor = (floor % 7) + 1)
        {
            road.Tap(t, TileX, ThirdTileY + ((floor - 3) * TileHeight));
            t = road.Enter(t);
            double leaveAt = t + PlayInFloor;
            t = road.RandomTouches(random, t, (PlayInFloor - PlayInCatalogue) / 2);

            // The catalogue's button is its close button while it is open.
            road.Tap(t, CatalogueX, CatalogueY);
            t += 1.5;
            for (int tab = 0; tab < 2; tab++)
            {
                road.Tap(t, FirstTabX + (random.Next(TabCount) * TabWidth), CatalogueY);
                t = road.RandomTouches(random, t + 1.0, (PlayInCatalogue / 2) - 1.0);
            }

            road.Tap(t, CatalogueX, CatalogueY);
            t = road.RandomTouches(random, t + 1.5, leaveAt - t - 1.5);
            road.Tap(t, BackX, BackY);
            t = road.Enter(t);
        }

        road.End = t;
        return road;
    }

    /// <summary>How long <see cref="RandomPlay"/> plays in each floor, in seconds.</summary>
    private const double PlayInFloor = 50.0;

    /// <summary>How long <see cref="RandomPlay"/> plays in each floor's catalogue, in seconds.</summary>
    private const double PlayInCatalogue = 16.0;

    // The catalogue's button in a floor's top-right corner, and its tabs left of it while it is open.
    private const float CatalogueX = 1840;
    private const float CatalogueY = 856;
    private const float FirstTabX = 1329;
    private const float TabWidth = 98;
    private const int TabCount = 5;

    /// <summary>
    /// Start, title, lobby, room selection, then the fourth floor (seeded full by <see cref="FullRoomSeed"/>),
    /// where the child stays until the road ends.
    /// </summary>
    public static RoadScript IntoFullRoom()
    {
        var road = new RoadScript();
        road.ToSelection();
        road.Tap(EnterFullRoomAt, TileX, ThirdTileY + TileHeight);
        road.End = road.Enter(EnterFullRoomAt) + 2.0;
        return road;
    }

    /// <summary>When <see cref="IntoFullRoom"/> taps the fourth floor's tile.</summary>
    public const double EnterFullRoomAt = SelectionAt;

    /// <summary>When the room selection has come up and takes a tap.</summary>
    private const double SelectionAt = 12.5;

    /// <summary>Seconds from the tap that leaves a room until the next room takes touches.</summary>
    private const double Settle = 8.0;

    public override string ToString() => json.ToString().TrimEnd(',') + "]";

    /// <summary>The title's start, then the start room's play button: the room selection shows from about 11 s.</summary>
    private void ToSelection()
    {
        Tap(5.0, 960, 220);
        Tap(8.5, 960, 275);
    }

    /// <summary>
    /// Waits for the room a tap at <paramref name="t"/> leads into, then closes the advertisement that may
    /// show on the way (where none shows the tap lands on the banner, which takes no taps), and answers
    /// when the room is ready for the next touch.
    /// </summary>
    private double Enter(double t)
    {
        Tap(t + Settle, AdCloseX, AdCloseY);
        return t + Settle + 1.0;
    }

    /// <summary>Three long drags from right to left: enough to cross the widest floor.</summary>
    private void PanAcross(double t)
    {
        for (int i = 0; i < 3; i++)
        {
            Pan(t + (i * 1.5), 1800, 200);
        }
    }

    /// <summary>A drag across a room, whose camera follows the finger one to one however small the room is drawn.</summary>
    private void Pan(double t, float fromX, float toX)
    {
        const float y = 500; // on the wall, below the top buttons
        const int steps = 10;
        Touch(t, fromX, y, "Began");
        for (int i = 1; i <= steps; i++)
        {
            Touch(t + (i / 10.0), fromX + ((toX - fromX) * i / steps), y, "Moved");
        }

        Touch(t + 1.05, toX, y, "Ended");
    }

    /// <summary>Random touches from <paramref name="t"/> for about <paramref name="seconds"/>; answers when the last is over.</summary>
    private double RandomTouches(Random random, double t, double seconds)
    {
        double until = t + seconds;
        while (t < until)
        {
            t = RandomTouch(random, t) + 0.2 + random.NextDouble();
        }

        return t;
    }

    /// <summary>
    /// A tap or a drag of 0.2 to 1.5 s between random places of a floor's view (a drag from an item carries
    /// it, from the wall or the floor it pans); answers when the finger is lifted.
    /// </summary>
    private double RandomTouch(Random random, double t)
    {
        var (x, y) = RandomPlace(random);
        if (random.NextDouble() < 0.4)
        {
            Tap(t, x, y);
            return t + 0.1;
        }

        var (toX, toY) = RandomPlace(random);
        int steps = random.Next(2, 16);
        Touch(t, x, y, "Began");
        for (int i = 1; i <= steps; i++)
        {
            Touch(t + (i / 10.0), x + ((toX - x) * i / steps), y + ((toY - y) * i / steps), "Moved");
        }

        double up = t + (steps / 10.0) + 0.05;
        Touch(up, toX, toY, "Ended");
        return up;
    }

    /// <summary>A place below the top buttons (the back and catalogue buttons), away from the parents' button at the right.</summary>
    private static (float X, float Y) RandomPlace(Random random)
    {
        const float top = 740;
        const float parentsLeft = 1660;
        const float parentsBottom = 620;
        while (true)
        {
            float x = 40 + (random.NextSingle() * 1840);
            float y = 20 + (random.NextSingle() * (top - 20));
            if (x < parentsLeft || y < parentsBottom)
            {
                return (x, y);
            }
        }
    }

    private void Tap(double t, float x, float y)
    {
        Touch(t, x, y, "Began");
        Touch(t + 0.1, x, y, "Ended");
    }

    private void Touch(double t, float x, float y, string phase) =>
        json.Append(CultureInfo.InvariantCulture, $$"""{"t":{{t:0.###}},"x":{{x:0.#}},"y":{{y:0.#}},"phase":"{{phase}}"},""");
}
