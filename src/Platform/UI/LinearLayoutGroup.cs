using System.Numerics;

namespace Tivrania.Platform.UI;

/// <summary>Lays its children out in one row or column with <see cref="Spacing"/> between them.</summary>
public abstract class LinearLayoutGroup : UILayoutGroup
{
    public float Spacing;

    /// <summary>True when children follow each other in x; false when they follow each other in y.</summary>
    private protected abstract bool AlongX { get; }

    private protected override Vector2 FitAxes => AlongX ? new(1f, 0f) : new(0f, 1f);

    private protected override Vector2 BlockSize(List<UIRect> list)
    {
        float along = Spacing * Math.Max(0, list.Count - 1);
        float across = 0f;
        foreach (var child in list)
        {
            along += Along(child.SizeDelta);
            across = MathF.Max(across, Across(child.SizeDelta));
        }

        return Compose(along, across);
    }

    private protected override void Place(List<UIRect> list, Vector2 inner, Vector2 align)
    {
        var block = BlockSize(list);
        float along = (Along(inner) - Along(block)) * Along(align);
        foreach (var child in list)
        {
            var size = child.SizeDelta;
            SetTopLeft(child, Compose(along, (Across(inner) - Across(size)) * Across(align)), size);
            along += Along(size) + Spacing;
        }
    }

    private float Along(Vector2 v) => AlongX ? v.X : v.Y;

    private float Across(Vector2 v) => AlongX ? v.Y : v.X;

    private Vector2 Compose(float along, float across) => AlongX ? new(along, across) : new(across, along);
}
