namespace Tivrania.Kyv;

/// <summary>The palette of a painting canvas (<see cref="Paint"/>).</summary>
public sealed class MyPainter : Palette<Brush, Paint>
{
    protected override void SetCanDraw(Paint surface, bool canDraw) => surface.canDraw = canDraw;

    protected override void Take(Paint surface, Brush brush)
    {
        surface.brushSize = brush.brushSize;
        surface.choosedColor = brush.color;
    }
}
