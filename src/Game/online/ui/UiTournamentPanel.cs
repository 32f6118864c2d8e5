/*
 * Shows the player's tournament group and, once the tournament is no longer available, hands out
 * the reward. UiUpdate only asks the RankingLoader to refresh; the loader drives the panel through
 * IRankingScreen, from ShowLoading over Load to ShowLoaded, which fills the rows and switches
 * between countdown and button. Closing resets the loader, so the next opening loads again.
 */
using Rummage.Economy.Inventory;
using Rummage.Economy.Tournament;
using Rummage.Online.Server;
using Rummage.Shell.Core;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui;

/// <summary>The tournament: the player's group while it runs, and afterwards the results with the reward.</summary>
public sealed partial class UiTournamentPanel : UiPopupAbstract, IRankingScreen
{
    bool IRankingScreen.IsLoading => Server.IsLoadingData;

    bool IRankingScreen.IsSending => Server.IsSavingData;

    protected override bool Springs => false;

    private static TournamentServerDataController Server => TournamentServerDataController.Instance;

    private static TournamentManager Tournament => TournamentManager.Instance;

    private RankingLoader Loader => field ??= new RankingLoader(this, this);

    public override void UiUpdate() => Loader.Refresh();

    public override void Close(bool isSwitch)
    {
        base.Close(isSwitch);
        Loader.Reset();
    }

    public void OnClick_TutorialBt() => UiManager.OpenPanel<UiPopupTutorialTournamentPanel>();

    /// <summary>
    /// The same button serves as plain "Ok": with nothing to collect, or without the player's own
    /// result, it only goes back.
    /// </summary>
    public void OnClick_RewardedBt()
    {
        if (!Tournament.CanRewardedTournament() || Server.TournamentData?.Info_user_tournament is not { } own)
        {
            OnClick_BackBt();
            return;
        }

        var rewards = TournamentPrize.For(own.Rank).Rewards;
        // Saving comes after both the grant and RewardedTournament, so that one save covers the
        // two.
        RewardedManager.Rewarded(rewards);
        Tournament.RewardedTournament();
        GameManager.SaveGameDatas();
        UiManager.GetPanel<UiPopupRewardedPanel>().Setup(rewards);
        UiManager.SwitchPanel<UiPopupRewardedPanel>();
    }

    Task<bool> IRankingScreen.Load() => Server.TLoadData();

    void IRankingScreen.ShowLoading()
    {
        Fill(null);
        timeCd_Obj.Active = rewardedBt.Active = false;
        headline.Key = "tournamentRunning";
        status.ShowLoading();
    }

    bool IRankingScreen.ShowLoaded()
    {
        if (!Server.IsLoaderData)
        {
            // Without data, a player already in a tournament sees a failure, anyone else "Coming
            // Soon". Either way, false makes the loader try once more in the background.
            if (Tournament.IsAlreadyInTournament()) status.ShowFailed();
            else status.ShowEmpty("Coming Soon", "icons/calendar");
            return false;
        }

        Tournament.VerifyData();
        var isRunning = Tournament.IsAvaliableTournament();
        status.Hide();
        Fill(Server.TournamentData);
        (timeCd_Obj.Active, rewardedBt.Active) = (isRunning, !isRunning);
        headline.Key = isRunning ? "tournamentRunning" : "tournamentResults";
        rewardedBt.Caption.Key = Tournament.CanRewardedTournament() ? "Reward" : "Ok";
        return true;
    }

    private void Fill(TournamentServerData? group)
    {
        // OfType also drops null entries, so the indexes that the rows show as ranks run without
        // gaps.
        list.Items = [.. group?.Tournament?.TournamentUserDatas?.OfType<TournamentPersonalUserServerData>() ?? []];
        list.ScrollTo(0);
        // The fallback rank 0 is never displayed, because a null player gets the placeholder row.
        ownRow.UiUpdate(group?.Info_user_tournament, group?.Info_user_tournament?.Rank ?? 0);
    }
}
