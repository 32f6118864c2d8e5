/*
 * Builds the shop's cards once, in the constructor, and lines them up in a column whose order
 * depends on why the player came. The bundle and coin cards look their ids up in IapControl's
 * StoreConfigs as they are made, so the catalogue must be loaded first; a missing id throws.
 * Prices and visibility are not settled until UiUpdate passes the call on to the cards.
 */
using Rummage.Services.Ads;

namespace Rummage.Services.Iap;

/// <summary>Everything that the shop sells, in one scrolling list. The numbers are catalogue ids.</summary>
public sealed class ShopShelves : ScrollView
{
    /// <param name="coinsFirst">For a player who came because coins were missing.</param>
    public ShopShelves(bool coinsFirst)
    {
        Widget[] offers =
        [
            new UIBundleShop(1, Tone.Pink, new CoinPile(3, "icons/gift")),
            new UIBundleShop(11, Tone.Green, new CoinPile(2, "icons/basket")),
            new UIRemoveAdsShop(),
        ];
        Widget[] coins =
        [
            new Grid(columns: 3, gap: 20)
            {
                new UICoinShop(21, new CoinPile(1)),
                new UICoinShop(22, new CoinPile(2)),
                new UICoinShop(23, new CoinPile(3)),
                new UICoinShop(24, new CoinPile(3, "icons/purse")),
                new UICoinShop(25, new CoinPile(5, "icons/money_bag")),
                new UICoinShop(26, new CoinPile(6, "icons/trophy")),
            }.FillX(),
            new UICoinAds(),
        ];
        Widget[] bundles =
        [
            new UIBundleShop(12, Tone.Blue, new CoinPile(3, "icons/teddy")),
            new UIBundleShop(13, Tone.Pink, new CoinPile(4, "icons/party")),
            new UIBundleShop(14, Tone.Green, new CoinPile(5, "icons/gem")),
            new UIBundleShop(15, Tone.Red, new CoinPile(5, "icons/crown")),
            new UIBundleShop(16, Tone.Purple, new CoinPile(6, "icons/rocket")),
        ];
        // Both orders hold the same cards. The group on top goes without a heading; with coins
        // first, the offers move down under the bundles' heading.
        Widget[] shelves = coinsFirst
            ? [.. coins, Heading("shopBundles"), .. offers, .. bundles]
            : [.. offers, Heading("shopCoins"), .. coins, Heading("shopBundles"), .. bundles];
        Add(new Column(gap: 26) { shelves }.FillX().Pad(0, 20, 0, 30));
    }

    /// <summary>
    /// Needed after construction as well as on each opening, since the price buttons start with
    /// empty captions.
    /// </summary>
    public void UiUpdate()
    {
        foreach (var card in FindAll<ShopCard>())
            card.UiUpdate();
    }

    private static Widget Heading(string key) =>
        new Row(gap: 24) { Rule(), new Caption(key, TextStyles.Title), Rule() }.FillX().Inset(12, 14, 12, 0);

    private static Widget Rule() => new Box(Palette.Night.WithAlpha(0.3f), radius: 4).Tall(8).Grow();
}
