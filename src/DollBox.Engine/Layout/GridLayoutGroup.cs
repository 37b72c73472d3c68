/*
 * Places children in equal cells and reports the size those cells need. PreferredSize and Arrange
 * both get their column count from Columns and derive rows from it, so measuring and placing must
 * keep the same arithmetic. Gaps come from CellSpacing; the inherited Spacing is not read here.
 */
using System.Numerics;

namespace DollBox.Engine.Layout;

/// <summary>Children in cells of one size, filling rows left to right, top to bottom.
/// <see cref="ColumnCount"/> fixes the columns; 0 fits as many as the width allows.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 CellSpacing { get; set; }
    public int ColumnCount { get; set; }

    private int Columns(int count)
    {
        if (ColumnCount > 0) return ColumnCount;
        var inner = Rect.Size.X - Padding.Horizontal;
        // n columns need n cells but only n - 1 gaps, so one gap is added to the width first.
        // Width 350, cell 100, gap 10: 360 / 110 gives 3.
        var fit = (int)MathF.Floor((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X));
        // Capped at the child count so AlignX works on the cells in use, and kept at 1 or more
        // because callers divide by it.
        return Math.Max(1, Math.Min(fit, Math.Max(1, count)));
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var count = ActiveChildren().Count;
            var cols = Columns(count);
            // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
            var rows = count == 0 ? 0 : (count + cols - 1) / cols;
            var w = cols * CellSize.X + Math.Max(0, cols - 1) * CellSpacing.X;
            var h = rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y;
            return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
        }
    }

    internal override void Arrange()
    {
        var kids = ActiveChildren();
        var cols = Columns(kids.Count);
        var rows = kids.Count == 0 ? 0 : (kids.Count + cols - 1) / cols;
        var usedW = cols * CellSize.X + Math.Max(0, cols - 1) * CellSpacing.X;
        var usedH = rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y;
        var size = Rect.Size;
        var x0 = Padding.Left + (size.X - Padding.Horizontal - usedW) * AlignX;
        var y0 = Padding.Top + (size.Y - Padding.Vertical - usedH) * AlignY;
        for (var i = 0; i < kids.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            PlaceTopLeft(kids[i], x0 + col * (CellSize.X + CellSpacing.X), y0 + row * (CellSize.Y + CellSpacing.Y), CellSize);
        }
    }
}
