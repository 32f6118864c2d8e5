/*
 * Announces a new tournament in a dialog with a bobbing trophy. ShowTournamentOnItsOwn on the home
 * screen opens it; the green button switches to the tournament panel, and OnClick_BackBt serves as
 * the dialog's way out.
 */
using Rummage.Online.Ui;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>Tells the player that a new tournament has begun.</summary>
public sealed class UiPopupNotificationNewTournamentPanel : UiPopupAbstract
{
    public void OnClick_TournamentBt() => UiManager.SwitchPanel<UiTournamentPanel>();

    protected override Widget Build() => new Dialog("homeTournament", OnClick_BackBt, Tone.Purple)
    {
        new Widget { new Rays(520), new Image("icons/trophy").Sized(280).Set(cup => cup.Bob()) },
        new Paragraph("newTournamentBody"),
        new Button("newTournamentShow", Tone.Green, OnClick_TournamentBt),
    };
}
