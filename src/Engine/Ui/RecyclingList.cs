namespace Rummage.Engine.Ui;

/// <summary>
/// A scrolling list of any length that keeps only the rows on show, and binds them to other items as they come round.
/// </summary>
/// <param name="bind">Fills a row from an item and its index.</param>
public class RecyclingList<TItem, TRow>(float rowHeight, float gap, Func<TRow> createRow, Action<TRow, TItem, int> bind)
    : ScrollView where TRow : Widget
{
    private readonly List<(TRow Row, int Index)> rows = [];

    /// <summary>Setting it binds every row anew and keeps the scroll position.</summary>
    public IReadOnlyList<TItem> Items
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = [];

    private float Pitch => rowHeight + gap;

    public void Refresh()
    {
        for (var i = 0; i < rows.Count; i++)
            rows[i] = (rows[i].Row, -1);
    }

    /// <summary>Brings an item to the middle, as far as the ends allow.</summary>
    public void ScrollToItem(int index, bool glide = false)
    {
        UiRenderer.Layout();
        ScrollTo(Math.Clamp(Padding.Top + index * Pitch + (rowHeight - Size.Y) / 2, 0, MaxScroll), glide);
    }

    protected override Vector2 MeasureContent(float availableWidth) => new(availableWidth, ContentHeight(availableWidth));

    protected override float ContentHeight(float width) => Math.Max(Items.Count * Pitch - gap, 0);

    protected override void ArrangeScrolled(Rect content)
    {
        var first = Math.Max((int)(-content.Y / Pitch), 0);
        var end = Math.Min(first + (int)(Size.Y / Pitch) + 2, Items.Count);
        while (rows.Count < end - first)
        {
            rows.Add((createRow(), -1));
            Add(rows[^1].Row);
        }

        // Item n always goes to row n modulo the number of rows, so scrolling by one binds one.
        for (var index = first; index < first + rows.Count; index++)
        {
            var (row, bound) = rows[index % rows.Count];
            row.Active = index < end;
            if (!row.Active)
                continue;
            rows[index % rows.Count] = (row, index);
            if (bound != index)
                bind(row, Items[index], index);
            row.Place(content with { Y = content.Y + index * Pitch, Height = rowHeight }, fillWidth: true, fillHeight: true);
        }
    }
}
