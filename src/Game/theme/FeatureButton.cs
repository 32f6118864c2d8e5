namespace Rummage.Theme;

/// <summary>A round button at the side of the home screen: a big picture, with a name or a countdown on a tag under it.</summary>
public class FeatureButton : ButtonBase
{
    private const float Disc = 150;

    private readonly Tone tone;

    /// <param name="caption">A key; empty when code writes <see cref="Caption"/>.</param>
    public FeatureButton(string picture, string caption, Tone tone, Action? onClick)
        : this(new Image(picture).Sized(122), caption, tone, onClick) { }

    public FeatureButton(Widget icon, string caption, Tone tone, Action? onClick) : base(onClick)
    {
        this.tone = tone;
        this.Sized(208, 184).Named(caption);
        Add(Icon = icon.Floating(Anchor.Center, 0, -25));
        Caption = new Caption(caption, TextStyles.Tiny).Fill().Pad(6, 0);
        Add(new Box(Palette.Night, radius: 24) { Caption }.FillX().Tall(48).At(Anchor.Bottom));
        Add(Badge = new Badge().At(Anchor.TopRight, -4, -8).Hidden());
    }

    public Widget Icon { get; }

    public Caption Caption { get; }

    /// <summary>Hidden until something waits.</summary>
    public Badge Badge { get; }

    protected override void Draw(Brush brush) =>
        brush.Plate(new Rect((Size.X - Disc) / 2, 0, Disc, Disc + 6), Disc / 2, tone, lip: 10);
}
