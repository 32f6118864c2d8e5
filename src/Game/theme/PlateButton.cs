namespace Rummage.Theme;

/// <summary>A chunky button around any content. It sinks when pressed and turns grey when it isn't interactable.</summary>
public class PlateButton : ButtonBase
{
    private readonly float radius, lip;

    public PlateButton(Tone tone, Action? onClick, float radius = 44, float lip = 14) : base(onClick) =>
        (Tone, this.radius, this.lip, Padding) = (tone, radius, lip, new Insets(0, 0, 0, lip));

    public Tone Tone { get; set; }

    protected Tone ShownTone => Interactable ? Tone : Tone.Grey;

    private float Sunk => Press * lip * 0.75f;

    protected override void React()
    {
        foreach (var child in Flow)
            child.Offset = new Vector2(0, Sunk);
    }

    protected override void Draw(Brush brush) =>
        brush.Plate(Area, radius, ShownTone, lip, Sunk, glow: MathF.Round(Hover * 4) * 0.035f);
}
