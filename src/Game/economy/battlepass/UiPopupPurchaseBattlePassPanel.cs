/*
 * Describes the gold pass in a dialog that can only be dismissed: the OK button and the dialog's
 * own close action both run OnClick_BackBt, and nothing here changes the pass.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.BattlePass;

/// <summary>Presents the gold pass. The store has no product for it.</summary>
public sealed class UiPopupPurchaseBattlePassPanel : UiPopupAbstract
{
    protected override Widget Build() => new Dialog("passGold", OnClick_BackBt, Tone.Orange)
    {
        new Widget { new Rays(460), new Image("icons/ticket").Sized(240) },
        new HelpStep(new Image("icons/gift"), "passHelpGold"),
        new HelpStep(new Image("icons/money_bag"), "passBankLocked"),
        new Paragraph("passNotOnSale", TextStyles.Note),
        new Button(KeyString.OK, Tone.Green, OnClick_BackBt),
    };
}
