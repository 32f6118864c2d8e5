using Rummage.Gameplay.Panels;
using Rummage.Shell.Ui;

namespace Rummage.Economy.PackSale;

/// <summary>The popup of an offer. It records that the offer was shown; its card does the selling.</summary>
/// <param name="title">A key.</param>
/// <param name="treasure">The picture behind the coins.</param>
public abstract partial class UiPopupPurchasePackSalePanel(PackSaleType packSaleType, string title, Tone tone, string treasure)
    : UiPopupAbstract
{
    public PackSaleType PackSaleType => packSaleType;

    /// <summary>Whether the player has run out of what this popup speaks of, so that it is the one to show its offer.</summary>
    public virtual bool IsWanted => false;

    public override void Open(bool isSwitch)
    {
        PackSaleManager.Instance.ActivePackSale(PackSaleType, isIcon: false);
        base.Open(isSwitch);
    }

    public override void UiUpdate() => card.UiUpdate();

    public void OnClick_PurchaseIAPBt() { }

    public void OnIAP_PackSale() { }

    /// <summary>A booster that the player can use but has none of.</summary>
    protected static bool IsRunOut(Booster booster) => booster is { IsUnlocked: true, Owned: 0 };

    private void OnBought()
    {
        if (IsOpen) OnClick_BackBt();
    }
}
