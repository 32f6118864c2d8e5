using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>A guild in the list or among the search results.</summary>
public sealed class UiGuildInfoBt : GuildRow
{
    private readonly UiGuildPanel panel;
    private readonly bool isOurGuild;
    private int index;

    /// <param name="isOurGuild">The row stands apart from the list, and takes no tint from its place.</param>
    public UiGuildInfoBt(UiGuildPanel panel, bool isOurGuild = false)
    {
        (this.panel, this.isOurGuild, OnClick, BlocksPointer) = (panel, isOurGuild, OnClick_GuildInfoBt, true);
        Arrange(null, new Button("teamView", Tone.Green, OnClick_JoinBt).Small(240));
    }

    public void UiUpdate(GuildInfoServerData? guild, int index)
    {
        (this.index, Active) = (index, guild is not null);
        string line = CustomLocalization.Get("teamMembers") + guild?.MemberCountText;
        if (guild is { Type: GuildType.Close } && GuildFirebaseAPI.Instance.AskedGuilds.Contains(guild.Id))
            line += "  ·  " + CustomLocalization.Get("teamRequested");
        Show(guild?.Flag, guild?.Name, line, isOurGuild ? -1 : index);
    }

    public void OnClick_GuildInfoBt() => panel.OnClick_GuildList_ShowGuidlInfoDetailBt(index);

    public void OnClick_JoinBt() => OnClick_GuildInfoBt();
}
