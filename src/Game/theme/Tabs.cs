/*
 * Lays out equally growing tabs and highlights one of them. A tap runs only that entry's action;
 * the highlight moves when the owner sets Selected, which passes the state on to every tab, and
 * each tab then restyles its caption and draws its plate accordingly.
 */
namespace Rummage.Theme;

/// <summary>A bar of tabs. A tap only reports the wish; the owner sets <see cref="Selected"/>.</summary>
public sealed class Tabs : Row
{
    private readonly List<Tab> tabs = [];

    public Tabs(params (string Key, Action OnClick)[] entries) : base(gap: 6)
    {
        (Height, FillsWidth, Padding) = (116, true, 8);
        tabs.AddRange(entries.Select(entry => new Tab(entry.Key, entry.OnClick).Grow().FillY()));
        Add(tabs);
        // Needs the filled list: this first assignment gives all the captions their style.
        Selected = 0;
    }

    public int Selected
    {
        get;
        set
        {
            // An index that matches no tab, such as -1, leaves none highlighted.
            field = value;
            for (var i = 0; i < tabs.Count; i++)
                tabs[i].IsSelected = i == value;
        }
    }

    /// <summary>A tab, to hide it, rename it or give it a badge.</summary>
    public Tab this[int index] => tabs[index];

    protected override void Draw(Brush brush) => brush.Box(Area, 42, Palette.Night.WithAlpha(0.7f));

    public sealed class Tab : ButtonBase
    {
        internal Tab(string key, Action onClick) : base(onClick) =>
            this.Named(key).Add(Caption = new Caption(key, TextStyles.Strong).Fill().Pad(6, 0, 6, 8));

        public Caption Caption { get; }

        internal bool IsSelected
        {
            get;
            set => (field, Caption.Style, Caption.Alpha) =
                (value, value ? TextStyles.Strong.On(Tone.Orange) : TextStyles.Strong, value ? 1 : 0.75f);
        }

        protected override void Draw(Brush brush)
        {
            if (IsSelected)
                brush.Plate(Area, 36, Tone.Orange, lip: 8);
        }
    }
}
