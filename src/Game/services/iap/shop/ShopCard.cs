using Rummage.Economy.Inventory;

namespace Rummage.Services.Iap;

/// <summary>A card of the shop.</summary>
public abstract class ShopCard(Tone tone) : Plate(tone, radius: 52, lip: 12)
{
    /// <summary>Shows or hides the card and brings its texts up to date. The shop calls it whenever it opens.</summary>
    public abstract void UiUpdate();

    /// <summary>The store's price, or the fallback in dollars while the store has none.</summary>
    protected static string PriceOf(string productId, string fallback) =>
        IapControl.Instance.getPrice(productId) is { Length: > 0 } price ? price : $"$ {fallback}";

    /// <summary>The button that shows a product's price and buys it.</summary>
    protected static Button PriceButton(string productId, Action buy, float width) =>
        new Button("", Tone.Orange, buy).Small(width).Named(productId);

    /// <summary>Grants what was bought, and shows it with our thanks.</summary>
    public static void HandOver(params RewardedInfo[] goods)
    {
        RewardedManager.Rewarded(goods);
        UiPopupRewardedPanel.Show(goods, IapControl.ThankForPurchaseText);
    }
}
