namespace Rummage.Engine.Ui;

/// <summary>A rectangle of one colour, with rounded corners.</summary>
public class Box(Color color, float radius = 0) : Widget
{
    public Color Color { get; set; } = color;

    public float Radius { get; set; } = radius;

    /// <summary>How much of it shows, clockwise from the top.</summary>
    public float RadialFill { get; set; } = 1;

    protected internal override void Draw(Brush brush)
    {
        brush.ClipToSlice(Area, RadialFill);
        if (Color.A > 0)
            brush.Box(Area, Radius, Color);
    }
}
