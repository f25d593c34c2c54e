/*
 * Checks where the horizontal, vertical and grid layout groups place the children of a panel. Each
 * test adds a group to the panel, fills it with boxes, calls UpdateLayout once and then compares
 * screen rectangles. Nothing is read before that call, since it is what moves and sizes the boxes.
 * Y grows upwards, so going down a column means subtracting from the panel's top at 500.
 */
using System.Numerics;
using Tivrania.Platform.Text;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.UI;

public class UILayoutGroupTests
{
    private readonly UiFixture ui = new();
    private readonly UIRect panel;

    /// <summary>A 600x400 panel at (100, 100); its top-left corner is (100, 500) on screen.</summary>
    public UILayoutGroupTests() => panel = ui.Box("Panel", 100, 100, 600, 400);

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 110f, 480f)]
    [InlineData(TextAlignment.UpperRight, 690f - 290f, 480f)]
    [InlineData(TextAlignment.MiddleCenter, 110f + ((580f - 290f) / 2f), 480f - ((370f - 60f) / 2f))]
    [InlineData(TextAlignment.LowerLeft, 110f, 110f + 60f)]
    public void AHorizontalGroupLinesChildrenUpWithSpacingInsideThePadding(TextAlignment alignment, float left, float top)
    {
        var group = panel.Object.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new UIPadding { Left = 10, Right = 10, Top = 20, Bottom = 10 };
        // The children and two gaps take 100 + 15 + 50 + 15 + 110 = 290 of the 580 inside the
        // padding, and the tallest is 60 of 370. The alignment shares out what is left over.
        group.Spacing = 15;
        group.ChildAlignment = alignment;
        var a = ui.Box("A", 0, 0, 100, 60, panel.Object);
        var b = ui.Box("B", 0, 0, 50, 40, panel.Object);
        var c = ui.Box("C", 0, 0, 110, 60, panel.Object);
        // A centred pivot must not shift the child, so its corner is checked like A's.
        c.Pivot = new Vector2(0.5f, 0.5f);

        ui.World.UI.UpdateLayout();

        AssertTopLeft(a, left, top);
        AssertTopLeft(c, left + 100 + 15 + 50 + 15, top);
        Assert.Equal(left + 115f, b.ScreenRect.X, 2);
        Assert.Equal(new Vector2(110, 60), c.Size);
    }

    [Fact]
    public void AVerticalGroupThatFitsItsContentGrowsToHoldAllChildrenAndSkipsHiddenOnes()
    {
        var group = panel.Object.AddComponent<VerticalLayoutGroup>();
        group.Padding = new UIPadding { Top = 10, Bottom = 30 };
        group.Spacing = 5;
        group.FitToContent = true;
        // With the pivot at the top, the panel grows downwards and its upper edge stays at 500.
        panel.Pivot = new Vector2(0, 1);
        panel.AnchoredPosition = new Vector2(100, 500);
        var first = ui.Box("First", 0, 0, 600, 100, panel.Object);
        ui.Box("Hidden", 0, 0, 600, 100, panel.Object).Object.SetActive(false);
        var rows = Enumerable.Range(0, 5).Select(i => ui.Box("Row " + i, 0, 0, 600, 100, panel.Object)).ToList();

        ui.World.UI.UpdateLayout();

        Assert.Equal(10 + (6 * 100) + (5 * 5) + 30, panel.Size.Y);
        Assert.Equal(500f, panel.ScreenRect.Bottom, 2);
        AssertTopLeft(first, 100, 490);
        // The last row is the sixth visible child, five steps of 100 + 5 below the first.
        AssertTopLeft(rows[4], 100, 490 - (5 * 105));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void AGridFillsRowsOfCellsFromTheTopLeft(int columnCount, int columnsUsed)
    {
        var group = panel.Object.AddComponent<GridLayoutGroup>();
        // A column count of 0 takes as many as fit: three need 3 * 150 + 2 * 20 = 490 of 600, four
        // would need 660. The cell size replaces the boxes' own 10 x 10.
        group.CellSize = new Vector2(150, 100);
        group.Spacing = new Vector2(20, 10);
        group.ColumnCount = columnCount;
        var cells = Enumerable.Range(0, 5).Select(i => ui.Box("Cell " + i, 0, 0, 10, 10, panel.Object)).ToList();

        ui.World.UI.UpdateLayout();

        for (int i = 0; i < cells.Count; i++)
        {
            AssertTopLeft(cells[i], 100 + (i % columnsUsed * 170), 500 - (i / columnsUsed * 110));
            Assert.Equal(new Vector2(150, 100), cells[i].Size);
        }
    }

    private static void AssertTopLeft(UIRect rect, float left, float top)
    {
        var r = rect.ScreenRect;
        Assert.Equal(left, r.X, 2);
        // Bottom is Y plus height, which is the upper edge on a screen where Y grows upwards.
        Assert.Equal(top, r.Bottom, 2);
    }
}
