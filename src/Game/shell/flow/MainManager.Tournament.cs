using Rummage.Economy.Tournament;
using Rummage.Online.Server;

namespace Rummage.Shell.Flow;

// The tournament record of this run: loaded at start-up, and asked for again while the home screen is open and has none.
partial class MainManager
{
    /// <summary>The wait before the first try again, doubled after each try that still brings no tournament, up to the longest.</summary>
    private const double FirstTournamentRetrySeconds = 10, LongestTournamentRetrySeconds = 300;

    private double tournamentRetrySeconds = FirstTournamentRetrySeconds, tournamentRetryTime = double.MaxValue;
    private bool isSyncingTournament;

    private static TournamentServerDataController TournamentServer => TournamentServerDataController.Instance;

    /// <summary>
    /// A player of the level has no tournament at hand: the load failed, or the last one is over and its reward taken.
    /// </summary>
    private static bool LacksTournament => TournamentManager.Instance is { IsInitialized: true } tournament
        && TournamentManager.IsOfTheLevel() && !(TournamentServer.IsLoaderData
            && (tournament.IsAvaliableTournament() || tournament.CanRewardedTournament()));

    protected override void Update()
    {
        if (IsInitialized && !isSyncingTournament && Time.Realtime >= tournamentRetryTime && UiMainPanel is { IsOpen: true }
            && LacksTournament)
            TSyncTournament().Forget();
    }

    /// <summary>
    /// Takes over the tournament record, without which no won star is sent and nothing is announced. The home screen may have
    /// opened already; it then shows now what it would have shown on opening.
    /// </summary>
    private async Task TSyncTournament()
    {
        isSyncingTournament = true;
        try
        {
            await TLoadTournament();
        }
        finally
        {
            isSyncingTournament = false;
            tournamentRetryTime = Time.Realtime + (LacksTournament ? tournamentRetrySeconds : 0);
            tournamentRetrySeconds = LacksTournament
                ? Math.Min(tournamentRetrySeconds * 2, LongestTournamentRetrySeconds)
                : FirstTournamentRetrySeconds;
        }
    }

    private async Task TLoadTournament()
    {
        bool wasInOne = TournamentData.Instance?.Id_Tournament > 0;
        bool isLoaded = await WhileAlive(TournamentServer.TLoadData());
        // The server keeps a tournament for some weeks only. Asked for one that it has let go, it answers so, and the record
        // here is dropped; asked without one, it names this week's.
        if (!isLoaded && wasInOne && TournamentManager.Instance is { IsInitialized: true } dropped
            && !dropped.IsAlreadyInTournament())
            isLoaded = await WhileAlive(TournamentServer.TLoadData());
        if (!isLoaded || TournamentManager.Instance is not { IsInitialized: true } tournament) return;

        tournament.VerifyData();
        if (IsInitialized && Ui.IsFree && Ui.GetCurrentActivityPanel() == UiMainPanel
            && UiMainPanel is { IsOpen: true, IsAnimating: false })
            UiMainPanel.ShowTournamentOnItsOwn();
    }
}
