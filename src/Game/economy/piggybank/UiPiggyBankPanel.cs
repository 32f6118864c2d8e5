/*
 * Shows how full the bank is and sells its contents. UiUpdate picks the text, the button's state
 * and the pig's motion from the amount saved; a press starts the store purchase, and PayOut runs
 * as its callback to pay the coins, empty the bank and close the screen.
 */
using Rummage.Economy.Inventory;
using Rummage.Services.Iap;
using Rummage.Services.Remote;
using Rummage.Shell.Ui;

namespace Rummage.Economy.PiggyBank;

/// <summary>The piggy bank's own screen, where it is bought and broken.</summary>
public sealed partial class UiPiggyBankPanel : UiPanelAbstract
{
    public UiPiggyBankPanel() => Backable = false;

    private static PiggyBankManager Bank => PiggyBankManager.Instance;

    /// <summary>
    /// Falls back to the configured price with a dollar sign while the store has none to give.
    /// </summary>
    private static string Price => IapControl.Instance.getPrice(ProductIds.PiggyBank)
        ?? $"$ {IapControl.Instance.StoreConfigs.Values.First(product => product.StoreId == ProductIds.PiggyBank).Price}";

    public override void UiUpdate()
    {
        gauge.Show(Bank.PiggyBankData.Amount, seconds: 0.5f);
        breakNowBt.Interactable = Bank.CanBreakPiggyBank();
        breakNowBt.Caption.Show(CustomLocalization.Get("piggyBankBreak") + Price);
        if (Bank.CanBreakPiggyBank())
            body.Key = Bank.IsFull() ? "piggyBankFull" : "piggyBankReady";
        else
            body.Show(CustomLocalization.Format("piggyBankFilling",
                GameRemoteIAPConfig.Instance.PiggyBankCoinLevel, Bank.BreakAmount));

        // Ends the previous motion first, so repeated updates don't stack a wobble on a pulse.
        gauge.Pig.Rest();
        if (Bank.IsFull()) gauge.Pig.Wobble();
        else gauge.Pig.Pulse(0.02f);
    }

    public void OnIAP_BreakPiggyBank()
    {
        if (IsOpen && Bank.CanBreakPiggyBank()) IapControl.Instance.BuyProductID(ProductIds.PiggyBank, PayOut);
    }

    private void PayOut()
    {
        // The amount has to be read before OnIAP_BreakPiggyBank sets it to 0; the same array then
        // feeds both the payment and the popup.
        RewardedInfo[] savings = [new(ItemType.Coin, Bank.PiggyBankData.Amount)];
        RewardedManager.Rewarded(savings);
        Bank.OnIAP_BreakPiggyBank();
        if (IsOpen) OnClick_BackBt();
        UiPopupRewardedPanel.Show(savings, IapControl.ThankForPurchaseText);
    }
}
