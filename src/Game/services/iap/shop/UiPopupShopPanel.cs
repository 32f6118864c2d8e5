using Rummage.Economy.Finance;
using Rummage.Shell.Ui;

namespace Rummage.Services.Iap;

/// <summary>The shop as a popup, for when coins are missing in the middle of something.</summary>
public sealed class UiPopupShopPanel : UiPopupAbstract
{
    private ShopShelves shelves = null!;

    public override void UiUpdate() => shelves.UiUpdate();

    protected override Widget Build() => new Dialog("navShop", OnClick_BackBt)
    {
        new UiFinanceInformation(FinanceType.Coin),
        (shelves = new ShopShelves(coinsFirst: true).Grow().Inset(0, -16, 0, 0)),
    }.Wide(1010).Pad(44, 110, 44, 40).FillY().Inset(0, 150, 0, 60);
}
