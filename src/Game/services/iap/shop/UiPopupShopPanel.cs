using Rummage.Shell.Ui;

namespace Rummage.Services.Iap;

/// <summary>The shop as a popup, for when coins are missing in the middle of something.</summary>
public sealed class UiPopupShopPanel : UiPopupAbstract
{
    private ShopShelves shelves = null!;

    public override void UiUpdate() => shelves.UiUpdate();

    protected override Widget Build() => new Dialog("navShop", OnClick_BackBt)
    {
        (shelves = new ShopShelves(coinsFirst: true).Grow()),
    }.Wide(1010).Pad(44, 110, 44, 40).FillY().Inset(0, 150, 0, 60);
}
