using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Text;

namespace Tivrania.Platform.UI;

/// <summary>
/// Places the rectangles of its object's active children (in sibling order) each time the canvas lays
/// out; a placed child is pinned to its parent's top-left corner and keeps its own size and pivot.
/// <see cref="ChildAlignment"/> says where the block of children sits in the space inside the padding.
/// With <see cref="FitToContent"/> the group grows or shrinks its own rectangle along its main
/// direction to hold the children, as a scroll view's content needs.
/// </summary>
public abstract class UILayoutGroup : Component
{
    private readonly List<UIRect> children = [];

    public UIPadding Padding;

    public TextAlignment ChildAlignment = TextAlignment.UpperLeft;

    public bool FitToContent;

    /// <summary>The size the children and padding need, in canvas units.</summary>
    public Vector2 ContentSize => Measure(Collect());

    internal void Fit(UIRect self)
    {
        if (!FitToContent)
        {
            return;
        }

        var size = self.Size;
        Measuring(new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom));
        var need = Measure(Collect());
        var grow = FitAxes * (need - size);
        self.SizeDelta += grow;
    }

    internal void Arrange(RectangleF local)
    {
        var list = Collect();
        if (list.Count == 0)
        {
            return;
        }

        var inner = new Vector2(local.Width - Padding.Left - Padding.Right, local.Height - Padding.Top - Padding.Bottom);
        var align = new Vector2((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);
        Place(list, inner, align);
    }

    /// <summary>Which axes <see cref="FitToContent"/> changes: 1 for a changed axis, 0 for a kept one.</summary>
    private protected abstract Vector2 FitAxes { get; }

    /// <summary>Tells the group the space inside its padding before it measures for fitting.</summary>
    private protected virtual void Measuring(Vector2 inner)
    {
    }

    /// <summary>The block's size without padding.</summary>
    private protected abstract Vector2 BlockSize(List<UIRect> list);

    /// <summary>Places each child by its top-left corner, measured from the padded top-left, x right and y down.</summary>
    private protected abstract void Place(List<UIRect> list, Vector2 inner, Vector2 align);

    private protected void SetTopLeft(UIRect child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(
            Padding.Left + topLeft.X + (child.Pivot.X * size.X),
            -(Padding.Top + topLeft.Y + ((1f - child.Pivot.Y) * size.Y)));
    }

    private Vector2 Measure(List<UIRect> list) =>
        BlockSize(list) + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);

    private List<UIRect> Collect()
    {
        children.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.Object.ActiveSelf && child.Object.GetComponent<UIRect>() is { } rect)
            {
                children.Add(rect);
            }
        }

        return children;
    }
}
