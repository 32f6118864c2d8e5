/*
 * Sells ad removal alone or with coins, side by side on one card. Both buttons end in Buy, which
 * passes IapControl a grant to run when the purchase is paid. UiUpdate refreshes both prices and
 * hides the card once Ads_Enable is false.
 */
using Rummage.Economy.Inventory;
using Rummage.Shell.Settings;

namespace Rummage.Services.Iap;

/// <summary>The card with the two ways to switch the ads off. It is there while they are on.</summary>
public sealed class UIRemoveAdsShop : ShopCard
{
    /// <summary>
    /// Both the label on the card and the goods granted take their amount from here, so they can't
    /// drift apart.
    /// </summary>
    public const int BonusCoins = 200;

    /// <summary>
    /// In dollars, and shared by both products: without a store price, the two buttons read the
    /// same "$ 4.99".
    /// </summary>
    private const string FallbackPrice = "4.99";

    private readonly Button price1, price2;

    public UIRemoveAdsShop() : base(Tone.Red)
    {
        // Made before the layout, because Offer places them and UiUpdate later writes their
        // captions.
        price1 = PriceButton(ProductIds.RemoveAds, BuyRemoveAds1, 300);
        price2 = PriceButton(ProductIds.RemoveAdsWithCoins, BuyRemoveAds2, 300);
        this.FillX().Pad(16, 16, 16, 28).Add(new Column(gap: 12)
        {
            new Caption("removeAdsBody", TextStyles.Strong.On(Tone)).FillX().Tall(64).Pad(16, 0),
            new Row(gap: 16)
            {
                Offer(ProductIds.RemoveAds, price1, 0),
                Offer(ProductIds.RemoveAdsWithCoins, price2, BonusCoins),
            }.FillX(),
        }.FillX());
    }

    public static RewardedInfo NoAds => new(ItemType.RemoveAds, 1);

    public static RewardedInfo[] NoAdsWithCoins => [NoAds, new(ItemType.Coin, BonusCoins)];

    public override void UiUpdate()
    {
        Active = GameSettingData.Ads_Enable;
        price1.Caption.Show(PriceOf(ProductIds.RemoveAds, FallbackPrice));
        price2.Caption.Show(PriceOf(ProductIds.RemoveAdsWithCoins, FallbackPrice));
    }

    public void BuyRemoveAds1() => Buy(ProductIds.RemoveAds, NoAds);

    public void BuyRemoveAds2() => Buy(ProductIds.RemoveAdsWithCoins, NoAdsWithCoins);

    /// <summary>
    /// The goods come first, so that UiUpdate reads Ads_Enable after the grant and not before it.
    /// If the purchase fails, neither step runs and the card stays as it was.
    /// </summary>
    private void Buy(string productId, params RewardedInfo[] goods) => IapControl.Instance.BuyProductID(productId, () =>
    {
        HandOver(goods);
        UiUpdate();
    });

    /// <summary>
    /// With zero coins the row gets null in place of the coin picture, leaving the no-ads icon
    /// alone. The product id doubles as the text key of the caption.
    /// </summary>
    private static Widget Offer(string productId, Button price, int coins) => new Plate(Tone.Cream, radius: 40, lip: 4)
    {
        new Column(gap: 8)
        {
            new Row
            {
                new Image("icons/no_ads").Sized(170),
                coins == 0 ? null : new Widget
                {
                    new CoinPile(2).Sized(190, 164).At(Anchor.Top, 0, -14),
                    new Label($"+{coins}", TextStyles.Strong.On(Tone.Gold)).At(Anchor.Bottom),
                }.Sized(190, 170),
            },
            new Caption(productId, TextStyles.InkStrong).FillX().Tall(52),
            price,
        }.FillX(),
    }.Pad(16, 16, 16, 24).Grow();
}
