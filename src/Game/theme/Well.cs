namespace Rummage.Theme;

/// <summary>A hollow that groups things: sandy in a card, dark on the backdrop.</summary>
public class Well : Widget
{
    private readonly bool dark;

    public Well(bool dark = false) => (this.dark, Padding) = (dark, 24);

    protected override void Draw(Brush brush)
    {
        if (dark)
            brush.Box(Area, 40, Palette.Night.WithAlpha(0.5f));
        else
            brush.Hollow(Area, 40, Palette.Sand, Palette.SandEdge);
    }
}
