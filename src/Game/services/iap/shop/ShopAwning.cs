namespace Rummage.Services.Iap;

/// <summary>
/// The striped awning that the shop's shelves scroll under. It runs on to the sides and the top of the window.
/// </summary>
public sealed class ShopAwning : Widget
{
    private const float Stripe = 120, Hem = 46;

    private readonly float bottom;

    /// <param name="bottom">Where on the canvas it ends.</param>
    public ShopAwning(float bottom) => (this.bottom, CoversWindow, IsFloating) = (bottom, true, true);

    protected override void Draw(Brush brush)
    {
        var beyond = (int)MathF.Ceiling(Screen.Margin.X / Stripe);
        for (var i = -beyond; i < Screen.Size.X / Stripe + beyond; i++)
        {
            var stripe = new Rect(Screen.Margin.X + i * Stripe, -Hem, Stripe, Hem + Screen.Margin.Y + bottom);
            var tone = i % 2 == 0 ? Tone.Red : Tone.Cream;
            brush.Box(stripe.Moved(0, 14), Hem, Palette.Shadow);
            brush.Box(stripe, Hem, tone.Lip);
            brush.Box(stripe.Inset(new Insets(0, 0, 0, 9)), Hem, tone.Lip, tone.Light);
        }
    }
}
