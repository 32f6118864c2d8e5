/*
 * Sells the removal of ads together with coins from a popup. Build creates the dialog and stores
 * its buy button in a field that UiUpdate fills with the price, so Build has to run first. Leaving
 * by the dialog's back action resumes the game before the popup closes.
 */
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Services.Iap;

/// <summary>Offers to switch the ads off, with coins on top.</summary>
public sealed class UiPopupPurchaseRemoveAdsPanel : UiPopupAbstract
{
    private Button buyButton = null!;

    public override void UiUpdate()
    {
        // Without a price the caption stays as it is, and a later UiUpdate can still fill it in.
        if (IapControl.Instance.getPrice(ProductIds.RemoveAdsWithCoins) is { } price)
            buyButton.Caption.Show(price);
    }

    public override void OnClick_BackBt()
    {
        MainManager.Instance.ResumeGame();
        base.OnClick_BackBt();
    }

    public void BuyRemoveAds2() => IapControl.Instance.BuyProductID(ProductIds.RemoveAdsWithCoins, () =>
    {
        // The popup may already be closed when this callback runs, so only the closing depends on
        // IsOpen; the goods are handed over either way. The base call skips this class's
        // ResumeGame.
        if (IsOpen) base.OnClick_BackBt();
        ShopCard.HandOver(UIRemoveAdsShop.NoAdsWithCoins);
    });

    protected override Widget Build() => new Dialog("ads_remove", OnClick_BackBt, Tone.Purple)
    {
        new Row(gap: 10)
        {
            new Rays(760),
            new Image("icons/no_ads").Sized(340).Set(sign => sign.Bob()),
            new Glyph(Sign.Plus, Tone.Green).Sized(70),
            new Widget
            {
                new CoinPile(3).Sized(330, 285).At(Anchor.Top),
                new Label($"{UIRemoveAdsShop.BonusCoins}", TextStyles.Title.On(Tone.Gold)).At(Anchor.Bottom),
            }.Sized(330, 340),
        }.Tall(400),
        new Paragraph("removeAdsBody", TextStyles.InkHeading),
        new Paragraph("removeAdsRewardsStay", TextStyles.Note),
        (buyButton = new Button("storeBuy", Tone.Orange, BuyRemoveAds2).Large().Named(ProductIds.RemoveAdsWithCoins)),
    };
}
