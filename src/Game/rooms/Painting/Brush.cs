namespace Tivrania.Kyv;

/// <summary>A brush of the painting canvas's palette: a colour (the eraser is transparent white) and a dab radius in texels.</summary>
public class Brush : PaletteBrush
{
    public MyPainter? myPainter;

    public int brushSize;

    protected override bool Join()
    {
        myPainter?.brushes.Add(this);
        return myPainter is not null;
    }

    protected override void Leave() => myPainter?.brushes.Remove(this);

    protected override void Choose(bool canPaint) => myPainter?.ChooseBrush(this, canPaint);
}
