/*
 * Shows one coin pack and sells it: the constructor reads the amount from the catalogue, UiUpdate
 * fills in the price, and BuyBundle hands the coins over once the store reports the purchase as
 * paid.
 */
using Rummage.Economy.Inventory;

namespace Rummage.Services.Iap;

/// <summary>The card of a coin pack from the catalogue.</summary>
public sealed class UICoinShop : ShopCard
{
    private readonly StoreConfig storeConfig;
    private readonly RewardedInfo rewardedInfo;
    private readonly Button priceButton;

    /// <param name="idCoin">Its id in the catalogue.</param>
    public UICoinShop(int idCoin, CoinPile picture) : base(Tone.Purple)
    {
        storeConfig = IapControl.Instance.StoreConfigs[idCoin];
        // Only the first line of the count is used, and it must be a whole number, or building the
        // card throws. The label below shows the same text, so it matches what is granted.
        rewardedInfo = new RewardedInfo(ItemType.Coin, int.Parse(storeConfig.CountItems[0]));
        this.FillX().Pad(14, 14, 14, 30).Add(new Column(gap: 6)
        {
            new Widget
            {
                new Rays(330, Palette.Paper),
                picture.Sized(266, 230).At(Anchor.Top, 0, 16),
                new Label(storeConfig.CountItems[0], TextStyles.Heading.On(Tone.Gold)).At(Anchor.Bottom),
            }.FillX().Tall(302),
            (priceButton = PriceButton(storeConfig.StoreId, BuyBundle, 250)),
        }.FillX());
    }

    public override void UiUpdate() => priceButton.Caption.Show(PriceOf(storeConfig.StoreId, storeConfig.Price));

    public void BuyBundle() => IapControl.Instance.BuyProductID(storeConfig.StoreId, () => HandOver(rewardedInfo));
}
