/*
 * Lays children out in cells as high as the tallest child. Measuring uses the widest child for the
 * cell's width, while arranging gives each column an equal share of the real width.
 */
namespace Rummage.Engine.Ui;

/// <summary>Children in equal cells, row by row. A last row that isn't full is centred.</summary>
public class Grid(int columns, float gap = 0) : Widget
{
    protected override Vector2 MeasureContent(float availableWidth)
    {
        var cell = Cell(availableWidth, out var count);
        // The division rounds up: 7 children in 3 columns take 3 rows.
        return count == 0
            ? default
            : (cell + new Vector2(gap)) * new Vector2(columns, (count + columns - 1) / columns) - new Vector2(gap);
    }

    protected override void ArrangeContent(Rect content)
    {
        var cell = Cell(content.Width, out var count) with { X = CellWidth(content.Width) };
        var index = 0;
        foreach (var child in Flow)
        {
            var (row, column) = Math.DivRem(index++, columns);
            // Cells missing from this row, 0 for full ones. With 5 children in 3 columns the
            // second row lacks 1 and moves right by half a cell.
            var empty = Math.Max((row + 1) * columns - count, 0);
            child.Place(new Rect(content.Position + (cell + new Vector2(gap)) * new Vector2(column + empty / 2f, row), cell));
        }
    }

    /// <summary>
    /// Width 320 with gap 10 and 3 columns gives 330 / 3 - 10 = 100.
    /// </summary>
    private float CellWidth(float width) => (width + gap) / columns - gap;

    private Vector2 Cell(float width, out int count)
    {
        count = 0;
        var cell = Vector2.Zero;
        foreach (var child in Flow)
            (cell, count) = (Vector2.Max(cell, child.Measure(CellWidth(width))), count + 1);
        return cell;
    }
}
