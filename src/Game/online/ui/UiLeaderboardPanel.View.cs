/*
 * Builds the leaderboard page: scope and period tabs, a dark well holding the list with its status
 * notice, and the player's own row beneath. Build fills the widget fields through As, and
 * UiUpdate, ShowLoading and Fill use them without a null check, so it has to run before any of
 * those.
 */
namespace Rummage.Online.Ui;

partial class UiLeaderboardPanel
{
    private Tabs scopeTabs = null!, periodTabs = null!;
    /// <summary>
    /// List rows are made with isPlayer false, so their place decides the tint, while ownRow stays
    /// green at any place.
    /// </summary>
    private RecyclingList<LeaderboardEntry, UiLeaderboardPersonalUserBt> list = null!;
    private UiLeaderboardPersonalUserBt ownRow = null!;
    private ListStatus status = null!;

    protected override Widget Build() => new Page("leaderboardTitle", new NavigationBar(NavTab.Leaderboard, this))
    {
        new IconButton("icons/gear", Tone.Blue, OnClick_SettingBt).Floating(Anchor.TopRight, -28, 48),
        new Tabs(("leaderboardPlayers", OnClick_ShowPersonalBt), ("leaderboardTeams", OnClick_ShowGuildBt)).As(out scopeTabs),
        new Tabs(("leaderboardAllTime", OnClick_ShowAllBt), ("leaderboardMonth", OnClick_ShowMonthlyBt))
            .Sized(760, 96).Set(tabs => tabs.FillsWidth = false).As(out periodTabs),
        new Well(dark: true)
        {
            new RecyclingList<LeaderboardEntry, UiLeaderboardPersonalUserBt>(
                RankingRow.RowHeight, gap: 14, () => new(isPlayer: false), (row, entry, _) => row.UiUpdate(entry))
                .Fill().Pad(18).As(out list),
            new ListStatus(Loader.Reload).As(out status),
        }.Pad(0, 4).FillX().Grow(),
        new UiLeaderboardPersonalUserBt(isPlayer: true).Inset(18, 0, 18, 0).As(out ownRow),
    };
}
