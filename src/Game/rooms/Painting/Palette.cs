using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The owner of a painting surface's brushes: at most one is chosen. Choosing one lowers the others and
/// hands its colour and size to the surface; putting the chosen one back stops the surface painting.
/// </summary>
public abstract class Palette<TBrush, TSurface> : Component
    where TBrush : PaletteBrush
    where TSurface : Component
{
    /// <summary>The brushes, in the order they started.</summary>
    [NonSerialized]
    public List<TBrush> brushes = [];

    private TSurface? _paint;
    private bool warnedNoSurface;

    /// <summary>The first surface below the palette, found on first use.</summary>
    public TSurface? Surface => _paint.IsAlive() ? _paint : _paint = GetComponentInChildren<TSurface>();

    public void ChooseBrush(TBrush choosedBrush, bool canPaint)
    {
        foreach (var brush in brushes)
        {
            brush.SetChoose(false);
        }

        if (Surface is not { } surface)
        {
            if (!warnedNoSurface)
            {
                warnedNoSurface = true;
                World.Log.Warning($"Palette '{Object.Path}' has no surface below it to paint on.");
            }

            return;
        }

        SetCanDraw(surface, canPaint);
        if (canPaint)
        {
            choosedBrush.SetChoose(true);
            Take(surface, choosedBrush);
        }
    }

    protected abstract void SetCanDraw(TSurface surface, bool canDraw);

    /// <summary>Hands the brush's colour and size to the surface.</summary>
    protected abstract void Take(TSurface surface, TBrush brush);
}
