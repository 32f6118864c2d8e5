/*
 * Lays out the guild's summary with its join button above the member list, which shares its space
 * with the loading and failure states. Each row finds out whether it shows the leader by comparing
 * ids with the loaded detail, and a retry runs Setup again for the same guild.
 */
using Rummage.Online.Server;

namespace Rummage.Online.Ui.Teams;

partial class UiGuildInfoDetailPanel
{
    private GuildSummary summary = null!;
    private Button joinBt = null!;
    private RecyclingList<GuildUserInfo, UiGuildUserInfoBt> memberList = null!;

    protected override Widget Build() => new Page("teamsTitleInfo", onClose: OnClick_BackBt)
    {
        (summary = new GuildSummary { (joinBt = new Button("Join", Tone.Green, OnClick_JoinBt).Named("JoinTeam")) }),
        new Widget
        {
            (memberList = new(GuildRow.RowHeight, GuildRow.Spacing, () => new UiGuildUserInfoBt(), (row, member, index) =>
                row.UiUpdate(member, isLeader: member.Id == Server.GuildInfoDetailServerData?.IdUserAdmin, index))).Fill(),
            (Status = new ListStatus(onRetry: () => Setup(guildId))),
        }.FillX().Grow(),
        new BusyCover(this),
    };
}
