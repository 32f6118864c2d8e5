/*
 * Builds the tournament page: trophy with headline and countdown, a dark well with the group's
 * list and status notice, the player's own row and the reward button. Build assigns the widget
 * fields through As, so it must run before ShowLoading, ShowLoaded or Fill touch them.
 */
using Rummage.Online.Server;

namespace Rummage.Online.Ui;

partial class UiTournamentPanel
{
    private Paragraph headline = null!;
    private UiTournamentInformation timeCd_Obj = null!;
    private RecyclingList<TournamentPersonalUserServerData, UiTournamentPersonalUserBt> list = null!;
    private UiTournamentPersonalUserBt ownRow = null!;
    private ListStatus status = null!;
    private Button rewardedBt = null!;

    /// <summary>
    /// The countdown and the reward button both start hidden, and after a successful load exactly
    /// one of them is active. List rows take their index as the rank, so the list's order is the
    /// ranking shown.
    /// </summary>
    protected override Widget Build() => new Page("Tournament", onClose: OnClick_BackBt, tone: Tone.Purple)
    {
        new IconButton(Sign.Info, Tone.Blue, OnClick_TutorialBt).Floating(Anchor.TopLeft, 28, 48),
        new Row(gap: 28)
        {
            new Image("icons/trophy").Sized(240),
            new Column(gap: 20)
            {
                new Paragraph("tournamentRunning", TextStyles.Strong).As(out headline),
                new UiTournamentInformation().Hidden().As(out timeCd_Obj),
            }.Grow(),
        }.FillX().Tall(250).Pad(24, 0),
        new Well(dark: true)
        {
            new RecyclingList<TournamentPersonalUserServerData, UiTournamentPersonalUserBt>(
                RankingRow.RowHeight, gap: 14, () => new(isPlayer: false), (row, player, index) => row.UiUpdate(player, index))
                .Fill().Pad(18).As(out list),
            new ListStatus(Loader.Reload).As(out status),
        }.Pad(0, 4).FillX().Grow(),
        new UiTournamentPersonalUserBt(isPlayer: true).Inset(18, 0, 18, 0).As(out ownRow),
        new Button("Reward", Tone.Green, OnClick_RewardedBt).Hidden().As(out rewardedBt),
    };
}
