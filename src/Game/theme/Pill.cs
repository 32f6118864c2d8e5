namespace Rummage.Theme;

/// <summary>A counter: a dark pill with its picture over the left end, and a plus on the right when more can be had.</summary>
public class Pill : ButtonBase
{
    public Pill(string picture, string text = "", Action? onAdd = null) : base(onAdd)
    {
        (Width, Height, BlocksPointer, Padding) = (280, 76, onAdd is not null, new Insets(80, 0, onAdd is null ? 22 : 72, 2));
        Add(Label = new Label(text, TextStyles.Strong).Fill());
        Add(Icon = new Image(picture).Sized(98).Floating(Anchor.Left, -18));
        Add(Plus = new Plate(Tone.Green, radius: 24, lip: 5) { new Glyph(Sign.Plus, Tone.Green).Sized(34).At(
            Anchor.Center, 0, -3) }
            .Sized(68).Floating(Anchor.Right, -2, -1));
        Plus.Active = onAdd is not null;
    }

    public Label Label { get; }

    public Image Icon { get; }

    public Widget Plus { get; }

    protected override void Draw(Brush brush)
    {
        brush.Box(Area.Inset(-3), Size.Y, Color.White.WithAlpha(0.25f));
        brush.Box(Area, Size.Y, Palette.Night, Palette.Dusk);
    }
}
