/*
 * Shows the current option on a plate button and unfolds the others over the screen. A click runs
 * Unfold, which hangs a window-wide catcher and a recycled list on the canvas above; unfolded
 * holds them until Fold destroys them. Fold runs on a tap outside, on a choice, on Escape and when
 * the button is disabled.
 */
namespace Rummage.Theme;

/// <summary>One choice out of a list that unfolds under it, or over it when there is more room there.</summary>
public class Dropdown : PlateButton
{
    private const float RowHeight = 88, MaxListHeight = 620;

    private readonly Label label;
    private Widget? unfolded;

    public Dropdown(IReadOnlyList<string> options, Action<int>? changed = null) : base(Tone.Cream, null, radius: 30, lip: 8)
    {
        (Height, FillsWidth, Changed, OnClick) = (104, true, changed, Unfold);
        // The label has to exist before Options is set below, because that setter goes on to write
        // the label's text.
        Add(new Row(gap: 12)
        {
            (label = new Label("", TextStyles.Body) { Align = Anchor.Left, Truncates = true }.Grow()),
            new Glyph(Sign.Down, Tone.Blue).Sized(40),
        }.Fill().Pad(28, 0));
        Options = options;
    }

    /// <summary>Finished texts, not keys.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            // Assigning Selected to itself clamps the old index to the new list and rewrites the
            // label: index 4 becomes 2 when three options are left.
            field = value;
            Selected = Selected;
        }
    }

    /// <summary>Setting it doesn't call <see cref="Changed"/>.</summary>
    public int Selected
    {
        get;
        set
        {
            // An empty list gives index 0 and a blank label, since the upper bound never drops
            // below 0.
            field = Math.Clamp(value, 0, Math.Max(Options.Count - 1, 0));
            label.Text = Options.ElementAtOrDefault(field) ?? "";
        }
    }

    public Action<int>? Changed { get; set; }

    /// <summary>
    /// The list hangs on the canvas, not under this button, so it has to be removed explicitly.
    /// </summary>
    protected override void OnDisable() => Fold();

    protected override bool TakesKey(Key key)
    {
        if (key != Key.Escape || unfolded is null)
            return false;
        Fold();
        return true;
    }

    private void Unfold()
    {
        // The 32 is the plate's padding, 12 above and 20 below. Three options need 3 * 88 + 32 =
        // 296; seven would need 648, so the list stops at 620 and scrolls.
        var height = Math.Min(Options.Count * RowHeight + 32, MaxListHeight);
        var top = CanvasRect.Bottom + height < Screen.Size.Y ? CanvasRect.Bottom : CanvasRect.Y - height;
        var list = new RecyclingList<string, Option>(RowHeight, 0, () => new Option(), Bind) { Items = Options };
        FindAbove<Canvas>()?.Add(unfolded = new Widget
        {
            new Pressable(Fold) { CoversWindow = true },
            new Plate(Tone.Cream, radius: 30) { list.Fill() }.Pad(12, 12, 12, 20).Sized(CanvasRect.Width, height)
                .At(Anchor.TopLeft, CanvasRect.X, top),
        }.Fill());
        list.ScrollToItem(Selected);
    }

    /// <summary>
    /// Rows are reused while scrolling, so each binding overwrites the text, the mark and the click
    /// action with those of the new index.
    /// </summary>
    private void Bind(Option row, string text, int index) =>
        (row.Label.Text, row.IsChosen, row.OnClick) = (text, index == Selected, () => Choose(index));

    private void Choose(int index)
    {
        Fold();
        if (index != Selected)
            Changed?.Invoke(Selected = index);
    }

    private void Fold()
    {
        unfolded?.Destroy();
        unfolded = null;
    }

    private sealed class Option : ButtonBase
    {
        public Option() =>
            Add(Label = new Label("", TextStyles.Body) { Align = Anchor.Left, Truncates = true }.Fill().Pad(16, 0));

        public Label Label { get; }

        public bool IsChosen { get; set; }

        protected override void React() { }

        protected override void Draw(Brush brush) => brush.Box(Area, 22, Palette.Sand.WithAlpha(IsChosen ? 1 : Hover / 2));
    }
}
