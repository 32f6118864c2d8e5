using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>The figures of the player's own guild, with the ways to leave it and, for the leader, to edit it.</summary>
public sealed partial class UiMyGuildInfoPanel : UiGuildScreen
{
    public UiMyGuildInfoPanel() => Backable = false;

    /// <summary>Shows the guild at once, then as the server has it now: its members may have changed unnoticed.</summary>
    public void Setup()
    {
        summary.ShowPlaceholders(isLoading: true);
        (leaveBt.Interactable, editBt_Obj.Active) = (false, false);
        UiData();
        DropReplies();
        OnReply(Server.TReload_MyGuild(), isRenewed =>
        {
            if (isRenewed) UiData();
        });
    }

    public void UiData()
    {
        if (MyGuild is not { } guild) return;
        summary.Show(guild);
        (leaveBt.Interactable, editBt_Obj.Active) = (true, Server.IsLeader);
    }

    public void OnClick_LeaveBt()
    {
        if (IsLock || MyGuild is not { } guild) return;

        bool dissolves = Server.IsLeader;
        var question = UiManager.GetPanel<UiPopupQuestionPanel>();
        question.Setup(
            CustomLocalization.Get(KeyString.teamSureLeaveTeamTitle),
            CustomLocalization.Get(KeyString.teamSureLeaveTeamBody),
            CustomLocalization.Get(dissolves ? KeyString.teamChatRemoveText : KeyString.teamInfoLeave),
            CustomLocalization.Get(KeyString.back),
            yesAction: () => LockedUntil(TDepart(guild.Id, dissolves), dissolves ? SubGuildRemove : SubGuildLeave),
            noAction: null);
        UiManager.OpenPanel(question);
    }

    public void OnClick_EditBt()
    {
        GuildPanel.CanUpdateUi = true;
        var edit = UiManager.GetPanel<UiMyGuildUpdatePanel>();
        edit.UiData();
        UiManager.SwitchPanel(edit);
    }

    /// <summary>
    /// After a lost answer or a missed kick the server refuses, because the player is out already. That counts as done:
    /// there would be no other way out of the guild.
    /// </summary>
    private static async Task<bool> TDepart(long guildId, bool dissolves) =>
        await (dissolves ? Server.TLoadData_Guild_Remove(guildId) : Server.TLoadData_Guild_Leave(guildId))
        || await GuildServerDataController.TIsOutOfGuild(guildId);

    private static void SubGuildRemove(bool result) => Depart(result, ChatMessageType.RemoveGuild);

    private static void SubGuildLeave(bool result) => Depart(result, ChatMessageType.LeaveGuild);

    private static void Depart(bool result, ChatMessageType notice)
    {
        if (!result)
        {
            ShowFailure();
            return;
        }

        // First, while the realtime client is still aimed at the old guild.
        Announce(notice);
        GuildManager.Instance.Leave();
        ReturnToReloadedGuildPanel();
    }
}
