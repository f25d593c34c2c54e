/*
 * Runs one long scenario against the Floor5 main scene: tap a palette item, drag a stroke, read
 * the result, first on the easel and then on the chalkboard. The steps share one game and one
 * camera, so their order matters: the camera must face a board before a tap or stroke is aimed at
 * it. Stroke turns two screen points into frames of touch input.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Painting;

/// <summary>The playroom's easel and chalkboard in the real main scene, painted on as a child would.</summary>
public class PlayroomPaintingScenarioTests
{
    [Fact]
    public void AChildPaintsBlueAcrossTheEaselAndDrawsPinkChalkThatTheSpongeWipesAway()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor5);
        var cam = Camera.Main(game.World)!;
        var easel = room.Find("Easel")!;
        // Only X changes, so the camera keeps its height and depth. Screen points are worked out
        // after this move, because OnScreen depends on the camera's position.
        cam.Transform.Position = cam.Transform.Position with { X = easel.Position.X };
        game.Frames(2);

        ScreenFinger.TapCentreOf(game.World, easel.FindDeep("Brush_Blue")!.Object);
        var paint = easel.Object.GetComponentInChildren<Paint>()!;
        var middle = ScreenFinger.OnScreen(cam, paint.Transform.Position);
        Stroke(game, middle - new Vector2(150, 0), middle + new Vector2(150, 0));

        var texels = paint.MyTex!.Pixels!;
        int row = paint.mHeight / 2;
        // Samples 31 texels, one in ten, along the middle row. Each texel is four bytes, so column
        // c of row r starts at (r * mWidth + c) * 4.
        for (int column = (paint.mWidth / 2) - 150; column <= (paint.mWidth / 2) + 150; column += 10)
        {
            int i = ((row * paint.mWidth) + column) * 4;
            Assert.Equal((0x3f, 0x7d, 0xe8, 0xff), (texels[i], texels[i + 1], texels[i + 2], texels[i + 3]));
        }

        var board = room.Find("ChalkBoard")!;
        cam.Transform.Position = cam.Transform.Position with { X = board.Position.X };
        game.Frames(2);
        ScreenFinger.TapCentreOf(game.World, board.FindDeep("Chalk_Pink")!.Object);
        var centre = ScreenFinger.OnScreen(cam, board.Position);
        Stroke(game, centre - new Vector2(120, 60), centre + new Vector2(120, 60));

        // One drag must leave exactly one child under the board, however many move frames it had.
        var line = Assert.Single(board.Find("Board")!.Children).Object.GetComponent<LineRenderer>()!;
        Assert.True(line.Positions.Count > 10);
        Assert.Equal(0.16f, line.StartWidth);
        Assert.True(MoveCam.Instance.canUse);

        ScreenFinger.TapCentreOf(game.World, board.FindDeep("Sponge")!.Object);
        Assert.Empty(board.Find("Board")!.Children);
    }

    /// <summary>
    /// Twenty even moves follow the press, so a 300 pixel stroke advances 15 pixels a frame and the
    /// last move lands on the end point. The touch list is emptied after the release so that the
    /// next gesture starts with no finger down.
    /// </summary>
    private static void Stroke(GameWorld game, Vector2 from, Vector2 to)
    {
        ScreenFinger.Frame(game.World, from, TouchPhase.Began);
        for (int i = 1; i <= 20; i++)
        {
            ScreenFinger.Frame(game.World, Vector2.Lerp(from, to, i / 20f), TouchPhase.Moved);
        }

        ScreenFinger.Frame(game.World, to, TouchPhase.Ended);
        game.World.Input.SetTouches([]);
        game.Frames(1);
    }
}
