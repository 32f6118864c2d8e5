/*
 * Builds the dialog around one offer card, which UiUpdate later refreshes and which calls OnBought
 * after a sale; subclasses add to it only through BuildFooter.
 */
using Rummage.Services.Iap;

namespace Rummage.Economy.PackSale;

partial class UiPopupPurchasePackSalePanel
{
    private OfferCard card = null!;

    /// <summary>What stands under the card, if anything.</summary>
    protected virtual Widget? BuildFooter() => null;

    protected sealed override Widget Build()
    {
        // The enum name has to equal a StoreId letter for letter, because First throws when no
        // product matches.
        var bundle = IapControl.Instance.StoreConfigs.Values.First(config => config.StoreId == $"{PackSaleType}");
        // The enum's value sets the pile, with a floor of 3: beginner_bundle (0) gives 3 and
        // coin_bundle_5 gives 5.
        return new Dialog(title, OnClick_BackBt, tone)
        {
            (card = new OfferCard(bundle.Id, tone, new CoinPile(Math.Max((int)PackSaleType, 3), treasure), OnBought)),
            BuildFooter(),
        };
    }
}
