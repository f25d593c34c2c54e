/*
 * Sizes and positions a grid whose row count depends on the width available. BlockSize receives no
 * width, so Measuring and Place store it in lastInnerWidth for BlockSize to read. Place then
 * aligns the block as a whole and fills it in list order.
 */
using System.Numerics;

namespace Tivrania.Platform.UI;

/// <summary>
/// Lays its children out in cells of <see cref="CellSize"/>, row by row from the top-left. The row
/// holds <see cref="ColumnCount"/> cells, or as many as fit the padded width when it is 0.
/// </summary>
public sealed class GridLayoutGroup : UILayoutGroup
{
    public Vector2 CellSize = new(100f, 100f);

    public Vector2 Spacing;

    public int ColumnCount;

    private float lastInnerWidth = float.PositiveInfinity;

    private protected override Vector2 FitAxes => new(0f, 1f);

    private protected override Vector2 BlockSize(List<UIRect> list)
    {
        // With no children the column count below would be 0 and the row division would throw.
        if (list.Count == 0)
        {
            return Vector2.Zero;
        }

        // The cap turns an unlimited column count into a single row; 7 children in 3 columns round
        // up to 3 rows.
        int columns = Math.Min(Columns(lastInnerWidth), list.Count);
        int rows = (list.Count + columns - 1) / columns;
        return new Vector2(
            (columns * CellSize.X) + ((columns - 1) * Spacing.X),
            (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
    }

    private protected override void Measuring(Vector2 inner) => lastInnerWidth = inner.X;

    private protected override void Place(List<UIRect> list, Vector2 inner, Vector2 align)
    {
        lastInnerWidth = inner.X;
        int columns = Columns(inner.X);
        var block = BlockSize(list);
        var start = (inner - block) * align;
        for (int i = 0; i < list.Count; i++)
        {
            var cell = new Vector2(i % columns * (CellSize.X + Spacing.X), i / columns * (CellSize.Y + Spacing.Y));
            SetTopLeft(list[i], start + cell, CellSize);
        }
    }

    private int Columns(float innerWidth)
    {
        if (ColumnCount > 0)
        {
            return ColumnCount;
        }

        float step = CellSize.X + Spacing.X;
        if (step <= 0f || float.IsInfinity(innerWidth))
        {
            return int.MaxValue;
        }

        // The last cell needs no spacing after it, hence the added one: width 320, cells 100 and
        // spacing 10 give 330 / 110 = 3.
        return Math.Max(1, (int)((innerWidth + Spacing.X) / step));
    }
}
