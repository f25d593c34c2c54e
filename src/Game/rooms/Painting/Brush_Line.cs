namespace Tivrania.Kyv;

/// <summary>A brush of the line board's palette: a colour and a line width in world units.</summary>
public class Brush_Line : PaletteBrush
{
    public MyPaint_Line? myPainter;

    public float brushSize;

    protected override bool Join()
    {
        myPainter?.brushes.Add(this);
        return myPainter is not null;
    }

    protected override void Leave() => myPainter?.brushes.Remove(this);

    protected override void Choose(bool canPaint) => myPainter?.ChooseBrush(this, canPaint);
}
