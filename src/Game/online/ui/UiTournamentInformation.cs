/*
 * Shows the tournament countdown in a pill, refreshed once when enabled and then by a one-second
 * timer that lives until the pill is disabled. When no tournament is available, isBt decides
 * between a state text and hiding.
 */
using Rummage.Economy;
using Rummage.Economy.Tournament;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui;

/// <summary>The time left in the tournament. Without a running one it hides, or on a button tells how things stand.</summary>
public sealed class UiTournamentInformation(bool isBt = false) : Pill("icons/stopwatch")
{
    private IDisposable? timer;

    public void UiUpdate()
    {
        // Until the manager is initialized the pill keeps its present text, and a later tick tries
        // again.
        if (TournamentManager.Instance is not { IsInitialized: true } tournament) return;
        if (tournament.IsAvaliableTournament()) Label.Text = CountdownText.Of(tournament.GetTournamentTimeCd());
        else if (isBt) Label.Text = CustomLocalization.Get(StateOf(tournament)).TrimEnd();
        else Active = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        timer = this.Every(1, UiUpdate);
        UiUpdate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        timer?.Dispose();
    }

    private static string StateOf(TournamentManager tournament) =>
        !tournament.IsAlreadyInTournament() ? "Tournament" : tournament.CanRewardedTournament() ? "Finished" : "Coming Soon";
}
