/*
 * The tests draw on a chalk board with a simulated finger and inspect the LineRenderer children it
 * creates, one for each stroke. While a stroke runs, the board gathers points in paintPos and the
 * camera is blocked; lifting the finger or leaving the board ends it. Chalks set the colour and
 * width, and the clean button removes the lines.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Game.Tests.Rooms.Painting;

public class LineBoardTests
{
    private static LineRenderer[] Lines(PaintingRoom room) =>
        [.. room.Board.Transform.Children.Select(c => c.Object.GetComponent<LineRenderer>()!)];

    /// <summary>
    /// The board's centre lies at x = 350 in the world, so board coordinates are shifted by that
    /// much to compare with line positions.
    /// </summary>
    private static Vector3 At(float x, float y) => new(350 + x, y, 0);

    [Fact]
    public void AStrokeIsOneLineThroughTheFingersPointsLeavingOutThoseCloserThanATenth()
    {
        using var room = new PaintingRoom();
        room.Board.material = "Chalk";
        room.Tap(room.Chalk);

        room.Press(PaintingRoom.OnBoard(0, 0));
        Assert.False(MoveCam.Instance.canUse);
        // A move of 0.0625 is under the 0.1 limit, so its point is left out.
        room.Move(PaintingRoom.OnBoard(0.0625f, 0));
        room.Move(PaintingRoom.OnBoard(10, 0));
        room.Move(PaintingRoom.OnBoard(10, 20));
        // Lifting where the last move ended adds no second point there.
        room.Lift(PaintingRoom.OnBoard(10, 20));

        var line = Assert.Single(Lines(room));
        Assert.Equal([At(0, 0), At(10, 0), At(10, 20)], line.Positions);
        Assert.Equal((new Color(0, 0, 1), 4f, "Chalk"), (line.StartColor, line.StartWidth, line.Material));
        Assert.Equal((2, 2), (line.CapVertices, line.CornerVertices));
        Assert.Null(room.Board.ren);
        Assert.Empty(room.Board.paintPos);
        Assert.True(MoveCam.Instance.canUse);
    }

    [Fact]
    public void LeavingTheBoardEndsTheStrokeAndComingBackWhileDownStartsASecondLine()
    {
        using var room = new PaintingRoom();
        room.Press(PaintingRoom.OnBoard(100, 0));
        room.Move(PaintingRoom.OnBoard(140, 0));
        // x = 160 is off the board while 140 is on it. The first line ends at its last point
        // inside, with nothing added at the edge.
        room.Move(PaintingRoom.OnBoard(160, 0));
        room.Move(PaintingRoom.OnBoard(140, 10));
        room.Move(PaintingRoom.OnBoard(120, 10));
        room.Lift(PaintingRoom.OnBoard(120, 10));

        var lines = Lines(room);
        Assert.Equal(2, lines.Length);
        Assert.Equal([At(100, 0), At(140, 0)], lines[0].Positions);
        Assert.Equal([At(140, 10), At(120, 10)], lines[1].Positions);
        // With no chalk chosen yet, the board draws in white at a width of 0.1.
        Assert.Equal((Color.White, 0.1f), (lines[0].StartColor, lines[0].StartWidth));
    }

    [Fact]
    public void TappingTheChosenChalkAgainStopsDrawingAndTheCleanButtonTakesEveryLineOff()
    {
        using var room = new PaintingRoom();
        room.Press(PaintingRoom.OnBoard(0, 0));
        room.Move(PaintingRoom.OnBoard(30, 0));
        room.Lift(PaintingRoom.OnBoard(30, 0));
        room.Tap(room.Chalk);
        // The second tap drops the chalk, which also turns drawing off, so the next stroke leaves
        // the one earlier line.
        room.Tap(room.Chalk);

        room.Press(PaintingRoom.OnBoard(0, 50));
        room.Move(PaintingRoom.OnBoard(30, 50));
        room.Lift(PaintingRoom.OnBoard(30, 50));
        Assert.Single(Lines(room));
        Assert.False(room.Chalk.isChoosed);

        ScreenFinger.TapCentreOf(room.World, room.Clean);
        Assert.Empty(room.Board.Transform.Children);
    }
}
