using Rummage.Shell.Ui;

namespace Rummage.Economy.PackSale;

/// <summary>The popup of an offer. It records that the offer was shown; its card does the selling.</summary>
/// <param name="title">A key.</param>
/// <param name="treasure">The picture behind the coins.</param>
public abstract partial class UiPopupPurchasePackSalePanel(PackSaleType packSaleType, string title, Tone tone, string treasure)
    : UiPopupAbstract
{
    public PackSaleType PackSaleType => packSaleType;

    public override void Open(bool isSwitch)
    {
        PackSaleManager.Instance.ActivePackSale(PackSaleType, isIcon: false);
        base.Open(isSwitch);
    }

    public override void UiUpdate() => card.UiUpdate();

    public void OnClick_PurchaseIAPBt() { }

    public void OnIAP_PackSale() { }

    private void OnBought()
    {
        if (IsOpen) OnClick_BackBt();
    }
}
