/*
 * Checks the layout of the floor rooms by comparing world rectangles, with hardly any play. Most
 * tests load the main scene through LoadMain, take a room with Root, and measure props with
 * Picture and painted things with PaintedRect; Overlap and Describe then judge and report. The two
 * sky tests differ: they travel between rooms with game time running, because they check that the
 * time of day carries over. Moving a prop or redrawing a tile means checking the numbers in the
 * rows here.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>
/// How the floor rooms are laid out: props keep clear of each other and of what is painted into the wall,
/// and the window pictures sit in their openings. Painted things are given as rectangles in the art pixels
/// of the background tile that holds them, from its top-left corner.
/// </summary>
public class RoomLayoutContentTests
{
    /// <summary>
    /// Each row names a prop, a tile and the painted rectangle as left, top, right, bottom. The
    /// mirror's 220, 44, 380, 236 is thus 160 pixels wide and 192 high. A prop may have several
    /// rows, one for each painted neighbour or for each of its own pictures, since only the named
    /// object's picture is measured and not its children.
    /// </summary>
    [Theory]
    [InlineData(SceneNameType.Floor2, "WallLamp/Lit", "Tile0", 220, 44, 380, 236, "the mirror")]
    [InlineData(SceneNameType.Floor6, "WallLamp/Lit", "Tile0", 82, 232, 438, 384, "the flower box")]
    [InlineData(SceneNameType.Floor6, "WallLamp/Lit", "Tile0", 513, 183, 687, 384, "the potted tree")]
    [InlineData(SceneNameType.Floor3, "WallLamp/Lit", "Tile0", 222, 110, 370, 384, "the bookshelf")]
    [InlineData(SceneNameType.Floor3, "WallLamp/Lit", "Tile0", 430, 80, 580, 200, "the landscape picture")]
    [InlineData(SceneNameType.Floor3, "WallLamp/Lit", "Tile0", 602, 250, 718, 384, "the potted plant")]
    [InlineData(SceneNameType.Floor3, "Television", "Tile2", 140, 250, 500, 384, "the TV cabinet")]
    [InlineData(SceneNameType.Floor3, "MagicMirror", "Tile2", 140, 250, 500, 384, "the TV cabinet")]
    [InlineData(SceneNameType.Floor7, "Printer", "Tile2", 110, 100, 330, 384, "the bookshelf")]
    [InlineData(SceneNameType.Floor3, "DoorToFloor4/Closed", "Tile2", 634, 250, 750, 384, "the potted plant")]
    [InlineData(SceneNameType.Floor4, "DoorToFloor5/Closed", "Tile2", 600, 280, 720, 384, "the pouf")]
    [InlineData(SceneNameType.Floor6, "DoorToFloor7/Closed", "Tile2", 530, 160, 746, 384, "the plant stand")]
    [InlineData(SceneNameType.Floor3, "BackDoor/Closed", "Tile0", 222, 110, 370, 384, "the bookshelf")]
    [InlineData(SceneNameType.Floor5, "BackDoor/Closed", "Tile0", 222, 170, 420, 384, "the cubby shelf")]
    [InlineData(SceneNameType.Floor6, "BackDoor/Closed", "Tile0", 230, 308, 438, 384, "the flower box")]
    [InlineData(SceneNameType.Floor7, "BackDoor/Closed", "Tile0", 222, 138, 492, 388, "the piano")]
    [InlineData(SceneNameType.Floor4, "AlarmClock", "Tile1", 110, 90, 230, 200, "the picture frame")]
    [InlineData(SceneNameType.Floor2, "BathroomBin", "Tile2", 580, 250, 750, 350, "the towel rail")]
    [InlineData(SceneNameType.Floor2, "PaperHolder", "Tile2", 580, 250, 750, 350, "the towel rail")]
    [InlineData(SceneNameType.Floor2, "PaperCounter", "Tile2", 580, 250, 750, 350, "the towel rail")]
    [InlineData(SceneNameType.Floor2, "PaperHolder", "Tile2", 360, 300, 490, 384, "the laundry basket")]
    [InlineData(SceneNameType.Floor2, "ShowerHead", "Tile1", 522, 154, 566, 380, "the left curtain")]
    [InlineData(SceneNameType.Floor2, "ShowerHead", "Tile1", 674, 154, 718, 380, "the right curtain")]
    [InlineData(SceneNameType.Floor7, "FishTank", "Tile1", 787, 243, 884, 386, "the telescope")]
    [InlineData(SceneNameType.Floor6, "LittleWheel", "Tile2", 530, 220, 746, 384, "the plant stand")]
    [InlineData(SceneNameType.Floor5, "Vessel_Rope", "Tile1", 314, 236, 336, 386, "the crib's left post")]
    [InlineData(SceneNameType.Floor5, "Vessel_Rope", "Tile1", 229, 280, 321, 314, "the cloud beside the rainbow")]
    [InlineData(SceneNameType.Floor6, "LittleWheel/Wheel", "Tile2", 530, 220, 746, 384, "the plant stand")]
    [InlineData(SceneNameType.Floor6, "LittleWheel/Wheel/Gondola", "Tile2", 530, 220, 746, 384, "the plant stand")]
    [InlineData(SceneNameType.Floor7, "LabLight", "Tile1", 90, 90, 240, 240, "the planet picture")]
    [InlineData(SceneNameType.Floor7, "LabLight/Light", "Tile1", 90, 90, 240, 240, "the planet picture")]
    [InlineData(SceneNameType.Floor7, "LabLight", "Tile0", 786, 153, 913, 384, "the potted plant")]
    [InlineData(SceneNameType.Floor7, "LabLight/Light", "Tile0", 786, 153, 913, 384, "the potted plant")]
    [InlineData(SceneNameType.Floor1, "KitchenCupboard/Closed", "Tile1", 350, 60, 610, 182, "the cooker hood")]
    public void APropHangsClearOfWhatIsPaintedOnTheWall(SceneNameType room, string prop, string tile, int left, int top, int right, int bottom, string painted)
    {
        using var game = LoadMain();
        var root = Root(room);
        var art = PaintedRect(root.Find("Background/" + tile)!, left, top, right, bottom);
        var bounds = Picture(root, prop).WorldBounds;

        Assert.False(Overlap(bounds, art), $"{room}: '{prop}' ({Describe(bounds)}) lies over {painted} ({Describe(art)})");
    }

    /// <summary>A prop that sits on something painted stands on it, neither floating above it nor sunk into it.</summary>
    [Theory]
    [InlineData(SceneNameType.Floor4, "Owl", "Tile1", 436, 238, 524, 250, "its perch")]
    [InlineData(SceneNameType.Floor3, "SpeakingClock", "Tile0", 222, 110, 370, 384, "the bookshelf")]
    public void APropSitsOnWhatIsPaintedUnderIt(SceneNameType room, string prop, string tile, int left, int top, int right, int bottom, string painted)
    {
        using var game = LoadMain();
        var root = Root(room);
        var under = PaintedRect(root.Find("Background/" + tile)!, left, top, right, bottom);
        var bounds = Picture(root, prop).WorldBounds;

        // Across, only the prop's middle has to be over the painted thing, so it may stick out at
        // the sides.
        Assert.InRange(bounds.Center.X, under.Min.X, under.Max.X);
        // The prop's lower edge is compared with the painted upper edge; Abs makes 0.15 units the
        // limit both for floating and for sinking in.
        Assert.True(MathF.Abs(bounds.Min.Y - under.Max.Y) <= 0.15f, $"{room}: '{prop}' ({Describe(bounds)}) does not sit on {painted} ({Describe(under)})");
    }

    /// <summary>
    /// Here both rectangles come from pictures in the scene, so no tile pixels are needed. Edges
    /// that merely touch still pass.
    /// </summary>
    [Theory]
    [InlineData(SceneNameType.Floor5, "CandyCar", "ToyBarn")]
    [InlineData(SceneNameType.Floor5, "CandyCar", "Slide")]
    [InlineData(SceneNameType.Floor1, "CatBasket/Basket", "KitchenDrawer")]
    public void TwoPropsOnTheFloorStandApart(SceneNameType room, string one, string other)
    {
        using var game = LoadMain();
        var root = Root(room);
        var a = Picture(root, one).WorldBounds;
        var b = Picture(root, other).WorldBounds;

        Assert.False(Overlap(a, b), $"{room}: '{one}' ({Describe(a)}) overlaps '{other}' ({Describe(b)})");
    }

    /// <summary>
    /// A window's night picture shows through the opening left in the wall tile: drawn behind the wall, so its
    /// frame, bars and curtains stay in front, and over the far view, which it hides by night, filling the
    /// opening. A window's own day picture sits the same way; elsewhere the far view is the day picture, faded by night.
    /// </summary>
    [Theory]
    [InlineData(SceneNameType.Floor1, "Tile0", 330, 46, 550, 176)]
    [InlineData(SceneNameType.Floor1, "Tile2", 160, 46, 330, 176)]
    [InlineData(SceneNameType.Floor2, "Tile0", 590, 40, 740, 160)]
    [InlineData(SceneNameType.Floor2, "Tile2", 110, 50, 240, 160)]
    [InlineData(SceneNameType.Floor3, "Tile1", 330, 50, 630, 200)]
    [InlineData(SceneNameType.Floor3, "Tile2", 620, 60, 820, 200)]
    [InlineData(SceneNameType.Floor4, "Tile0", 130, 60, 310, 200)]
    [InlineData(SceneNameType.Floor4, "Tile2", 520, 60, 710, 200)]
    [InlineData(SceneNameType.Floor5, "Tile0", 600, 60, 780, 190)]
    [InlineData(SceneNameType.Floor5, "Tile2", 100, 60, 270, 190)]
    [InlineData(SceneNameType.Floor7, "Tile1", 300, 50, 660, 240)]
    public void AWindowsNightSkyFillsItsOpeningBehindTheWall(SceneNameType room, string tile, int left, int top, int right, int bottom)
    {
        using var game = LoadMain();
        var root = Root(room);
        var background = root.Find("Background")!.Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        // Background pictures fall into two groups: those with a MoveBg are the far view, the
        // others the wall. The lowest order of the wall and the highest of the far view mark the
        // gap in which window pictures have to be drawn; hidden ones are included.
        int wall = background.Where(static r => r.GetComponent<MoveBg>() is null).Min(static r => r.SortingOrder);
        int far = background.Where(static r => r.GetComponent<MoveBg>() is not null).Max(static r => r.SortingOrder);
        var opening = PaintedRect(root.Find("Background/" + tile)!, left, top, right, bottom);
        var weather = root.Find("NightWindow")!.Object.GetComponent<ChangeWeather>()!;

        Assert.Equal(weather.day.Length, weather.night.Length);
        // The picture must reach every edge of the opening; being larger is fine, as the wall in
        // front hides the rest.
        bool Covers(SpriteRenderer picture)
        {
            var b = picture.WorldBounds;
            return b.Min.X <= opening.Min.X && b.Max.X >= opening.Max.X && b.Min.Y <= opening.Min.Y && b.Max.Y >= opening.Max.Y;
        }

        var shown = weather.night.Where(Covers).ToList();
        // None would leave the opening bare by night, and two would lie on top of each other. The
        // count is compared by hand so that the message can give it.
        Assert.True(shown.Count == 1, $"{room}: {shown.Count} night pictures fill the opening ({Describe(opening)})");
        // Both ends are inclusive, hence the one added and the one taken off: with the far view at
        // 2 and the wall at 5, only 3 and 4 pass.
        Assert.InRange(shown[0].SortingOrder, far + 1, wall - 1);
        // Day pictures with a MoveBg are the far view itself and are left out, since they set the
        // lower limit.
        foreach (var picture in weather.day.Where(p => p.GetComponent<MoveBg>() is null))
        {
            Assert.InRange(picture.SortingOrder, far + 1, wall - 1);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheToyTelevisionShowsTheSkyOfTheTimeOfDay(bool byDay)
    {
        using var game = new GameWorld();
        var terrace = Road.Enter(game, SceneNameType.Floor6);
        if (!byDay)
        {
            // As a tap on the terrace sun does.
            terrace.Find("TerraceSky")!.Object.GetComponent<ChangeWeather>()!.ChangeDay();
            // Gives the change to night time to finish before the terrace is left.
            game.Run(3.0);
        }

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor5, true);
        game.Run(6.0);
        var tv = MyGlobal.Instance.ActiveScene_Tf!.Find("ToyTV")!;

        // The night clouds are children of the day clouds. Switching a day cloud off would hide
        // its night cloud as well, so the day sky has to vanish by alpha alone.
        string[] daySky = ["Sky", "Screen/Cloud1", "Screen/Cloud2"];
        string[] nightSky = ["NightSky", "Screen/Cloud1/NightCloud", "Screen/Cloud2/NightCloud"];
        // Pairs each path with whether it should be seen: by night the three day paths expect
        // alpha 0 and the three night paths 1.
        foreach (var (path, shown) in daySky.Select(p => (p, byDay)).Concat(nightSky.Select(p => (p, !byDay))))
        {
            var picture = tv.Find(path)!.Object.GetComponent<SpriteRenderer>()!;
            // Must hold for the unseen pictures too; only their alpha may tell them apart from the
            // seen ones.
            Assert.True(picture.Object.ActiveInHierarchy && picture.Enabled, $"'{path}' is switched off");
            Assert.Equal(shown ? 1f : 0f, picture.Color.A, 3);
        }
    }

    /// <summary>The lab light's beam hangs from its shade, and what floats in the light floats inside the beam.</summary>
    [Fact]
    public void TheLabLightsBeamHangsFromItsLampAndHoldsWhatFloatsInIt()
    {
        using var game = LoadMain();
        var lamp = Root(SceneNameType.Floor7).Find("LabLight")!;
        var shade = lamp.Object.GetComponent<SpriteRenderer>()!.WorldBounds;
        var beam = Picture(lamp, "Light").WorldBounds;
        // The floating place has no picture to measure, so its box collider gives the rectangle.
        var floating = lamp.Find("FloatVessel")!.Object.GetComponent<BoxCollider2D>()!.Bounds;

        // The beam's top may start anywhere from the shade's upper edge down to 0.05 below its
        // lower edge, which allows a hair's gap but no visible one.
        Assert.InRange(beam.Max.Y, shade.Min.Y - 0.05f, shade.Max.Y);
        // Sideways the place must fit exactly within the beam; above and below, 0.01 units are
        // allowed.
        Assert.True(
            floating.Min.X >= beam.Min.X && floating.Max.X <= beam.Max.X && floating.Min.Y >= beam.Min.Y - 0.01f && floating.Max.Y <= beam.Max.Y + 0.01f,
            $"the floating place ({Describe(floating)}) is not inside the beam ({Describe(beam)})");
    }

    /// <summary>The bathroom's shower: its water falls from the shower head's spout into the tub below it.</summary>
    [Fact]
    public void TheShowersWaterFallsFromItsHeadIntoTheTub()
    {
        using var game = LoadMain();
        var room = Root(SceneNameType.Floor2);
        var head = Picture(room, "ShowerHead").WorldBounds;
        var tub = Picture(room, "ShowerTub").WorldBounds;
        var water = Picture(room, "ShowerTub/Waterdrops").WorldBounds;

        // The water has to start in the lower half of the head or at most 0.05 units beneath it.
        Assert.InRange(water.Max.Y, head.Min.Y - 0.05f, head.Center.Y);
        // Sharing some width with the head is enough here, since the water may be wider or
        // narrower than the spout.
        Assert.True(water.Min.X < head.Max.X && water.Max.X > head.Min.X, $"the water ({Describe(water)}) falls beside the head ({Describe(head)})");
        // Only the sides and the lower end must be within the tub; the upper end is up at the head
        // and was checked above.
        Assert.True(
            water.Min.X >= tub.Min.X && water.Max.X <= tub.Max.X && water.Min.Y >= tub.Min.Y && water.Min.Y <= tub.Max.Y,
            $"the water ({Describe(water)}) does not end in the tub ({Describe(tub)})");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRoomSelectionShowsTheSkyOfTheTimeOfDay(bool byDay)
    {
        using var game = new GameWorld();
        var terrace = Road.Enter(game, SceneNameType.Floor6);
        if (!byDay)
        {
            // Brings on the night the way the terrace does; by day nothing is changed, so that
            // case relies on a new world starting in daylight.
            terrace.Find("TerraceSky")!.Object.GetComponent<ChangeWeather>()!.ChangeDay();
            game.Run(3.0);
        }

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.SelectRoom, false);
        game.Run(6.0);
        // Makes sure the selection room was reached before its pictures are looked up, as a room
        // still on show would give misleading results.
        Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);
        var selection = MyGlobal.Instance.ActiveScene_Tf!;

        foreach (var (path, shown) in new[] { ("Sky", byDay), ("NightSky/Sky", !byDay) })
        {
            var picture = Picture(selection, path);
            Assert.True(picture.Object.ActiveInHierarchy && picture.Enabled, $"'{path}' is switched off");
            // Both skies stay switched on, and alpha decides which is seen: by day "Sky" is at 1
            // and "NightSky/Sky" at 0, by night the reverse.
            Assert.Equal(shown ? 1f : 0f, picture.Color.A, 3);
        }
    }

    /// <summary>
    /// Loads the scene directly, without the road from the title, and runs one frame so that its
    /// objects are set up. Root reads the global room table, so it may be called only after this.
    /// </summary>
    private static GameWorld LoadMain()
    {
        var game = new GameWorld();
        game.World.Scenes.Load("Main");
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Takes a room from the table of all rooms, so it can be measured without being entered.
    /// </summary>
    private static Transform Root(SceneNameType room) => MyGlobal.Instance.allSceneObj[room].Transform;

    /// <summary>
    /// Throws with the path when the object has no SpriteRenderer, which tells a wrong row apart
    /// from a wrong layout.
    /// </summary>
    private static SpriteRenderer Picture(Transform root, string path) =>
        root.Find(path)!.Object.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"'{path}' has no picture");

    /// <summary>A rectangle of a tile's art, from its top-left corner, in the world.</summary>
    private static Bounds PaintedRect(Transform tile, int left, int top, int right, int bottom)
    {
        var renderer = tile.Object.GetComponent<SpriteRenderer>()!;
        var b = renderer.WorldBounds;
        // World units per art pixel, taken for each axis from the tile as it is shown, so its
        // scale is included. For a tile 10 units wide with 1000 pixels, perX is 0.01 and a left of
        // 220 lies 2.2 units from its left edge.
        float perX = b.Size.X / renderer.Sprite!.Rect.Width, perY = b.Size.Y / renderer.Sprite.Rect.Height;
        // Art counts downwards and the world upwards, so the pixel bottom gives the lower world
        // edge and the pixel top the upper one.
        return Bounds.FromMinMax(
            new(b.Min.X + (left * perX), b.Max.Y - (bottom * perY), 0f),
            new(b.Min.X + (right * perX), b.Max.Y - (top * perY), 0f));
    }

    /// <summary>
    /// True only when the rectangles share area on both axes. The comparisons are strict: x 0..2
    /// beside x 2..4 does not overlap.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Max.X > b.Min.X && a.Min.X < b.Max.X && a.Max.Y > b.Min.Y && a.Min.Y < b.Max.Y;

    private static string Describe(Bounds b) => $"x {b.Min.X:0.00}..{b.Max.X:0.00}, y {b.Min.Y:0.00}..{b.Max.Y:0.00}";
}
