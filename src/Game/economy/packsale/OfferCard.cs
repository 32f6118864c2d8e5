/*
 * Lays out one bundle as a tall poster with title, coin pile, item grid and buy button, and tells
 * its creator when it has been bought. The base class is constructed first from the bundle's id,
 * and the layout then reads its StoreConfig, Coins and Items. Buying runs through the inherited
 * BuyBundle.
 */
using Rummage.Economy.Inventory;
using Rummage.Services.Iap;

namespace Rummage.Economy.PackSale;

/// <summary>The shop's bundle card, standing upright as the poster of an offer.</summary>
public sealed class OfferCard : UIBundleShop
{
    private readonly Button purchaseBt;
    private readonly Action onBought;

    public OfferCard(int idBundle, Tone tone, CoinPile picture, Action onBought) : base(idBundle, tone)
    {
        this.onBought = onBought;
        this.FillX().Pad(28, 30, 28, 44);
        Add(new Column(gap: 22)
        {
            new Caption(StoreConfig.StoreId, TextStyles.Title.On(tone)).FillX().Tall(88),
            new Widget
            {
                new Rays(720, Palette.Paper),
                picture.Sized(480, 410).At(Anchor.Top).Set(pile => pile.Bob(6)),
                new Label($"{Coins}", TextStyles.Hero.On(Tone.Gold)).Floating(Anchor.Bottom, 0, 14),
            }.FillX().Tall(470),
            new Plate(Tone.Cream, radius: 36, lip: 4)
            {
                new Grid(columns: 4, gap: 10) { Items.Select(item => new RewardIcon(item, 124)) }.FillX(),
            }.FillX().Pad(16, 20, 16, 26),
            (purchaseBt = new Button("", Tone.Orange, BuyBundle).Large(540).Named(StoreConfig.StoreId)),
        }.FillX());
    }

    /// <summary>
    /// The button is built with an empty caption, so the price appears only once this has run.
    /// </summary>
    public override void UiUpdate() => purchaseBt.Caption.Show(Price);

    protected override void OnBought() => onBought();
}
