namespace Rummage.Theme;

/// <summary>The button with a caption, and a picture before it when it has one (a coin before a price).</summary>
public class Button : PlateButton
{
    private readonly Image icon;
    private readonly Row content;
    private TextStyle style = TextStyles.Heading;
    private Tone? styledFor;

    /// <param name="caption">A key; empty when code writes <see cref="Caption"/>.</param>
    public Button(string caption, Tone tone, Action? onClick, string? icon = null) : base(tone, onClick)
    {
        (Name, Width, Height) = (caption is "" ? nameof(Button) : caption, 520, 148);
        Add(content = new Row(gap: 14)
        {
            (this.icon = new Image().Sized(76)),
            (Caption = new Caption(caption, style.On(tone))),
        }.Fill().Pad(30, 6));
        Icon = icon;
    }

    public Caption Caption { get; }

    public string? Icon
    {
        get => icon.Picture;
        set => (icon.Picture, icon.Active) = (value, value is not null);
    }

    /// <summary>The size for rows and bars.</summary>
    public Button Small(float width = 260)
    {
        (style, styledFor, content.Gap) = (TextStyles.Strong, null, 8);
        icon.Sized(54);
        content.Pad(20, 4);
        return this.Sized(width, 108);
    }

    /// <summary>The size of a screen's one main action.</summary>
    public Button Large(float width = 620)
    {
        (style, styledFor) = (TextStyles.Title, null);
        return this.Sized(width, 184);
    }

    protected override void ArrangeContent(Rect area)
    {
        if (styledFor != ShownTone)
            Caption.Style = style.On(styledFor = ShownTone);
        base.ArrangeContent(area);
    }
}
