namespace Rummage.Services.Iap;

/// <summary>
/// The striped awning that the shop's shelves scroll under. It runs on to the sides and the top of the window.
/// </summary>
public sealed class ShopAwning : Widget
{
    private const float Stripe = 120, Hem = 46;

    public ShopAwning(float height) => this.FillX().Tall(height).Floating(Anchor.Top).BlocksPointer = true;

    protected override void Draw(Brush brush)
    {
        var beyond = (int)MathF.Ceiling(Screen.Margin.X / Stripe);
        var top = -Screen.Margin.Y - Hem;
        for (var i = -beyond; i < Size.X / Stripe + beyond; i++)
        {
            var stripe = new Rect(i * Stripe, top, Stripe, Size.Y - top);
            var tone = i % 2 == 0 ? Tone.Red : Tone.Cream;
            brush.Box(stripe.Moved(0, 14), Hem, Palette.Shadow);
            brush.Box(stripe, Hem, tone.Lip);
            brush.Box(stripe.Inset(new Insets(0, 0, 0, 9)), Hem, tone.Lip, tone.Light);
        }
    }
}
