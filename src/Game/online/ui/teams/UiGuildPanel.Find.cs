using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

// The list and search tabs, which share their rows.
partial class UiGuildPanel
{
    public void OnClick_GuildSearch_SearchBt()
    {
        if (string.IsNullOrWhiteSpace(guildSearch_Name_TMP.Text))
            ShowHint(KeyString.createTeamTeamNameToast);
        else if (!Server.IsLoadingData)
            OnReply(Server.TLoadData_Guild_Search(guildSearch_Name_TMP.Text), SubGuildList);
    }

    public void OnClick_GuildList_ShowGuidlInfoDetailBt(int index)
    {
        if (guildList.Items.ElementAtOrDefault(index) is not { } guild)
        {
            ShowFailure();
            return;
        }

        var detail = UiManager.GetPanel<UiGuildInfoDetailPanel>();
        detail.Setup(guild.Id);
        SwitchAndKeep(detail);
    }

    private void UiGuildList()
    {
        UiGuildInfos(null);
        status.ShowLoading();
        OnReply(Server.TLoadData_Guild_List(), SubGuildList);
    }

    private void UiGuildSearch()
    {
        guildSearch_Name_TMP.Text = "";
        UiGuildInfos(null);
        status.ShowEmpty("teamsEmptySearch");
    }

    private void SubGuildList(bool result)
    {
        UiGuildInfos(result ? Server.GuildListServerData?.GuildInfoServerDatas : null);
        if (!result)
            status.ShowFailed();
        else if (guildList.Items.Count > 0)
            status.Hide();
        else if (GuildPanelTabType == GuildPanelTabType.Search)
            status.ShowEmpty("teamsEmptyResult");
        else
            status.ShowEmpty("teamsEmptyList", "icons/team");
    }

    private void UiGuildInfos(IEnumerable<GuildInfoServerData?>? guilds)
    {
        guildList.Items = [.. guilds?.OfType<GuildInfoServerData>() ?? []];
        guildList.ScrollTo(0);
    }
}
