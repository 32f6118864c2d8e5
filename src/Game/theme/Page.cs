namespace Rummage.Theme;

/// <summary>
/// A full screen: the backdrop, a title ribbon, its children in a column under it, and the navigation bar or a close button.
/// </summary>
public class Page : Column
{
    /// <param name="title">A key; empty when code writes <see cref="Title"/>.</param>
    public Page(string title, NavigationBar? navigation = null, Action? onClose = null, Tone? tone = null) : base(gap: 24)
    {
        this.Fill().Pad(36, 220, 36, navigation is null ? 40 : NavigationBar.BarHeight + 52);
        Add(new Backdrop(tone));
        Add(Ribbon = new Ribbon(title).Wide(620).Floating(Anchor.Top, 0, 40));
        if (onClose is not null)
            Add(new CloseButton(onClose).Floating(Anchor.TopRight, -28, 48));
        Add(navigation?.Floating(Anchor.Bottom).Set(bar => bar.DrawsOnTopOf = this));
    }

    public Ribbon Ribbon { get; }

    public Caption Title => Ribbon.Caption;
}
