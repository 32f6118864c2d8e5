namespace Rummage.Theme;

/// <summary>The card of a popup, with its title ribbon and its close button.</summary>
public class Dialog : Card
{
    /// <param name="title">A key; empty when code writes <see cref="Title"/>.</param>
    /// <param name="onClose">Null for a dialog without a close button.</param>
    public Dialog(string title = "", Action? onClose = null, Tone? tone = null) : base(tone)
    {
        (Width, Padding) = (920, Padding with { Top = 128 });
        Add(Ribbon = new Ribbon(title).Wide(620).Floating(Anchor.Top, 0, -58));
        Ribbon.DrawsOnTopOf = this;
        if (onClose is not null)
            Add(new CloseButton(onClose).Floating(Anchor.TopRight, 30, -30).Set(close => close.DrawsOnTopOf = this));
    }

    public Ribbon Ribbon { get; }

    public Caption Title => Ribbon.Caption;
}
