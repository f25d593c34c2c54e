using System.Numerics;

namespace Tivrania.Platform.UI;

/// <summary>Lays its children out top to bottom with <see cref="Spacing"/> between them.</summary>
public sealed class VerticalLayoutGroup : UILayoutGroup
{
    public float Spacing;

    private protected override Vector2 FitAxes => new(0f, 1f);

    private protected override Vector2 BlockSize(List<UIRect> list)
    {
        float height = Spacing * Math.Max(0, list.Count - 1);
        float width = 0f;
        foreach (var child in list)
        {
            height += child.SizeDelta.Y;
            width = MathF.Max(width, child.SizeDelta.X);
        }

        return new Vector2(width, height);
    }

    private protected override void Place(List<UIRect> list, Vector2 inner, Vector2 align)
    {
        var block = BlockSize(list);
        float y = (inner.Y - block.Y) * align.Y;
        foreach (var child in list)
        {
            var size = child.SizeDelta;
            SetTopLeft(child, new Vector2((inner.X - size.X) * align.X, y), size);
            y += size.Y + Spacing;
        }
    }
}
