/*
 * The tests check a canvas that paints into a texture. CheckPoint stamps one dab at a pointer
 * position, while presses and moves go through the input path, which also fills the gaps between
 * samples and blocks the camera. Results are read from the texels and from the texture's Version,
 * which goes up by one for each dab and so serves as a counter. Brushes hand the canvas their size
 * and colour, and tapping the chosen one again turns painting off.
 */
using System.Numerics;
using Tivrania.Kyv;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Game.Tests.Rooms.Painting;

public class PaintTests
{
    /// <summary>
    /// Canvas coordinates start at the centre, so adding these halves turns them into texel columns
    /// and rows.
    /// </summary>
    private const int HalfWidth = PaintingRoom.Width / 2;
    private const int HalfHeight = PaintingRoom.Height / 2;

    [Theory]
    [InlineData(0f, 0f, 50)]
    [InlineData(10.25f, -7.75f, 50)]
    [InlineData(-0.5f, 0.25f, 3)]
    [InlineData(HalfWidth - 10.25f, 0.25f, 50)]
    [InlineData(-HalfWidth + 0.5f, HalfHeight - 0.75f, 50)]
    [InlineData(20.25f, 30.75f, 1000)]
    public void ADabPaintsTheTexelsOfItsSquareThatLieWithinItsRadiusAndNothingElse(float x, float y, int radius)
    {
        using var room = new PaintingRoom();
        room.Paint.brushSize = radius;

        room.Paint.CheckPoint(new Vector3(PaintingRoom.OnCanvas(x, y), 0f));

        // The casts cut towards zero: -7.75 becomes -7 and -0.5 becomes 0. The square is placed
        // around these whole numbers, but distances are measured from the exact pointer.
        int ix = (int)x, iy = (int)y;
        var wrong = new List<(int, int)>();
        for (int column = 0; column < PaintingRoom.Width; column++)
        {
            for (int row = 0; row < PaintingRoom.Height; row++)
            {
                int i = column - HalfWidth, j = row - HalfHeight;
                float dx = i - x, dy = j - y;
                // The square runs from -radius to radius - 1. At x = 10.25 with radius 50 it
                // covers columns -40 to 59; column -40 is 50.25 away and stays clear, while 59 is
                // 48.75 away and can be painted.
                bool inSquare = i >= ix - radius && i <= ix + radius - 1 && j >= iy - radius && j <= iy + radius - 1;
                bool expected = inSquare && (dx * dx) + (dy * dy) <= (float)radius * radius;
                // Every texel of the canvas is compared, so paint that spills over to another row
                // or edge is caught as well as paint that is missing.
                if (room.Painted(column, row) != expected)
                {
                    wrong.Add((column, row));
                }
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void TheCircleEndsOneTexelShortOfItsRightAndTopPoints()
    {
        using var room = new PaintingRoom();

        room.Paint.CheckPoint(new Vector3(PaintingRoom.OnCanvas(0, 0), 0f));

        Assert.True(room.Painted(HalfWidth - 50, HalfHeight));
        Assert.True(room.Painted(HalfWidth + 49, HalfHeight));
        // This texel is exactly 50 away and would pass the radius test, but the square ends at 49.
        // The top point is left out in the same way.
        Assert.False(room.Painted(HalfWidth + 50, HalfHeight));
        Assert.True(room.Painted(HalfWidth, HalfHeight - 50));
        Assert.False(room.Painted(HalfWidth, HalfHeight + 50));
        Assert.Equal((255, 255, 255, 255), room.Texel(HalfWidth, HalfHeight));
    }

    /// <summary>
    /// A pointer exactly on the half size already counts as outside. Both the unchanged version and
    /// the untouched bytes are checked, so a dab that painted nothing would be noticed too.
    /// </summary>
    [Theory]
    [InlineData(-HalfWidth, 0f)]
    [InlineData(HalfWidth, 0f)]
    [InlineData(0f, -HalfHeight)]
    [InlineData(0f, HalfHeight)]
    [InlineData(400f, 0f)]
    public void APointerOnOrBeyondTheHalfSizeBoxStampsNothing(float x, float y)
    {
        using var room = new PaintingRoom();
        int version = room.Paint.MyTex!.Version;

        room.Paint.CheckPoint(new Vector3(PaintingRoom.OnCanvas(x, y), 0f));

        Assert.Equal(version, room.Paint.MyTex.Version);
        Assert.DoesNotContain(room.Paint.MyTex.Pixels!, b => b != 0);
    }

    /// <summary>
    /// A way of (6, 8) is 10 long, which gives 20 dabs at a spacing of 0.5 plus one at the new
    /// sample. A length of 1.25 gives 2 + 1, and one of 0.5 or less gives the sample's dab alone.
    /// </summary>
    [Theory]
    [InlineData(6f, 8f, 21)]
    [InlineData(-1.25f, 0f, 3)]
    [InlineData(0.5f, 0f, 1)]
    [InlineData(0f, 0.25f, 1)]
    public void AMoveFillsItsWayWithADabEveryHalfPixelBesidesTheDabAtTheNewSample(float dx, float dy, int dabs)
    {
        using var room = new PaintingRoom();
        var from = PaintingRoom.OnCanvas(0, 0);
        room.Press(from);
        int version = room.Paint.MyTex!.Version;

        room.Move(from + new Vector2(dx, dy));

        Assert.Equal(dabs, room.Paint.MyTex.Version - version);
    }

    [Fact]
    public void AStrokePaintsTheWayBetweenTwoFarSamplesAndDoesNotPanTheRoom()
    {
        using var room = new PaintingRoom();
        // A small brush makes gaps visible: the samples are 200 apart, far more than one dab
        // covers.
        room.Paint.brushSize = 2;
        var cam = room.Camera.Transform;
        var before = cam.Position;

        room.Press(PaintingRoom.OnCanvas(-100, 0));
        Assert.False(MoveCam.Instance.canUse);
        room.Move(PaintingRoom.OnCanvas(100, 0));
        room.Lift(PaintingRoom.OnCanvas(100, 0));

        Assert.Equal(before, cam.Position);
        Assert.True(MoveCam.Instance.canUse);
        for (int column = HalfWidth - 100; column <= HalfWidth + 100; column++)
        {
            Assert.True(room.Painted(column, HalfHeight), $"column {column}");
        }

        // Three rows up is beyond the radius of 2, so the stroke has not grown wider than its
        // brush.
        Assert.False(room.Painted(HalfWidth, HalfHeight + 3));
    }

    [Fact]
    public void TheEraserBrushClearsPaintAndItsSoundLoopsUntilTheFingerLifts()
    {
        using var room = new PaintingRoom();
        AudioStub.Give(SoundType.eraser);
        room.Tap(room.Red);
        var at = PaintingRoom.OnCanvas(0, 0);
        room.Press(at);
        room.Lift(at);
        Assert.Equal((255, 0, 0, 255), room.Texel(HalfWidth, HalfHeight));
        Assert.False(AudioStub.Sounding(SoundType.eraser));

        room.Tap(room.Eraser);
        room.Press(at);
        // Holding for 2 s without moving shows that the sound goes on by itself.
        room.Hold(at, 2.0);

        Assert.True(AudioStub.Sounding(SoundType.eraser));
        // Erasing leaves white with zero alpha, not the zero bytes of an unpainted texel.
        Assert.Equal((255, 255, 255, 0), room.Texel(HalfWidth, HalfHeight));
        // The red dab has radius 30 and the eraser 20, so a texel 25 away keeps its red.
        Assert.Equal((255, 0, 0, 255), room.Texel(HalfWidth + 25, HalfHeight));

        room.Lift(at);
        Assert.False(AudioStub.Sounding(SoundType.eraser));
        Assert.Null(room.Paint.sourceItem);
    }

    [Fact]
    public void SwitchingTheCanvasOffWhileErasingStopsTheEraserSound()
    {
        using var room = new PaintingRoom();
        AudioStub.Give(SoundType.eraser);
        room.Tap(room.Eraser);
        room.Press(PaintingRoom.OnCanvas(0, 0));

        // No lift arrives when the canvas goes inactive, so switching it off has to end the
        // looping sound itself.
        room.Paint.Object.SetActive(false);

        Assert.False(AudioStub.Sounding(SoundType.eraser));
    }

    [Fact]
    public void ChoosingABrushRaisesItAloneAndHandsItsColourAndSizeToTheCanvas()
    {
        using var room = new PaintingRoom();
        var red = room.Red.GetComponent<Platform.UI.UIRect>()!;
        var eraser = room.Eraser.GetComponent<Platform.UI.UIRect>()!;

        room.Tap(room.Red);
        // A chosen brush stands 20 higher, at -130 instead of -150, with its x unchanged.
        Assert.Equal(new Vector2(-100, -130), red.AnchoredPosition);
        Assert.Equal((30, new Color(1, 0, 0)), (room.Paint.brushSize, room.Paint.choosedColor));

        room.Tap(room.Eraser);
        // Choosing the eraser must lower the red brush, as one brush at a time is raised.
        Assert.Equal(new Vector2(-100, -150), red.AnchoredPosition);
        Assert.Equal(new Vector2(0, -130), eraser.AnchoredPosition);
        Assert.Equal((20, Paint.Eraser), (room.Paint.brushSize, room.Paint.choosedColor));
        Assert.Equal([false, true], room.Painter.brushes.Select(b => b.isChoosed));
    }

    [Fact]
    public void TappingTheChosenBrushAgainLowersItAndThenAPressPaintsNothing()
    {
        using var room = new PaintingRoom();
        room.Tap(room.Red);
        room.Tap(room.Red);
        int version = room.Paint.MyTex!.Version;

        room.Press(PaintingRoom.OnCanvas(0, 0));

        Assert.Equal(new Vector2(-100, -150), room.Red.GetComponent<Platform.UI.UIRect>()!.AnchoredPosition);
        Assert.False(room.Paint.canDraw);
        Assert.Equal(version, room.Paint.MyTex.Version);
        // A press that does not paint must not block the camera either.
        Assert.True(MoveCam.Instance.canUse);

        room.Tap(room.Red);
        Assert.True(room.Paint.canDraw);
    }

    /// <summary>
    /// A spacing of zero or below, or one that is not a number, cannot divide a way into steps. The
    /// fill is skipped and each move stamps just its own dab: two here, against 42 for the same
    /// moves at a spacing of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ASpacingThatIsNotAboveZeroLeavesTheGapsOpenWithOneWarning(float spacing)
    {
        using var room = new PaintingRoom();
        room.Paint._brushLerpSize = spacing;
        var from = PaintingRoom.OnCanvas(0, 0);
        room.Press(from);
        int version = room.Paint.MyTex!.Version;

        room.Move(from + new Vector2(10, 0));
        room.Move(from + new Vector2(20, 0));

        Assert.Equal(2, room.Paint.MyTex.Version - version);
        // Both moves meet the bad spacing, yet the warning is logged once.
        Assert.Single(room.Game.Log.Lines, l => l.Message.Contains("dab spacing", StringComparison.Ordinal));
    }

    [Fact]
    public void ADestroyedCanvasFreesItsPainting()
    {
        using var room = new PaintingRoom();
        // The reference is taken before the canvas is destroyed, so the texture can still be asked
        // whether it was released.
        var texture = room.Paint.MyTex!;

        room.Paint.Object.Destroy();

        Assert.True(texture.IsReleased);
    }
}
