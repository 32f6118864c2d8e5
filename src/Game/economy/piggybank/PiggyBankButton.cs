/*
 * Shows the piggy bank on the home screen, with UiUpdate reading its state from PiggyBankManager
 * at each call.
 */
using Rummage.Economy.Inventory;
using Rummage.Shell.Ui;

namespace Rummage.Economy.PiggyBank;

/// <summary>The home screen's button of the piggy bank, with the coins saved.</summary>
public sealed class PiggyBankButton : FeatureButton
{
    public PiggyBankButton(Action onClick) : base("", "", Tone.Purple, onClick)
    {
        Name = "PiggyBank";
        // The base gets no picture, since the drawn pig fills the icon's place.
        Icon.Add(new PigDrawing().Sized(140).Floating(Anchor.Center, -2, -4));
    }

    public void UiUpdate()
    {
        var bank = PiggyBankManager.Instance;
        // Hides the button below the required level and during the days after a purchase.
        Active = bank.IsUnlockPiggyBank(UserLevelManager.UserLevel());
        Badge.Active = bank.IsFull();
        if (bank.IsFull()) Caption.Key = KeyString.Full;
        else Caption.Show($"<sprite=icons/coin> {bank.PiggyBankData.Amount}", rich: true);
    }
}
