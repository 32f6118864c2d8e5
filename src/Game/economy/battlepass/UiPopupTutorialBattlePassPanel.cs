/*
 * Explains the battle pass in three fixed help steps; it reads no game state, and both ways out of
 * the dialog run OnClick_BackBt.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.BattlePass;

/// <summary>Explains the battle pass.</summary>
public sealed class UiPopupTutorialBattlePassPanel : UiPopupAbstract
{
    protected override Widget Build() => new Dialog("Battle Pass", OnClick_BackBt, Tone.Purple)
    {
        new HelpStep(new Image("icons/trophy"), "passHelpWin"),
        new HelpStep(new Image("icons/ticket"), "passHelpGold"),
        new HelpStep(new Image("icons/calendar"), "passHelpMonth"),
        new Button(KeyString.OK, Tone.Green, OnClick_BackBt),
    };
}
