using System.Numerics;

namespace Tivrania.Platform.UI;

/// <summary>Lays its children out left to right with <see cref="Spacing"/> between them.</summary>
public sealed class HorizontalLayoutGroup : UILayoutGroup
{
    public float Spacing;

    private protected override Vector2 FitAxes => new(1f, 0f);

    private protected override Vector2 BlockSize(List<UIRect> list)
    {
        float width = Spacing * Math.Max(0, list.Count - 1);
        float height = 0f;
        foreach (var child in list)
        {
            width += child.SizeDelta.X;
            height = MathF.Max(height, child.SizeDelta.Y);
        }

        return new Vector2(width, height);
    }

    private protected override void Place(List<UIRect> list, Vector2 inner, Vector2 align)
    {
        var block = BlockSize(list);
        float x = (inner.X - block.X) * align.X;
        foreach (var child in list)
        {
            var size = child.SizeDelta;
            SetTopLeft(child, new Vector2(x, (inner.Y - size.Y) * align.Y), size);
            x += size.X + Spacing;
        }
    }
}
