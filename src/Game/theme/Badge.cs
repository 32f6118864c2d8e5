/*
 * Paints a disc that widens into a pill for longer text.
 */
namespace Rummage.Theme;

/// <summary>A small round tag on a corner: a count, or the "!" of something waiting.</summary>
public sealed class Badge : Widget
{
    private const float Diameter = 60;

    private readonly Label label;
    private readonly Tone tone;

    public Badge(string text = "!", Tone? tone = null)
    {
        (this.tone, Height, Padding) = (tone ?? Tone.Red, Diameter, new Insets(15, 0, 15, 4));
        Add(label = new Label(text, TextStyles.Small.On(this.tone)));
        this.Floating(Anchor.TopRight, 12, -12);
    }

    public string Text
    {
        get => label.Text;
        set => label.Text = value;
    }

    /// <summary>
    /// The content is at least 60 - 30 = 30 wide, so with its padding a short text still gives a
    /// badge as wide as it is high.
    /// </summary>
    protected override Vector2 MeasureContent(float availableWidth) =>
        Vector2.Max(base.MeasureContent(availableWidth), new Vector2(Diameter - Padding.Size.X, 0));

    protected override void Draw(Brush brush)
    {
        brush.Box(Area.Inset(-2).Moved(0, 3), Diameter, Palette.Shadow);
        // Reaches 2 outside the area while the face starts 3 inside it, which leaves a white ring
        // 5 wide.
        brush.Box(Area.Inset(-2), Diameter, Color.White);
        brush.Box(Area.Inset(3), Diameter, tone.Light, tone.Base);
    }
}
