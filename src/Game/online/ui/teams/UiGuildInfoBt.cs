using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>A guild in the list or among the search results.</summary>
public sealed class UiGuildInfoBt : GuildRow
{
    private readonly UiGuildPanel panel;
    private int index;

    public UiGuildInfoBt(UiGuildPanel panel)
    {
        (this.panel, OnClick, BlocksPointer) = (panel, OnClick_GuildInfoBt, true);
        Arrange(null, new Button("teamView", Tone.Green, OnClick_JoinBt).Small(240));
    }

    public void UiUpdate(GuildInfoServerData guild, int index)
    {
        this.index = index;
        Show(guild.Flag, guild.Name, CustomLocalization.Get("teamMembers") + guild.MemberCountText, index);
    }

    public void OnClick_GuildInfoBt() => panel.OnClick_GuildList_ShowGuidlInfoDetailBt(index);

    public void OnClick_JoinBt() => OnClick_GuildInfoBt();
}
