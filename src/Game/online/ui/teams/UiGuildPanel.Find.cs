/*
 * Fills the guild list that the list and search tabs share. Opening a tab empties it, and replies
 * to both requests go through SubGuildList, which shows the guilds or the reason that there are
 * none. A click on a row comes back as an index into the same list and opens that guild's detail.
 */
using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

// The list and search tabs, which share their rows.
partial class UiGuildPanel
{
    /// <summary>
    /// The latest request for the list, so that opening the tab again can wait for one still
    /// running.
    /// </summary>
    private Task<bool>? listRequest;

    public void OnClick_GuildSearch_SearchBt()
    {
        if (string.IsNullOrWhiteSpace(guildSearch_Name_TMP.Text))
            ShowHint(KeyString.createTeamTeamNameToast);
        else if (!Server.IsLoadingData)
            OnReply(Server.TLoadData_Guild_Search(guildSearch_Name_TMP.Text), SubGuildList);
    }

    /// <summary>A request of the player's was made or answered.</summary>
    public void UiUpdateAskedGuilds()
    {
        // The rows read the asked guilds as they are drawn, so they must be redrawn to show the
        // change.
        if (tab_listObj.Active) guildList.Refresh();
    }

    public void OnClick_GuildList_ShowGuidlInfoDetailBt(int index)
    {
        // The index is the row's place when it was drawn, and the list may have been replaced by a
        // shorter one since.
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
        SetLoading();
        // The client would refuse a second request, and a double click on the tab would end in "no server".
        if (listRequest is not { IsCompleted: false }) listRequest = Server.TLoadData_Guild_List();
        OnReply(listRequest, SubGuildList);
    }

    private void UiGuildSearch()
    {
        guildSearch_Name_TMP.Text = "";
        UiGuildInfos(null);
        Status.ShowEmpty("teamsEmptySearch");
    }

    private void SubGuildList(bool result)
    {
        UiGuildInfos(result ? Server.GuildListServerData?.GuildInfoServerDatas : null);
        if (!result)
            SetNoData();
        else if (guildList.Items.Count > 0)
            SetData();
        else if (GuildPanelTabType == GuildPanelTabType.Search)
            Status.ShowEmpty("teamsEmptyResult");
        else
            Status.ShowEmpty("teamsEmptyList", "icons/team");
    }

    private void UiGuildInfos(IEnumerable<GuildInfoServerData?>? guilds)
    {
        // No guilds at all gives an empty list, and null entries are dropped, so that each index
        // leads to a guild.
        guildList.Items = [.. guilds?.OfType<GuildInfoServerData>() ?? []];
        guildList.ScrollTo(0);
    }
}
