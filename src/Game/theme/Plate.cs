namespace Rummage.Theme;

/// <summary>A raised surface that isn't a button: a list row, a tile, a tag.</summary>
public class Plate(Tone tone, float radius = 36, float lip = 8) : Widget
{
    public Tone Tone { get; set; } = tone;

    protected override void Draw(Brush brush) => brush.Plate(Area, radius, Tone, lip);
}
