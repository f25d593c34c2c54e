/*
 * Fills in the two steps through which ChooseBrush switches and configures a line board.
 */
namespace Tivrania.Kyv;

/// <summary>The palette of a line board (<see cref="Paint_LineRenderer"/>).</summary>
public sealed class MyPaint_Line : Palette<Brush_Line, Paint_LineRenderer>
{
    protected override void SetCanDraw(Paint_LineRenderer surface, bool canDraw) => surface.canDraw = canDraw;

    /// <summary>
    /// New lines read these values when created, so a stroke already begun keeps its look.
    /// </summary>
    protected override void Take(Paint_LineRenderer surface, Brush_Line brush)
    {
        surface.brushSize = brush.brushSize;
        surface.choosedColor = brush.color;
    }
}
