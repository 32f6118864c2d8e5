/*
 * Shows one of four rankings, chosen by LeaderboardType, which combines a scope (players or
 * guilds) with a period (all time or month). A tab click sets the type through Select, then
 * UiUpdate marks the tabs and asks the RankingLoader to refresh. The loader calls back through
 * IRankingScreen: ShowLoading empties the list, Load fetches, and ShowLoaded picks the ranking for
 * the current type and passes it to Fill.
 */
using Rummage.Online.Server;
using Rummage.Shell.Ui;
using static Rummage.Online.Server.LeaderboardServerDataController;

namespace Rummage.Online.Ui;

public enum LeaderboardPanelType { PersonalAll, PersonalMonthly, GuildAll, GuildMonthly }

/// <summary>The leaderboard: players or guilds, of all time or this month, over the player's own place.</summary>
public sealed partial class UiLeaderboardPanel : UiNavigationPanel, IRankingScreen
{
    public LeaderboardPanelType LeaderboardType { get; private set; }

    bool IRankingScreen.IsLoading => Server.IsLoadingData;

    /// <summary>
    /// The loader waits for both saves to finish before it loads, so that the ranking can take in
    /// what was just sent.
    /// </summary>
    bool IRankingScreen.IsSending => UserServerDataController.Instance.IsSavingData || Server.IsSavingData;

    private static LeaderboardServerDataController Server => LeaderboardServerDataController.Instance;

    private RankingLoader Loader => field ??= new RankingLoader(this, this);

    private bool IsGuild => LeaderboardType is LeaderboardPanelType.GuildAll or LeaderboardPanelType.GuildMonthly;

    private bool IsMonthly => LeaderboardType is LeaderboardPanelType.PersonalMonthly or LeaderboardPanelType.GuildMonthly;

    public override void UiUpdate()
    {
        (scopeTabs.Selected, periodTabs.Selected) = (IsGuild ? 1 : 0, IsMonthly ? 1 : 0);
        Loader.Refresh();
    }

    /// <summary>
    /// Reset stops a load routine that is still waiting and lets the next opening load afresh.
    /// </summary>
    public override void Close(bool isSwitch)
    {
        base.Close(isSwitch);
        Loader.Reset();
    }

    public void OnClick_ShowAllBt() => Select(IsGuild, monthly: false);

    public void OnClick_ShowMonthlyBt() => Select(IsGuild, monthly: true);

    public void OnClick_ShowPersonalBt() => Select(guild: false, IsMonthly);

    public void OnClick_ShowGuildBt() => Select(guild: true, IsMonthly);

    Task<bool> IRankingScreen.Load() => Server.TLoadData();

    void IRankingScreen.ShowLoading()
    {
        Fill([], null);
        status.ShowLoading();
    }

    /// <summary>
    /// Returning false makes the loader start one more load in the background, whose outcome is
    /// drawn at the next refresh.
    /// </summary>
    bool IRankingScreen.ShowLoaded()
    {
        if (!Server.IsLoaderData)
        {
            status.ShowFailed();
            return false;
        }

        Server.VerifyData();
        if (IsGuild) ShowGuilds(IsMonthly ? GetLeaderboardGuildMonthData() : GetLeaderboardGuildAllData());
        else ShowPlayers(IsMonthly ? GetLeaderboardPersonalMonthData() : GetLeaderboardPersonalAllData());

        if (list.Items.Count > 0) status.Hide();
        else if (IsGuild) status.ShowEmpty("leaderboardNoTeams", "icons/team");
        else status.ShowEmpty("leaderboardNoPlayers", "icons/star");
        return true;
    }

    /// <summary>
    /// During a load the refresh does nothing, yet the new type is already stored, so the ranking
    /// drawn when the load ends is the one last chosen.
    /// </summary>
    private void Select(bool guild, bool monthly)
    {
        LeaderboardType = guild
            ? monthly ? LeaderboardPanelType.GuildMonthly : LeaderboardPanelType.GuildAll
            : monthly ? LeaderboardPanelType.PersonalMonthly : LeaderboardPanelType.PersonalAll;
        UiUpdate();
    }

    private void ShowPlayers(LeaderboardPesonalSesionServerData? ranking) => Fill(
        ranking?.LeaderboardPersonalUserDatas?.Select(player => LeaderboardEntry.Of(player, IsMonthly)) ?? [],
        LeaderboardEntry.Of(ranking?.LeaderboardPersonalUserData, IsMonthly));

    private void ShowGuilds(LeaderboardGuildSessionServerData? ranking) => Fill(
        ranking?.LeaderboardGuildInfoServerDatas?.Select(guild => LeaderboardEntry.Of(guild, IsMonthly)) ?? [],
        LeaderboardEntry.Of(ranking?.LeaderboardGuildInfoServerData, IsMonthly));

    /// <summary>
    /// Places come from the position in the incoming order, counted before rows that are null or
    /// without stars drop out: stars of 50, 0 and 20 give places 0 and 2. The own entry keeps the
    /// rank it came with.
    /// </summary>
    private void Fill(IEnumerable<LeaderboardEntry?> entries, LeaderboardEntry? own)
    {
        list.Items = [.. from row in entries.Index() where row.Item?.Stars > 0 select row.Item with { Place = row.Index }];
        list.ScrollTo(0);
        ownRow.UiUpdate(own);
    }
}
