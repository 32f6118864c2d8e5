namespace Rummage.Engine.Ui;

/// <summary>A packaged picture, as large as fits its rectangle.</summary>
public class Image(string? picture = null) : Widget
{
    /// <summary>Its name in <see cref="Pictures"/>; null shows nothing.</summary>
    public string? Picture { get; set; } = picture;

    public Color Tint { get; set; } = Color.White;

    public bool IsGrey { get; set; }

    /// <summary>How much of it shows, clockwise from the top.</summary>
    public float RadialFill { get; set; } = 1;

    protected internal override void Draw(Brush brush)
    {
        brush.ClipToSlice(Area, RadialFill);
        if (!string.IsNullOrEmpty(Picture))
            brush.Picture(Pictures.Get(Picture), Area, Tint, IsGrey);
    }
}
