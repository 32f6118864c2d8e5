namespace Rummage.Theme;

/// <summary>A cream card with a thick coloured rim. Its children stand in a column.</summary>
public class Card : Column
{
    private const float Radius = 72, Rim = 22;

    public Card(Tone? tone = null)
        : base(gap: 32) => (Tone, Padding, BlocksPointer) = (tone ?? Tone.Blue, new Insets(60, 56, 60, 68), true);

    public Tone Tone { get; set; }

    protected override void Draw(Brush brush)
    {
        brush.SoftShadow(Area, Radius);
        brush.Plate(Area, Radius, Tone, lip: 12);
        var face = Area.Inset(new Insets(Rim, Rim, Rim, Rim + 10));
        brush.Box(face.Inset(-3), Radius - Rim + 3, Tone.Lip);
        brush.Box(face, Radius - Rim, Palette.SandEdge);
        brush.Box(face.Inset(new Insets(0, 7, 0, 0)), Radius - Rim, Palette.Paper, Palette.Cream.Darker(0.015f));
    }
}
