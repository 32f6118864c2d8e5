/*
 * Presents the shop shelves as a navigation page, with the awning, settings button, hearts and
 * coins around them. Build creates the shelves that UiUpdate refreshes, so it has to run first.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Shell.Ui;

namespace Rummage.Services.Iap;

/// <summary>The shop as one of the five main screens.</summary>
public sealed class UiShopPanel : UiNavigationPanel
{
    private ShopShelves shelves = null!;

    public override void UiUpdate() => shelves.UiUpdate();

    /// <summary>
    /// The initializer adds the children before Set runs, so the ribbon is raised once they are all
    /// in place.
    /// </summary>
    protected override Widget Build() => new Page("navShop", new NavigationBar(NavTab.Shop, this))
    {
        (shelves = new ShopShelves(coinsFirst: false) { Padding = new Insets(0, 64, 0, 0) }.Grow().Inset(0, 60, 0, -48)),
        new ShopAwning(bottom: 336),
        new IconButton("icons/gear", Tone.Blue, OnClick_SettingBt).Floating(Anchor.TopRight, -28, 48),
        new Row(gap: 60) { new UiHeartInformation(), new UiFinanceInformation(FinanceType.Coin) }.Floating(Anchor.Top, 0, 212),
    }.Set(page => page.Ribbon.BringToFront());
}
