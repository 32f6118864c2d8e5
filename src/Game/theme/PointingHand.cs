namespace Rummage.Theme;

/// <summary>
/// The tutorial's hand: it taps at the middle of its parent, or wherever <see cref="Widget.CenterOn"/> puts it.
/// </summary>
public sealed class PointingHand : Widget
{
    private const float HandSize = 190;

    public PointingHand() => this.Sized(120).Floating(Anchor.Center);

    protected override void Draw(Brush brush)
    {
        var beat = (float)(Time.Realtime % 1);
        brush.Canvas.DrawCircle(
            Size.X / 2, Size.Y / 2, 24 + 60 * beat, brush.Stroke(Color.White.WithAlpha(0.9f * (1 - beat)), 10));
        brush.Canvas.Translate(Size.X / 2, Size.Y / 2);
        brush.Canvas.RotateDegrees(-22);
        var hand = new Rect(-HandSize * 0.4f, 36 * MathF.Sin(MathF.PI * beat) - 6, HandSize, HandSize);
        brush.Picture(Pictures.Get("icons/hand"), hand.Moved(4, 10), Palette.Shadow);
        brush.Picture(Pictures.Get("icons/hand"), hand);
    }
}
